/*
 * Plays the yard scene by pointer and checks both what the player sees and what the model holds.
 * The constructor enters the yard, so each test starts there with one hunter in the party and no
 * gold. A test changes the model directly, by Hire, addLevel or addGold, calls Refresh where the
 * cards have to follow, then opens a hunter's panel with OpenInfo and works its buttons with
 * Press. Hunters, Game and the manager singletons are the ones the screens act on, so expected
 * prices and refunds are read from them, mostly before the press that changes them.
 */
namespace Tarnwick.Game.Tests;

public sealed class YardTests : GameTest
{
    const string Info = "UI Root/UI_INFO";

    public YardTests() => EnterYard();

    static SceneWaiting Yard => SceneWaiting.getInstance()!;
    static SceneObject Cards => Find("UI Root/UI_WAITING/ScrollCharacters");
    /// <summary>
    /// Looked up at each use, so it is whoever stands at place 0 at that moment; after a move of
    /// the line-up that is another hunter.
    /// </summary>
    static Character First => Hunters.getMyCharacter(0);

    /// <summary>
    /// Puts a level 0 hunter straight into the party, without the recruit screen or its price.
    /// Callers run Refresh before they touch the new card.
    /// </summary>
    static Character Hire(int template, int slots = 1)
    {
        var hunter = new Character();
        hunter.Set(0, Hunters.getPlayerTemplete(template), 0);
        hunter.setItemSlotMax(slots);
        Hunters.addMyCharacter(hunter, false);
        return hunter;
    }

    void Refresh()
    {
        Yard.cmd_Refresh();
        Machine.Step(2);
    }

    /// <summary>
    /// The index is the hunter's place in the party, counted from 0 at the left. A tutorial may
    /// come up with the panel and would take the next click, so it is closed here. The assertion
    /// stops a test whose panel did not open before it presses buttons that are not there.
    /// </summary>
    void OpenInfo(int card)
    {
        Machine.Click(Cards.Children[card]);
        Machine.Step();
        CloseTutorials();
        Assert.True(Find(Info).ActiveSelf);
    }

    /// <summary>
    /// Takes a path below the panel's POPUP object, such as LevelUp/BTN_INFO_LEVELUP, and steps
    /// once so that the effect of the click can be asserted straight away.
    /// </summary>
    void Press(string button)
    {
        Machine.Click(Find($"{Info}/POPUP/{button}"));
        Machine.Step();
    }

    /// <summary>
    /// A drawn part of a sign must lie wholly inside the screen's frame, which covers it, or wholly
    /// clear of it. With a frame from 100 to 500 across, a part from 120 to 200 passes if its
    /// height fits too, while one from 460 to 540 at the same height fails, since its right half
    /// would show beside the frame.
    /// </summary>
    [Theory]
    [InlineData("BTN_RECRUIT", "UI_RECRUIT")]
    [InlineData("BTN_ARTIFACT", "UI_ARTIFACT")]
    [InlineData("BTN_INVENTORY", "UI_INVENTORY")]
    public void A_screen_over_the_yard_leaves_no_sign_peeking_half_cut_from_under_its_frame(string sign, string screen)
    {
        SceneObject yard = Find("UI Root/UI_WAITING");
        Machine.Click(Find($"UI Root/UI_WAITING/{sign}_SIGN/{sign}"));
        Machine.Step(2);
        CloseTutorials();
        Machine.Step(2);
        Rect frame = Find($"UI Root/{screen}/frame").Need<Widget>().WorldBounds;
        foreach (Widget part in Drawn(yard).Where(part => part.Owner.Path.Contains("_SIGN/") || part.Owner.Path.Contains("/BTN_START")))
        {
            Rect area = part.WorldBounds;
            bool inside = area.X >= frame.X && area.XMax <= frame.XMax && area.Y >= frame.Y && area.YMax <= frame.YMax;
            Assert.True(inside || !area.Overlaps(frame), $"{part.Owner.Path} crosses the edge of {screen}.");
        }

        // Its close button, the one the back key would press.
        Machine.Click(UIManager.getInstance().mlst_BackKeys[^1]);
        Machine.Step(2);
        // The loop above also passes when the yard simply hides its signs, so this makes sure that
        // they are back after the close.
        Assert.True(Find("UI Root/UI_WAITING/BTN_INVENTORY_SIGN/Caption").ActiveInScene);
    }

