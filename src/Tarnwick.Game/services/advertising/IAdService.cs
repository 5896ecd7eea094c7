namespace Tarnwick.Game;

/// <summary>What plays advertisements. It reports back through <see cref="QivAdManager"/>'s events.</summary>
public interface IAdService
{
    void Prepare();
    bool IsRewardedReady(AdNetwork network);
    void ShowRewarded(AdNetwork network);
    bool IsInterstitialReady();
    void ShowInterstitial();
    void ShowBanner(bool shown);
}
