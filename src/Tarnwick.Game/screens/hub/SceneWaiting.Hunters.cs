/*
 * Handles what the hunter info screen does to mp_WorkCharacter: buying levels and discharging.
 * Single and batch purchases share BuyLevel, then save, redraw and play the feedback. Discharging
 * runs through popups that call back by method name: the request leads to the confirmation, which
 * turns aside to the selling question when the bag is too full and is entered again from there.
 * Handlers return early when no hunter is selected.
 */
namespace Tarnwick.Game;

// Levelling and discharging the selected hunter, from the buttons of the hunter info screen.
public sealed partial class SceneWaiting
{
    const string InfoPanel = "UI Root/UI_INFO/POPUP";
    const float PanelShake = 20;

    public void BTN_INFO_LEVELUP()
    {
        if (mp_WorkCharacter is not { } hunter || !hunter.canLevelUP()) return;
        // The price is kept in a field because the discount reply comes after the effect, when the
        // hunter already stands a level higher.
        Temp_Price = hunter.getLevelUpPrice();
        GameData game = GameData.getInstance();
        if (!game.checkGold(Temp_Price))
        {
            PopupManager.getInstance().showError(QivLocal.get("레벨업"), QivLocal.get("골드가 부족합니다."));
            return;
        }
        BuyLevel(hunter, Temp_Price);
        game.save(false);
        RefreshAfterLevelUp(hunter);
        cmd_Refresh_New();
        LevelUpFeedback(nameof(BTN_INFO_LEVELUP_DISCOUNT));
    }

    /// <summary>After the last sparkle: now and then a level comes cheaper, and the lottery tells the player so itself.</summary>
    public void BTN_INFO_LEVELUP_DISCOUNT()
    {
        GameData.getInstance().LevelUpDiscount(Temp_Price, true);
        if (mp_WorkCharacter is { } hunter) RefreshAfterLevelUp(hunter);
        cmd_Refresh_New();
    }

    public void BTN_INFO_LEVELUP_10() => cmd_HeroLevelUp(10);

    public void BTN_INFO_LEVELUP_50() => cmd_HeroLevelUp(50);

    public void BTN_INFO_LEVELUP_MAX()
    {
        if (mp_WorkCharacter is not { } hunter || !hunter.canLevelUP()) return;
        PopupManager.getInstance().show(POPUPTYPE.YESNO, QivLocal.get("최대 레벨업을 하겠습니까?"), QivLocal.get("최대 레벨업 설명"),
            Owner, nameof(BTN_INFO_LEVELUP_MAX_DO));
    }

    /// <summary>
    /// No count stops this one; the loop ends at the hunter's level limit or when the gold runs
    /// out.
    /// </summary>
    public void BTN_INFO_LEVELUP_MAX_DO() => cmd_HeroLevelUp(int.MaxValue);

    /// <summary>Buys up to so many levels while the gold lasts. Batches skip the discount lottery.</summary>
    public void cmd_HeroLevelUp(int nCount)
    {
        if (mp_WorkCharacter is not { } hunter) return;
        GameData game = GameData.getInstance();
        int bought = 0;
        // The price is read anew for every level, since each purchase raises the level it is asked
        // for. Asked for 10 with gold for 3, the loop buys 3 and still counts as a success; only a
        // purchase of none shakes the panel instead.
        while (bought < nCount && hunter.canLevelUP() && game.checkGold(hunter.getLevelUpPrice()))
        {
            BuyLevel(hunter, hunter.getLevelUpPrice());
            bought++;
        }
        // One save covers the whole batch.
        game.save(false);
        RefreshAfterLevelUp(hunter);
        if (bought == 0)
        {
            ShakeInfoPanel();
            return;
        }
        cmd_Refresh_New();
        LevelUpFeedback(null);
    }

