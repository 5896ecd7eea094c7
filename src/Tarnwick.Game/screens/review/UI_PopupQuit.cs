namespace Tarnwick.Game;

/// <summary>A quit screen with a link to rate the game, kept for a scene that places it.</summary>
public sealed partial class UI_PopupQuit : Component
{
    public const string PanelName = "UI_PopupQUIT";

    public static string mstr_EvalAddressAOS => Host.Setting("STORE_REVIEW_URL");
    public static string mstr_EvalAddressIOS => Host.Setting("STORE_IOS_REVIEW_URL");
    public static string mstr_EvalAddressONE => Host.Setting("SECOND_STORE_REVIEW_URL");

    public void set(int mode)
    {
        if (mode == 1 && GameData.getInstance().mbln_Evaluation) mode = 0;
        if (mode is not (0 or 1)) return;
        Owner.Find("lblContent_Recomm")?.SetActive(mode == 0);
        Owner.Find("lblContent_Eval")?.SetActive(mode == 1);
    }

    public void cmd_Close()
    {
        SoundManager.getInstance().PlayButton();
        UIManager.getInstance().hideUI(PanelName);
    }

    public void cmd_Exit()
    {
        SoundManager.getInstance().PlayButton();
        GameData.getInstance().save(false);
        Host.Quit();
    }

    public void cmd_Eval()
    {
        SoundManager.getInstance().PlayButton();
        cmd_Eval_Move();
    }

    /// <summary>The desktop follows the phone's road: the second store's page in its build, else the store's.</summary>
    public static void cmd_Eval_Move()
    {
        GameData game = GameData.getInstance();
        string address = game.isOneStore() ? mstr_EvalAddressONE : mstr_EvalAddressAOS;
        if (address.Length > 0) Host.OpenUrl(address);
        game.mbln_Evaluation = true;
        game.save(false);
    }

    protected override void OnStart() => GameData.getInstance().save(false);
}
