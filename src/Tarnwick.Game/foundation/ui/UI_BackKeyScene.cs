namespace Tarnwick.Game;

/// <summary>The back key closes the top screen; with none open it asks whether to quit.</summary>
public sealed class UI_BackKeyScene : Component
{
    public bool mbln_Enable = true;

    public void cmd_Exit() => Host.Quit();

    protected override void OnUpdate()
    {
        if (!Input.BackKeyReleased || !mbln_Enable) return;
        UIManager frame = UIManager.getInstance();
        if (frame.getUI("UI_LOADING") is { ActiveSelf: true } || frame.doBackKey()) return;
        GameData.getInstance().save(false);
        PopupManager.getInstance().show(
            POPUPTYPE.EXIT, QivLocal.get("종료"), QivLocal.get("게임을 종료하겠습니까?"), Owner, nameof(cmd_Exit), "");
    }
}
