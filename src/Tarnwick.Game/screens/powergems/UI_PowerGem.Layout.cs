namespace Tarnwick.Game;

public partial class UI_PowerGem
{
    // The hunter panel's size: the gem picker opens over it and hides the panel's close button under its own.
    static readonly Vector2 Size = new(1120, 620);
    static readonly Vector2 ListSize = new(920, 440);

    public static SceneObject Build() => Build(Screen, "POWERGEM_TITLE", new UI_PowerGem(), UI_PowerGem_Item.Row);

    protected static SceneObject Build(string name, string title, UI_PowerGem screen, Template row)
    {
        screen.mprefab_PowerGemItem = row;
        SceneObject popup = Kit.Popup(name, title, Size, screen,
            Kit.List(ListSize, UI_PowerGem_Item.RowSize.Y + 8, out screen.mp_ScrollView, out screen.mp_Grid).At(0, 6),
            Kit.PriceTag("lblCash", gems: true, 220, out _).At(-Size.X / 2 + 150, -Size.Y / 2 + 52),
            Kit.Close(Size, screen.btn_Close));
        screen.mlbl_Cash = popup.Need<Label>("lblCash/Amount");
        return popup;
    }
}
