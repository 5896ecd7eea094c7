/*
 * Fills a one-row grid with UI_Item buttons, either for the consumables that can be used or for
 * the first pieces of loot, and reads both from PlayManager. Refresh fits the number of buttons to
 * the number of items and sets each one by index, while RefreshConsumableItem updates or adds a
 * single button. Both need OnCreate to have found the grid and do nothing before that. Neither
 * lays the row out itself: they raise a flag, and OnLateUpdate repositions the grid once, however
 * many changes the frame brought.
 */
namespace Tarnwick.Game;

/// <summary>A row of item buttons: the consumables to use, or the first ten pieces of loot with a count of the rest.</summary>
public sealed class UI_Items : Component
{
    const int LootShown = 10;

    public Template? mprefab_Item;
    public SceneObject? mp_Grid;
    public ScrollView? mp_Scroll;
    public bool mbln_RefreshList;

    public static SceneObject Build(string name, float cell, float scale) =>
        new SceneObject(name).With(new UI_Items { mprefab_Item = UI_Item.Template }).Holding(
            new SceneObject("Grid") { LocalScale = new(scale) }.With(new Grid(new(cell, cell), Grid.OneRow)),
            Kit.Lettering("LBLOVERCOUNT", "", new(70, 30), fontSize: 22).Hidden());

    public void Refresh(bool blnConsume)
    {
        if (mp_Grid is null || mprefab_Item is null || PlayManager.pInstance is not { } play) return;
        if (blnConsume)
        {
            // The buttons are kept and handed the held items in order, so a cooldown would stay with its place and pass
            // to whatever item comes there: each item takes its own with it.
            Dictionary<ItemData, (float Left, float Length)> cooling = [];
            foreach (SceneObject child in mp_Grid.Children)
            {
                // Read before the buttons are set again below, since that changes which item each
                // one shows. Only running cooldowns are kept.
                if (child.Get<UI_Item>() is { mp_ItemData: { } held, mf_RegenGauge: > 0 } shown) cooling[held] = (shown.mf_RegenGauge, shown.mf_RegenGaugeMax);
            }
            // This call also rebuilds the list that getConsumableItem reads, so it has to come
            // before the loop.
            int n = play.countConsumableItem();
            QivUtility.ScrollItemCount(mp_Grid, mprefab_Item, n);
            for (int i = 0; i < n; i++)
            {
                UI_Item button = Button(i);
                ItemData item = play.getConsumableItem(i);
                Mark(button, item, true);
                // An item with no entry gets the default pair (0, 0), which clears whatever
                // cooldown the button had from its former item.
                button.setCooldown(cooling.GetValueOrDefault(item));
            }
        }
        else
        {
            int shown = Math.Min(play.countItem(), LootShown);
            QivUtility.ScrollItemCount(mp_Grid, mprefab_Item, shown);
            for (int i = 0; i < shown; i++)
            {
                UI_Item button = Button(i);
                button.set(play.getItem(i), false, this);
                button.setAutoDisable();
                if (button.Owner.Get<Button>() is { } press) QivUtility.ClearClickEvent(press);
            }
            if (Owner.Find("LBLOVERCOUNT") is { } over)
            {
                // With 13 pieces, ten are shown and the label reads "+3"; with ten or fewer it is
                // hidden.
                int rest = play.countItem() - LootShown;
                over.SetActive(rest > 0);
                if (rest > 0) over.Need<Label>().Text = "+" + rest;
                // The label is the grid's sibling, not its child, so the grid's scale is
                // multiplied in here. Ten buttons at scale 1 put it at 9.7 * 84 = 814.8.
                over.LocalPosition = new((shown - 0.3f) * Cell * mp_Grid.LocalScale.X, 0, 0);
            }
        }
        mbln_RefreshList = true;
    }

    public void RefreshConsumableItem(ItemData newitem)
    {
        if (mp_Grid is null || mprefab_Item is null) return;
        foreach (SceneObject child in mp_Grid.Children)
        {
            if (child.Get<UI_Item>() is { } shown && shown.mp_ItemData == newitem)
            {
                shown.set(newitem, true, this);
                return;
            }
        }
        // No button shows this item yet, so one is added at the end of the row, and only then is a
        // new layout needed.
        Mark(mprefab_Item.Instantiate(mp_Grid).Need<UI_Item>(), newitem, true);
        mbln_RefreshList = true;
    }

    public void Repositioning() => mbln_RefreshList = true;

    float Cell => 84;

    protected override void OnCreate()
    {
        mp_Grid = Owner.Find("Grid");
        mp_Scroll = Owner.Get<ScrollView>();
    }

    protected override void OnLateUpdate()
    {
        if (!mbln_RefreshList) return;
        mbln_RefreshList = false;
        mp_Grid?.Get<Grid>()?.Reposition();
    }

    UI_Item Button(int i) => mp_Grid!.Children[i].Need<UI_Item>();

    void Mark(UI_Item button, ItemData item, bool consumable)
    {
        button.set(item, consumable, this);
        if (GameData.getInstance().getItemUseAuto()) button.setAutoEnable();
        else button.setAutoDisable();
    }
}
