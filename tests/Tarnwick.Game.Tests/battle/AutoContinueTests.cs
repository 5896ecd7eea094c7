namespace Tarnwick.Game.Tests;

/// <summary>The two switches that carry a finished run on by itself, as the player sets them on the stage-end overlay.</summary>
public class AutoContinueTests : BattleTest
{
    const string Panel = SceneGame.UI_GAMEOVER_DEFEAT;

    static UI_AutoSkip Skip => World.Find($"UI Root/{Panel}/BTN_AUTOSKIP")!.Need<UI_AutoSkip>();
    static UI_AutoRetry Retry => World.Find($"UI Root/{Panel}/BTN_AUTORETRY")!.Need<UI_AutoRetry>();

    static bool Checked(AutoContinueToggle toggle) => toggle.Owner.Find("Expression/check")!.ActiveSelf;

    [Fact]
    public void EachModeSwitchesTheOtherOffAndAnOpenQuestionHoldsTheCountdown()
    {
        Train(40);
        StartStage(FirstStage);
        RunToEnd();
        AnswerPopups();
        Assert.True(World.Find("UI Root/" + Panel)!.ActiveSelf);

        Click(Panel + "/BTN_AUTOSKIP");
        AnswerPopups();
        Assert.True(Game.getAutoSkip() && Checked(Skip));
        Machine.Step(30);
        float left = Skip.mf_RemainTime;
        Assert.InRange(left, 4, 4.9f);

        // The question of the other switch stands open: the countdown waits for the answer.
        Click(Panel + "/BTN_AUTORETRY");
        Assert.True(PopupManager.getInstance().isShow());
        Machine.Step(400);
        Assert.Equal(left, Skip.mf_RemainTime);
        Assert.True(World.Find("UI Root/" + Panel)!.ActiveSelf);

        AnswerPopups();
        Assert.True(Game.getAutoRetry() && Checked(Retry));
        Assert.False(Game.getAutoSkip() || Checked(Skip));
        Assert.Equal(QivLocal.get("자동 스킵"), Skip.mlbl_Explain!.Text);

        // Retry's own countdown then opens the result list, and the mode stays on.
        RunUntil(() => World.Find("UI Root/" + SceneGame.UI_GAMEOVER)!.ActiveSelf, 6, answer: false);
        Assert.False(World.Find("UI Root/" + Panel)!.ActiveSelf);
        Assert.True(Game.getAutoRetry());
    }

    [Theory]
    [InlineData("ko", "5초")]
    [InlineData("en", "5s")]
    public void TheCountdownSpeaksInTheLanguagesOwnUnit(string language, string shown)
    {
        QivLocal.setLanguage(language);
        Train(40);
        StartStage(FirstStage);
        RunToEnd();
        AnswerPopups();
        Click(Panel + "/BTN_AUTOSKIP");
        AnswerPopups();
        Machine.Step(30);

        Assert.Equal(shown, Skip.mlbl_Explain!.Text);
        Assert.True(Skip.mlbl_Explain.Fits);
    }
}
