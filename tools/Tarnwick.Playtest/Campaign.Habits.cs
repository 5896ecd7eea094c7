namespace Tarnwick.Playtest;

// What the player does between runs: hire, level up, and the rest of the yard's chores.
sealed partial class Campaign
{
    const int MostLevelPresses = 40;

    void Yard()
    {
        if (World.SceneName != SceneWaiting.SceneName || !upgrades) return;
        CloseAll();
        Achievements();
        Eggs();
        Hire();
        Equip();
        Enhance();
        ClearBag();
        MergeGems();
        SocketGems();
        Artifacts();
        TradingPost();
        Grades();
        LevelUp();
        CloseAll();
    }

    /// <summary>Opens a screen of the yard by its sign.</summary>
    SceneObject? OpenSign(string name, string screen)
    {
        CloseAll();
        if (!Press($"UI Root/UI_WAITING/BTN_{name}_SIGN/BTN_{name}")) return null;
        Settle(0.5f);
        return UIManager.getInstance().getUI(screen) is { ActiveSelf: true } shown ? shown : null;
    }

    void Achievements()
    {
        if (!AchievementManager.getInstance().canReward()) return;
        int before = AchievementManager.getInstance().getReceivedCount();
        if (OpenSign("ACHIEVEMENT", UI_Achievement.ScreenName) is not { } screen) return;
        if (screen.FindShown("BTN_ACHIEVEMENT_RECEIVEALL") is { } all) Press(all);
        Settle(1);
        int received = AchievementManager.getInstance().getReceivedCount();
        if (received > before) Note($"collected {received - before} achievement rewards, gems {Game.getCash()}");
        CloseAll();
    }

    /// <summary>Hatches an egg once its time is up, or at once when the gems are to spare; then levels the dragons with spare gems.</summary>
    void Eggs()
    {
        DragonManager dragons = DragonManager.getInstance();
        bool hatch = Enumerable.Range(0, dragons.count()).Select(dragons.getDragon)
            .Any(egg => !egg.isOpened() && (egg.openRemainTime() <= 0 || Game.checkCash(egg.mn_OpenPrice + GemsKept())));
        bool level = Enumerable.Range(0, dragons.count()).Select(dragons.getDragon)
            .Any(dragon => dragon.isOpened() && dragon.canLevelUp() && Game.checkCash(dragon.getLevelUpPrice() + GemsKept()));
        if (!hatch && !level) return;
        if (OpenSign("EGG", UI_Egg.ScreenName) is not { } screen) return;
        foreach (SceneObject row in screen.Need<UI_Egg>().mp_Grid.Owner.Children.ToArray())
        {
            if (row.Get<UI_Egg_Item>()?.mp_Item is not { } egg) continue;
            if (!egg.isOpened() && (egg.openRemainTime() <= 0 || Game.checkCash(egg.mn_OpenPrice + GemsKept())) && row.FindShown("BTN_OPEN") is { } open)
            {
                Reveal(open);
                Press(open);
                Settle(4);
                if (egg.isOpened())
                {
                    First("firstDragon", $"first dragon hatched: {egg.mn_Index + 1}");
                    Note($"dragon {egg.mn_Index + 1} hatched");
                }
                CloseAll();
                if (OpenSign("EGG", UI_Egg.ScreenName) is null) return;
            }
            else if (egg.isOpened() && egg.canLevelUp() && Game.checkCash(egg.getLevelUpPrice() + GemsKept()) && row.FindShown("BTN_LEVELUP") is { } up)
            {
                int was = egg.getLevel();
                Reveal(up);
                Press(up);
                Settle(0.5f);
                if (egg.getLevel() > was) Note($"dragon {egg.mn_Index + 1} raised to level {egg.getLevel()}");
            }
        }
        CloseAll();
    }

    /// <summary>While the roster has room and an offer is paid in gems, those gems are kept for it.</summary>
    static BigInteger GemsKept()
    {
        if (!Hunters.canAddMyCharacter()) return 0;
        BigInteger most = 0;
        for (int i = 0; i < Hunters.countRecruitCharacter(); i++)
        {
            Character offer = Hunters.getRecruitCharacter(i);
            if (!offer.mbln_Hired && offer.getRecruitPriceTypeCash()) most = BigInteger.Max(most, offer.getRecruitPrice(true));
        }
        return most;
    }

