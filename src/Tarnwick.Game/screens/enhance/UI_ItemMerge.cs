/*
 * Runs the enhancement from the two choices to the result. A press on a slot opens the inventory,
 * which reports the choice to cmd_Select_Dest or cmd_Select_Use; a press on a filled slot empties
 * it. BTN_ITEMMERGE_START checks the choices, level and gold, then pays, uses up the material,
 * rolls, raises the level and saves, all before the effects start. The effect is given the name of
 * the result method, which shows the outcome. A material needs a chosen item beside it, so
 * emptying the first slot empties the second.
 */
namespace Tarnwick.Game;

/// <summary>
/// Enhancement: one item gains a level by using up another of as many stars, for gold. The chance falls with the level;
/// an account-wide bonus raises it and may add a second level.
/// </summary>
public sealed partial class UI_ItemMerge : Component
{
    const string Screen = "UI_ITEMMERGE";
    const string InventoryScreen = "UI_INVENTORY";

    /// <summary>Choosing stops here; a chosen item may still take the last double step to the highest level.</summary>
    const int ChooseLevelMax = 13;

    // Each star weighs as much as six levels in the price.
    const int PriceLevelsPerStar = 6;

    const int SellEffectCount = 10;
    const int LevelEffectCount = 13;
    const float EffectGap = 0.1f;

    public UI_Inventory_Item mp_Dest = null!, mp_Use = null!;
    public ItemData? mp_ItemData_Dest, mp_ItemData_Use;
    public Label mlbl_SuccessPercent = null!, mlbl_Price = null!;
    /// <summary>
    /// Who is told of the close, and by which method; set as a pair in Initialize.
    /// </summary>
    public SceneObject? mp_CloseEvent_Receiver;
    public string? mstr_CloseEvent_Method;
    /// <summary>
    /// The price paid for the running enhancement. It is kept for result_MergeSuccess_Discount,
    /// which comes after the level has risen, when getPrice gives the next step's price.
    /// </summary>
    public BigInteger TEMP_Price = 0;

    /// <summary>The player's gold, which every enhancement spends.</summary>
    public Label? mlbl_Gold;

    static ItemInfoManager Items => ItemInfoManager.getInstance();
    static PopupManager Popup => PopupManager.getInstance();
    static SoundManager Sound => SoundManager.getInstance();

    /// <summary>Opened from the hub, nobody needs to hear of the close.</summary>
    public void Initialize() => Initialize(null, null);

    /// <summary>
    /// Has to run at each opening: it drops the items chosen last time and replaces the close
    /// receiver.
    /// </summary>
    public void Initialize(SceneObject? closeEventReceiver, string? closeEventMethod)
    {
        foreach (UI_Inventory_Item slot in (ReadOnlySpan<UI_Inventory_Item>)[mp_Dest, mp_Use])
        {
            slot.reset();
            slot.Empty_Enable();
        }
        (mp_ItemData_Dest, mp_ItemData_Use) = (null, null);
        cmd_Refresh_SuccessPercent();
        cmd_Refresh_Price();
        (mp_CloseEvent_Receiver, mstr_CloseEvent_Method) = (closeEventReceiver, closeEventMethod);
    }

    /// <summary>
    /// Works as a switch: the first press opens the choice, the next one takes it back.
    /// </summary>
    public void BTN_SELECT_DEST()
    {
        if (mp_ItemData_Dest is not null)
        {
            cmd_Unselect_Dest();
            // The material was chosen by the first item's stars, so it cannot stay when that item
            // goes.
            cmd_Unselect_Use();
            return;
        }
        // The filter is kept in the item manager and may still hold the material's conditions from
        // BTN_SELECT_USE.
        Items.resetFilter();
        if (Items.countFilterObject() == 0)
        {
            Refuse("아이템 선택", "강화 할 수 있는 아이템이 없습니다.", error: true);
            return;
        }
        Items.showInventory(false, true, false, true, true, QivLocal.get("아이템 선택"), QivLocal.get("강화 선택"), true, true);
        // The choice comes back through cmd_Select_Dest on this object, which also turns away
        // items of too high a level; the filter here does not.
        Items.setEventReceiver(Owner, nameof(cmd_Select_Dest), null);
    }

