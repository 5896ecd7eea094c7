/*
 * Serves both sides of the trade with one set of places. ReadySrc or ReadyDest stores who asked
 * and which method to call, then setButtonInfo fills the places. A press reaches cb_ButtonEvent
 * with its place number, wired in OnCreate, and the item found there is sent to the receiver
 * before the picker hides. Whichever of mlst_Infos and mlst_Datas is not null tells which kind of
 * choice is under way.
 */
namespace Tarnwick.Game;

/// <summary>The picker of the exchange: the held kinds to give, or the unlocked kinds to get.</summary>
public sealed partial class UI_ItemExchangeSelect : Component
{
    const string Screen = "UI_ITEMEXCHANGESELECT";
    const int Rate = 3;

    public Label mp_LblExplain = null!;
    public SceneObject? mp_Receiver;
    public string? mstr_Method;
    public SceneObject[] m_lstButtons = [];
    public ItemInfo[]? mlst_Infos;
    public ItemData[]? mlst_Datas;

    static ItemInfoManager Items => ItemInfoManager.getInstance();

    public void ReadySrc(SceneObject receiver, string method)
    {
        (mp_Receiver, mstr_Method) = (receiver, method);
        setButtonInfo(0);
        mp_LblExplain.Text = QivLocal.get("교환 할 아이템을 선택해 주세요.교환은 3:1의 비율로 이루어집니다.");
    }

    public void ReadyDest(SceneObject receiver, string method)
    {
        (mp_Receiver, mstr_Method) = (receiver, method);
        setButtonInfo(1);
        mp_LblExplain.Text = QivLocal.get("교환 받을 아이템을 선택해 주세요.교환은 3:1의 비율로 이루어집니다.");
    }

    /// <summary>1 offers the kinds unlocked by the arrests so far; 0 offers the held kinds, each on its own place.</summary>
    public void setButtonInfo(int isConsumeInfo)
    {
        if (isConsumeInfo == 1)
        {
            ItemInfo[] rows = Items.getConsumeInfoListAll();
            if (rows.Length == 0) return;
            (mlst_Infos, mlst_Datas) = (rows, null);
            int arrests = GameData.getInstance().getKillCountNew();
            for (int i = 0; i < Math.Min(rows.Length, m_lstButtons.Length); i++)
            {
                // Locked kinds are hidden, not taken out of the array, because cb_ButtonEvent uses
                // the place number as the index into these same rows. With place 1 locked, place 2
                // still means rows[2].
                m_lstButtons[i].SetActive(arrests >= rows[i].mn_AppearLevel);
                if (m_lstButtons[i].ActiveSelf) m_lstButtons[i].Need<UI_ExchangeItem>().set(rows[i]);
            }
            Relayout();
            return;
        }

        (mlst_Datas, mlst_Infos) = (Items.getConsumeItemList(), null);
        foreach (SceneObject button in m_lstButtons) button.SetActive(false);
        foreach (ItemData held in mlst_Datas)
        {
            // The ability type's number is the place, so a kind numbered outside the buttons is
            // passed over: with six places, only 0 to 5 can show.
            if (m_lstButtons.ElementAtOrDefault((int)held.mp_ItemInfo.mn_AbilityType) is not { } button) continue;
            button.SetActive(true);
            button.Need<UI_ExchangeItem>().set(held);
        }
        Relayout();
    }

    public void cb_ButtonEvent(int index)
    {
        if (mp_Receiver is not { } receiver || string.IsNullOrEmpty(mstr_Method)) return;
        if (mlst_Infos is { } rows)
        {
            if (index >= rows.Length) return;
            receiver.Send(mstr_Method, rows[index]);
            btnClose();
            return;
        }

        ItemData? held = mlst_Datas?.FirstOrDefault(data => (int)data.mp_ItemInfo.mn_AbilityType == index);
        // A stack of 2 cannot pay for even one item, so it gets the message and the picker stays
        // open for another choice.
        if (held is not null && held.getCount() >= Rate)
        {
            receiver.Send(mstr_Method, held);
            btnClose();
            return;
        }
        PopupManager popup = PopupManager.getInstance();
        popup.showError(QivLocal.get("아이템 교환"), QivLocal.get("아이템을 교환하려면 최소 3개 이상 보유하고 있어야 합니다."));
        popup.shake();
    }

    // The shown places close ranks, so that a short offer stands in the middle.
    void Relayout() => m_lstButtons.FirstOrDefault()?.Parent?.Get<Grid>()?.Reposition();

    public void btnClose() => UIManager.getInstance().hideUI(Screen);

    /// <summary>
    /// Needs m_lstButtons filled beforehand, which Build does before it hands the component to the
    /// popup. Each button carries its own index as the argument.
    /// </summary>
    protected override void OnCreate()
    {
        for (int i = 0; i < m_lstButtons.Length; i++)
        {
            if (m_lstButtons[i].Find("Background")?.Get<Button>() is { } button)
                QivUtility.AddClickEvent(this, button, nameof(cb_ButtonEvent), i, typeof(int));
        }
    }
}
