namespace Tarnwick.Playtest;

// The screens to check and the ways to them, as the tour walks them: the yard and its panels, the hunter card, the
// wanted board and its panels, a run with its pause and its end, the trading post. Whatever a press on one of them
// opens is checked as well.
sealed partial class DoublePress
{
    IEnumerable<Screen> Screens()
    {
        yield return Named("the yard", () => true);
        yield return Named("the quit question", () => Back() && Settle(1));
        yield return Named("the hunter card", () => Press("UI_WAITING/ScrollCharacters#0"));
        yield return Named("the card of a hunter in gear, with a full bag", () => FillBag() && Press("UI_WAITING/ScrollCharacters#1"));
        yield return Named("the forge, ready to enhance", ReadyForge);
        yield return Named("the hunter card's places", () => Press("UI_WAITING/ScrollCharacters#0") && Press($"{UI_Info.ScreenName}/POPUP/BTN_INFO_POSITION"));
        foreach ((string[] presses, string panel) in TourGuide.YardVisits)
        {
            yield return Named(panel, () => presses.All(Press));
        }
        yield return Named(UI_GradeResult.ScreenName, Hire);
        yield return Named(UI_Egg_Effect.ScreenName, Hatch);
        yield return Named(UI_Grade.ScreenName + "_" + UI_Grade_DetailInfo.ObjectName,
            () => Press("UI_WAITING/BTN_HUNTERBOOK_SIGN/BTN_HUNTERBOOK")
                && Tap(World.Find($"UI Root/{UI_Grade.ScreenName}/Scroll View/Grid")?.Children.FirstOrDefault()?.Find(UI_Grade_Item.BackgroundName)));

        yield return Named("the wanted board", Board);
        yield return Named("the board's special effects", () => Board() && Press("UI_StageFore/BTN_SPECIALABILITY"));
        yield return Named("the board's release question", () => Board() && Press("UI_StageFore/BTN_DISCHARGE"));
        yield return Named("the release's choice", () => Board() && Press("UI_StageFore/BTN_DISCHARGE") && Press("PopupManager/POPUP_YESNO/btnYES") && Settle(2.5f));
        yield return Named("a poster's question", () => Board() && Tap(Poster()));
        yield return Named("a run", Run);
        yield return Named("a run's pause", () => Run() && Tap(World.FindShown("BTN_PAUSE")));
        yield return Named("a run left", () => Run() && Tap(World.FindShown("BTN_PAUSE")) && Tap(World.FindShown("BTN_Exit")) && Settle(3));
        yield return Named("a run's result", RunResult);

        yield return Named("the trading post", TradingPost);
        yield return Named("the trading post's choice", () => TradingPost() && Press("UI_ITEMEXCHANGE/ItemDest/Background"));
        yield return Named("the trading post's shop", () => TradingPost() && Press("UI_ITEMEXCHANGE/BTN_Item_Buy"));
    }

    Screen Named(string name, Func<bool> way) => new(name, 0, () => Yard() && way());

    /// <summary>From the lobby to the yard, as a player who has seen the story does.</summary>
    bool Yard()
    {
        Settle(5.2f);
        if (!Press("UI_START/BTN_START")) return false;
        return WaitFor(() => World.SceneName == SceneWaiting.SceneName, 10) && Settle(1.5f);
    }

    bool Board()
    {
        if (!Press("UI_WAITING/BTN_START") || !Press("UI_GROUPSELECT/Scroll View/Grid#0")) return false;
        return WaitFor(() => World.SceneName == nameof(SceneStageSelect), 5) && Settle(1.5f);
    }

    static SceneObject? Poster() =>
        World.Roots.Where(root => root.ActiveInScene).SelectMany(root => root.GetInChildren<UI_StageItem>()).FirstOrDefault(card => card.IsRunning)?.Owner;

    /// <summary>Onto the first poster's run, some seconds in.</summary>
    bool Run()
    {
        if (!Board() || !Tap(Poster())) return false;
        Tap(GameScreen.PopupYes);
        return WaitFor(() => World.SceneName == nameof(SceneGame), 10) && Settle(4);
    }

