namespace Tarnwick.Playtest;

// The yard's slower chores: the trading post, the gem merchant's merges and the grade book.
sealed partial class Campaign
{
    /// <summary>Below this many, a kind of potion is running low.</summary>
    const int FewPotions = 20;

    /// <summary>A kind held beyond this many is a surplus worth trading away.</summary>
    const int ManyPotions = 60;

    /// <summary>Gems a careful player never spends on potions: they are worth more for hunters and dragons.</summary>
    const int PotionReserve = 10;

    /// <summary>What a hundred potions cost at the trading post.</summary>
    const int PotionPrice = 10;

    int exchanges, purchases, merges, gradeVisits, trainings;

    /// <summary>
    /// At the trading post: a surplus of one potion is traded three for one into a kind that is running low, and a kind
    /// that is running low is bought by the hundred when the gems are to spare.
    /// </summary>
    void TradingPost()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        ItemData[] held = items.getConsumeItemList();
        if (held.Length == 0) return;
        int arrestsSoFar = Game.getKillCountNew();
        ItemInfo[] unlocked = [.. items.getConsumeInfoListAll().Where(row => arrestsSoFar >= row.mn_AppearLevel)];
        ItemData? surplus = held.Where(potion => potion.getCount() >= ManyPotions).MaxBy(potion => potion.getCount());
        ItemInfo? wanted = unlocked.Where(row => surplus is null || row.mn_Index != surplus.mp_ItemInfo.mn_Index)
            .Where(row => items.countConsumeItem(row.mn_Index) < FewPotions).MinBy(row => items.countConsumeItem(row.mn_Index));
        ItemData? low = held.Where(potion => potion.getCount() < FewPotions).MinBy(potion => potion.getCount());
        bool trade = surplus is not null && wanted is not null;
        bool buy = low is not null && Game.checkCash(PotionPrice + PotionReserve + GemsKept());
        if (!trade && !buy) return;