    /// <summary>
    /// Goes down through active children only, so a hidden object takes its whole branch out of the
    /// result. Labels without text and sprites without a picture name put nothing on the screen and
    /// are left out. Widgets on the starting object itself are not included.
    /// </summary>
    static IEnumerable<Widget> Drawn(SceneObject under) =>
        under.Children.Where(child => child.ActiveSelf).SelectMany(child =>
            Drawn(child).Concat(child.Components.OfType<Widget>().Where(widget => widget is Label { Text.Length: > 0 } or Sprite { PictureName.Length: > 0 })));

    [Fact]
    public void The_party_stands_on_cards_of_at_least_a_minimum_width_and_free_places_offer_a_hire()
    {
        int slots = Hunters.getSlotMax();
        Assert.True(slots >= 2);
        Assert.Equal(slots, Cards.Children.Count);
        SceneObject hunterCard = Cards.Children[0], free = Cards.Children[1];
        // Levels count from 0 in the model and from 1 on the card, so a hunter without bought
        // levels reads LV.1.
        Assert.Equal("LV.1", hunterCard.Need<Label>("Level").Text);
        Assert.False(hunterCard.Find("EMPTYSLOT")!.ActiveSelf);
        Assert.True(free.Find("EMPTYSLOT")!.ActiveSelf);
        Assert.False(free.Find("Level")!.ActiveSelf);
        float width = hunterCard.Need<Widget>().Size.X;
        Assert.True(width >= 120);
        // At the minimum width of 120 the two positions are 60 + 30 + 60 = 150 apart. A wider
        // hunter card pushes the free place away by half of the extra width.
        Assert.Equal(width / 2 + 30 + 60, free.LocalPosition.X - hunterCard.LocalPosition.X, 0.01f);
        Assert.Equal(-252, Cards.LocalPosition.Y);

        // The hunter stands where its card is, whatever the two cameras make of it.
        SceneObject figure = Find("Characters").Children[0];
        // The figure is seen by the main camera and the card by the UI camera, so their world
        // positions cannot be compared directly. Going through the screen point turns the figure's
        // place into the card's coordinates.
        Vector2 feet = Camera.UI!.ScreenToWorld(Camera.Main!.WorldToScreen(figure.Position)).XY();
        Assert.Equal(hunterCard.Position.XY(), feet, new Vector2Comparer(0.5f));

        // A drag along the row is a scroll, not a press of the hunter it starts on.
        Vector2 start = HeadlessHost.PlaceOf(hunterCard);
        Machine.Drag(start, start + new Vector2(240, 0));
        Machine.Step();
        Assert.False(Find("UI Root/UI_INFO").ActiveSelf);

        Machine.Click(free);
        Machine.Step();
        Assert.Equal(TUTORIALTYPE.WAITING_RECRUIT, TutorialManager.getInstance().m_TutorialType);
        Assert.True(PopupManager.getInstance().isShow());
    }