    /// <summary>Levels an artifact when it costs at most a third of the gold, or the gems spared from hiring.</summary>
    void Artifacts()
    {
        ArtifactManager artifacts = ArtifactManager.getInstance();
        if (!Enumerable.Range(0, artifacts.count()).Select(artifacts.getItem).Any(WorthLevelling)) return;
        if (OpenSign("ARTIFACT", UI_Artifact.ScreenName) is not { } screen) return;
        int bought = 0;
        for (int round = 0; round < 3; round++)
        {
            foreach (SceneObject row in screen.Need<UI_Artifact>().mp_Grid.Owner.Children.Where(row => row.ActiveSelf).ToArray())
            {
                if (row.Get<UI_ArtifactItem>()?.mp_CurrentItem is not { } artifact || !WorthLevelling(artifact)) continue;
                if (row.FindShown("BTN_ARTIFACT_UP") is not { } up) continue;
                Reveal(up);
                int level = artifact.getLevel();
                Press(up);
                Settle(0.3f);
                if (artifact.getLevel() > level) bought++;
            }
        }
        if (bought > 0) Note($"{bought} artifact levels bought");
        CloseAll();
    }

    static bool WorthLevelling(ArtifactItem artifact) =>
        artifact.canLevelUp() && (artifact.mbln_PriceTypeGold
            ? artifact.getLevelUpPrice() * 3 <= Game.getGold()
            : Game.checkCash(artifact.getLevelUpPrice() + GemsKept()));

