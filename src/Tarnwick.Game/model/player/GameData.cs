namespace Tarnwick.Game;

/// <summary>
/// The player's account-wide state: settings, switches and counters here; money and the save in the other files.
/// </summary>
public sealed partial class GameData : PersistentSingleton<GameData>
{
    const int FullFrameRate = 60;

    /// <summary>2 to the 64th: a float of a frame's length is a whole number of these units.</summary>
    const double PlayTimeUnitsPerSecond = 18446744073709551616.0;
    const int PowerSavingFrameRate = 30;

    public static bool mbln_Debug;
    public static bool mbln_RankingDebug;
    public static bool mbln_ReviewPopup;

    /// <summary>The time scale that closing a tutorial returns to.</summary>
    public static float mf_DefaultTimeScale = 1;

    public static readonly string mstr_PackageName = "game.tarnwick";

    // Store pages are settings, and empty when the game is in no store.
    public static string mstr_AddressAOS => Host.Setting("STORE_URL");
    public static string mstr_AddressIOS => Host.Setting("STORE_IOS_URL");
    public static string mstr_AddressONE => Host.Setting("SECOND_STORE_URL");
    public static string mstr_AddressMarketAOS => Host.Setting("STORE_WEB_URL");
    public static string mstr_AddressMarketIOS => Host.Setting("STORE_IOS_WEB_URL");

    public bool mbln_isOnestoreBuild;
    public bool mbln_NoInterstitionAD;
    public bool mbln_BGM = true;
    public bool mbln_Effect = true;
    public bool mbln_PowerSavingMode;

    /// <summary>The story of the first launch has been started.</summary>
    public bool mbln_Intro;

    /// <summary>The player has answered the review prompt or gone to the review page.</summary>
    public bool mbln_Evaluation;

    /// <summary>The stars chosen in the review prompt.</summary>
    public int mn_EvaluationCount;

    /// <summary>A stage result was shown since the hub last considered asking for a review.</summary>
    public bool mbln_CheckEvaluation;

    /// <summary>Sell filter: the highest star count that is sold.</summary>
    public int mn_FilterSellStar = 1;

    /// <summary>Sell filter: whether abilities of each grade may be sold.</summary>
    public readonly bool[] mbln_FilterSellAbility = [true, false, false, false, false];

    public bool mbln_AutoSkip;
    public bool mbln_AutoRetry;
    public bool mbln_ItemUseAuto;
    public bool mbln_Speed2X;

    /// <summary>Developer switch: every mob drops a chest.</summary>
    public bool DEBUG_ItemGenerate;

    /// <summary>Developer switch: every enemy starts with one hit point.</summary>
    public bool DEBUG_EnemyHPOne;

    // No rule reads these yet.
    public int mn_ClearWall = 5;
    public bool mbln_SocialLogin;
    public bool mbln_GameOverSkip;
    public bool mbln_Tutorial;
    public string? mstr_TutorialStage;
    public LOGINSTATE mn_LoginState = LOGINSTATE.NOCONNECT;

    // Summed in fixed point, so that every frame adds exactly: a float stops taking in a frame after a few days,
    // and even a double drifts by seconds over a year of frames.
    Int128 mn_PlayTimeUnits;
    readonly SVInt msv_KillCount = new();
    readonly SVInt msv_ClearTimeAdd = new();

    protected override void OnRegistered() => Host.Quitting += saveBeforeQuitting;

    protected override void OnDestroy()
    {
        Host.Quitting -= saveBeforeQuitting;
        base.OnDestroy();
    }

    protected override void OnUpdate()
    {
        Update_SaveTimer();
        addPlayTime(Clock.UnscaledDelta);
        Update_SaveNotices();
    }

    public float getPlayTime() => (float)((double)mn_PlayTimeUnits / PlayTimeUnitsPerSecond);
    public void setPlayTime(float value) => mn_PlayTimeUnits = toPlayTimeUnits(value);
    public void addPlayTime(float fDelta) => mn_PlayTimeUnits += toPlayTimeUnits(fDelta);

    /// <summary>The arrests as the battle last stored them.</summary>
    public int getKillCount() => msv_KillCount.get();
    public void setKillCount(int n) => msv_KillCount.set(n);
    public void addKillCount(int n) => msv_KillCount.add(n);

    /// <summary>The arrests as the stage groups count them now.</summary>
    public int getKillCountNew() => StageManager.getInstance().getTotalKillCount();

    public bool getAutoSkip() => mbln_AutoSkip;
    public void setAutoSkip(bool value) => mbln_AutoSkip = value;
    public void toggleAutoSkip() => mbln_AutoSkip = !mbln_AutoSkip;

    public bool getAutoRetry() => mbln_AutoRetry;
    public void setAutoRetry(bool value) => mbln_AutoRetry = value;
    public void toggleAutoRetry() => mbln_AutoRetry = !mbln_AutoRetry;

    public bool getItemUseAuto() => mbln_ItemUseAuto;
    public void setItemUseAuto(bool value) => mbln_ItemUseAuto = value;
    public void toggleItemUseAuto() => mbln_ItemUseAuto = !mbln_ItemUseAuto;

    public bool getSpeed2X() => mbln_Speed2X;
    public void setSpeed2X(bool value) => mbln_Speed2X = value;

    /// <summary>Seconds added to the time limit of every stage.</summary>
    public int getClearTimeAdd() => msv_ClearTimeAdd.get();
    public void setClearTimeAdd(int n) => msv_ClearTimeAdd.set(n);
    public void addClearTimeAdd(int n) => msv_ClearTimeAdd.add(n);

    public bool isOneStore() => mbln_isOnestoreBuild;

    static Int128 toPlayTimeUnits(float seconds) => Int128.CreateSaturating(seconds * PlayTimeUnitsPerSecond);

    public void applySetting()
    {
        SoundManager.getInstance().ApplySoundState();
        Host.TargetFrameRate = mbln_PowerSavingMode ? PowerSavingFrameRate : FullFrameRate;
    }

    public void ShowReviewPage()
    {
        NetworkManager.getInstance().cmd_Move_Market();
        mbln_Evaluation = true;
        save(false);
    }

    public bool checkReviewPageShow() => false;
    public bool getRemoveAds() => false;
    public void ShowShareURL() { }
    public void onPause() => save(false);
    public void onStop() { }
}
