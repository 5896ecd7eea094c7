namespace Tarnwick.Game;

/// <summary>A hatched dragon's card in the hub, with its level. An egg has none, and its body stays away.</summary>
public sealed class UI_Dragon_Item : Component
{
    public const string RowName = "UI_DRAGONS";
    public const string CardName = "UI_DRAGON_ITEM_";
    const string LevelName = "LBLLEVEL";

    public int mn_DragonIndex;

    public void set(DragonItem item)
    {
        bool hatched = item.isOpened();
        item.getObject()?.SetActive(hatched);
        if (Owner.ActiveSelf != hatched)
        {
            Owner.SetActive(hatched);
            // The row lays out only its shown cards, so a card that comes or goes moves those after it.
            Owner.Parent?.Get<Grid>()?.Reposition();
        }
        if (hatched)
            Owner.Find(LevelName)?.Get<Label>()?.Text = "LV." + QivNumber.toText(item.getLevel() + 1);
    }

    /// <summary>The hub's row of dragon cards, one for each dragon of the table, in table order.</summary>
    public static SceneObject BuildRow() =>
        new SceneObject(RowName).With(new Grid(new(92, 0), Grid.OneRow)).Holding(
            DragonManager.getInstance().mlst_Dragons.Select((dragon, position) =>
                new SceneObject(CardName + QivNumber.toText(position)).With(new UI_Dragon_Item { mn_DragonIndex = position }).Holding(
                    Kit.Panel("card", "UI/plate", new(84, 84)),
                    Kit.Icon("portrait", $"Dragons/{dragon.mstr_Id}", 70),
                    Kit.Lettering(LevelName, "", new(80, 24), fontSize: 20).At(0, -36))));
}
