/*
 * Shows a panel whose arrows shift mp_WorkCharacter along the line-up held by CharacterManager,
 * with a marker kept over that hunter's card in the yard. Both arrows go through Move, which
 * changes the manager's order at once and redraws the yard if the move succeeds. This class saves
 * the game only in BTN_MOVE_SELECT, which also swaps the panel for UI_Info. While mp_WorkCharacter
 * is null, the marker stays where it is and the arrows do nothing.
 */
namespace Tarnwick.Game;

/// <summary>Moves the chosen hunter along the line-up. The new order is kept only once the player confirms it.</summary>
public sealed class UI_HunterPosition : Component
{
    public const string ScreenName = "UI_HUNTERPOSITION";

    /// <summary>Above the hunter's head, a little right of its middle.</summary>
    static readonly Vector3 MarkerOffset = new(0.05f * Stage.Height / 2, 0.4f * Stage.Height / 2, 0);

    const float PanelX = -270, PanelY = 215;

    public Character? mp_WorkCharacter;
    public SceneObject? mp_Checker;

    public static SceneObject Build()
    {
        var screen = new UI_HunterPosition();
        SceneObject marker = new SceneObject("Checker").With(new Sprite { PictureName = "Icons/down", Size = new(44), KeepsShape = true, Pivot = new(0.5f, 0) });
        screen.mp_Checker = marker;
        return new SceneObject(ScreenName).Hidden().With(screen).With(new UI_Hider { mp_Target = marker }).Holding(
            // Left of the top bar's dragons and above the signs, so that it covers nothing that it needs.
            Kit.Frame("frame", new(560, 136)).At(PanelX, PanelY),
            Kit.Paragraph("Help", "헌터를 눌러 고르고, 화살표로 자리를 옮기세요.", new(500, 34), fontSize: 22).At(PanelX, PanelY + 32),
            Kit.IconButton("BTN_MOVE_LEFT", "Icons/left").Calls(screen.BTN_MOVE_LEFT).At(PanelX - 170, PanelY - 18),
            Kit.Button("BTN_MOVE_SELECT", "확인", new(180, 60), Tone.Green).Calls(screen.BTN_MOVE_SELECT).OnBackKey().At(PanelX, PanelY - 18),
            Kit.IconButton("BTN_MOVE_RIGHT", "Icons/right").Calls(screen.BTN_MOVE_RIGHT).At(PanelX + 170, PanelY - 18),
            marker);
    }

    protected override void OnLateUpdate()
    {
        if (mp_WorkCharacter is null || mp_Checker is null) return;
        int position = CharacterManager.getInstance().getMyCharacterPosition(mp_WorkCharacter);
        // The line-up position doubles as the index of the card, so the cards must stand in
        // line-up order. The upper bound guards against a list with fewer cards than hunters.
        if (position < 0 || World.Find("UI Root/UI_WAITING/ScrollCharacters") is not { } cards || position >= cards.Children.Count) return;
        mp_Checker.Position = cards.Children[position].Position + MarkerOffset;
    }

    public void BTN_MOVE_LEFT() => Move(-1);

    public void BTN_MOVE_RIGHT() => Move(1);

    void Move(int delta)
    {
        if (mp_WorkCharacter is null) return;
        World.Find("UI Root/UI_WAITING/ScrollCharacters")?.Get<ScrollView>()?.StopMoving();
        // A negative result means that the hunter did not move, so the yard is not redrawn.
        if (CharacterManager.getInstance().moveMyCharacter(mp_WorkCharacter, delta) >= 0) SceneWaiting.getInstance()?.cmd_Refresh();
    }

    public void BTN_MOVE_SELECT()
    {
        UIManager frame = UIManager.getInstance();
        frame.hideUI(ScreenName);
        frame.showUI(UI_Info.ScreenName);
        GameData.getInstance().save(false);
    }
}
