namespace Tarnwick.Game;

/// <summary>
/// Rewarded and interstitial advertisements, with replies by method name. The covering panel stays up while a rewarded
/// one plays, so that nothing else can be started until the reward is settled.
/// </summary>
public sealed class QivAdManager : PersistentSingleton<QivAdManager>
{
    public AdNetwork[] mlst_RewardedNetworks = [AdNetwork.HOUSE];
    public int mn_RewardedNetwork;
    public SceneObject? mp_Receiver;
    public string? mstr_SuccessMethod, mstr_FailMethod;
    public bool mbln_ShowRewarded;

    /// <summary>The service that plays them; the game's own stand-in unless another is set.</summary>
    public IAdService mp_Service = new HouseAdService();

    public bool Ready_Rewarded() => Select_Rewarded();

    public void Show_Rewarded(SceneObject? receiver, string strSuccessMethod, string strFailMethod)
    {
        if (!Ready_Rewarded())
        {
            if (receiver is { Exists: true }) receiver.Send(strFailMethod);
            return;
        }
        UIManager.pInstance?.activeUI(UI_Loading.PanelName);
        (mp_Receiver, mstr_SuccessMethod, mstr_FailMethod, mbln_ShowRewarded) = (receiver, strSuccessMethod, strFailMethod, true);
        mp_Service.ShowRewarded(getCurrentAdNetwork());
    }

    public void Show_RewardedFailPopup()
    {
        PopupManager.getInstance().showError(QivLocal.get("광고"), QivLocal.get("재생 할 수 있는 광고가 없습니다. 잠시후에 다시 시도해 주세요."));
    }

    public bool Ready_Wall() => mp_Service.IsInterstitialReady();

    public void Show_Wall(SceneObject? receiver, string? strSuccessMethod, string? strFailMethod)
    {
        if (!Ready_Wall()) return;
        (mp_Receiver, mstr_SuccessMethod, mstr_FailMethod) = (receiver, strSuccessMethod, strFailMethod);
        mp_Service.ShowInterstitial();
    }

    public AdNetwork getCurrentAdNetwork() => mlst_RewardedNetworks[mn_RewardedNetwork];

    public void setNextAdNetwork() => mn_RewardedNetwork = (mn_RewardedNetwork + 1) % mlst_RewardedNetworks.Length;

    /// <summary>Makes the first network from the current one on that has a video ready the current one.</summary>
    public bool Select_Rewarded()
    {
        for (int tried = 0; tried < mlst_RewardedNetworks.Length; tried++)
        {
            if (mp_Service.IsRewardedReady(getCurrentAdNetwork())) return true;
            setNextAdNetwork();
        }
        return false;
    }

    public void Show_Admob() => mp_Service.ShowBanner(true);

    public void Hide_Admob() => mp_Service.ShowBanner(false);

    public void Destroy_Admob() => mp_Service.ShowBanner(false);

    /// <summary>The service's event: the rewarded video was watched to the end.</summary>
    public void onRewardedCompleted() => FinishRewarded(mstr_SuccessMethod);

    /// <summary>The service's event: the rewarded video was closed early.</summary>
    public void onRewardedSkipped() => FinishRewarded(mstr_FailMethod);

    /// <summary>The service's event: the interstitial was closed. Interstitials never report a failure.</summary>
    public void onInterstitialCompleted()
    {
        if (mp_Receiver is not { Exists: true } receiver || string.IsNullOrEmpty(mstr_SuccessMethod)) return;
        mp_Receiver = null;
        receiver.Send(mstr_SuccessMethod);
    }

    protected override void OnRegistered() => mp_Service.Prepare();

    void FinishRewarded(string? method)
    {
        mbln_ShowRewarded = false;
        if (mp_Receiver is { Exists: true } receiver && !string.IsNullOrEmpty(method))
        {
            mp_Receiver = null;
            receiver.Send(method);
        }
        UIManager.pInstance?.DeactiveUI(UI_Loading.PanelName);
        setNextAdNetwork();
    }
}
