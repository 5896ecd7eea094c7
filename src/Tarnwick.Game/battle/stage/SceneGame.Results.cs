/*
 * Runs the result list after a stage: shows the run's loot and gold, keeps or sells items, grants
 * the gold bonus and leads on to the hub or another stage. Loot and gold live in Play, so handlers
 * change them there and then call the cmd_GameOverRefresh methods to redraw. The flag
 * msv_GameOverGold2X records whether this list's bonus was taken. Another stage is reached through
 * Continue, which fills the static fields of SceneContinue and loads that relay scene, and the
 * relay then loads SceneGame again.
 */
namespace Tarnwick.Game;

public sealed partial class SceneGame
{
    /// <summary>
    /// Searched for anew on each use, and null when the popup or its component is absent, so
    /// callers go through a null check.
    /// </summary>
    static UI_GameOver? ResultPanel => World.Find("UI Root/UI_GAMEOVER")?.Get<UI_GameOver>();

    /// <summary>Opens the result list of the run's loot.</summary>
    public void cmd_GameOver()
    {
        // Cleared before the refreshes, because cmd_GameOverRefresh_Gold2X draws the tick from
        // this flag and a new list must offer the bonus again.
        msv_GameOverGold2X.set(false);
        Screens.showUI(UI_GAMEOVER);
        cmd_GameOverRefresh_GoldMeter();
        cmd_GameOverRefresh_Items();
        cmd_GameOverRefresh_Gold2X();
        ResultPanel?.setReposition();
        World.Find("UI Root/UI_GAMEOVER/BTN_AUTOSKIP")?.Get<UI_AutoSkip>()?.refresh();
        World.Find("UI Root/UI_GAMEOVER/BTN_AUTORETRY")?.Get<UI_AutoRetry>()?.refresh();
        SoundManager.getInstance().PlayBGM("STAGE_RESULT", false);
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_RESULT, true, true);
    }

    public void cmd_GameOverRefresh_GoldMeter()
    {
        if (World.Find("UI Root/UI_GAMEOVER/lblGold")?.Get<Label>() is { } gold) gold.Text = QivUtility.ChangeNumberToString(Play.getGold());
        if (World.Find("UI Root/UI_GAMEOVER/lblPowerGem")?.Get<Label>() is { } gems) gems.Text = QivUtility.ChangeBigintToComma(Play.getPowerGem());
        if (ResultPanel?.mp_PowerGemImage is { } image)
        {
            // The artifact's value counts from 1 and the gem list from 0: a value of 3 picks entry
            // 2. A value of 0 gives -1, fails the range check below and leaves the present picture
            // alone.
            int tier = ArtifactManager.getInstance().getItem(ArtifactManager.PowerGemArtifact).getAbilityValue(0).toInt() - 1;
            PowerGemManager gemTiers = PowerGemManager.getInstance();
            if (tier >= 0 && tier < gemTiers.getCount()) image.PictureName = gemTiers.getItem(tier).getImageName();
        }
    }

    public void cmd_GameOverRefresh_Items()
    {
        if (World.Find("UI Root/UI_GAMEOVER/Scroll View/Grid") is not { } grid || mprefab_GameOverItem is null) return;
        // Brings the number of rows in line with the loot first, since the loop below indexes the
        // grid's children by item number.
        QivUtility.ScrollItemCount(grid, mprefab_GameOverItem, Play.countItem());
        ScrollView? view = grid.Parent?.Get<ScrollView>();
        for (int i = 0; i < Play.countItem(); i++) FillRow(grid.Children[i], Play.getItem(i), view);
        // Enabling the grid is how a new layout is requested; cmd_GameOverItem_Reposition does the
        // same without refilling the rows.
        grid.Get<Grid>()!.Enabled = true;
        RefreshEmptyLine();
    }

    /// <summary>
    /// The line of an empty list follows the run's list itself, so it never stands beside a row that is still there, and
    /// it tells a run that found nothing from a list that the player has emptied.
    /// </summary>
    static void RefreshEmptyLine()
    {
        if (World.Find("UI Root/UI_GAMEOVER/lblEmpty") is not { } line) return;
        line.SetActive(Play.countItem() == 0);
        // The pair reads (taken, sold), so a run whose loot was only sold gives (false, true) and
        // the third text. The text is set even while the line is hidden.
        line.Need<Label>().Text = QivLocal.get((Play.mbln_LootTaken, Play.mbln_LootSold) switch
        {
            (false, false) => "획득한 장비가 없습니다.",
            (true, false) => "찾은 장비를 모두 챙겼습니다.",
            (false, true) => "찾은 장비를 모두 팔았습니다.",
            (true, true) => "찾은 장비를 모두 챙기거나 팔았습니다.",
        });
    }

    public void cmd_GameOverRefresh_Gold2X()
    {
        World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_GOLD2X/Expression/Complete")?.SetActive(msv_GameOverGold2X.get());
        // Without advertisements the bonus needs no video, so the button does not promise one.
        World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_GOLD2X/Expression/Advert")?.SetActive(!NoAds);
    }

    /// <summary>
    /// For a change that leaves the remaining rows' contents valid: it lays them out again and
    /// rechecks the empty line, but fills nothing.
    /// </summary>
    public void cmd_GameOverItem_Reposition()
    {
        if (World.Find("UI Root/UI_GAMEOVER/Scroll View/Grid")?.Get<Grid>() is { } grid) grid.Enabled = true;
        RefreshEmptyLine();
    }

    public void BTN_GAMEOVER_ALLSTOCK()
    {
        AutosOff(UI_GAMEOVER);
        int empty = ItemInfoManager.getInstance().countEmptyInventory(), count = Play.countItem();
        if (count == 0)
        {
            Refuse("장비 획득", "장비가 없습니다.");
            return;
        }
        // The count is above zero by now, so this catches a full inventory. With 3 free slots and
        // 5 items the minimum is 3 and the stocking goes ahead.
        if (Math.Min(empty, count) <= 0)
        {
            Refuse("장비 획득", "더이상 획득 할 수 없습니다. 장비를 정리해 주세요.");
            return;
        }
        // False means that only some items fitted. It does not end the method, because the items
        // that were kept still have to be saved and the list redrawn.
        if (!Play.cmd_StockItem())
        {
            Refuse("장비 획득", "인벤토리가 가득차서, 장비를 일부만 획득 했습니다.");
            // Called by name after a short delay, so the scroll position is reset after the rows
            // have been refreshed below.
            Invoke(nameof(BTN_REFRESHLIST), 0.1f);
        }
        Game.save(false);
        cmd_GameOverRefresh_Items();
        SoundManager.getInstance().PlayEffect("ITEM_EQUIP", 0.2f);
    }

    public void BTN_GAMEOVER_ALLSELL()
    {
        AutosOff(UI_GAMEOVER);
        if (Play.countItem() == 0) return;
        SoundManager.getInstance().PlayEffect("SELL", 0.2f);
        Play.cmd_SellItemAll();
        cmd_GameOverRefresh_Items();
        cmd_GameOverRefresh_GoldMeter();
    }

    public void BTN_GAMEOVER_FILTERSELL()
    {
        AutosOff(UI_GAMEOVER);
        Screens.showUI(UI_GAMEOVER_FILTERSELL)?.Get<UI_GameOver_FilterSell>()?.Refresh();
    }

    public void BTN_GAMEOVER_FILTERSELL_DO()
    {
        if (Play.countItem() == 0) return;
        SoundManager.getInstance().PlayEffect("SELL", 0.2f);
        Play.cmd_SellItemFilter();
        cmd_GameOverRefresh_Items();
        cmd_GameOverRefresh_GoldMeter();
    }

    public void BTN_GAMEOVER_INVENTORY()
    {
        AutosOff(UI_GAMEOVER);
        ItemInfoManager items = ItemInfoManager.getInstance();
        items.resetFilter();
        items.showInventory(true, false, true, false, false, "", "", false, true);
    }

    /// <summary>
    /// Reached by name through Invoke in BTN_GAMEOVER_ALLSTOCK, so a rename must keep the two in
    /// step.
    /// </summary>
    public void BTN_REFRESHLIST() => World.Find("UI Root/UI_GAMEOVER/Scroll View")?.Get<ScrollView>()?.ResetPosition();

    public void BTN_GAMEOVER_GOLD2X()
    {
        AutosOff(UI_GAMEOVER);
        // A bonus already taken only shakes the button, which keeps a second press from raising
        // the gold again.
        if (msv_GameOverGold2X.get())
        {
            if (World.Find("UI Root/UI_GAMEOVER/BTN_GAMEOVER_GOLD2X") is { } button) button.ShakePosition(1, new(10, 10));
            return;
        }
        if (NoAds)
        {
            BTN_GAMEOVER_GOLD2X_CONFIRM();
            return;
        }
        Popup.show(POPUPTYPE.YESNO, QivLocal.get("추가 골드"), QivLocal.get("짧은 광고를 시청하고, 획득한 골드를 3배 늘리겠습니까?"),
            Owner, nameof(BTN_GAMEOVER_GOLD2X_CONFIRM), "");
        Popup.setEffect_Positive();
    }

    /// <summary>
    /// The yes answer of the question arrives here by name, and so does the direct call without
    /// advertisements.
    /// </summary>
    public void BTN_GAMEOVER_GOLD2X_CONFIRM()
    {
        if (NoAds) BTN_GAMEOVER_GOLD2X_DO();
        else ShowRewardedForGold();
    }

    /// <summary>
    /// Only announces the bonus. The gold itself is raised in BTN_GAMEOVER_GOLD2X_DO_COMPLETE,
    /// which this notice calls by name when it is answered.
    /// </summary>
    public void BTN_GAMEOVER_GOLD2X_DO()
    {
        Popup.show(POPUPTYPE.OK, QivLocal.get("추가 골드"), QivLocal.get("획득 한 골드가 3배 늘어 났습니다."), Owner, nameof(BTN_GAMEOVER_GOLD2X_DO_COMPLETE), "");
        Popup.setEffect_Positive();
        Game.save(false);
    }

    public void BTN_GAMEOVER_GOLD2X_FAIL()
    {
        Popup.show(POPUPTYPE.OK, QivLocal.get("추가 골드"), QivLocal.get("추가 골드를 획득하지 못하였습니다."), Owner, "", "");
        Popup.setEffect_Error();
    }

    public void BTN_GAMEOVER_GOLD2X_DO_COMPLETE()
    {
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.ADDGOLDUSE, 1);
        Play.cmd_GoldUp(2);
        cmd_GameOverRefresh_GoldMeter();
        if (World.Find("UI Root/UI_GAMEOVER/lblGold") is { } gold)
        {
            gold.ShakePosition(1, new(30, 30), 30);
            // The effect starts at the label's left edge: centre minus half the scaled width. A
            // centre of 100, a width of 180 and a scale of 0.5 give 100 - 90 * 0.5 = 55.
            float left = gold.Position.X - gold.Need<Label>().Size.X / 2 * gold.WorldScale.X;
            Screens.showEffectContinurous("ItemUse", left, gold.Position.Y, 0, 0.1f, 10, false);
        }
        // Must be set before the refresh on the next line, which reads it to show the tick.
        msv_GameOverGold2X.set(true);
        cmd_GameOverRefresh_Gold2X();
        SoundManager.getInstance().PlayEffect("ITEM_GOLD", 0);
        Game.save(false);
    }

    public void BTN_GAMEOVER_OK()
    {
        AutosOff(UI_GAMEOVER);
        // Both routes end in LeaveForHub: directly when no loot is left, or through
        // BTN_GAMEOVER_SELLITEM, which sells the rest first.
        GoOnSellingTheRest(LeaveForHub, nameof(BTN_GAMEOVER_SELLITEM));
    }

    /// <summary>
    /// Goes on at once when every found item has been kept or sold; otherwise the player is warned first that the rest
    /// will be sold, and the yes answer goes to that reply.
    /// </summary>
    void GoOnSellingTheRest(Action goOn, string confirmed)
    {
        // The next step is given twice, as a delegate for the direct route and as a method name
        // for the popup, which calls back by name on Owner.
        if (Play.countItem() == 0)
        {
            goOn();
            return;
        }
        Popup.show(POPUPTYPE.YESNO, QivLocal.get("장비 슬롯"), QivLocal.get("획득하지 않은 장비는 모두 매각 됩니다. 진행하겠습니까?"),
            Owner, confirmed, "");
        Popup.setEffect_Positive();
    }

    public void BTN_GAMEOVER_SELLITEM()
    {
        AutosOff(UI_GAMEOVER);
        Play.cmd_SellItemAll();
        LeaveForHub();
    }

    public void BTN_NEXTSTAGE()
    {
        AutosOff(UI_GAMEOVER);
        // One method serves as both step and reply, since BTN_NEXTSTAGE_DO sells whatever is left
        // by itself.
        GoOnSellingTheRest(BTN_NEXTSTAGE_DO, nameof(BTN_NEXTSTAGE_DO));
    }

    public void BTN_NEXTSTAGE_DO()
    {
        Play.cmd_SellItemAll();
        Game.save(false);
        if (!NoAds) SpecialAbilityManager.getInstance().doValueReset();
        StageItem? next = mp_StageItem;
        bool retry = mbln_StageRetry;
        // DEFEAT is the outcome that advances to a new stage, and NONE stays on the list. Any
        // other outcome falls past the switch and plays the same stage again with its present
        // retry flag.
        switch (Play.checkGameOver())
        {
            case GAMEOVERTYPE.DEFEAT:
                StageManager stages = StageManager.getInstance();
                stages.addStageLevelUp();
                next = mp_StageItem is null ? null : stages.getNextStage(mp_StageItem, mbln_StageRetry);
                // With no further stage the player stays on the list, but the sale and the save
                // above have already been made.
                if (next is null)
                {
                    Popup.show(POPUPTYPE.OK, QivLocal.get("다음 스테이지"), QivLocal.get("모든 현상범을 검거해서 다음 스테이지로 이동 할 수 없습니다."), Owner, "", "");
                    return;
                }
                // A next stage that was cleared before is entered as a replay.
                retry = next.getClear();
                break;
            case GAMEOVERTYPE.NONE:
                return;
        }
        Continue(next, retry);
    }

    /// <summary>Auto-skip on the result list: sell what the filter marks, keep what fits, sell the rest and go on.</summary>
    public void BTN_AUTOSTART()
    {
        SettleLootByItself();
        // When there is no stage to go on to, the player stays here: the list must show that the loot is settled.
        cmd_GameOverRefresh_Items();
        cmd_GameOverRefresh_GoldMeter();
        BTN_NEXTSTAGE_DO();
    }

    /// <summary>Auto-retry on the result list: the same settling, then the same stage again as a replay.</summary>
    public void BTN_AUTORESTART()
    {
        SettleLootByItself();
        // Goes straight to Continue, so neither the stage level-up nor the search for a next stage
        // takes place.
        Continue(mp_StageItem, true);
    }

    /// <summary>The gold bonus is taken at most once per result list, whoever asks for it.</summary>
    void SettleLootByItself()
    {
        // The order decides what is kept. Of 8 items with 3 marked by the filter and 4 free slots,
        // 3 are sold, 4 kept and the last one sold. The result of cmd_StockItem can be ignored
        // because the sale after it clears the leftovers. The bonus comes last, once the sales are
        // done.
        Play.cmd_SellItemFilter();
        Play.cmd_StockItem();
        Play.cmd_SellItemAll();
        if (NoAds && !msv_GameOverGold2X.get()) BTN_GAMEOVER_GOLD2X_DO_COMPLETE();
    }

    static void Continue(StageItem? next, bool retry)
    {
        // Both fields must be set before the scene loads. The stage must not be null, because the
        // relay's OnUpdate returns without loading anything while it is.
        SceneContinue.mp_NextStage = next;
        SceneContinue.mbln_NextStageRetry = retry;
        Tweens.KillAll();
        World.LoadScene(nameof(SceneContinue));
    }

    static void LeaveForHub()
    {
        if (!NoAds) SpecialAbilityManager.getInstance().doValueReset();
        Game.save(false);
        Tweens.KillAll();
        World.LoadScene("SceneWaiting");
    }

    /// <summary>
    /// Translates both texts itself, so callers pass the untranslated strings.
    /// </summary>
    static void Refuse(string header, string text)
    {
        Popup.showError(QivLocal.get(header), QivLocal.get(text));
    }

    partial void ShowRewardedForGold();

    /// <summary>
    /// Called once for each item, with the row at the same index as the item in Play; view is null
    /// if the grid's parent has no ScrollView.
    /// </summary>
    partial void FillRow(SceneObject row, ItemData item, ScrollView? view);
}
