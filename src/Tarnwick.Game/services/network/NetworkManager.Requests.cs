using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tarnwick.Game;

// The pages of the game's server, and what their replies mean.
public sealed partial class NetworkManager
{
    static readonly JsonSerializerOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Backs the save up. After a load error the game in memory is only what could be read, so the server is told to
    /// keep that upload apart: a restore still gives the last good backup.
    /// </summary>
    public void send_UserSave(string strUserID, string strData, SceneObject? receiver, string? success, string? fail)
    {
        NetworkItem item = Item(true, nameof(recv_UserSave), receiver, success, fail, mstr_BaseUrl, "usersave2.php",
            Json(("USERID", strUserID), ("SAVEDATA", strData)));
        item.mbln_Damaged = GameData.pInstance is { mbln_LoadError: true };
        sendNetworkItem(item);
    }

    public void send_UserLoad(string strUserID, SceneObject? receiver, string? success, string? fail) =>
        sendMessage(nameof(recv_UserLoad), receiver, success, fail, mstr_BaseUrl, "userload.php", Json(("USERID", strUserID)));

    public void send_Coupon(string strUserID, string strCoupon, SceneObject? receiver, string? success, string? fail) =>
        sendMessage(nameof(recv_Coupon), receiver, success, fail, mstr_CouponUrl, "coupon_block.php",
            Json(("GAMENAME", GameData.mstr_PackageName), ("USERNAME", strUserID), ("CODE", strCoupon)));

    /// <summary>The desktop is no phone platform of the server's, so the platform is left out.</summary>
    public void send_Login(SceneObject? receiver, string? strSuccess, string? strFail) =>
        sendMessage(nameof(recv_Login), receiver, strSuccess, strFail, mstr_BaseUrl, "login_coupon.php",
            Json(("PUSHID", SocialManager.getInstance().getPushID()), ("REGION", QivLocal.getLanguage()), ("VERSION", Host.Version)));

    public void send_TimeGet(SceneObject? receiver, string? strSuccess, string? strFail) =>
        sendMessage(nameof(recv_TimeGet), receiver, strSuccess, strFail, mstr_BaseUrl, "time.php", "");

    /// <summary>
    /// The server's answer to a request that needs a sign-in when it no longer takes the player's token (or never had
    /// it): the sign-in is forgotten here too, so that the caller, told of the failure, offers a new one.
    /// </summary>
    public const int NotSignedIn = 1;

    public void recv_UserSave(string msg)
    {
        if (Reply(msg) is not { } reply) return;
        Settle(Result(reply) == 0 ? mp_WorkItem!.mstr_CompleteMethod : mp_WorkItem!.mstr_FailMethod);
    }

    public void recv_UserLoad(string msg)
    {
        // A refusal carries no save: only a stored backup must bring its text.
        if (Reply(msg, stored: "SAVEDATA") is not { } reply) return;
        if (Result(reply) == 0) Settle(mp_WorkItem!.mstr_CompleteMethod, reply["SAVEDATA"]!.ToString());
        else Settle(mp_WorkItem!.mstr_FailMethod);
    }

    public void recv_Coupon(string msg)
    {
        // A redeemed coupon brings its reward, a refused one the sentence that says why.
        if (Reply(msg, stored: "REWARD", refused: "MESSAGE") is not { } reply) return;
        if (Result(reply) == 0)
        {
            Settle(mp_WorkItem!.mstr_CompleteMethod, reply["REWARD"]!.ToString());
            return;
        }
        if (Result(reply) == NotSignedIn)
        {
            // The caller offers the sign-in, which says more than the server's sentence.
            Settle(mp_WorkItem!.mstr_FailMethod);
            return;
        }
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get("쿠폰"), QivLocal.get(reply["MESSAGE"]!.ToString()));
        Settle(mp_WorkItem!.mstr_FailMethod);
        popup.setEffect_Positive();
    }

    public void recv_TimeGet(string msg)
    {
        if (!long.TryParse(JsonNode.Parse(msg)?.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seconds))
        {
            BadData(mp_WorkItem!);
            return;
        }
        Settle(mp_WorkItem!.mstr_CompleteMethod, seconds);
    }

    public void recv_Login(string msg) { }

    /// <summary>The game's page in the store. The desktop follows the phone's road, and opens it in the browser.</summary>
    public void cmd_Move_Market()
    {
        if (getMarketAddress() is { Length: > 0 } address) Host.OpenUrl(address);
    }

    /// <summary>The game's store page, empty where none is configured: then nothing asks the player to go there.</summary>
    public static string getMarketAddress() =>
        GameData.pInstance?.isOneStore() == true ? GameData.mstr_AddressONE : GameData.mstr_AddressAOS;

    static string Json(params (string key, string value)[] members)
    {
        var json = new JsonObject();
        foreach ((string key, string value) in members) json[key] = value;
        return json.ToJsonString(Compact);
    }

    /// <summary>
    /// The reply's members, or none when one that the handler reads is missing: a readable "RESULT", and the member
    /// that goes with a result of 0 or with any other. Then the server is not the one it should be, and the reply
    /// counts as bad data.
    /// </summary>
    JsonObject? Reply(string msg, string? stored = null, string? refused = null)
    {
        if (JsonNode.Parse(msg) is JsonObject reply && Result(reply) is { } result)
        {
            if (result == NotSignedIn) SocialManager.getInstance().LogOut();
            string? needed = result is 0 ? stored : result is NotSignedIn ? null : refused;
            if (needed is null || reply.ContainsKey(needed)) return reply;
        }
        BadData(mp_WorkItem!);
        return null;
    }

    /// <summary>"RESULT" through its text, so that 0 and "0" both serve.</summary>
    static int? Result(JsonObject reply) =>
        int.TryParse(reply["RESULT"]?.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int result) ? result : null;

    void Settle(string? method, object? argument = null)
    {
        mp_WorkItem!.mn_Failures = 0;
        Answer(mp_WorkItem, method, argument);
    }
}