        CloseAll();
        if (!Press("UI Root/UI_WAITING/BTN_ITEMEXCHANGE_SIGN/BTN_ITEMEXCHANGE")) return;
        if (!WaitFor(() => World.SceneName == nameof(SceneItemExchange), 5)) return;
        Settle(1);
        if (trade) Exchange(surplus!, wanted!);
        if (buy) Buy(low!);
        CloseAll();
        WaitFor(() => World.SceneName == SceneWaiting.SceneName, 10);
        Settle(1);
    }

    void Exchange(ItemData surplus, ItemInfo wanted)
    {
        if (World.Find("UI Root/UI_ITEMEXCHANGE") is not { ActiveInScene: true } screen) return;
        ItemInfoManager items = ItemInfoManager.getInstance();
        int before = items.countConsumeItem(wanted.mn_Index);
        // The source: its card opens the picker, where a held kind stands at the place of its ability.
        if (!PressCard(screen, "ItemSrc")) return;
        if (!PickCard((int)surplus.mp_ItemInfo.mn_AbilityType)) return;
        // The target: the picker lists every kind in table order, the locked ones hidden.
        if (!PressCard(screen, "ItemDest")) return;
        int place = Array.FindIndex(items.getConsumeInfoListAll(), row => row.mn_Index == wanted.mn_Index);
        if (!PickCard(place)) return;
        // A third of the surplus, so that the traded kind does not run low in its turn.
        int times = (surplus.getCount() - ManyPotions / 2) / 3;
        for (int i = 0; i < times && i < 40; i++)
        {
            if (screen.FindShown("BTN_Amount_Plus") is not { } plus || !Press(plus)) return;
        }
        if (screen.FindShown("BTN_Exchange_Do") is not { } exchange || !Press(exchange)) return;
        Settle(1.5f);
        int gained = items.countConsumeItem(wanted.mn_Index) - before;
        if (gained > 0 && ++exchanges <= 3) Note($"traded {gained * 3} {surplus.getName()} for {gained} {QivLocal.get(wanted.mstr_Name)}");
    }

    void Buy(ItemData low)
    {
        if (World.Find("UI Root/UI_ITEMEXCHANGE") is not { ActiveInScene: true } screen) return;
        if (screen.FindShown("BTN_Item_Buy") is not { } open || !Press(open)) return;
        Settle(0.5f);
        if (World.Find("UI Root/UI_ITEMBUY") is not { ActiveInScene: true } shop) return;
        int before = ItemInfoManager.getInstance().countConsumeItem(low.mp_ItemInfo.mn_Index);
        if (shop.FindShown($"BTN_ITEM_{(int)low.mp_ItemInfo.mn_AbilityType}") is not { } card || card.FindShown("BTN_BUY") is not { } pay || !Press(pay)) return;
        Settle(0.5f);
        if (ItemInfoManager.getInstance().countConsumeItem(low.mp_ItemInfo.mn_Index) > before && ++purchases <= 3)
            Note($"bought a hundred {low.getName()}, gems {Game.getCash()}");
        Send(new(InputKind.BackKey));
        Run(0.3f);
    }

    bool PressCard(SceneObject screen, string card)
    {
        if (screen.FindShown(card) is not { } found || found.FindShown("Background") is not { } face || !Press(face)) return false;
        Settle(0.5f);
        return World.Find("UI Root/UI_ITEMEXCHANGESELECT") is { ActiveInScene: true };
    }

    bool PickCard(int place)
    {
        if (World.Find("UI Root/UI_ITEMEXCHANGESELECT") is not { ActiveInScene: true } picker) return false;
        if (picker.FindShown($"Item{place}") is not { } card || card.FindShown("Background") is not { } face || !Press(face)) return false;
        Settle(0.5f);
        if (World.Find("UI Root/UI_ITEMEXCHANGESELECT") is { ActiveInScene: true })
        {
            Send(new(InputKind.BackKey));
            Run(0.3f);
            return false;
        }
        return true;
    }

    /// <summary>At the gem merchant: every tier that can be merged from the one below is merged, spending spare gems only.</summary>
    void MergeGems()
    {
        PowerGemManager gems = PowerGemManager.getInstance();
        if (!Enumerable.Range(0, gems.getOpenCount()).Select(gems.getItem).Any(Mergeable)) return;
        if (OpenSign("POWERGEM", "UI_POWERGEM") is not { } screen) return;
        // From the lowest tier up, so that a merge can feed the next.
        for (int round = 0; round < 2 * gems.getCount(); round++)
        {
            SceneObject? row = screen.Need<UI_PowerGem>().mp_Grid.Owner.Children
                .FirstOrDefault(r => r.ActiveSelf && r.Get<UI_PowerGem_Item>()?.mp_Item is { } tier && Mergeable(tier));
            if (row?.Get<UI_PowerGem_Item>()?.mp_Item is not { } item || row.FindShown("BTN_MERGE") is not { } merge) break;
            int before = item.get();
            Reveal(merge);
            Press(merge);
            Settle(0.5f);
            if (item.get() <= before) break;
            if (++merges <= 3 || merges % 20 == 0) Note($"merged one more {item.getName()}, {merges} merges so far");
        }
        CloseAll();
    }

    /// <summary>
    /// A merge is worth its gems while its tier beats a gem that some hunter wears (or an empty socket), and only a
    /// couple are kept in stock; the tiers below are merged on the way up.
    /// </summary>
    static bool Mergeable(PowerGemItem tier) =>
        tier.getMaterialIndex() >= 0 && tier.getMaterial().get() >= tier.getMaterialCount() && tier.get() < GemsInStock
        && tier.getIndex() > WeakestSocket() && Game.checkCash(tier.getCashCount() + GemsKept() + PotionReserve);

    const int GemsInStock = 2;

    static int WeakestSocket()
    {
        int weakest = int.MaxValue;
        foreach (Character hunter in Hunters.mlst_MyCharacters)
        {
            // A hunter's sockets open one by one with its grade.
            int open = Math.Min(Character.SocketCount, hunter.getInfo().getGradeLevel());
            for (int n = 0; n < open; n++) weakest = Math.Min(weakest, hunter.getPowerGem(n));
        }
        return weakest;
    }

    /// <summary>
    /// With the roster full, an offer paid in gold is still worth buying for its grade experience when it costs little;
    /// the grade book is read whenever a grade has risen since it was last read.
    /// </summary>
    void Grades()
    {
        if (!Hunters.canAddMyCharacter() && Hunters.countRecruitCharacter() > 0) TrainOnOffers();
        int total = Enumerable.Range(0, Hunters.getPlayerTempleteCount()).Sum(i => Hunters.getPlayerTemplete(i).getGradeLevel());
        if (total <= gradesSeen) return;
        if (OpenSign("HUNTERBOOK", UI_Grade.ScreenName) is not { } book) return;
        gradesSeen = total;
        // The rows are pressed to read a hunter's grade abilities in full.
        if (book.Get<UI_Grade>()?.mp_Grid?.Owner.Children.FirstOrDefault(row => row.ActiveSelf) is { } first && first.FindShown("Background") is { } face)
        {
            Reveal(face);
            Press(face);
            Run(1);
        }
        if (++gradeVisits <= 3) Note($"read the grade book: {total} grades in all");
        CloseAll();
    }

    int gradesSeen;

    void TrainOnOffers()
    {
        bool worth(Character offer) => !offer.mbln_Hired && !offer.getRecruitPriceTypeCash() && offer.getInfo().canGradeLevelUp()
            && offer.getRecruitPrice(true) * 10 <= Game.getGold();
        if (!Enumerable.Range(0, Hunters.countRecruitCharacter()).Select(Hunters.getRecruitCharacter).Any(worth)) return;
        if (!Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) return;
        Settle(0.5f);
        if (UIManager.getInstance().getUI(UI_Recruit.ScreenName)?.Get<UI_Recruit>()?.mp_Grid.Owner is not { } offers) return;
        foreach (SceneObject row in offers.Children.ToArray())
        {
            if (row.Get<UI_RecuritItem>() is not { mp_Character: { } offer } card || !worth(offer)) continue;
            Reveal(row);
            // The roster is full: the game asks whether to pay for the experience alone, and the player agrees.
            Press(card.mp_BtnRecruitNormal);
            Settle(0.5f);
            Settle(1.5f);
            if (offer.mbln_Hired && ++trainings <= 3) Note($"paid {offer.getName(true)} for grade experience alone");
            CloseAll();
            if (!Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) break;
            Run(0.5f);
        }
        CloseAll();
    }
}
