namespace Tarnwick.Game.Tests;

/// <summary>An advertising service with nothing ready: the offline player, or a network that has run dry.</summary>
sealed class NoAdverts : IAdService
{
    public void Prepare() { }
    public bool IsRewardedReady(AdNetwork network) => false;
    public void ShowRewarded(AdNetwork network) => throw new InvalidOperationException("Nothing is ready.");
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial() => throw new InvalidOperationException("Nothing is ready.");
    public void ShowBanner(bool shown) { }
}
