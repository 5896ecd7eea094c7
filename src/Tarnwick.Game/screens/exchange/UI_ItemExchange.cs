/*
 * Runs a trade from choice to save. The picker sends each choice back to a BTN_Select..._Complete
 * method by name, the amount buttons then change mn_ChangeCount, and RefreshCount previews the
 * result on both cards. Held items change only in BTN_Exchange_Do, which checks everything again
 * before it trades. Its effect names BTN_Exchange_Do_Complete, which empties the choices for the
 * next trade.
 */
namespace Tarnwick.Game;

/// <summary>Trades held battle items three for one: a held kind for another kind that the arrests so far have unlocked.</summary>
public sealed partial class UI_ItemExchange : Component
{
    const string Screen = "UI_ITEMEXCHANGE";
    const string PickerScreen = "UI_ITEMEXCHANGESELECT";
    const string BuyScreen = "UI_ITEMBUY";
    /// <summary>
    /// Change it together with the picker's own Rate and the layout's "3 : 1" and help line, which
    /// repeat the number.
    /// </summary>
    const int Rate = 3;
    const int EffectCount = 5;
    const float EffectGap = 0.1f;

    public UI_ExchangeItem mp_ItemDest = null!, mp_ItemSrc = null!;
    public ItemData? mp_ItemDataSrc;
    public ItemInfo? mp_ItemInfoDest;
    /// <summary>
    /// Counts the items to get, not those to give: 2 here costs 6. A new choice on either side sets
    /// it back to 0.
    /// </summary>
    public int mn_ChangeCount;

    static ItemInfoManager Items => ItemInfoManager.getInstance();
    static UIManager Screens => UIManager.getInstance();
    static PopupManager Popup => PopupManager.getInstance();

    public void Ready()
    {
        mp_ItemSrc.Clear();
        mp_ItemDest.Clear();
    }

    public void BTN_SelectSrc()
    {
        if (Items.countConsumeItemType() == 0)
        {
            Refuse("아이템을 보유하고 있지 않습니다.", error: true);
            return;
        }
        // The picker calls back on Owner by method name, so the method's parameter must match what
        // is sent: an ItemData from here, an ItemInfo for the other side.
        Screens.showUI(PickerScreen)?.Need<UI_ItemExchangeSelect>().ReadySrc(Owner, nameof(BTN_SelectSrc_Complete));
    }

    public void BTN_SelectSrc_Complete(ItemData src)
    {
        mp_ItemDataSrc = src;
        mp_ItemSrc.set(src);
        // The old amount was measured against another stack: 4 chosen from 12 would cost more than
        // a new stack of 5 holds.
        mn_ChangeCount = 0;
        RefreshCount();
    }

    public void BTN_SelectDest() =>
        Screens.showUI(PickerScreen)?.Need<UI_ItemExchangeSelect>().ReadyDest(Owner, nameof(BTN_SelectDest_Complete));

    public void BTN_SelectDest_Complete(ItemInfo dest)
    {
        mp_ItemInfoDest = dest;
        mp_ItemDest.set(dest);
        mn_ChangeCount = 0;
        RefreshCount();
    }

    public void BTN_Amount_Minus()
    {
        if (!BothChosen()) return;
        mn_ChangeCount = Math.Max(0, mn_ChangeCount - 1);
        RefreshCount();
    }

    public void BTN_Amount_Plus()
    {
        if (!BothChosen()) return;
        // Tests the cost of the next step: with 10 held and 3 chosen, a fourth would need 12, so
        // the amount stays at 3.
        if (Rate * (mn_ChangeCount + 1) <= mp_ItemDataSrc!.getCount()) mn_ChangeCount++;
        RefreshCount();
    }

    public void BTN_Amount_Max()
    {
        if (!BothChosen()) return;
        // Whole division leaves the remainder with the player: 11 held gives 3 and keeps 2.
        mn_ChangeCount = mp_ItemDataSrc!.getCount() / Rate;
        RefreshCount();
    }

