namespace Tarnwick.Game;

/// <summary>
/// There is no advertisement network to ask on the desktop: the game's own poster panel stands in for one, and is
/// always ready.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public void Prepare() { }

    public bool IsRewardedReady(AdNetwork network) => true;

    public void ShowRewarded(AdNetwork network) => Play(rewarded: true);

    public bool IsInterstitialReady() => true;

    public void ShowInterstitial() => Play(rewarded: false);

    // The game's screens keep no place for a banner.
    public void ShowBanner(bool shown) { }

    static void Play(bool rewarded)
    {
        if (UIManager.pInstance?.getUI(UI_Advert.PanelName)?.Get<UI_Advert>() is { } panel) panel.Play(rewarded);
        else if (rewarded) QivAdManager.getInstance().onRewardedSkipped();
        else QivAdManager.getInstance().onInterstitialCompleted();
    }
}
