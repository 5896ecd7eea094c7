using System.Globalization;

namespace Tarnwick.Game;

/// <summary>
/// A leaderboard of the game's server: its best players and the player's own place. Opened without a board it lists
/// the boards that have scores, and a row opens one.
/// </summary>
public sealed partial class UI_Leaderboard : Component
{
    public const string PanelName = "UI_LEADERBOARD";

    public Label mlbl_Board = null!, mlbl_Status = null!, mlbl_Own = null!;
    public SceneObject mp_Grid = null!, mp_BackToList = null!;
    public ScrollView mp_ScrollView = null!;

    public string? mstr_Board;
    bool mbln_FromList;
    int mn_Generation;

    /// <summary>Opens one board, or the list of boards.</summary>
    public static void Open(string? board)
    {
        if (UIManager.pInstance?.showUI(PanelName)?.Get<UI_Leaderboard>() is not { } screen) return;
        screen.mbln_FromList = false;
        screen.Show(board);
    }

    public void BTN_CLOSE() => UIManager.getInstance().hideUI(PanelName);

    public void BTN_LIST() => Show(null);

    public void BTN_BOARD(string board)
    {
        mbln_FromList = true;
        Show(board);
    }

    /// <summary>The name that the player knows a board by.</summary>
    public static string getBoardName(string board) => board switch
    {
        "Ranking_Total" => QivLocal.get("총 검거 수"),
        "Ranking_1" => QivLocal.get("플레이 시간"),
        // The same words as the records' buttons that open these boards.
        "Ranking_2" => QivLocal.get("기록 2"),
        "Ranking_3" => QivLocal.get("기록 3"),
        _ => StageManager.pInstance?.getGroups().FirstOrDefault(group => group.getRankingID() == board)?.getName() ?? board,
    };

    /// <summary>Play time is counted in milliseconds; every other board counts arrests.</summary>
    public static string getScoreText(string board, long score)
    {
        return board == "Ranking_1" ? UI_Ranking.getPlayTimeText(score / 1000f) : QivLocal.format("{0:N0}회", score);
    }

    void Show(string? board)
    {
        mstr_Board = board;
        int generation = ++mn_Generation;
        mp_Grid.DestroyChildren();
        mlbl_Own.Text = "";
        mlbl_Board.Text = board is null ? QivLocal.get("모든 랭킹") : getBoardName(board);
        mp_BackToList.SetActive(board is not null && mbln_FromList);
        mlbl_Status.Text = QivLocal.get("불러오는 중…");
        if (board is null) StartRoutine(Fetch(GameAccounts.BoardsAsync, generation, ShowBoards));
        else StartRoutine(Fetch(cancel => GameAccounts.BoardAsync(board, cancel), generation, ShowBoard));
    }

    IEnumerator<Wait> Fetch<T>(Func<CancellationToken, Task<T>> fetch, int generation, Action<T> show)
    {
        // A request that outlasts the wait is called off, so that a late answer cannot land on a board the player has
        // given up on.
        using var cancel = new CancellationTokenSource();
        Task<T> request = ServerLink.Start(() => fetch(cancel.Token));
        foreach (Wait wait in ServerLink.WaitOnGameClock(request)) yield return wait;
        if (!request.IsCompleted) cancel.Cancel();
        // The player may have asked for another board meanwhile.
        if (generation != mn_Generation) yield break;
        if (request.IsCompletedSuccessfully)
        {
            mlbl_Status.Text = "";
            show(request.Result);
        }
        else
        {
            mlbl_Status.Text = QivLocal.get("랭킹을 불러오지 못했습니다.");
            if (request.Exception?.InnerException is ServerRefusalException { Status: 401 }) SignInLost();
        }
    }

    // The server no longer takes the sign-in (it keeps a player's latest tokens only): it is forgotten, and a new one
    // is offered at once, after which the board loads, instead of a board that fails until the game is restarted.
    void SignInLost()
    {
        SocialManager.getInstance().LogOut();
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.YESNO, QivLocal.get("랭킹"), QivLocal.get(UI_Setting.SignInLost), Owner, nameof(CMD_Login), "");
        popup.setEffect_Positive();
    }

    public void CMD_Login()
    {
        if (!SocialManager.getInstance().isLogin()) SocialManager.getInstance().Login(Owner, nameof(CMD_LoginSuccess));
    }

    /// <summary>The scores refused with the old sign-in are sent again, and the board is asked for again.</summary>
    public void CMD_LoginSuccess()
    {
        GameData.getInstance().SubmitRanking();
        Show(mstr_Board);
    }

    void ShowBoard(Board board)
    {
        foreach (Standing entry in board.Entries) Row(entry.Rank.ToString(CultureInfo.InvariantCulture), entry.Name, getScoreText(board.Id, entry.Score), entry.Mine);
        if (board.Entries.Count == 0) mlbl_Status.Text = QivLocal.get("아직 기록이 없습니다.");
        mlbl_Own.Text = board.Own is { } own
            ? QivLocal.format("내 순위: {0}위 / {1}명 ({2})", own.Rank, board.Players, getScoreText(board.Id, own.Score))
            : QivLocal.get("내 기록이 아직 없습니다.");
        Relayout();
    }

    void ShowBoards(IReadOnlyList<(string Board, long Players)> boards)
    {
        foreach ((string board, long players) in boards)
        {
            Row("", getBoardName(board), QivLocal.format("{0:N0}명", players), mine: false, new Handler(this, nameof(BTN_BOARD), board));
        }
        if (boards.Count == 0) mlbl_Status.Text = QivLocal.get("아직 기록이 없습니다.");
        Relayout();
    }

    void Relayout()
    {
        mp_Grid.Need<Grid>().Reposition();
        mp_ScrollView.ResetPosition();
    }
}