    /// <summary>
    /// Called with the inventory's choice and again by ShowResultingLevel with the item already
    /// chosen. A refusal returns before anything changes, so the inventory stays open and the
    /// earlier choice stands.
    /// </summary>
    public void cmd_Select_Dest(ItemData item)
    {
        if (item.getEnhance(false) >= ChooseLevelMax)
        {
            Refuse("아이템 선택", "더이상 강화 할 수 없습니다.", error: false);
            return;
        }
        mp_ItemData_Dest = item;
        mp_Dest.set(item, null, true);
        UIManager.getInstance().hideUI(InventoryScreen);
        cmd_Refresh_SuccessPercent();
        cmd_Refresh_Price();
        ShakeSlot(mp_Dest, sound: "ITEM_EQUIP");
    }

    /// <summary>
    /// The item is cleared before the two refreshes, which read it: they then show the hint in
    /// place of the chance, and "-" for the price.
    /// </summary>
    public void cmd_Unselect_Dest()
    {
        mp_ItemData_Dest = null;
        Empty(mp_Dest);
        cmd_Refresh_SuccessPercent();
        cmd_Refresh_Price();
        ShakeSlot(mp_Dest, sound: "ITEM_UNEQUIP");
    }

    public void BTN_SELECT_USE()
    {
        // The item to enhance comes first, because its stars decide which materials fit.
        if (mp_ItemData_Dest is not { } dest)
        {
            Refuse("아이템 강화", "강화할 아이템을 먼저 선택해 주세요.", error: true);
            return;
        }
        if (mp_ItemData_Use is not null)
        {
            cmd_Unselect_Use();
            return;
        }
        // Starts from an empty filter and then sets it by the chosen item's stars, by the chosen
        // item itself and by what is equipped. The count below and the inventory both go by this
        // filter.
        Items.resetFilter();
        Items.setFilterStar(dest.getStar());
        Items.setFilterObject(dest);
        Items.setFilterEquiped();
        if (Items.countFilterObject() == 0)
        {
            Refuse("아이템 선택", "재료로 사용할 같은 강화 등급의 아이템이 없습니다.", error: true);
            return;
        }
        Items.showInventory(false, true, false, true, true, QivLocal.get("아이템 선택"), QivLocal.get("재료 선택"), false, false);
        Items.setEventReceiver(Owner, nameof(cmd_Select_Use), null);
    }

    /// <summary>
    /// A locked item is refused here and not by the filter, so the player sees it in the list and
    /// is told why. The inventory stays open for another choice.
    /// </summary>
    public void cmd_Select_Use(ItemData item)
    {
        if (item.mbln_Lock)
        {
            Popup.show(POPUPTYPE.OK, QivLocal.get("아이템 잠김"), QivLocal.get("해당 아이템이 잠겨 있습니다."));
            Popup.setEffect_Positive();
            Popup.shake();
            return;
        }
        mp_ItemData_Use = item;
        mp_Use.set(item, null, true);
        UIManager.getInstance().hideUI(InventoryScreen);
        ShakeSlot(mp_Use, sound: "ITEM_EQUIP");
    }

    /// <summary>
    /// Used when the player takes the material back, when the first item goes, and after an
    /// enhancement has used it up. Chance and price depend on the first item alone, so neither is
    /// refreshed.
    /// </summary>
    public void cmd_Unselect_Use()
    {
        mp_ItemData_Use = null;
        Empty(mp_Use);
        ShakeSlot(mp_Use, sound: "ITEM_UNEQUIP");
    }

    /// <summary>
    /// Each check returns before anything is spent. After the gold check there is no way back: gold
    /// and material are gone whether the roll succeeds or fails.
    /// </summary>
    public void BTN_ITEMMERGE_START()
    {
        if (mp_ItemData_Dest is not { } dest)
        {
            Refuse("아이템 선택", "강화할 아이템을 먼저 선택해 주세요.", error: true);
            return;
        }
        if (mp_ItemData_Use is not { } use)
        {
            Refuse("아이템 선택", "재료로 사용될 아이템을 선택해 주세요.", error: true);
            return;
        }
        // A chosen item that has reached the last choosable level takes no further step, so the top stays where
        // a double step from below it ends. That is told before the price: more gold would not help.
        if (getSuccessPercent(dest.getEnhance(false)) == 0 || dest.getEnhance(false) >= ChooseLevelMax)
        {
            Refuse("아이템 선택", "더 이상 강화 할 수 없습니다.", error: false);
            return;
        }
        // Taken before the level rises, since the price depends on it.
        BigInteger price = getPrice();
        GameData game = GameData.getInstance();
        if (!game.checkGold(price))
        {
            Refuse("아이템 강화", "골드가 부족합니다.", error: true);
            return;
        }
        TEMP_Price = price;
        game.spendGold(price);
        game.addGoldUse(price);
        Items.removeItem(use);
        // Shows the gold that is left; the price is still the one for the old level, which the
        // result methods refresh.
        cmd_Refresh_Price();

        // Rolled on the level before the step: 0 is failure, 1 a single step, 2 a double one.
        int levels = Roll(dest);
        if (levels > 0)
        {
            // Level 12 is the last that passes the check above, so the highest level a step can
            // reach is 12 + 2 = 14.
            dest.addEnhance(levels);
            AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.ITEMMERGE, 1);
        }

