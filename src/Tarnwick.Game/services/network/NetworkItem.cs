namespace Tarnwick.Game;

/// <summary>One request to the game's server, kept after it is sent so that it can be sent again.</summary>
public sealed class NetworkItem
{
    public bool mbln_IsPost = true;
    public string mstr_Url = "";
    public string mstr_Page = "";
    public string mstr_Data = "";
    public string mstr_RecvMethod = "";
    public SceneObject? mp_Receiver;
    public string? mstr_CompleteMethod;
    public string? mstr_FailMethod;

    /// <summary>An upload of a game that could not be read whole: the server keeps it apart from the good backups.</summary>
    public bool mbln_Damaged;

    /// <summary>Failures in a row of this request; retries keep counting.</summary>
    public int mn_Failures;

    public string getFullUrl() => mstr_Url + mstr_Page;
}
