namespace Tarnwick.Playtest;

// What the player does between runs: hire, level up, and the rest of the yard's chores.
sealed partial class Campaign
{
    const int MostLevelPresses = 40;

    void Yard()
    {
        if (World.SceneName != SceneWaiting.SceneName) return;
        CloseAll();
        Hire();
        Equip();
        LevelUp();
        CloseAll();
    }

    /// <summary>Hires the first offer that the purse allows, while the roster has room.</summary>
    void Hire()
    {
        if (!Hunters.canAddMyCharacter()) return;
        // The offers are drawn when the screen is first opened; after that the purse decides whether to look.
        if (Hunters.countRecruitCharacter() > 0 && (CheapestOffer() is not { } offer || !Affordable(offer))) return;
        if (!Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) return;
        Run(0.5f);
        AnswerPopups();
        if (UIManager.getInstance().getUI(UI_Recruit.ScreenName)?.Get<UI_Recruit>()?.mp_Grid.Owner is not { } offers) return;
        foreach (SceneObject row in offers.Children.ToArray())
        {
            if (row.Get<UI_RecuritItem>() is not { mp_Character: { mbln_Hired: false } hunter } card || !Affordable(hunter)) continue;
            if (!Hunters.canAddMyCharacter()) break;
            int before = Hunters.countMyCharacter();
            Reveal(row);
            Press(hunter.getSpecial() ? card.mp_BtnRecruitPremium : card.mp_BtnRecruitNormal);
            Run(1.5f);
            AnswerPopups();
            if (Hunters.countMyCharacter() > before)
            {
                First("firstHire", $"first hire: {hunter.getName(true)}");
                Note($"hired {hunter.getName(true)}, {Hunters.countMyCharacter()} hunters");
            }
            CloseAll();
            if (!Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) break;
            Run(0.5f);
        }
        CloseAll();
    }

    static Character? CheapestOffer()
    {
        Character? best = null;
        for (int i = 0; i < Hunters.countRecruitCharacter(); i++)
        {
            Character offer = Hunters.getRecruitCharacter(i);
            if (offer.mbln_Hired) continue;
            if (best is null || (offer.getRecruitPriceTypeCash() == best.getRecruitPriceTypeCash() && offer.getRecruitPrice(true) < best.getRecruitPrice(true))) best = offer;
        }
        return best;
    }

    static bool Affordable(Character offer) => Game.checkMoney(offer.getRecruitPrice(true), isGold: !offer.getRecruitPriceTypeCash());

    /// <summary>
    /// Raises the weakest hunter ten levels at a time. While the roster has room and a hire is paid in gold, half the
    /// purse is kept for it.
    /// </summary>
    void LevelUp()
    {
        BigInteger keep = 0;
        if (Hunters.canAddMyCharacter() && CheapestOffer() is { } offer && !offer.getRecruitPriceTypeCash()) keep = BigInteger.Min(offer.getRecruitPrice(true), Game.getGold() / 2);
        for (int press = 0; press < MostLevelPresses; press++)
        {
            Character? weakest = null;
            int index = -1;
            for (int i = 0; i < Hunters.countMyCharacter(); i++)
            {
                Character hunter = Hunters.getMyCharacter(i);
                if (!hunter.canLevelUP() || Game.getGold() - hunter.getLevelUpPrice() < keep) continue;
                if (weakest is null || hunter.getLevel(false) < weakest.getLevel(false)) (weakest, index) = (hunter, i);
            }
            if (weakest is null) return;
            if (!OpenHunter(index)) return;
            int before = weakest.getLevel(false);
            BigInteger price = weakest.getLevelUpPrice();
            // Ten at once when the purse holds them easily, one by one when it is tight.
            bool batch = Game.getGold() - keep > price * 12;
            if (Shown(UIManager.getInstance().getUI(UI_Info.ScreenName)!, batch ? "BTN_INFO_LEVELUP_10" : "BTN_INFO_LEVELUP") is not { } button || !Press(button)) return;
            Run(0.4f);
            AnswerPopups();
            CloseAll();
            if (weakest.getLevel(false) == before) return;
        }
    }

    /// <summary>Fills every empty slot with the best piece in the bag, and swaps a worn piece for one worth much more.</summary>
    void Equip()
    {
        for (int i = 0; i < Hunters.countMyCharacter(); i++)
        {
            Character hunter = Hunters.getMyCharacter(i);
            for (int slot = 0; slot < hunter.getItemSlotMax(); slot++)
            {
                if (BestInBag() is not { } best) return;
                ItemData? worn = hunter.getItem(slot);
                if (worn is not null && best.getSellPrice() <= worn.getSellPrice() * 3 / 2) continue;
                if (worn is not null && ItemInfoManager.getInstance().countEmptyInventory() <= 0) continue;
                if (!OpenHunter(i)) return;
                if (PressSlot(slot) && worn is not null) PressSlot(slot);
                if (UIManager.getInstance().getUI("UI_INVENTORY") is { ActiveSelf: true } bag) PickFromBag(bag, best);
                CloseAll();
            }
        }
    }

    bool PressSlot(int slot)
    {
        if (UIManager.getInstance().getUI(UI_Info.ScreenName)?.Get<UI_Info>()?.mp_ItemGrid?.Owner is not { } rows || rows.Children.Count <= slot) return false;
        SceneObject row = rows.Children[slot];
        if (row.Get<UI_Inventory_Item>()?.mp_Btn_Equip is not { } button) return false;
        Reveal(button);
        if (!Press(button)) return false;
        Run(0.4f);
        AnswerPopups();
        return true;
    }

    void PickFromBag(SceneObject bag, ItemData wanted)
    {
        Run(0.3f);
        if (bag.Get<UI_Inventory>()?.mp_Grid.Owner is not { } rows) return;
        SceneObject? row = rows.Children.FirstOrDefault(r => r.Get<UI_Inventory_Item>()?.getItemData() == wanted);
        if (row?.Get<UI_Inventory_Item>()?.mp_Btn_Equip is not { } button) return;
        Reveal(button);
        if (!Press(button)) return;
        Run(0.4f);
        AnswerPopups();
        Note($"equipped {wanted.getName()}");
    }

    static ItemData? BestInBag()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        ItemData? best = null;
        foreach (ItemData item in items.mlst_Inventory)
        {
            if (item.mbln_Equiped || item.isConsumable() || item.mp_ItemInfo.mn_AbilityType != ITEMABILITYTYPE.EQUIPITEM) continue;
            if (best is null || item.getSellPrice() > best.getSellPrice()) best = item;
        }
        return best;
    }

    bool OpenHunter(int index)
    {
        if (World.Find("UI Root/UI_WAITING/ScrollCharacters") is not { } panel || panel.Children.Count <= index) return false;
        SceneObject card = panel.Children[index];
        Reveal(card);
        if (!Press(card)) return false;
        Run(0.4f);
        return UIManager.getInstance().getUI(UI_Info.ScreenName) is { ActiveSelf: true };
    }

    /// <summary>On the board: discharge the office once its last round is arrested.</summary>
    void BoardHabits()
    {
    }
}