    /// <summary>A run played until it ends, or left after a while, with loot from its chests: its result with its list.</summary>
    bool RunResult()
    {
        if (!Run()) return false;
        // A replay of a caught criminal opens few chests; these hold gear, as chests found on a hunt do.
        ItemInfoManager items = ItemInfoManager.getInstance();
        for (int draw = 0, found = 0; draw < 2000 && found < 6; draw++)
        {
            if (items.selectItemInfo() is not { } item) return false;
            if (item.mp_ItemInfo.mn_AbilityType != ITEMABILITYTYPE.EQUIPITEM) continue;
            PlayManager.getInstance().cmd_ItemAdd(item);
            found++;
        }
        for (int second = 0; second < 90; second++)
        {
            if (UIManager.pInstance?.getUI(ResultScreen) is { ActiveInScene: true }) return Settle(2);
            if (World.FindShown("BTN_GAMEOVER_DEFEAT_OK") is { } defeat) Tap(defeat);
            else if (second == 30 && Tap(World.FindShown("BTN_PAUSE"))) Tap(World.FindShown("BTN_Exit"));
            else if (PopupManager.pInstance?.isShow() == true) Tap(GameScreen.PopupYes);
            else Settle(1);
        }
        return false;
    }

    const string ResultScreen = "UI_GAMEOVER";

    bool TradingPost() =>
        Press("UI_WAITING/BTN_ITEMEXCHANGE_SIGN/BTN_ITEMEXCHANGE") && WaitFor(() => World.SceneName == nameof(SceneItemExchange), 5) && Settle(1);

    /// <summary>Hires the first offer that is free to hire, for the grade result that follows.</summary>
    bool Hire()
    {
        if (!Press("UI_WAITING/BTN_RECRUIT_SIGN/BTN_RECRUIT")) return false;
        Settle(2.5f);
        int offer = CharacterManager.getInstance().mlst_RecruitCharacters.FindIndex(candidate => !candidate.mbln_Hired && !candidate.getSpecial());
        if (offer < 0) return false;
        if (!Tap(World.Find($"UI Root/{UI_Recruit.ScreenName}/Grid")?.Children.ElementAtOrDefault(offer)?.Find("BTN_RECRUIT_NORMAL"))) return false;
        Settle(0.4f);
        // A full party buys the grade experience alone, after a question.
        if (PopupManager.pInstance is { m_PopupType: POPUPTYPE.YESNO } popups && popups.isShow()) Press("PopupManager/POPUP_YESNO/btnYES");
        return Settle(1.2f);
    }

    /// <summary>The forge opened on a worn piece of gear from the hunter card, with the first fitting material chosen.</summary>
    bool ReadyForge()
    {
        if (!Press("UI_WAITING/ScrollCharacters#1")) return false;
        SceneObject? anvil = World.Roots.SelectMany(root => root.GetInChildren<Button>()).Select(button => button.Owner)
            .FirstOrDefault(button => button.Name == "BTN_MERGE" && button.ActiveInScene && button.Path.Contains(UI_Info.ScreenName, StringComparison.Ordinal));
        if (!Tap(anvil) || !Press("UI_ITEMMERGE/POPUP/UI_ITEMSLOT_USE/Background")) return false;
        return Tap(World.Find("UI Root/UI_INVENTORY/Scroll View/Grid")?.Children.FirstOrDefault()?.Find("BTN_EQUIP"));
    }

    /// <summary>The bag filled with gear found on hunts, so that a hunter's own gear has no room left in it.</summary>
    static bool FillBag()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        items.setSelectItemLevel(3, 4, 2);
        for (int draw = 0; draw < 2000 && items.countEmptyInventory() > 0; draw++)
        {
            if (items.selectItemInfo() is not { } item) return false;
            if (item.mp_ItemInfo.mn_AbilityType == ITEMABILITYTYPE.EQUIPITEM && !items.addInventory(item)) break;
        }
        return items.countEmptyInventory() == 0;
    }

    bool Hatch()
    {
        int egg = DragonManager.getInstance().mlst_Dragons.FindIndex(dragon => !dragon.isOpened());
        if (egg < 0 || !Press("UI_WAITING/BTN_EGG_SIGN/BTN_EGG")) return false;
        return Tap(World.Find($"UI Root/{UI_Egg.ScreenName}/Scroll View/Grid")?.Children.ElementAtOrDefault(egg)?.Find("BTN_OPEN")) && Settle(4.5f);
    }

    /// <summary>Presses the widget at a path under the interface's root ("#n" is the n-th child), and lets the screen settle.</summary>
    bool Press(string path)
    {
        SceneObject? target = path.Split('#') is [var parent, var number]
            ? World.Find("UI Root/" + parent)?.Children.ElementAtOrDefault(int.Parse(number, System.Globalization.CultureInfo.InvariantCulture))
            : World.Find("UI Root/" + path);
        return Tap(target);
    }

    bool Tap(SceneObject? target)
    {
        if (!GameScreen.Tap(target)) return false;
        Step();
        return Settle(0.8f);
    }

    bool Back()
    {
        Input.Post(new(InputKind.BackKey));
        Step();
        return true;
    }
}
