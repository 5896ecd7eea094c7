using System.Text.Json.Nodes;

namespace Tarnwick.Game;

/// <summary>
/// The game's one client of its own server. One request at a time, behind the covering panel; a failure offers to
/// send the same request again, and the third in a row gives up and tells the caller.
/// </summary>
public sealed partial class NetworkManager : PersistentSingleton<NetworkManager>
{
    /// <summary>A server that says nothing for this long counts as unreachable, so that the game is never locked.</summary>
    public const float TimeoutSeconds = 15;

    /// <summary>After this many failures in a row the request is given up, so that no retry popup comes back for ever.</summary>
    public const int FailuresBeforeGivingUp = 3;

    // A digest is 32 digits; anything much longer before the separator is not an envelope of ours.
    const int LongestDigest = 39;

    public static string mstr_BaseUrl => ServerLink.BaseAddress.AbsoluteUri + "tarnwickfree/v1/";
    public static string mstr_CouponUrl => ServerLink.BaseAddress.AbsoluteUri + "coupon/v2/";

    public NetworkItem? mp_WorkItem;
    public bool mbln_Debug = true;
    public bool mbln_NetworkError;

    /// <summary>The request under way, if any.</summary>
    public Task<string>? mp_Request { get; private set; }

    CancellationTokenSource? mp_Cancel;

    public void sendMessage(string recvMethod, SceneObject? receiver, string? completemethod, string? failmethod, string url, string page, string data) =>
        sendNetworkItem(Item(true, recvMethod, receiver, completemethod, failmethod, url, page, data));

    public void sendMessageGet(string recvMethod, SceneObject? receiver, string? completemethod, string? failmethod, string url, string page, string data) =>
        sendNetworkItem(Item(false, recvMethod, receiver, completemethod, failmethod, url, page, data));

    public void sendNetworkItem(NetworkItem item)
    {
        mp_Cancel?.Cancel();
        (mp_WorkItem, mbln_NetworkError) = (item, false);
        mp_Cancel = new CancellationTokenSource();
        HttpRequestMessage request = item.mbln_IsPost ? PostOf(item) : new HttpRequestMessage(HttpMethod.Get, item.getFullUrl() + "?" + item.mstr_Data);
        CancellationToken cancel = mp_Cancel.Token;
        mp_Request = ServerLink.Start(() => ServerLink.SendAsync(request, cancel));
        LoadingOn();
        StartRoutine(item.mbln_IsPost ? WaitForRequest(item, mp_Request) : WaitForRequestGet(item, mp_Request));
    }

    public void cmd_Retry()
    {
        if (mp_WorkItem is not null) sendNetworkItem(mp_WorkItem);
    }

    public void LoadingOn() => UIManager.pInstance?.activeUI(UI_Loading.PanelName);

    public void LoadingOff() => UIManager.pInstance?.DeactiveUI(UI_Loading.PanelName);

    public IEnumerator<Wait> WaitForRequest(NetworkItem item, Task<string> www)
    {
        foreach (Wait wait in Waiting(www)) yield return wait;
        if (!isCurrent(item, www)) yield break;
        LoadingOff();
        if (!www.IsCompletedSuccessfully)
        {
            Log.Warning($"Network Failed : {Reason(www)}, {item.getFullUrl()}");
            if (IsRefusal(www)) Refused(item);
            else TransportFailed(item);
            yield break;
        }

        string reply = www.Result;
        if (mbln_Debug) Log.Info("RECV DATA = " + reply);
        if (openEnvelope(reply) is not { } json)
        {
            BadData(item);
            yield break;
        }
        Messages.Call(this, item.mstr_RecvMethod, json);
    }

    public IEnumerator<Wait> WaitForRequestGet(NetworkItem item, Task<string> www)
    {
        foreach (Wait wait in Waiting(www)) yield return wait;
        if (!isCurrent(item, www)) yield break;
        LoadingOff();
        if (www.IsCompletedSuccessfully) Messages.Call(this, item.mstr_RecvMethod, www.Result);
        else if (IsRefusal(www)) Refused(item);
        else TransportFailed(item);
    }

    /// <summary>The envelope around a JSON text: its digest, "|", and the scrambled Base64 of it.</summary>
    public static string makeEnvelope(string json)
    {
        string text = QivText.Base64Encode(json);
        string digest = QivText.getMD5(text);
        return digest + "|" + QivText.myEncrypt(text, digest);
    }

