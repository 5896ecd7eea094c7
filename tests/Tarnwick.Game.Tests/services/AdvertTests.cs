/*
 * Shows adverts through the ad manager and checks which reply reaches the caller, when it comes
 * and what covers the screen meanwhile. A caller passes a scene object and the names of its reply
 * methods, and the Recorder on that object notes what it hears. Machine moves the time on, so Run
 * is what plays a video to its end.
 */
namespace Tarnwick.Game.Tests;

public class AdvertTests : ServiceTest
{
    static QivAdManager Ads => QivAdManager.getInstance();

    [Fact]
    public void AWatchedVideoPaysOnceTheCoverIsUpAndGoneAgain()
    {
        Ads.Show_Rewarded(Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Machine.Step();
        Assert.True(Shown("UI_LOADING"));
        Assert.True(Shown(UI_Advert.PanelName));

        // The video is still running at 4.5 seconds and over a second later, so a reward paid
        // early fails here.
        Machine.Run(4.5f);
        Assert.Empty(Replies.Heard);

        Machine.Run(1);
        Assert.Equal(["OnSuccess"], Replies.Heard);
        Assert.False(Shown("UI_LOADING"));
        Assert.False(Shown(UI_Advert.PanelName));
    }

    [Fact]
    public void SkippingTheVideoForfeitsTheRewardAndLiftsTheCover()
    {
        Ads.Show_Rewarded(Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Machine.Run(1);
        Press($"UI Root/{UI_Advert.PanelName}/BTN_SKIP");
        // Longer than a whole video, so a success arriving late despite the skip would be heard
        // too.
        Machine.Run(6);

        Assert.Equal(["OnFail"], Replies.Heard);
        Assert.False(Shown("UI_LOADING"));
    }

    [Fact]
    public void TheNewestCallerIsTheOneAnswered()
    {
        var first = World.Add(new SceneObject("First").With(new Recorder()));
        Ads.Show_Rewarded(first, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        // Asked before the first caller has its answer, which it then never gets.
        Ads.Show_Rewarded(Receiver, nameof(Recorder.OnOther), nameof(Recorder.OnFail));
        Machine.Run(6);

        Assert.Empty(first.Need<Recorder>().Heard);
        Assert.Equal(["OnOther"], Replies.Heard);
    }

    [Fact]
    public void WithNothingToShowTheFailureComesAtOnceWithoutACover()
    {
        Ads.mp_Service = new NoAdverts();
        Assert.False(Ads.Ready_Rewarded());
        Ads.Show_Rewarded(Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));

        Assert.Equal(["OnFail"], Replies.Heard);
        Assert.False(Shown("UI_LOADING"));
        // A failed interstitial stays silent, so the list below still holds only the earlier
        // failure.
        Ads.Show_Wall(Receiver, nameof(Recorder.OnSuccess), null);
        Machine.Run(6);
        Assert.Equal(["OnFail"], Replies.Heard);
    }

    [Fact]
    public void AnInterstitialRepliesOnlyToAReceiverAndNeverWithTheFailure()
    {
        Ads.Show_Wall(null, null, null);
        Machine.Step();
        Assert.True(Shown(UI_Advert.PanelName));
        Assert.False(Shown("UI_LOADING"));
        Press($"UI Root/{UI_Advert.PanelName}/BTN_SKIP");

        Ads.Show_Wall(Receiver, nameof(Recorder.OnSuccess), nameof(Recorder.OnFail));
        Machine.Linger();
        // Skipping an interstitial counts as success, unlike skipping a rewarded video.
        Press($"UI Root/{UI_Advert.PanelName}/BTN_SKIP");
        Assert.Equal(["OnSuccess"], Replies.Heard);
    }
}
