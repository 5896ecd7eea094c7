using System.Globalization;

namespace Tarnwick.Game;

/// <summary>Redeems a coupon code for gems and gold. The panel stays open, so that several codes can be entered.</summary>
public sealed partial class UI_Coupon : Component
{
    public const string PanelName = "UI_COUPON";

    public TextInput mp_Input = null!;

    /// <summary>An empty field is not sent: the server would count it as a wrong guess.</summary>
    public void BTN_USE()
    {
        string code = mp_Input.Value.Trim();
        if (code.Length == 0)
        {
            PopupManager.getInstance().showError(QivLocal.get("쿠폰"), QivLocal.get("받은 쿠폰 번호를 입력해 주세요."));
            return;
        }
        NetworkManager.getInstance().send_Coupon(SocialManager.getInstance().getUserID(), code, Owner,
            nameof(BTN_USE_SUCCESS), nameof(BTN_USE_FAILED));
    }

    /// <summary>
    /// Credits the reward's pairs of kind and amount. A reward that cannot be read whole credits nothing at all, so
    /// that a damaged reply never pays half a coupon.
    /// </summary>
    public void BTN_USE_SUCCESS(string reward)
    {
        if (readReward(reward) is not { } pairs)
        {
            PopupManager.getInstance().showError(QivLocal.get("쿠폰"), QivLocal.get("쿠폰 보상을 읽을 수 없어 지급하지 못했습니다."));
            return;
        }

        GameData game = GameData.getInstance();
        List<string> lines = [];
        foreach ((string kind, BigInteger amount) in pairs)
        {
            if (kind == "CASH")
            {
                game.addCash(amount);
                lines.Add(QivLocal.format("{0} 보석", QivUtility.ChangeBigintToComma(amount)));
            }
            else if (kind == "GOLD")
            {
                game.addGold(amount);
                lines.Add(QivLocal.format("{0} 골드", QivUtility.ChangeBigintToComma(amount)));
            }
        }
        game.save(false);

        PopupManager.getInstance().show(POPUPTYPE.OK, QivLocal.get("쿠폰"),
            QivLocal.get("쿠폰 사용이 완료 되었습니다.") + "\n\n" + string.Join("\n", lines));
        // The hub's counters, when the hub is the scene.
        foreach (string refresh in (ReadOnlySpan<string>)["cmd_Refresh_Cash", "cmd_Refresh_Gold", "cmd_Refresh_New"])
            World.Find("SceneManager")?.Send(refresh, requireReceiver: false);
    }

    /// <summary>
    /// The server's refusal is already on the screen, unless it no longer takes the sign-in: then the settings behind
    /// the coupon panel offer a new one.
    /// </summary>
    public void BTN_USE_FAILED()
    {
        if (SocialManager.getInstance().isLogin()) return;
        UIManager screens = UIManager.getInstance();
        screens.hideUI(PanelName);
        screens.getUI(UI_Setting.PanelName)?.Get<UI_Setting>()?.CMD_SignInLost("쿠폰");
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(PanelName);

    /// <summary>The reward's pairs, or none when its fields do not pair up or an amount is not decimal digits.</summary>
    public static List<(string kind, BigInteger amount)>? readReward(string reward)
    {
        string[] fields = reward.Split('|');
        if (fields.Length % 2 != 0) return null;
        List<(string, BigInteger)> pairs = [];
        for (int i = 0; i < fields.Length; i += 2)
        {
            string amount = fields[i + 1];
            if (amount.Length == 0 || !amount.All(char.IsAsciiDigit)) return null;
            pairs.Add((fields[i], BigInteger.Parse(amount, NumberStyles.None, CultureInfo.InvariantCulture)));
        }
        return pairs;
    }
}