    /// <summary>
    /// The JSON inside a reply, with its null values made empty strings; none when the reply is not a sound envelope
    /// around JSON. Only values change: a string that merely reads ":null" is left alone. A member named twice makes
    /// the reply say two things, so it is no sound reply either.
    /// </summary>
    public static string? openEnvelope(string reply)
    {
        int separator = reply.IndexOf('|');
        if (separator is < 1 or > LongestDigest) return null;
        string digest = reply[..separator];
        try
        {
            string text = QivText.myDescrypt(reply[(separator + 1)..], digest);
            if (digest != QivText.getMD5(text)) return null;
            return WithoutNulls(JsonNode.Parse(QivText.Base64Decode(text), documentOptions: OneOfEachMember)).ToJsonString();
        }
        catch (Exception error) when (error is FormatException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    static readonly System.Text.Json.JsonDocumentOptions OneOfEachMember = new() { AllowDuplicateProperties = false };

    protected override void OnRegistered() => mbln_Debug = true;

    static NetworkItem Item(bool post, string recvMethod, SceneObject? receiver, string? complete, string? fail, string url, string page, string data) =>
        new()
        {
            mbln_IsPost = post,
            mstr_RecvMethod = recvMethod,
            mp_Receiver = receiver,
            mstr_CompleteMethod = complete,
            mstr_FailMethod = fail,
            mstr_Url = url,
            mstr_Page = page,
            mstr_Data = data,
        };

    static HttpRequestMessage PostOf(NetworkItem item)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, item.getFullUrl())
        {
            Content = new FormUrlEncodedContent([new("data", makeEnvelope(item.mstr_Data))]),
        };
        if (item.mbln_Damaged) request.Headers.Add("X-Tarnwick-Backup", "damaged");
        return request;
    }

    IEnumerable<Wait> Waiting(Task<string> www)
    {
        foreach (Wait wait in ServerLink.WaitOnGameClock(www)) yield return wait;
        if (!www.IsCompleted && www == mp_Request) mp_Cancel?.Cancel();
    }

    // A request that was replaced while it ran has nothing more to say.
    bool isCurrent(NetworkItem item, Task<string> www) => item == mp_WorkItem && www == mp_Request;

    static string Reason(Task<string> www) => www.Exception?.InnerException?.Message ?? "no answer in time";

    // A request that the server turns away, as too large or malformed, would be turned away again.
    static bool IsRefusal(Task<string> www) => www.Exception?.InnerException is ServerRefusalException { Status: >= 400 and < 500 };

    void TransportFailed(NetworkItem item) => Failed(item, "통신을 실패 했습니다.");

    void Refused(NetworkItem item)
    {
        (mbln_NetworkError, mp_Request, item.mn_Failures) = (true, null, 0);
        PopupManager.getInstance().showError(QivLocal.get("네트워크"), QivLocal.get("서버가 요청을 받지 않았습니다."));
        Answer(item, item.mstr_FailMethod);
    }

    void BadData(NetworkItem item) => Failed(item, "데이터에 오류가 있습니다. 다시 시도합니다.");

    void Failed(NetworkItem item, string text)
    {
        (mbln_NetworkError, mp_Request) = (true, null);
        PopupManager popup = PopupManager.getInstance();
        if (++item.mn_Failures < FailuresBeforeGivingUp)
        {
            popup.show(POPUPTYPE.OK, QivLocal.get("네트워크"), QivLocal.get(text), Owner, nameof(cmd_Retry));
            popup.setEffect_Error();
            return;
        }

        popup.showError(QivLocal.get("네트워크"), QivLocal.get("서버에 연결할 수 없습니다. 잠시 후에 다시 시도해 주세요."));
        item.mn_Failures = 0;
        Answer(item, item.mstr_FailMethod);
    }

    // A reply is sent only while the caller still exists: a scene change takes the caller away.
    static void Answer(NetworkItem item, string? method, object? argument = null)
    {
        if (item.mp_Receiver is { Exists: true } receiver && !string.IsNullOrEmpty(method)) receiver.Send(method, argument);
    }

    static JsonNode WithoutNulls(JsonNode? node)
    {
        if (node is null) return JsonValue.Create("");
        if (node is JsonObject members)
        {
            foreach (string key in members.Select(member => member.Key).ToArray())
            {
                if (members[key] is { } value) WithoutNulls(value);
                else members[key] = "";
            }
        }
        else if (node is JsonArray items)
        {
            for (int i = 0; i < items.Count; i++)
            {
                if (items[i] is { } value) WithoutNulls(value);
                else items[i] = "";
            }
        }
        return node;
    }
}
