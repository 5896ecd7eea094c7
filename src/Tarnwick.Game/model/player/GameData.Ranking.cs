/*
 * Gathers the leaderboard scores and sends them through SocialManager once the player is logged
 * in. SubmitAndShowRanking goes through SubmitRanking before it opens the boards.
 */
namespace Tarnwick.Game;

// The scores that go to the leaderboards.
public sealed partial class GameData
{
    public void SubmitRanking()
    {
        // Saving comes before the login check, so the game is saved even when no score is sent.
        save(false);
        SocialManager social = SocialManager.getInstance();
        if (!social.isLogin())
            return;

        foreach ((string board, int score) in mbln_RankingDebug ? getDebugScores() : getScores())
            social.cmd_RankingData(board, (ulong)Math.Max(score, 0));
    }

    public void SubmitAndShowRanking()
    {
        SocialManager social = SocialManager.getInstance();
        if (!social.isLogin())
        {
            // This call only starts the login; it submits and shows nothing itself.
            social.Login(null, null);
            return;
        }
        SubmitRanking();
        social.cmd_RankingShow();
    }

    public IEnumerable<(string board, int score)> getScores()
    {
        StageManager stages = StageManager.getInstance();
        yield return ("Ranking_Total", stages.getTotalKillCount());
        foreach (StageGroup group in stages.getGroups())
            yield return (group.getRankingID(), group.getClearCount());
        // Play time is sent in milliseconds, so 12.5 seconds gives 12500, and longer times stop at
        // int.MaxValue.
        yield return ("Ranking_1", int.CreateSaturating(getPlayTime() * 1000f));
    }

    static IEnumerable<(string board, int score)> getDebugScores() => [("Ranking_1", 60), ("Ranking_2", 3), ("Ranking_3", 2)];
}