        // Read before cmd_Unselect_Use, which starts shaking the material's slot; the effects then
        // stand on the slots' resting places.
        Vector3 usePlace = mp_Use.Owner.Position, destPlace = mp_Dest.Owner.Position;
        cmd_Unselect_Use();
        // Saved before any effect or popup, so leaving during the show does not undo the payment
        // or the roll.
        game.save(false);
        Hub.RefreshGold();
        Hub.RefreshNew();

        // The outcome is passed on as a method name, which must belong to a component on Owner.
        string result = levels switch
        {
            2 => nameof(result_MergeSuccessTwice),
            1 => nameof(result_MergeSuccess),
            _ => nameof(result_MergeFail),
        };
        UIManager ui = UIManager.getInstance();
        ui.showEffectContinurous("ItemSell", usePlace.X, usePlace.Y, usePlace.Z, EffectGap, SellEffectCount, false);
        // Carries the result's name along, so the player learns the outcome through this effect
        // and not at the press of the button.
        ui.showEffectContinurous("HireEffect", destPlace.X, destPlace.Y, destPlace.Z, EffectGap, LevelEffectCount, false, Owner, result);
        // Ends the shake that cmd_Unselect_Use has just started, so the two shakes do not add up
        // on one slot.
        mp_Use.Owner.CompleteTweens();
        mp_Dest.Owner.CompleteTweens();
        mp_Use.Owner.ShakePosition(1, new(20), 5).InRealTime();
        mp_Dest.Owner.ShakePosition(1, new(20), 15).InRealTime();
        Sound.PlayEffect("LEVELUP", 0);
    }

    /// <summary>
    /// Unlike the single step, this one offers no discount afterwards: its popup is given no method
    /// to call.
    /// </summary>
    public void result_MergeSuccessTwice()
    {
        ShowResultingLevel();
        GameData game = GameData.getInstance();
        // The interstitial is left out if either the game's own flag or the bought ad removal says
        // so; the popup follows in both cases.
        if (!game.mbln_NoInterstitionAD && !ShopManager.getInstance().isBuyed(SHOPVALUETYPE.REMOVEADS, 0))
            QivAdManager.getInstance().Show_Wall(null, null, null);
        Popup.show(POPUPTYPE.OK, QivLocal.get("강화 성공"), QivLocal.get("축하힙니다.강화도가 2단계 상승했습니다."));
        Sound.PlayEffect("ITEMMERGE_TWICE", 0);
    }

    public void result_MergeSuccess()
    {
        ShowResultingLevel();
        // Names the method that the popup calls on this object, which is how the discount follows
        // the message.
        Popup.show(POPUPTYPE.OK, QivLocal.get("강화 성공"), QivLocal.get("강화를 성공했습니다."), Owner, nameof(result_MergeSuccess_Discount));
        Sound.PlayEffect("ITEMMERGE_SUCCESS", 0);
    }

    /// <summary>
    /// Follows the success message of a single step. Gold and price are written anew because the
    /// discount can change what the player holds.
    /// </summary>
    public void result_MergeSuccess_Discount()
    {
        GameData.getInstance().LevelUpDiscount(TEMP_Price, true);
        cmd_Refresh_Price();
        Hub.RefreshGold();
        Hub.RefreshNew();
    }

    /// <summary>
    /// The chosen item keeps its level, chance and price, so nothing but the message is needed; the
    /// material's slot was emptied at the start.
    /// </summary>
    public void result_MergeFail()
    {
        Popup.show(POPUPTYPE.OK, QivLocal.get("강화 실패"), QivLocal.get("강화를 실패했습니다."));
        Sound.PlayEffect("ITEMMERGE_FAIL", 0);
    }

    public void BTN_ITEMMERGE_CLOSE()
    {
        // Hidden first, so that the receiver is told when this window is already closed. With no
        // receiver or an empty method name, nobody is told.
        UIManager.getInstance().hideUI(Screen);
        if (mp_CloseEvent_Receiver is { } receiver && !string.IsNullOrEmpty(mstr_CloseEvent_Method)) receiver.Send(mstr_CloseEvent_Method);
    }

    /// <summary>
    /// Level and stars make one number for the formula: level 5 with 3 stars gives 5 + 6 * 3 = 23.
    /// Without a chosen item the price is 0, which cmd_Refresh_Price shows as "-".
    /// </summary>
    public BigInteger getPrice() => mp_ItemData_Dest is not { } dest
        ? 0
        : ExpressionManager.getInstance().getValueBigInt(
            ExpressionManager.MergePriceFormula, dest.getEnhance(false) + PriceLevelsPerStar * dest.getStar(), true);

    /// <summary>
    /// The formula's chance for the level plus the account's bonus, kept within 0 to 100: 95 with a
    /// bonus of 10 gives 100. A result of 0 makes BTN_ITEMMERGE_START refuse the item.
    /// </summary>
    public int getSuccessPercent(int nLevel) => Math.Clamp(
        ExpressionManager.getInstance().getValueInt(ExpressionManager.MergeSuccessFormula, nLevel)
        + Items.getGlobalAbilities(ITEMABILITY.ITEMMERGE_PERCENT_UP).toInt(), 0, 100);

    /// <summary>
    /// The bonus alone, with no part from the item or its level. It counts only once the first roll
    /// has succeeded.
    /// </summary>
    public int getDoubleLevelUpPercent() => Items.getGlobalAbilities(ITEMABILITY.ITEMMERGE_MORELEVEL_PERCENT_UP).toInt();

    /// <summary>
    /// Has to be called after each change of the chosen item or its level; nothing refreshes the
    /// text by itself.
    /// </summary>
    public void cmd_Refresh_SuccessPercent() => mlbl_SuccessPercent.Text = mp_ItemData_Dest is not { } dest
        ? QivLocal.get("아이템을 선택하면 예상 성공 확률이 계산됩니다.")
        : QivLocal.format("강화 성공 확률 : {0}%2단계 레벨업 성공 확률 : {1}%", getSuccessPercent(dest.getEnhance(false)), getDoubleLevelUpPercent());

    /// <summary>
    /// Writes the player's gold too, so it is called after spending as well as after a change of
    /// item.
    /// </summary>
    public void cmd_Refresh_Price()
    {
        if (mlbl_Gold is not null) mlbl_Gold.Text = GameData.getInstance().getGoldString();
        BigInteger price = getPrice();
        mlbl_Price.Text = price == 0 ? "-" : QivUtility.ChangeNumberToString(price);
    }

    // Success when the roll is at most the chance, so a chance of 1 wins on two of the hundred rolls; a second roll may
    // add a level, but only while an interstitial is ready.
    int Roll(ItemData dest)
    {
        if (Rng.Range(0, 100) > getSuccessPercent(dest.getEnhance(false))) return 0;
        // The ad is asked about only when the second roll has won; without one ready, the success
        // stays a single step.
        return Rng.Range(0, 100) <= getDoubleLevelUpPercent() && QivAdManager.getInstance().Ready_Wall() ? 2 : 1;
    }

    // The chosen item stays chosen: its slot shows what it has become, also where it can be chosen no more.
    void ShowResultingLevel()
    {
        if (mp_ItemData_Dest is not { } dest) return;
        // At level 13 or 14 this returns before it draws anything, so the slot, the chance and the
        // price are written again below.
        cmd_Select_Dest(dest);
        mp_Dest.set(dest, null, true);
        cmd_Refresh_SuccessPercent();
        cmd_Refresh_Price();
    }

    /// <summary>
    /// Clears the picture only; the caller sets the matching item field to null.
    /// </summary>
    static void Empty(UI_Inventory_Item slot)
    {
        slot.reset();
        slot.Empty_Enable();
    }

    static void ShakeSlot(UI_Inventory_Item slot, string sound)
    {
        // A shake cut short must end at the slot's own place, or quick presses would shift the
        // slot bit by bit.
        slot.Owner.CompleteTweens();
        slot.Owner.ShakePosition(1, new(20, 20), 20, 90).InRealTime();
        Sound.PlayEffect(sound, 0);
    }

    /// <summary>
    /// Header and text are the keys for the translation, so callers pass them untranslated. The
    /// error flag adds the popup's error effect; it is left off where the item has simply reached
    /// its limit.
    /// </summary>
    static void Refuse(string header, string text, bool error)
    {
        Popup.show(POPUPTYPE.OK, QivLocal.get(header), QivLocal.get(text));
        if (error) Popup.setEffect_Error();
    }
}
