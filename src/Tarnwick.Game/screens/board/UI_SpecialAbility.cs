/*
 * Builds and runs the window in which a special effect is picked from a list. The board scene
 * shows it and then calls Refresh, which makes one row for each effect and ties its click to
 * select with the row's index. select stores the choice, puts it in force, hides the window and
 * hands over to the scene's BTN_SPECIALABILITY_SUCCESS for saving, repainting and sound. Closing
 * the window changes nothing.
 */
namespace Tarnwick.Game;

/// <summary>Every special effect of the table, to choose one for the next run without watching an advert.</summary>
public sealed class UI_SpecialAbility : Component
{
    const string Screen = "UI_SPECIALABILITY";
    static readonly Vector2 WindowSize = new(780, 640);
    static readonly Vector2 RowSize = new(640, 84);

    public Template? mprefab_SpecialAbilityItem;
    public ScrollView? mp_ScrollView;
    public Grid? mp_Grid;

    public static SceneObject Build()
    {
        // Created before the window, because the list builder writes the scroll view and grid into
        // its fields. Each row takes 84 + 12 = 96 in height, which leaves a gap of 12.
        var picker = new UI_SpecialAbility { mprefab_SpecialAbilityItem = new("SpecialAbilityItem", Row) };
        return Kit.Popup(Screen, "스페셜 효과 선택", WindowSize, picker,
            Kit.List(new(RowSize.X + 20, 480), RowSize.Y + 12, out picker.mp_ScrollView, out picker.mp_Grid).At(0, -36),
            Kit.Close(WindowSize, picker.BTN_Close));
    }

    public void Refresh()
    {
        if (mp_Grid is null || mprefab_SpecialAbilityItem is null) return;
        SpecialAbilityManager abilities = SpecialAbilityManager.getInstance();
        // Brings the number of rows to the number of effects before the loop, which reads
        // Children[n] for every index and would fail on a missing row.
        QivUtility.ScrollItemCount(mp_Grid.Owner, mprefab_SpecialAbilityItem, abilities.getCount());
        for (int n = 0; n < abilities.getCount(); n++)
        {
            SceneObject row = mp_Grid.Owner.Children[n];
            SpecialAbilityItem ability = abilities.getItem(n);
            row.Need<Label>("lblExplain").Text = ability.getName();
            row.Need<Sprite>("Icon").PictureName = IconOf(ability.m_Type);
            // The one on offer stands out, so that the player sees what a choice would replace.
            row.Need<Sprite>().PictureName = ability == abilities.mp_Selected ? "UI/button_green" : "UI/button_gold";
            // The row's index travels with the click and is the one that getItem used, so rows and
            // effects must stay in the same order.
            QivUtility.AddClickEvent(this, row.Need<Button>(), nameof(select), n, typeof(int));
        }
        mp_Grid.Reposition();
        mp_ScrollView?.ResetPosition();
    }

    public void select(int nIndex)
    {
        SpecialAbilityManager abilities = SpecialAbilityManager.getInstance();
        // The choice is set and put in force before the scene is called, because its handler shows
        // and saves what the manager holds at that moment.
        abilities.setItem(nIndex);
        abilities.setApply(true);
        UIManager.getInstance().hideUI(Screen);
        SceneStageSelect.pInstance?.BTN_SPECIALABILITY_SUCCESS();
    }

    public void BTN_Close() => UIManager.getInstance().hideUI(Screen);

    /// <summary>
    /// A type without a picture of its own gets the sparkle, so a new effect still shows an icon.
    /// </summary>
    static string IconOf(SPECIAL_ABILITY_TYPE type) => type switch
    {
        SPECIAL_ABILITY_TYPE.PRESENTBOX => "Icons/gift",
        SPECIAL_ABILITY_TYPE.MORE_GOLD => "Icons/coin",
        SPECIAL_ABILITY_TYPE.ENEMY_HP_DOWN => "Icons/skull",
        SPECIAL_ABILITY_TYPE.CRITICAL_UP => "Icons/critical",
        SPECIAL_ABILITY_TYPE.REWARD_UP => "Icons/poster",
        SPECIAL_ABILITY_TYPE.ATTACKPOWER_UP => "Icons/sword",
        SPECIAL_ABILITY_TYPE.DEFENCEPOWER_UP => "Icons/shield",
        _ => "Icons/sparkle",
    };

    /// <summary>
    /// Refresh finds the parts by the names "Icon" and "lblExplain", and the plate and button on
    /// the row itself, so these must stay. The icon's centre is at -320 + 50 = -270, which puts its
    /// right edge at -246; the 510 wide text around 30 starts at -225.
    /// </summary>
    static SceneObject Row()
    {
        var plate = new Sprite { PictureName = "UI/button_gold", Size = RowSize, CatchesPointer = true };
        var text = new Label { Size = new(RowSize.X - 130, 44), FontSize = 28, Alignment = new(0, 0.5f), Outline = Palette.Plum };
        return new SceneObject("SpecialAbilityItem").With(plate).With(new Button { TintTarget = plate }).With(new QivUIButtonSound())
            .Holding(
                Kit.Icon("Icon", "Icons/sparkle", 48).At(-RowSize.X / 2 + 50, 3),
                new SceneObject("lblExplain").With(text).At(30, 3));
    }
}