    /// <summary>
    /// Checks nothing itself: callers make sure beforehand that the hunter can rise and that the
    /// gold suffices. The price comes in as an argument so that payment and usage count book the
    /// same amount, fixed before the level changes.
    /// </summary>
    static void BuyLevel(Character hunter, BigInteger price)
    {
        GameData game = GameData.getInstance();
        game.spendGold(price);
        game.addGoldUse(price);
        hunter.addLevel(1);
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.HUNTERLEVELUP, 1);
    }

    void RefreshAfterLevelUp(Character hunter)
    {
        // The info screen is redrawn from the hunter, and the yard's cards are rebuilt because
        // they show the level too.
        cmd_Refresh_CharacterSelect(hunter);
        cmd_Refresh();
        cmd_Refresh_Gold();
    }

    static void ShakeInfoPanel()
    {
        if (World.Find(InfoPanel) is { } panel) QivUtility.shakeUI(panel, PanelShake, 1);
    }

    /// <summary>
    /// A reply names the method to call on this object after the effect; null plays the effect
    /// without a callback, as batches do.
    /// </summary>
    void LevelUpFeedback(string? reply)
    {
        if (World.Find(InfoPanel + "/LBLABILITY_DATA") is { } stats)
        {
            // A shake still running from the last press is finished first, so that the new one
            // starts from the resting position and quick presses do not push the text away.
            stats.CompleteTweens();
            stats.ShakePosition(1, new(20, 20), 20, 90);
        }
        ShakeInfoPanel();
        Vector3 at = World.Find(InfoPanel + "/LevelUpEffectPos")?.Position ?? Vector3.Zero;
        UIManager.getInstance().showEffectContinurous("EggShow", at.X, at.Y, at.Z, 0.2f, 3, true, reply is null ? null : Owner, reply);
        SoundManager.getInstance().PlayEffect("LEVELUP", 0.2f);
    }

    public void BTN_INFO_RELEASE()
    {
        if (mp_WorkCharacter is not { } hunter) return;
        PopupManager popup = PopupManager.getInstance();
        // The last hunter cannot be discharged, so the question is put only when at least two are
        // hired.
        if (CharacterManager.getInstance().countMyCharacter() > 1)
        {
            popup.show(POPUPTYPE.YESNO, QivLocal.get("방출"),
                QivLocal.format("정말로 방출 하겠습니까?", QivUtility.ChangeNumberToString(hunter.getReleaseReward())),
                Owner, nameof(BTN_INFO_RELEASE_CONFIRM));
            popup.setEffect_Positive();
        }
        else
        {
            popup.showError(QivLocal.get("방출"), QivLocal.get("고용된 캐릭터가 1명일 때는 방출 할 수 없습니다."));
        }
        popup.shake();
    }

    public void BTN_INFO_RELEASE_CONFIRM()
    {
        if (mp_WorkCharacter is not { } hunter) return;
        ItemInfoManager items = ItemInfoManager.getInstance();
        PopupManager popup = PopupManager.getInstance();
        // Every worn item needs an empty place. With 3 worn and 2 places free nothing is changed
        // yet; the player is first asked whether to sell what does not fit.
        if (items.countEmptyInventory() < hunter.getEquipedItemCount())
        {
            popup.show(POPUPTYPE.YESNO, QivLocal.get("방출"),
                QivLocal.get("인벤토리가 가득차서 아이템을 모두 해제 할 수 없습니다.해제 불가능한 아이템은 매각하고 방출 하겠습니까?"),
                Owner, nameof(BTN_INFO_RELEASE_SELLITEM));
            popup.setEffect_Error();
            popup.shake();
            return;
        }
        // Items go back to the bag while the hunter is still hired, and the reward is read from
        // the hunter before the release.
        for (int slot = 0; slot < hunter.getItemSlotMax(); slot++) hunter.unequipItem(slot);
        GameData game = GameData.getInstance();
        game.addGold(hunter.getReleaseReward());
        CharacterManager.getInstance().releaseMyCharacter(hunter);
        for (int socket = 0; socket < Character.SocketCount; socket++)
        {
            if (hunter.getPowerGem(socket) != Character.Empty) hunter.releasePowerGem(socket);
        }
        game.save(false);
        // Clearing the selection makes any later press or popup reply for this hunter return at
        // its first line.
        mp_WorkCharacter = null;
        UIManager.getInstance().hideUI(UI_Info.ScreenName);
        cmd_Refresh();
        popup.show(POPUPTYPE.OK, QivLocal.get("방출"), QivLocal.get("선택된 캐릭터가 방출 되었습니다."));
        popup.setEffect_Positive();
        popup.shake();
        SoundManager.getInstance().PlayEffect("CHARACTER_EXIT", 0.2f);
        cmd_Refresh_Cash();
        cmd_Refresh_Gold();
    }

    /// <summary>What fits goes back to the bag, lowest slot first; the rest is sold, so that nothing is lost unpaid.</summary>
    public void BTN_INFO_RELEASE_SELLITEM()
    {
        if (mp_WorkCharacter is not { } hunter) return;
        ItemInfoManager items = ItemInfoManager.getInstance();
        // Counted once and then reduced by hand. With 2 places free and items in slots 0, 1 and 3,
        // the first two are taken off and the one in slot 3 is sold.
        int free = items.countEmptyInventory();
        for (int slot = 0; slot < hunter.getItemSlotMax(); slot++)
        {
            if (hunter.getItem(slot) is not { } item) continue;
            if (free > 0)
            {
                hunter.unequipItem(slot);
                free--;
            }
            else items.SellItem(item);
        }
        // The confirmation counts places and worn items again and finishes the discharge only if
        // what is still worn fits.
        BTN_INFO_RELEASE_CONFIRM();
    }
}
