namespace Tarnwick.Game;

/// <summary>
/// The stand-in for an advertisement: five seconds of one of the guild's posters. A rewarded one pays only when it was
/// watched to the end; skipping it forfeits the reward, as with a real video.
/// </summary>
public sealed partial class UI_Advert : Component
{
    public const string PanelName = "UI_ADVERT";
    public const float PlaySeconds = 5;
    const float LongestFrame = 0.1f;

    public Label mlbl_Count = null!, mlbl_Slogan = null!, mlbl_Note = null!;
    public SceneObject mp_NotePlate = null!;
    public bool mbln_Rewarded;
    public float mf_TimeRemain;

    static readonly string[] Slogans =
    [
        "현상수배범을 잡을 사냥꾼을 찾습니다!",
        "용의 알이 부화를 기다리고 있어요!",
        "대장간에서 장비를 강화하세요!",
    ];

    public void Play(bool rewarded)
    {
        (mbln_Rewarded, mf_TimeRemain) = (rewarded, PlaySeconds);
        mlbl_Slogan.Text = QivLocal.get(Slogans[Rng.Range(0, Slogans.Length)]);
        mlbl_Note.Text = rewarded ? QivLocal.get("끝까지 보면 보상을 받습니다.") : "";
        mp_NotePlate.SetActive(rewarded);
        Owner.SetActive(true);
        ShowCount();
    }

    public void BTN_SKIP() => Finish(watched: false);

    protected override void OnUpdate()
    {
        // Real seconds, since a paused stage sets the time scale to 0; a stalled frame does not eat the poster's time.
        mf_TimeRemain -= MathF.Min(Clock.UnscaledDelta, LongestFrame);
        if (mf_TimeRemain <= 0) Finish(watched: true);
        else ShowCount();
    }

    void ShowCount()
    {
        mlbl_Count.Text = QivLocal.format("{0}초", (int)MathF.Ceiling(mf_TimeRemain));
    }

    void Finish(bool watched)
    {
        if (!Owner.ActiveSelf) return;
        Owner.SetActive(false);
        QivAdManager ads = QivAdManager.getInstance();
        if (!mbln_Rewarded) ads.onInterstitialCompleted();
        else if (watched) ads.onRewardedCompleted();
        else ads.onRewardedSkipped();
    }
}
