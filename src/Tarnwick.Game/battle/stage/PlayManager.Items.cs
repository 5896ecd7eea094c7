namespace Tarnwick.Game;

public sealed partial class PlayManager
{
    /// <summary>The marker that shows what an opened chest held, where it opened.</summary>
    public void cmd_ItemAppearAdd(Vector3 screenposition, ItemData? info)
    {
        if (mprefab_ItemAppear is null || mtrans_ItemAppear is null || info is null || Camera.UI is not { } ui) return;
        SceneObject marker = mprefab_ItemAppear.Instantiate(mtrans_ItemAppear);
        marker.Position = ui.ScreenToWorld(screenposition.XY());
        marker.LocalScale = Vector3.One;
        if (marker.Find("Image")?.Get<Sprite>() is { } image) image.PictureName = info.getImageName();
    }

    /// <summary>A chest's item joins the held consumables or the run's loot. A chest that held nothing gives nothing.</summary>
    public void cmd_ItemAdd(ItemData? info)
    {
        if (m_GameState == GAMESTATE.GAMEOVER || info is null) return;
        if (info.isConsumable())
        {
            ItemData held = ItemInfoManager.getInstance().addConsumeItem(info);
            mp_ConsumableItems?.RefreshConsumableItem(held);
            TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_PRESENTBOX_GETMAGICITEM, true, true);
            return;
        }
        mlst_Items.Add(info);
        mp_Items?.Refresh(false);
        mp_Items?.Repositioning();
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_PRESENTBOX_GETITEM, true, true);
    }

    public int countItem() => mlst_Items.Count;

    public ItemData getItem(int nIndex) => mlst_Items[nIndex];

    /// <summary>Stocks the loot in order until the inventory is full. True when all of it went in.</summary>
    public bool cmd_StockItem()
    {
        for (int i = mlst_Items.Count; i > 0; i--)
        {
            if (!ItemInfoManager.getInstance().addInventory(mlst_Items[0])) return false;
            mlst_Items.RemoveAt(0);
            mbln_LootTaken = true;
        }
        return true;
    }

    public bool cmd_StockItem(ItemData item)
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        if (!items.checkAddInventory(1)) return false;
        items.addInventory(item);
        mbln_LootTaken |= mlst_Items.Remove(item);
        return true;
    }

    public void cmd_SellItem(ItemData item)
    {
        BigInteger price = item.getSellPrice();
        AddGoldBankedNow(price);
        GameData.getInstance().save(false);
        mbln_LootSold |= mlst_Items.Remove(item);
    }

    public void cmd_SellItemAll()
    {
        foreach (ItemData item in mlst_Items) AddGoldBankedNow(item.getSellPrice());
        GameData.getInstance().save(false);
        mbln_LootSold |= mlst_Items.Count > 0;
        mlst_Items.Clear();
    }

    /// <summary>Sells what the filter marks: few enough stars, and every ability of a ticked grade.</summary>
    public void cmd_SellItemFilter()
    {
        GameData game = GameData.getInstance();
        for (int i = mlst_Items.Count - 1; i >= 0; i--)
        {
            ItemData item = mlst_Items[i];
            if (item.getStar() > game.mn_FilterSellStar || !AllAbilitiesTicked(item, game.mbln_FilterSellAbility)) continue;
            AddGoldBankedNow(item.getSellPrice());
            mlst_Items.RemoveAt(i);
            mbln_LootSold = true;
        }
        game.save(false);
    }

    /// <summary>Adds n times the run's gold; the result list doubles it, so the run's gold ends at three times.</summary>
    public void cmd_GoldUp(int nMultiply)
    {
        AddGoldBankedNow(mp_Gold.get() * nMultiply);
        GameData.getInstance().save(false);
    }

    public int countConsumableItem()
    {
        mlst_ConsumeItems = [.. ItemInfoManager.getInstance().getConsumeItemDictionary().Values.Where(held => held.getCount() > 0)];
        return mlst_ConsumeItems.Count;
    }

    public ItemData getConsumableItem(int nIndex) => mlst_ConsumeItems[nIndex];

    static bool AllAbilitiesTicked(ItemData item, bool[] ticked)
    {
        for (int i = 0; i < item.countAbility(); i++)
        {
            int grade = item.getAbility(i).mp_AbilityTarget.mn_Grade;
            if (grade < 0 || grade >= ticked.Length || !ticked[grade]) return false;
        }
        return true;
    }
}