    /// <summary>Hires the first offer that the purse allows, while the roster has room.</summary>
    void Hire()
    {
        if (!Hunters.canAddMyCharacter()) return;
        // The offers are drawn when the screen is first opened; after that the purse decides whether to look.
        if (Hunters.countRecruitCharacter() > 0 && !AnyAffordable()) return;
        if (!Press("UI Root/UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) return;
        Settle(0.5f);
        if (UIManager.getInstance().getUI(UI_Recruit.ScreenName)?.Get<UI_Recruit>()?.mp_Grid.Owner is not { } offers) return;
        foreach (SceneObject row in offers.Children.ToArray())
        {
            if (row.Get<UI_RecuritItem>() is not { mp_Character: { mbln_Hired: false } hunter } card || !Affordable(hunter)) continue;
            if (!Hunters.canAddMyCharacter()) break;
            int before = Hunters.countMyCharacter();
            Reveal(row);
            Press(hunter.getSpecial() ? card.mp_BtnRecruitPremium : card.mp_BtnRecruitNormal);
            Settle(1.5f);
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

    /// <summary>The cheapest offer still open that is paid in gold, or else the one paid in gems.</summary>
    static Character? CheapestOffer()
    {
        Character? best = null;
        for (int i = 0; i < Hunters.countRecruitCharacter(); i++)
        {
            Character offer = Hunters.getRecruitCharacter(i);
            if (offer.mbln_Hired) continue;
            if (best is null || Cheaper(offer, best)) best = offer;
        }
        return best;
    }

    static bool Cheaper(Character offer, Character than) =>
        offer.getRecruitPriceTypeCash() != than.getRecruitPriceTypeCash()
            ? !offer.getRecruitPriceTypeCash()
            : offer.getRecruitPrice(true) < than.getRecruitPrice(true);

    static bool AnyAffordable() => Enumerable.Range(0, Hunters.countRecruitCharacter()).Select(Hunters.getRecruitCharacter).Any(offer => !offer.mbln_Hired && Affordable(offer));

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
            if (UIManager.getInstance().getUI(UI_Info.ScreenName)!.FindShown(batch ? "BTN_INFO_LEVELUP_10" : "BTN_INFO_LEVELUP") is not { } button || !Press(button)) return;
            Settle(0.4f);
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

    const int MostEnhancements = 6;
    const int EnhanceLimit = 13;

    /// <summary>
    /// Feeds the bag's spare pieces to the worn ones of the same star count, while the smith's price is at most a
    /// quarter of the purse; the lowest enhanced piece goes first.
    /// </summary>
    void Enhance()
    {
        for (int done = 0; done < MostEnhancements; done++)
        {
            (int hunter, int slot, ItemData item)? target = null;
            for (int i = 0; i < Hunters.countMyCharacter(); i++)
            {
                Character wearer = Hunters.getMyCharacter(i);
                for (int n = 0; n < wearer.getItemSlotMax(); n++)
                {
                    if (wearer.getItem(n) is not { } worn || worn.getEnhance(false) >= EnhanceLimit || Material(worn) is null) continue;
                    if (target is null || worn.getEnhance(false) < target.Value.item.getEnhance(false)) target = (i, n, worn);
                }
            }
            if (target is not { } chosen || !OpenHunter(chosen.hunter)) return;
            if (UIManager.getInstance().getUI(UI_Info.ScreenName)?.Get<UI_Info>()?.mp_ItemGrid?.Owner.Children.ElementAtOrDefault(chosen.slot) is not { } row
                || row.FindShown("BTN_MERGE") is not { } anvil || !Press(anvil)) return;
            Settle(0.4f);
            if (UIManager.getInstance().getUI("UI_ITEMMERGE") is not { ActiveSelf: true } smith) return;
            UI_ItemMerge merge = smith.Need<UI_ItemMerge>();
            if (merge.getPrice() * 4 > Game.getGold()) { CloseAll(); return; }
            ItemData material = Material(chosen.item)!;
            if (smith.FindShown("UI_ITEMSLOT_USE") is not { } slotUse || slotUse.FindShown("Background") is not { } choose || !Press(choose)) return;
            Settle(0.4f);
            if (UIManager.getInstance().getUI("UI_INVENTORY") is not { ActiveSelf: true } bag || bag.Get<UI_Inventory>()?.mp_Grid.Owner is not { } rows) return;
            SceneObject? pick = rows.Children.FirstOrDefault(r => r.Get<UI_Inventory_Item>()?.getItemData() == material);
            if (pick?.Get<UI_Inventory_Item>()?.mp_Btn_Equip is not { } take) { CloseAll(); return; }
            Reveal(take);
            Press(take);
            Run(0.4f);
            int before = chosen.item.getEnhance(false);
            if (smith.FindShown("BTN_ITEMMERGE_START") is not { } start || !Press(start)) return;
            Settle(2.5f);
            enhancements++;
            if (enhancements == 1 || enhancements % 25 == 0) Note($"enhancement {enhancements}: {chosen.item.getName()} +{before} to +{chosen.item.getEnhance(false)}");
            CloseAll();
        }
    }

    int enhancements;

    /// <summary>Sets the best power gem in stock into every open socket that is empty.</summary>
    void SocketGems()
    {
        PowerGemManager gems = PowerGemManager.getInstance();
        for (int i = 0; i < Hunters.countMyCharacter(); i++)
        {
            Character hunter = Hunters.getMyCharacter(i);
            for (int n = 0; n < Character.SocketCount; n++)
            {
                PowerGemItem? best = Enumerable.Range(0, gems.getCount()).Select(gems.getItem).LastOrDefault(gem => gem.get() > 0);
                if (best is null) return;
                int worn = hunter.getPowerGem(n);
                if (worn != Character.Empty && worn >= best.getIndex()) continue;
                if (!OpenHunter(i)) return;
                // A weaker gem comes out at a press of its socket, back into stock, and the better one goes in.
                if (worn != Character.Empty && (World.Find($"UI Root/{UI_Info.ScreenName}/POPUP/POWERGEMS/SLOT_{n}") is not { ActiveInScene: true } full || !Press(full)))
                {
                    CloseAll();
                    break;
                }
                if (worn != Character.Empty) Run(0.4f);
                // The sockets open one by one with the hunter's grade: a closed one means the rest are closed too.
                if (World.Find($"UI Root/{UI_Info.ScreenName}/POPUP/POWERGEMS/SLOT_{n}") is not { ActiveInScene: true } socket || !Press(socket))
                {
                    CloseAll();
                    break;
                }
                Run(0.4f);
                if (UIManager.getInstance().getUI("UI_POWERGEM_EQUIP") is { ActiveSelf: true } chooser
                    && chooser.GetInChildren<UI_PowerGem_Equip_Item>().FirstOrDefault(row => row.mp_Item == best) is { } offered
                    && offered.Owner.FindShown("BTN_EQUIP") is { } set)
                {
                    Reveal(set);
                    Press(set);
                    Run(0.4f);
                    if (hunter.getPowerGem(n) != Character.Empty) Note($"socketed {best.getName()} into hunter {i + 1} ({hunter.getName(true)}), socket {n + 1}");
                }
                CloseAll();
            }
        }
    }

    /// <summary>
    /// When the bag is nearly full, the spare pieces worth least are sold from it until half of it is free: a full bag
    /// sells a run's loot on the spot, and the party would never see a better piece again.
    /// </summary>
    void ClearBag()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        int most = items.getInventoryMax();
        if (items.countEmptyInventory() * 4 >= most) return;
        if (OpenSign("INVENTORY", "UI_INVENTORY") is not { } bag || bag.Get<UI_Inventory>()?.mp_Grid.Owner is not { } rows) return;
        int sold = 0;
        while (items.countEmptyInventory() * 2 < most)
        {
            ItemData? cheapest = items.mlst_Inventory
                .Where(item => !item.mbln_Equiped && !item.mbln_Lock && !item.isConsumable())
                .MinBy(item => item.getSellPrice());
            SceneObject? row = cheapest is null ? null : rows.Children.FirstOrDefault(r => r.Get<UI_Inventory_Item>()?.getItemData() == cheapest);
            if (row?.Get<UI_Inventory_Item>()?.mp_Btn_Sell is not { ActiveInScene: true } sell) break;
            Reveal(sell);
            int before = items.countInventory();
            if (!Press(sell)) break;
            Run(0.3f);
            AnswerPopups();
            if (items.countInventory() >= before) break;
            sold++;
        }
        if (sold > 0 && ++bagClearings % 10 == 1) Note($"sold {sold} spare pieces to make room in the bag, {bagClearings} times so far");
        CloseAll();
    }

    int bagClearings;

    /// <summary>A spare piece in the bag of the same star count, the cheapest first.</summary>
    static ItemData? Material(ItemData worn) =>
        ItemInfoManager.getInstance().mlst_Inventory
            .Where(item => !item.mbln_Equiped && !item.mbln_Lock && item != worn && !item.isConsumable() && item.getStar() == worn.getStar())
            .OrderBy(item => item.getSellPrice())
            .FirstOrDefault();

    bool PressSlot(int slot)
    {
        if (UIManager.getInstance().getUI(UI_Info.ScreenName)?.Get<UI_Info>()?.mp_ItemGrid?.Owner is not { } rows || rows.Children.Count <= slot) return false;
        SceneObject row = rows.Children[slot];
        if (row.Get<UI_Inventory_Item>()?.mp_Btn_Equip is not { } button) return false;
        Reveal(button);
        if (!Press(button)) return false;
        Settle(0.4f);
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
        Settle(0.4f);
        if (!wanted.mbln_Equiped) return;
        equips++;
        Note($"equipped {wanted.getName()}");
    }

    int equips;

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

    /// <summary>On the board: discharge the office once its last round is arrested, and choose the effect it offers.</summary>
    void BoardHabits()
    {
        if (World.Find("UI Root/UI_StageFore/BTN_DISCHARGE") is { ActiveInScene: true } discharge)
        {
            int before = Stages.getDischargeCount();
            Press(discharge);
            Step();
            AnswerPopups();
            Run(3);
            if (Stages.getDischargeCount() > before) Note($"discharged office {Stages.mn_SelectGroup + 1}, {Stages.getDischargeCount()} times now");
        }
        ChooseRelease();
        SpecialEffect();
    }

    /// <summary>
    /// The board's special effect, for the next run: more gold while the posters fall, the criminals weakened once the
    /// last run failed. With advertisements a short one buys a random effect for one run.
    /// </summary>
    void SpecialEffect()
    {
        SpecialAbilityManager specials = SpecialAbilityManager.getInstance();
        SPECIAL_ABILITY_TYPE wanted = lastRunLost ? SPECIAL_ABILITY_TYPE.ENEMY_HP_DOWN : SPECIAL_ABILITY_TYPE.MORE_GOLD;
        if (specials.getApply() && (specials.mp_Selected?.m_Type == wanted || !PickerFree)) return;
        if (specials.getApply())
        {
            // Cancelling asks first; the effect then falls back to a random one, and the picker opens anew.
            if (!Press("UI Root/UI_StageFore/BTN_SPECIALABILITY")) return;
            Step();
            AnswerPopups();
        }
        if (!Press("UI Root/UI_StageFore/BTN_SPECIALABILITY")) return;
        Step();
        AnswerPopups();
        if (UIManager.getInstance().getUI("UI_SPECIALABILITY") is { ActiveSelf: true } picker)
        {
            PickerFree = true;
            int index = specials.mlst_Items.FindIndex(ability => ability.m_Type == wanted);
            if (picker.Get<UI_SpecialAbility>()?.mp_Grid?.Owner.Children.ElementAtOrDefault(index) is { } row)
            {
                Reveal(row);
                Press(row);
                Run(0.5f);
            }
            AnswerPopups();
            if (UIManager.getInstance().getUI("UI_SPECIALABILITY") is { ActiveSelf: true }) Send(new(InputKind.BackKey));
            return;
        }
        for (int i = 0; i < 8 / Frame && !specials.getApply(); i++) Step();
        Settle(0.5f);
    }

    /// <summary>Whether the effect is chosen from the picker, which keeps it until it is cancelled.</summary>
    bool PickerFree { get; set; }

    void ChooseRelease()
    {
        for (int i = 0; i < 3; i++)
        {
            if (UIManager.getInstance().getUI(UI_Release_Select.ScreenName) is not { ActiveSelf: true } picker) return;
            if (picker.Get<UI_Release_Select>()?.mp_Grid.Owner.Children.FirstOrDefault(row => row.ActiveSelf) is not { } row) return;
            Reveal(row);
            Press(row);
            Settle(2);
            if (UIManager.getInstance().getUI(UI_Release_Select.ScreenName) is not { ActiveSelf: true }) Note("chose a release effect");
        }
    }

    /// <summary>In the office list: an office that may open now is opened, and its gift taken.</summary>
    void OpenOffices(SceneObject rows)
    {
        foreach (SceneObject row in rows.Children.ToArray())
        {
            if (row.Find("Conguratulation") is not { ActiveInScene: true }) continue;
            Reveal(row);
            Press(row);
            Step();
            AnswerPopups();
        }
    }
}