    /// <summary>
    /// Shows what the trade would leave and bring, without moving anything: 10 held and 2 chosen
    /// show x4 and x2. A count of 0 shows as blank.
    /// </summary>
    public void RefreshCount()
    {
        if (mp_ItemDataSrc is { } src) mp_ItemSrc.setCount(src.getCount() - Rate * mn_ChangeCount);
        mp_ItemDest.setCount(mn_ChangeCount);
    }

    public void BTN_Exchange_Do()
    {
        if (mp_ItemDataSrc is not { } src)
        {
            Refuse("교환 할 아이템을 선택해 주세요.", error: false);
            return;
        }
        if (mp_ItemInfoDest is not { } dest)
        {
            Refuse("교환 받을 아이템을 선택해 주세요.", error: false);
            return;
        }
        if (dest.mn_Index == src.mp_ItemInfo.mn_Index)
        {
            Refuse("동일한 종류의 아이템은 교환 할 수 없습니다.", error: true);
            return;
        }
        if (mn_ChangeCount == 0)
        {
            Refuse("교환할 아이템의 개수를 지정해 주세요.", error: true);
            return;
        }
        int count = mn_ChangeCount;
        int source = src.mp_ItemInfo.mn_Index;
        // Only what is really held is traded: a second press while the last trade's effect plays, or a stack that
        // the belt has used up since it was chosen, finds too few and gives nothing.
        if (Items.countConsumeItem(source) < Rate * count)
        {
            Refuse("아이템을 보유하고 있지 않습니다.", error: true);
            return;
        }

        // Both loops go one item at a time, so 2 to get means six uses and then two additions. The
        // save follows both, so that it covers the whole trade.
        for (int i = 0; i < Rate * count; i++) Items.useConsumeItem(source);
        for (int i = 0; i < count; i++)
        {
            var made = new ItemData { mn_Index = 0, mp_ItemInfo = dest };
            made.mp_Value.set(0);
            made.setCount(1);
            Items.addConsumeItem(made);
        }
        GameData.getInstance().save(false);

        // From here the cards show what is really held of each kind, in place of the preview.
        mp_ItemSrc.setCount(Items.countConsumeItem(source));
        mp_ItemDest.setCount(Items.countConsumeItem(dest.mn_Index));
        Vector3 from = mp_ItemSrc.Owner.Position, to = mp_ItemDest.Owner.Position;
        Screens.showEffectContinurous("HireRefreshEffect", from.X, from.Y, from.Z, EffectGap, EffectCount, false);
        Screens.showEffectContinurous("HireEffect", to.X, to.Y, to.Z, EffectGap, EffectCount, false, Owner, nameof(BTN_Exchange_Do_Complete));
        QivUtility.shakeUI(Owner, 15, 0.5f);
        SoundManager.getInstance().PlayEffect("CHARACTER_RENEW", 0);
    }

    /// <summary>
    /// Also called directly when the shop opens. With both choices null, the amount buttons do
    /// nothing until new ones are made.
    /// </summary>
    public void BTN_Exchange_Do_Complete()
    {
        mp_ItemSrc.Clear();
        mp_ItemDest.Clear();
        (mp_ItemDataSrc, mp_ItemInfoDest) = (null, null);
    }

    public void BTN_Item_Buy()
    {
        BTN_Exchange_Do_Complete();
        if (Screens.showUI(BuyScreen)?.Get<UI_ItemBuy>() is not { } buy) return;
        buy.cmd_Refresh_Info();
        buy.cmd_Refresh_GoldCash();
    }

    public void CMD_Close()
    {
        Tweens.KillAll();
        World.LoadScene("SceneWaiting");
    }

    bool BothChosen() => mp_ItemDataSrc is not null && mp_ItemInfoDest is not null;

    /// <summary>
    /// Takes the untranslated text, which is looked up here. The popup must be shown before the
    /// error effect and the shake are put on it.
    /// </summary>
    static void Refuse(string text, bool error)
    {
        Popup.show(POPUPTYPE.OK, QivLocal.get("아이템 교환"), QivLocal.get(text));
        if (!error) return;
        Popup.setEffect_Error();
        Popup.shake();
    }
}
