namespace Tarnwick.Game;

// For developers: a hunter's level up and down without gold. Nothing happens where the real level-up would stop.
public sealed partial class UI_Info
{
    public void DEBUG_Btn_Level_Up()
    {
        if (mp_Character is not { } hunter || !hunter.canLevelUP())
            return;
        hunter.addLevel(1);
        afterDebugLevel(hunter);
    }

    public void DEBUG_Btn_Level_Down()
    {
        if (mp_Character is not { } hunter || hunter.getLevel(false) <= 0)
            return;
        hunter.addLevel(-1);
        afterDebugLevel(hunter);
    }

    public void DEBUG_Btn_Level_Max()
    {
        if (mp_Character is not { } hunter)
            return;
        while (hunter.canLevelUP())
            hunter.addLevel(1);
        afterDebugLevel(hunter);
    }

    /// <summary>
    /// The panel's developer buttons, in a copy for developers only: under the panel's frame, clear of the real level-up
    /// buttons above them, so that a press on those never lands on these.
    /// </summary>
    SceneObject[] DeveloperButtons() => !Developer.IsOn ? [] :
    [
        Developer.Button("BTN_DEBUG_LEVEL_DOWN", "LV-1", DebugButtonSize).Calls(DEBUG_Btn_Level_Down).At(-520, DebugRowY),
        Developer.Button("BTN_DEBUG_LEVEL_UP", "LV+1", DebugButtonSize).Calls(DEBUG_Btn_Level_Up).At(-410, DebugRowY),
        Developer.Button("BTN_DEBUG_LEVEL_MAX", "LV MAX", DebugButtonSize).Calls(DEBUG_Btn_Level_Max).At(-300, DebugRowY),
    ];

    static readonly Vector2 DebugButtonSize = new(100, 40);
    // Read when the buttons are built: the panel's size is set in another part of this class, whose fields may be
    // filled after this part's.
    static float DebugRowY => -Size.Y / 2 - DebugButtonSize.Y / 2 - 4;

    void afterDebugLevel(Character hunter)
    {
        refresh(hunter);
        HubCalls.Refresh();
        GameData.getInstance().save(false);
    }
}
