namespace Tarnwick.Game;

public partial class UI_PowerGem
{
    static readonly Vector2 Size = new(1020, 660);
    static readonly Vector2 ListSize = new(920, 520);

    public static SceneObject Build() => Build(Screen, "POWERGEM_TITLE", new UI_PowerGem(), UI_PowerGem_Item.Row);

    protected static SceneObject Build(string name, string title, UI_PowerGem screen, Template row)
    {
        screen.mprefab_PowerGemItem = row;
        return Kit.Popup(name, title, Size, screen,
            Kit.List(ListSize, UI_PowerGem_Item.RowSize.Y + 8, out screen.mp_ScrollView, out screen.mp_Grid).At(0, -14),
            Kit.Close(Size, screen.btn_Close));
    }
}
