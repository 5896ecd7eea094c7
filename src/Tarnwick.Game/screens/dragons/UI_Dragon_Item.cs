namespace Tarnwick.Game;

/// <summary>A hatched dragon's card in the hub, with its level. An egg has none, and its body stays away.</summary>
public sealed class UI_Dragon_Item : Component
{
    const string LevelName = "LBLLEVEL";

    public int mn_DragonIndex;

    public void set(DragonItem item)
    {
        bool hatched = item.isOpened();
        item.getObject()?.SetActive(hatched);
        Owner.SetActive(hatched);
        if (hatched)
            Owner.Find(LevelName)?.Get<Label>()?.Text = "LV." + QivNumber.toText(item.getLevel() + 1);
    }

    /// <summary>The card's level, under the dragon's badge.</summary>
    public static SceneObject LevelLabel() => Kit.Lettering(LevelName, "", new(80, 24), fontSize: 20).At(0, -38);
}