    [Fact]
    public void A_card_shows_the_artifacts_level_bonus_apart_from_the_bought_levels()
    {
        ArtifactManager artifacts = ArtifactManager.getInstance();
        ArtifactItem? bonus = Enumerable.Range(0, artifacts.count()).Select(artifacts.getItem)
            .FirstOrDefault(artifact => artifact.mn_AbilityType == (int)ITEMABILITY.PLAYERLEVEL_UP);
        Assert.NotNull(bonus);
        First.addLevel(3);
        // Raises the artifact until its bonus is no longer zero, or its top level is reached. The
        // totals are worked out again after each step, because the loop condition reads them.
        for (int level = 1; level <= bonus.mn_LevelMax && ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.PLAYERLEVEL_UP) == 0; level++)
        {
            bonus.setLevel(level);
            ItemInfoManager.getInstance().calcGlobalAbilities();
        }
        int levels = ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.PLAYERLEVEL_UP).toInt();
        Assert.True(levels > 0);
        Refresh();
        // With three bought levels and a bonus of 1 the card reads LV.5(+1): 3 + 1, and one more
        // because the card counts from 1.
        Assert.Equal($"LV.{3 + levels + 1}(+{levels})", Cards.Children[0].Need<Label>("Level").Text);
    }

    [Fact]
    public void A_level_up_that_gold_does_not_cover_says_so_and_a_batch_buys_what_the_gold_allows()
    {
        OpenInfo(0);
        Press("LevelUp/BTN_INFO_LEVELUP");
        Assert.Equal(QivLocal.get("골드가 부족합니다."), PopupText);
        PressOK();
        // Without gold the single button explains itself in a popup, while the batch button buys
        // nothing and stays silent.
        Press("LevelUp/BTN_INFO_LEVELUP_10");
        Assert.Equal(0, First.getLevel(false));
        Assert.False(PopupManager.getInstance().isShow());

        // The sum of the prices at levels 0, 1, 2 and 3 is exactly what four purchases cost. The
        // batch of ten therefore stops at level 4 with no gold left, and the card, counting from
        // 1, shows LV.5.
        BigInteger fourLevels = Enumerable.Range(0, 4).Aggregate(BigInteger.Zero, (sum, level) => sum + PriceAt(level));
        Game.addGold(fourLevels);
        Press("LevelUp/BTN_INFO_LEVELUP_10");
        Assert.Equal((4, 0), (First.getLevel(false), (int)Game.getGold()));
        Assert.Equal("LV.5", Cards.Children[0].Need<Label>("Level").Text);
        Assert.Equal("0", Find("UI Root/UI_WAITING_FORE_UI/Gold/Amount").Need<Label>().Text);
        Assert.Equal(First.getName(true), Find($"{Info}/POPUP/lblTitle").Need<Label>().Text);

        Game.addGold(PriceAt(4));
        Press("LevelUp/BTN_INFO_LEVELUP");
        Assert.Equal(5, First.getLevel(false));
        Machine.Run(1);
        Assert.Contains("LEVELUP", Machine.Sounds);
    }

    [Fact]
    public void At_the_level_cap_no_level_up_button_or_price_is_left()
    {
        // The hunter starts at level 0, so adding the maximum lands on the cap, which the next
        // line confirms before the panel is opened.
        First.addLevel(First.getMaxLevel());
        Assert.False(First.canLevelUP());
        OpenInfo(0);
        foreach (string part in new[] { "BTN_INFO_LEVELUP", "BTN_INFO_LEVELUP_10", "BTN_INFO_LEVELUP_50", "BTN_INFO_LEVELUP_MAX", "LevelUpPrice" })
            Assert.False(Find($"{Info}/POPUP/LevelUp/{part}").ActiveSelf, part);

        // The same panel shows the next hunter, who is not at the cap, with its buttons back.
        Press("BTN_INFO_CLOSE");
        Hire(template: 1);
        Refresh();
        OpenInfo(1);
        Assert.True(Find($"{Info}/POPUP/LevelUp/BTN_INFO_LEVELUP_10").ActiveSelf);
        Assert.True(Find($"{Info}/POPUP/LevelUp/LevelUpPrice").ActiveSelf);
    }

    /// <summary>
    /// Asks a throwaway hunter of the same kind as First, set to the wanted level, so neither First
    /// nor the party changes. PriceAt(4) is the price of going from level 4 to 5.
    /// </summary>
    static BigInteger PriceAt(int level)
    {
        var probe = new Character();
        probe.Set(0, First.getInfo(), level);
        return probe.getLevelUpPrice();
    }

    [Fact]
    public void The_only_hunter_cannot_be_discharged_and_another_leaves_its_refund()
    {
        OpenInfo(0);
        Press("BTN_INFO_RELEASE");
        Assert.Equal(QivLocal.get("고용된 캐릭터가 1명일 때는 방출 할 수 없습니다."), PopupText);
        PressOK();
        Assert.Equal(1, Hunters.countMyCharacter());
        Press("BTN_INFO_CLOSE");

        Character second = Hire(1);
        Refresh();
        OpenInfo(1);
        // Read before the discharge, while the hunter is still in the party. The gold held is 0 at
        // this point, so the total afterwards must equal the refund alone.
        BigInteger refund = second.getReleaseReward();
        Press("BTN_INFO_RELEASE");
        PressYes();
        Assert.Equal(1, Hunters.countMyCharacter());
        Assert.Equal(refund, Game.getGold());
        Assert.False(Find(Info).ActiveSelf);
        Assert.Null(Yard.mp_WorkCharacter);
        Assert.Equal(QivLocal.get("선택된 캐릭터가 방출 되었습니다."), PopupText);
    }

    /// <summary>
    /// The Korean text is itself the key of the lookup, so it has to match the game's wording to
    /// the letter, spacing included.
    /// </summary>
    static string BagTooFullToDischarge => QivLocal.get("인벤토리가 가득차서 아이템을 모두 해제 할 수 없습니다.해제 불가능한 아이템은 매각하고 방출 하겠습니까?");

    /// <summary>A second hunter wearing three items, a bag with one free place, and that hunter's card open.</summary>
    ItemData[] OpenCardOfAHunterWearingThreeWithOneFreePlace(out Character leaving)
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        // An out parameter cannot be used inside a lambda, so the hunter is also kept in a local
        // for the Select below.
        Character hunter = leaving = Hire(1, slots: 3);
        // The gear goes on before the bag is filled, since Wear first puts each item into the bag
        // and needs a free place for it. Worn items take up no place, so three items coming off
        // later compete for the single one left.
        ItemData[] worn = [.. Enumerable.Range(0, 3).Select(slot => Wear(hunter, slot))];
        while (items.countEmptyInventory() > 1) Assert.True(items.addInventory(NewItem()));
        Refresh();
        OpenInfo(1);
        return worn;
    }

    [Fact]
    public void A_discharge_with_a_full_bag_keeps_what_fits_from_the_lowest_slot_and_sells_the_rest()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        ItemData[] worn = OpenCardOfAHunterWearingThreeWithOneFreePlace(out Character leaving);
        // Worked out while the hunter still wears everything. Slot 0 gets the only free place, so
        // just the items of slots 1 and 2 add their sell price to the refund.
        BigInteger expected = Game.getGold() + leaving.getReleaseReward() + worn[1].getSellPrice() + worn[2].getSellPrice();

        Press("BTN_INFO_RELEASE");
        PressYes();
        Assert.Equal(BagTooFullToDischarge,
            Find("UI Root/PopupManager/POPUP_YESNO/lblContent").Need<Label>().Text);
        PressYes();

        Assert.Equal(1, Hunters.countMyCharacter());
        Assert.Equal(expected, Game.getGold());
        Assert.Same(worn[0], items.getInventoryBySeq(worn[0].mn_Index));
        Assert.False(worn[0].mbln_Equiped);
        Assert.Null(items.getInventoryBySeq(worn[1].mn_Index));
        Assert.Null(items.getInventoryBySeq(worn[2].mn_Index));
        // The kept item fills the last place, and the two sold ones free none, because they took
        // none while worn.
        Assert.Equal(0, items.countEmptyInventory());
    }

    [Fact]
    public void A_double_click_on_the_first_discharge_question_leaves_the_second_one_to_be_read()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        ItemData[] worn = OpenCardOfAHunterWearingThreeWithOneFreePlace(out _);

        Press("BTN_INFO_RELEASE");
        Machine.Linger();
        // The second question comes up in the same panel with the same button, so the second click
        // falls on its yes. It must not count as an answer, or items would be sold before the
        // player has read the question.
        Machine.DoubleClick(Find("UI Root/PopupManager/POPUP_YESNO/btnYES"));

        Assert.Equal(BagTooFullToDischarge,
            Find("UI Root/PopupManager/POPUP_YESNO/lblContent").Need<Label>().Text);
        Assert.True(PopupManager.getInstance().isShow());
        // Both hunters and all three items are still there, so the first yes has only led to the
        // second question and carried out nothing yet.
        Assert.Equal(2, Hunters.countMyCharacter());
        Assert.All(worn, item => Assert.Same(item, items.getInventoryBySeq(item.mn_Index)));
    }

    // Each screen's close cross stands over the yard's own buttons: a double-click on it closes the screen and no more.
    [Theory]
    [InlineData("BTN_RECRUIT", "UI_RECRUIT")]
    [InlineData("BTN_ARTIFACT", "UI_ARTIFACT")]
    [InlineData("BTN_INVENTORY", "UI_INVENTORY")]
    [InlineData("BTN_HUNTERBOOK", "UI_GRADE")]
    public void A_double_click_on_a_close_cross_opens_nothing_that_it_uncovers(string sign, string screen)
    {
        Machine.Click(Find($"UI Root/UI_WAITING/{sign}_SIGN/{sign}"));
        Machine.Step(2);
        CloseTutorials();
        Machine.Linger();
        // Looked for by name among the screen's buttons, so one search serves all four screens. A
        // cross that is not active in the scene cannot be clicked and is passed over.
        SceneObject close = World.Find($"UI Root/{screen}")!.GetInChildren<Button>().Select(button => button.Owner)
            .First(button => button.Name == "BTN_CLOSE" && button.ActiveInScene);

        Machine.DoubleClick(close);
        // Gives anything that the second click might have opened time to appear, so that the
        // counts below are not read too early.
        Machine.Run(0.5f);

        Assert.Equal(0, UIManager.getInstance().showUICount());
        Assert.False(PopupManager.getInstance().isShow());
    }

    [Fact]
    public void A_sale_in_the_bag_opened_on_a_hunter_card_shows_on_the_yard_gold_counter_at_once()
    {
        ItemData sold = NewItem();
        Assert.True(ItemInfoManager.getInstance().addInventory(sold));
        Game.setGold(100);
        // Brings the counter level with the gold that was set behind its back, so that a later
        // change of its text comes from the sale.
        Yard.cmd_Refresh_Gold();
        Label counter = Find("UI Root/UI_WAITING_FORE_UI/Gold/Amount").Need<Label>();
        OpenInfo(0);

        // The empty gear row's choose button opens the bag, whose rows also sell.
        SceneObject row = Find(Info).Need<UI_Info>().mp_ItemGrid!.Owner.Children[0];
        Machine.Click(row.Find("BTN_EQUIP")!);
        Machine.Step();
        UI_Inventory_Item listed = Find("UI Root/UI_INVENTORY/Scroll View/Grid").Children
            .Select(child => child.Need<UI_Inventory_Item>()).Single(item => item.getItemData() == sold);
        Machine.Click(listed.mp_Btn_Sell!);
        Machine.Step();

        // No refresh is called between the sale and this check: the counter has to have followed
        // by itself.
        BigInteger held = 100 + sold.getSellPrice();
        Assert.Equal(held, Game.getGold());
        Assert.Equal(QivUtility.ChangeNumberToString(held), counter.Text);
    }

    /// <summary>
    /// Each item is of the same kind, entry 0, so tests tell them apart by reference or by the
    /// index that the manager hands out, under which getInventoryBySeq finds them.
    /// </summary>
    static ItemData NewItem()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        return new ItemData { mn_Index = items.getItemIndex(), mp_ItemInfo = items.getItemInfo(0) };
    }

    /// <summary>
    /// The bag needs a free place, or the assertion fails here, and the slot must be below the
    /// number of slots given to Hire.
    /// </summary>
    static ItemData Wear(Character hunter, int slot)
    {
        ItemData item = NewItem();
        Assert.True(ItemInfoManager.getInstance().addInventory(item));
        hunter.equipItem(slot, item);
        return item;
    }

    [Fact]
    public void A_move_of_the_line_up_is_kept_only_once_confirmed()
    {
        Character second = Hire(1);
        // Saved with both hunters in the party, so that the text stored below can differ later
        // only through the move.
        Game.save(false);
        Refresh();
        OpenInfo(0);
        Press("BTN_INFO_POSITION");
        string stored = EncryptedPlayerPrefs.GetString(GameData.SaveKey);
        const string Screen = "UI Root/UI_HUNTERPOSITION";
        Assert.True(Find(Screen).ActiveSelf);

        // First already stands at the left end, so a move to the left changes nothing. The move to
        // the right then swaps it with its neighbour.
        Machine.Click(Find($"{Screen}/BTN_MOVE_LEFT"));
        Assert.Same(second, Hunters.getMyCharacter(1));
        Machine.Click(Find($"{Screen}/BTN_MOVE_RIGHT"));
        Machine.Step(2);
        Assert.Same(second, Hunters.getMyCharacter(0));
        // The marker has followed the moved hunter to the second card, 0.05 * 360 = 18 units to
        // the right of the card's position.
        Assert.Equal(Cards.Children[1].Position.X + 0.05f * 360, Find($"{Screen}/Checker").Position.X, 0.5f);
        // The party's order has already changed in the model while the stored save has not; only
        // the select button below writes it.
        Assert.Equal(stored, EncryptedPlayerPrefs.GetString(GameData.SaveKey));

        // A popup covers the marker, and it comes back once the popup is answered.
        PopupManager.getInstance().show(POPUPTYPE.OK, "", "");
        Machine.Step();
        Assert.False(Find($"{Screen}/Checker").ActiveSelf);
        PressOK();
        Machine.Step();
        Assert.True(Find($"{Screen}/Checker").ActiveSelf);

        Machine.Click(Find($"{Screen}/BTN_MOVE_SELECT"));
        Assert.NotEqual(stored, EncryptedPlayerPrefs.GetString(GameData.SaveKey));
        Assert.True(Find(Info).ActiveSelf);
        Assert.False(Find(Screen).ActiveSelf);
    }

    /// <summary>
    /// Arrests are cleared stages. Counts of 5 and 20 ask and 6 does not, and even at 5 nothing is
    /// asked of a player who does not come from a stage or has already rated.
    /// </summary>
    [Theory]
    [InlineData(5, true, false, true)]
    [InlineData(20, true, false, true)]
    [InlineData(6, true, false, false)]
    [InlineData(5, false, false, false)]
    [InlineData(5, true, true, false)]
    public void The_review_is_asked_for_on_the_way_back_from_a_stage_at_a_few_round_numbers_of_arrests(
        int arrests, bool fromStage, bool rated, bool asked)
    {
        // Without a store page there is nowhere to rate the game, and nothing asks.
        Machine.Settings["STORE_URL"] = "https://tarnwick.test/store";
        StageGroup office = StageManager.getInstance().GetStageGroup(0)!;
        foreach (StageItem stage in office.mlst_Stages.Take(arrests)) stage.setClear(true);
        (Game.mbln_CheckEvaluation, Game.mbln_Evaluation) = (fromStage, rated);
        World.LoadScene(SceneWaiting.SceneName);
        Machine.Step(2);
        Assert.Equal(asked, Find($"UI Root/{UI_Popup_Review.PanelName}").ActiveSelf);
        // The flag is off afterwards whether or not the question came, so one return from a stage
        // gives one chance to ask.
        Assert.False(Game.mbln_CheckEvaluation);
    }

    [Fact]
    public void A_tutorial_that_another_popup_replaces_does_not_leave_time_stopped()
    {
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.WAITING_POWERGEM, true, true);
        Assert.Equal(0, Clock.Scale);
        // This popup takes the tutorial's place before the player has answered it. Time must run
        // again all the same, and the tutorial must not count as seen.
        PopupManager.getInstance().show(POPUPTYPE.OK, "", "");
        PressOK();
        Machine.Step();
        Assert.Equal(1, Clock.Scale);
        Assert.False(TutorialManager.getInstance().getChecked(TUTORIALTYPE.WAITING_POWERGEM));
    }

    [Fact]
    public void Escape_closes_the_top_screen_and_then_asks_whether_to_quit()
    {
        OpenInfo(0);
        Machine.PressBack();
        Machine.Step();
        Assert.False(Find(Info).ActiveSelf);
        Machine.PressBack();
        Machine.Step();
        Assert.True(Find("UI Root/PopupManager/POPUP_EXIT").ActiveSelf);
    }

    /// <summary>
    /// Takes points within the tolerance as equal: at 0.5, (0, 0) equals (0.3, 0.3), about 0.42
    /// away, but not (0.4, 0.4), about 0.57 away. Equal values must share a hash code, and with
    /// such a loose equality only a constant can promise that.
    /// </summary>
    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 value) => 0;
    }
}
