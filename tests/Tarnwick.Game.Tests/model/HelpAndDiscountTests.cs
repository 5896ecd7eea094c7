/*
 * Follows help popups and level-up refunds from the model's call to the popup on screen and back
 * through clicks. Both need OpenScene first, because it supplies the advertisement manager and the
 * interface root; after a Launch it is called again before a popup is shown. Clock.Scale tells
 * whether a popup has stopped the game, and a relaunch without an explicit save shows what was
 * stored on the spot.
 */
namespace Tarnwick.Game.Tests;

/// <summary>The two rules of the model that answer through a popup: the help popups and the level-up discount.</summary>
public class HelpAndDiscountTests : ModelTest
{
    /// <summary>
    /// Looked up anew at each use, so these three stay valid after a relaunch replaces the scene.
    /// </summary>
    static PopupManager Popups => PopupManager.getInstance();
    static SceneObject NoticePanel => Popups.mp_PopupOK!;
    static string NoticeTitle => NoticePanel.Need<Label>("lblTitle").Text;

    [Fact]
    public void AHelpPopupShowsOnceStopsTimeAndLeadsToItsFollowUp()
    {
        OpenScene();
        (TUTORIALTYPE first, TUTORIALTYPE next) = FirstChain();

        Tutorials.showTutorial(first, true, true);
        Assert.Equal((0f, true), (Clock.Scale, NoticePanel.ActiveSelf));
        Assert.Equal(TitleOf(first), NoticeTitle);

        // Closing it starts time again, and the follow-up stops it once more.
        Machine.Click(NoticePanel.Find("btnOK")!);
        Assert.Equal((0f, true, true), (Clock.Scale, Tutorials.getChecked(first), NoticePanel.ActiveSelf));
        Assert.Equal(TitleOf(next), NoticeTitle);

        // The chain may be longer than two popups; each click closes one and may open the next in
        // the same panel.
        while (NoticePanel.ActiveSelf)
            Machine.Click(NoticePanel.Find("btnOK")!);
        Assert.True(Tutorials.getChecked(next));
        Tutorials.showTutorial(first, true, true);
        Assert.Equal((1f, false), (Clock.Scale, NoticePanel.ActiveSelf));

        // Seen is saved at once, and a help popup that is asked for without the check shows again.
        Launch();
        Assert.True(Tutorials.getChecked(first) && Tutorials.getChecked(next));
        OpenScene();
        Tutorials.showTutorial(first, false, false);
        Assert.Equal((1f, true), (Clock.Scale, NoticePanel.ActiveSelf));
    }

    [Fact]
    public void AHelpPopupThatIsPushedAsideDoesNotLeaveTheGameStopped()
    {
        OpenScene();
        Tutorials.showTutorial(TUTORIALTYPE.WAITING_START, true, true);
        // The question takes the help popup's place while time is stopped. Once both are closed
        // time must run again, but the help popup does not count as seen.
        Popups.show(POPUPTYPE.YESNO, "?", "?", null, "", "");
        Machine.Step();
        Assert.Equal(0f, Clock.Scale);

        Machine.Click(Popups.mp_PopupYESNO!.Find("btnNO")!);
        Machine.Click(NoticePanel.Find("btnOK")!);
        Machine.Step();
        Assert.Equal((1f, false), (Clock.Scale, Tutorials.getChecked(TUTORIALTYPE.WAITING_START)));
    }

    [Fact]
    public void EveryFewPaidLevelUpsMostOfThePriceComesBack()
    {
        // A player who has switched advertisements off never draws the lottery, even with one ready.
        OpenScene();
        Game.mbln_NoInterstitionAD = true;
        Game.LevelUpDiscount(1999, true);
        Assert.Equal(3, Game.mn_LevelUpDiscount);

        LaunchWith(ShopManager.Table, FixtureTables.Bonus(0, SHOPVALUETYPE.REMOVEADS, 0));
        OpenScene();
        // With the REMOVEADS bonus the calls count down from 3 to 1 without a refund. The call
        // that finds the counter at 1 pays out.
        Game.LevelUpDiscount(1999, true);
        Game.LevelUpDiscount(1999, true);
        Assert.Equal((1, 0, false), (Game.mn_LevelUpDiscount, (int)Game.getGold(), NoticePanel.ActiveSelf));

        // The first draw sets the next countdown, the second the share: 1 and 2 give 5 and 70%, 0
        // and 4 give 4 and 90%. The refund is cut to whole units, so 70% of 1999 is 1399.
        Draws(1, 2);
        Game.LevelUpDiscount(1999, true);
        Assert.Equal((5, 1399), (Game.mn_LevelUpDiscount, (int)Game.getGold()));
        Assert.True(NoticePanel.ActiveSelf);
        Assert.Contains("70%", NoticePanel.Need<Label>("lblContent").Text);

        // Makes the next call the paying one. The false argument sends the refund to cash instead
        // of gold.
        Game.mn_LevelUpDiscount = 1;
        Draws(0, 4);
        Game.LevelUpDiscount(1000, false);
        Assert.Equal((4, 900), (Game.mn_LevelUpDiscount, (int)Game.getCash()));
        Launch();
        Assert.Equal((1399, 900), ((int)Game.getGold(), (int)Game.getCash()));

        // The counter outlived the relaunch at 4, and the flag keeps it there.
        Game.mbln_NoInterstitionAD = true;
        Game.LevelUpDiscount(1999, true);
        Assert.Equal(4, Game.mn_LevelUpDiscount);
    }

    // The hub's scene holds the popups, and the advertisements live beside the model.
    static void OpenScene()
    {
        World.Add(new SceneObject(nameof(QivAdManager)).With(new QivAdManager()));
        World.DefineScene("SceneFixture", () => [Kit.UIRoot()]);
        World.LoadScene("SceneFixture");
        World.Step(1 / 60f);
    }

    static (TUTORIALTYPE first, TUTORIALTYPE next) FirstChain()
    {
        foreach (TUTORIALTYPE type in Enum.GetValues<TUTORIALTYPE>().SkipLast(1))
        {
            // A header is cut at bars: the first field is the number of the follow-up, negative
            // when there is none, and the second is the title.
            int next = int.Parse(Tutorials.getTutorialHeader(type).Split('|')[0]);
            if (next >= 0)
                return (type, (TUTORIALTYPE)next);
        }
        throw new InvalidOperationException("No help popup leads to another.");
    }

    static string TitleOf(TUTORIALTYPE type) => Tutorials.getTutorialHeader(type).Split('|')[1];
}
