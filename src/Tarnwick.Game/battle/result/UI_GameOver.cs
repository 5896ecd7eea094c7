/*
 * Runs the result panel's list and its button onward. OnStart captions the button from the run's
 * outcome and listens for drags; pressing the button or dragging the list goes through AutosOff,
 * so a player who takes over by hand is not hurried on by a countdown. Layout requests only raise
 * a flag, which OnLateUpdate hands on.
 */
namespace Tarnwick.Game;

/// <summary>The result list of a run: its loot to keep or sell, its gold and power gems, and the way on.</summary>
public sealed class UI_GameOver : Component
{
    public ScrollView? mp_ScrollView;
    public Grid? mp_Grid;
    public Label? mlbl_Restart;
    public Sprite? mp_PowerGemImage;
    public bool mbln_Reposition;

    public void setReposition() => mbln_Reposition = true;

    public void BTN_RESTART()
    {
        AutosOff();
        SceneGame.pInstance?.BTN_NEXTSTAGE();
    }

    public void ScrollViewDragNotification() => AutosOff();

    protected override void OnStart()
    {
        if (mlbl_Restart is not null && PlayManager.pInstance is { } play)
        {
            // DEFEAT is the won outcome and leads to the next stage, while FAIL offers a retry;
            // another outcome leaves the caption alone.
            GAMEOVERTYPE outcome = play.checkGameOver();
            if (outcome == GAMEOVERTYPE.DEFEAT) mlbl_Restart.Text = QivLocal.get("다음 스테이지");
            else if (outcome == GAMEOVERTYPE.FAIL) mlbl_Restart.Text = QivLocal.get("재도전");
        }
        if (mp_ScrollView is not null) mp_ScrollView.DragStarted += ScrollViewDragNotification;
    }

    protected override void OnLateUpdate() => ListLayout.RepositionWhenAsked(ref mbln_Reposition, mp_Grid, mp_ScrollView);

    static void AutosOff()
    {
        // Switching off also stores and saves the setting, so it outlasts this panel.
        World.Find("UI Root/UI_GAMEOVER/BTN_AUTOSKIP")?.Get<UI_AutoSkip>()?.cmd_AutoSkipOFF();
        World.Find("UI Root/UI_GAMEOVER/BTN_AUTORETRY")?.Get<UI_AutoRetry>()?.cmd_AutoRetryOFF();
    }
}
