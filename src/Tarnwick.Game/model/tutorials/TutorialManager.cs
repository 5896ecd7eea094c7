namespace Tarnwick.Game;

/// <summary>Shows each help popup once. A tutorial counts as seen only when its OK is pressed.</summary>
public sealed class TutorialManager : PersistentSingleton<TutorialManager>
{
    const int NoFollowUp = -1;

    static readonly TUTORIALTYPE[] AllTutorials = [.. Enum.GetValues<TUTORIALTYPE>().Where(type => type != TUTORIALTYPE.MAX)];

    bool[] mlst_TutorialChecked = [];

    /// <summary>The tutorial on screen.</summary>
    public TUTORIALTYPE m_TutorialType;
    public int mn_NextTutorial = NoFollowUp;
    bool mbln_TimeStopped;

    /// <summary>The speed the game ran at before a tutorial stopped it, so that a double-speed battle goes on at double speed.</summary>
    float mf_ScaleBeforeStop = 1;

    protected override void OnRegistered() => Initialize();

    // Another popup or a scene load can take a tutorial's place. Its OK then never arrives to start time again.
    protected override void OnUpdate()
    {
        if (!mbln_TimeStopped || isAnyPopupOpen())
            return;

        mbln_TimeStopped = false;
        RestartTime();
    }

    public void Initialize() => mlst_TutorialChecked = new bool[getCount()];

    public int getCount() => AllTutorials.Length;

    public bool getChecked(TUTORIALTYPE type) => mlst_TutorialChecked[(int)type];
    public void setChecked(TUTORIALTYPE type, bool value) => mlst_TutorialChecked[(int)type] = value;

    /// <summary>The number of the tutorial that follows, or -1, then "|" and the title.</summary>
    public string getTutorialHeader(TUTORIALTYPE type) => QivLocal.get($"TUTORIALHEADER_{(int)type}");

    public string getTutorialContent(TUTORIALTYPE type) => QivLocal.get($"TUTORIALCONTENT_{(int)type}");

    public void showTutorial(TUTORIALTYPE type, bool checkComplete, bool blnStopTimer)
    {
        if (checkComplete && getChecked(type))
            return;

        m_TutorialType = type;
        (mn_NextTutorial, string title) = readHeader(type);
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, title, getTutorialContent(type), Owner, nameof(cmd_TutorialComplete), "");
        popup.shake();
        if (blnStopTimer)
        {
            if (Clock.Scale > 0)
                mf_ScaleBeforeStop = Clock.Scale;
            Clock.Scale = 0;
            mbln_TimeStopped = true;
        }
        SoundManager.getInstance().PlayEffect("POPUP", 0);
    }

    public void cmd_TutorialComplete()
    {
        RestartTime();
        mbln_TimeStopped = false;
        setChecked(m_TutorialType, true);
        GameData.getInstance().save(false);
        if (mn_NextTutorial != NoFollowUp)
            showTutorial((TUTORIALTYPE)mn_NextTutorial, true, true);
    }

    public string save()
    {
        var record = new QivSave();
        record.addList(mlst_TutorialChecked, record.add);
        return record.getData();
    }

    public void load(string? value)
    {
        if (QivSave.open(value) is { } record)
            record.getRows(AllTutorials, type => setChecked(type, record.getBool()));
    }

    // A screen may set its own speed while the tutorial is up (the battle sets its double speed at its start); that speed
    // stays. Otherwise the game goes on at the speed it had, so a switch that shows double speed keeps it.
    void RestartTime()
    {
        if (Clock.Scale == 0)
            Clock.Scale = mf_ScaleBeforeStop > 0 ? mf_ScaleBeforeStop : GameData.mf_DefaultTimeScale;
    }

    // Two panels can be up at once, and the popup's own flag is cleared when either closes.
    static bool isAnyPopupOpen() =>
        PopupManager.pInstance is { } popup
        && new[] { popup.mp_PopupOK, popup.mp_PopupYESNO, popup.mp_PopupEXIT }.Any(panel => panel?.ActiveSelf == true);

    (int next, string title) readHeader(TUTORIALTYPE type)
    {
        string header = getTutorialHeader(type);
        if (header.Split('|') is [var number, var title, ..]
            && QivNumber.tryParseInt(number, out int next) && next >= NoFollowUp && next < getCount())
        {
            return (next, title);
        }

        Log.Error($"The text TUTORIALHEADER_{(int)type} must begin with the next tutorial's number, or -1, and \"|\".");
        return (NoFollowUp, header);
    }
}
