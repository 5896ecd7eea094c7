/*
 * Fills the records panel and leads from its buttons to the leaderboards. Open shows the panel,
 * fills it and submits the scores; after that only the play time is renewed, on every update. Each
 * board button first checks the sign-in and shows either the board or a question. Agreeing to it
 * calls CMD_Login, and a successful login calls CMD_LoginSuccess, both handed over by method name.
 */
namespace Tarnwick.Game;

/// <summary>
/// The records: total arrests, play time and the arrests of each stage group, each with its leaderboard. A board needs a
/// sign-in, which is offered; after it the scores are sent and the player presses again.
/// </summary>
public sealed partial class UI_Ranking : Component
{
    public const string PanelName = "UI_RANKING";

    /// <summary>
    /// Element 0 is the total of arrests and element 1 the play time. Build replaces the empty
    /// array, and Ready and Refresh index it without a check.
    /// </summary>
    public Label[] mlbl_Values = [];
    public ScrollView mp_ScrollView = null!;
    public SceneObject mp_Grid = null!;
    public Template mprefab_RankingItem = null!;

    /// <summary>The hub's records button.</summary>
    public static void Open()
    {
        if (UIManager.getInstance().showUI(PanelName)?.Get<UI_Ranking>() is not { } screen) return;
        screen.Refresh();
        screen.Ready();
        GameData.getInstance().SubmitRanking();
    }

    public void Ready()
    {
        StageManager stages = StageManager.getInstance();
        mlbl_Values[0].Text = QivLocal.format("{0:N0}회", stages.getTotalKillCount());
        int count = stages.getGroupCount();
        QivUtility.ScrollItemCount(mp_Grid, mprefab_RankingItem, count);
        for (int i = 0; i < count; i++)
        {
            // Row i belongs to group i, so a missing group leaves its row untouched and the later
            // ones don't move up.
            if (stages.GetStageGroup(i) is not { } group) continue;
            SceneObject row = mp_Grid.Children[i];
            row.Need<Label>("lblName").Text = group.getName();
            row.Need<Label>("lblValue").Text = QivLocal.format("{0:N0}회", group.getClearCount());
            QivUtility.TransformChildEnabler(row.Find("images")!, "image_" + i);
            Button button = row.Need<Button>("BTN_RANKING");
            // Ready runs at each opening, and a row still there from the last one would otherwise
            // gather a second handler and answer one press twice.
            QivUtility.ClearClickEvent(button);
            QivUtility.AddClickEvent(this, button, nameof(BTN_RANKING_GROUP), i, typeof(int));
        }
        mp_Grid.Need<Grid>().Reposition();
    }

    public void Refresh() => mlbl_Values[1].Text = getPlayTimeText(GameData.getInstance().getPlayTime());

    /// <summary>Play time in the shortest form that holds it.</summary>
    public static string getPlayTimeText(float seconds)
    {
        (int hours, int minutes, int rest) = (QivUtility.getHour(seconds), QivUtility.getMinute(seconds), QivUtility.getSecond(seconds));
        // Parts of 1, 2 and 5 show all three units, while 0, 2 and 5 drop the hours. Zeros below
        // the largest unit stay, so 1, 0 and 0 still show minutes and seconds.
        return hours > 0 ? QivLocal.format("{0}시간 {1}분 {2}초", hours, minutes, rest)
            : minutes > 0 ? QivLocal.format("{0}분 {1}초", minutes, rest)
            : QivLocal.format("{0}초", rest);
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(PanelName);

    public void BTN_RANKING_0() => ShowBoard("Ranking_Total");

    public void BTN_RANKING_1() => ShowBoard("Ranking_1");

    public void BTN_RANKING_2() => ShowBoard("Ranking_2");

    public void BTN_RANKING_3() => ShowBoard("Ranking_3");

    /// <summary>
    /// The board's ID is looked up at the press, from the index that Ready bound to the button. An
    /// index without a group does nothing.
    /// </summary>
    public void BTN_RANKING_GROUP(int groupindex)
    {
        if (!SocialManager.getInstance().isLogin()) OfferSignIn();
        else if (StageManager.getInstance().GetStageGroup(groupindex) is { } group) SocialManager.getInstance().cmd_RankingShow(group.getRankingID());
    }

    /// <summary>
    /// The sign-in is checked again because it may have come through while the question was open.
    /// </summary>
    public void CMD_Login()
    {
        if (!SocialManager.getInstance().isLogin()) SocialManager.getInstance().Login(Owner, nameof(CMD_LoginSuccess));
    }

    public void CMD_LoginSuccess() => GameData.getInstance().SubmitRanking();

    protected override void OnUpdate() => Refresh();

    void ShowBoard(string board)
    {
        if (SocialManager.getInstance().isLogin()) SocialManager.getInstance().cmd_RankingShow(board);
        else OfferSignIn();
    }

    void OfferSignIn()
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("랭킹"), QivLocal.get("랭킹을 보려면 구글플레이 로그인을 해야합니다. 로그인 하겠습니까?"),
            Owner, nameof(CMD_Login), "");
        popup.setEffect_Positive();
    }
}
