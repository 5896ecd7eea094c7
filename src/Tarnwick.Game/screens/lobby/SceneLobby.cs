namespace Tarnwick.Game;

/// <summary>
/// Where every launch begins: the save is loaded in a fixed order, a parade of hunters walks out of town, and after a
/// short wait the start button leads to the story on the very first launch and to the guild yard afterwards.
/// </summary>
public sealed partial class SceneLobby : Component
{
    public const string SceneName = nameof(SceneLobby);

    const float StartWait = 5;
    const int ParadeSize = 3;
    const float ParadeGap = 30;
    static readonly Vector3 ParadeStart = new(40, -90.2f, 0);

    /// <summary>The parade walks in place; the town moves past it at this share of the battle's pace.</summary>
    const float ScrollPace = 0.04f;

    public BackgroundScroller? mp_Scroller;
    public SceneObject? mtrans_CharacterRoot;
    public Label? mp_Version;
    public SceneObject? mp_StartButton;
    public SceneObject? mp_StartMessage;
    public SceneObject? mp_NoInternetMessage;
    public float mf_TimeOut = StartWait;

    public int DEBUG_CharacterCreateIndex, DEBUG_CharacterGrade, DEBUG_TutorialIndex;
    public float DEBUG_TimeScale = 1;

    /// <summary>
    /// Runs once before the first scene is built. A build that starts inside the game (on a stage, say) would find no
    /// loaded save there, so it is sent to the lobby; a first scene that is not one of the game's is left alone.
    /// </summary>
    public static void FirstLoad()
    {
        string first = World.PendingScene ?? "";
        if (first.Length > 5 && first.StartsWith("Scene", StringComparison.Ordinal) && first != SceneName)
        {
            Tweens.KillAll();
            World.LoadScene(SceneName);
        }
    }

    protected override void OnCreate()
    {
        if (mp_Scroller is not null) mp_Scroller.mf_MoveSpeed = ScrollPace;
        if (mp_Version is not null) mp_Version.Text = "v." + Host.Version;
        Clock.Scale = GameData.mf_DefaultTimeScale;
    }

    protected override void OnStart()
    {
        RefreshDeveloperButtons();
        Host.KeepScreenAwake = true;
        ItemInfoManager items = ItemInfoManager.getInstance();
        items.calcGlobalAbilities();
        GameData game = GameData.getInstance();
        game.make_Default();
        game.load();
        items.calcGlobalAbilities();
        game.SubmitRanking();
        Parade();
        mp_StartMessage = World.Find("UI Root/UI_START/LBL_WAITING");
        mp_NoInternetMessage = World.Find("UI Root/UI_START/LBL_NOINTERNET");
        mp_NoInternetMessage?.SetActive(false);
        SoundManager.getInstance().PlayDefaultBGM();
        mp_StartButton?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        mp_Scroller?.Move(10 * Clock.Delta);
        if (mp_StartButton is not { } start || start.ActiveSelf) return;
        mf_TimeOut -= Clock.Delta;
        if (mf_TimeOut < 0)
        {
            start.SetActive(true);
            mp_StartMessage?.SetActive(false);
            mp_NoInternetMessage?.SetActive(false);
        }
        mp_NoInternetMessage?.SetActive(!Host.IsOnline());
    }

    /// <summary>Two groups of three leave the middle, each figure beside the last with a little room between.</summary>
    void Parade()
    {
        CharacterManager hunters = CharacterManager.getInstance();
        int count = hunters.getPlayerTempleteCount();
        if (count == 0) return;
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            Vector3 pos = ParadeStart with { X = ParadeStart.X * side };
            for (int i = 0; i < ParadeSize; i++)
            {
                Vector2 size = LoadCharacter(hunters.getPlayerTemplete(Rng.Range(0, count)), pos, side);
                pos.X += side * (size.X / 2 + ParadeGap);
            }
        }
    }

    /// <summary>One walking figure, facing away from the middle, with its near edge at the position.</summary>
    public Vector2 LoadCharacter(Character_Info info, Vector3 pos, int delta)
    {
        var hunter = new Character();
        hunter.Set(0, info, 0);
        if (mtrans_CharacterRoot is null
            || CharacterBehaviour.CreateDisplay(hunter, mtrans_CharacterRoot, pos, walking: true, facesLeft: delta < 0) is not { } figure)
        {
            return Vector2.Zero;
        }
        Vector2 size = figure.getSize();
        figure.Owner.LocalPosition = new(pos.X + size.X * delta * 0.5f, pos.Y, pos.Z);
        return size;
    }

    public void BTN_START()
    {
        GameData game = GameData.getInstance();
        if (game.mbln_LoadError)
        {
            ShowLoadError();
            return;
        }
        if (!game.mbln_Intro)
        {
            game.mbln_Intro = true;
            game.save(false);
            Load(SceneIntro.SceneName);
            return;
        }
        Load(SceneWaiting.SceneName);
    }

    /// <summary>
    /// The story again. It ends in the guild yard, so after a load that failed it is refused as the start is: a game
    /// played from there would never be saved.
    /// </summary>
    public void BTN_INTRO()
    {
        if (GameData.getInstance().mbln_LoadError)
        {
            ShowLoadError();
            return;
        }
        Load(SceneIntro.SceneName);
    }

    static void Load(string scene)
    {
        Tweens.KillAll();
        World.LoadScene(scene);
    }

    partial void RefreshDeveloperButtons();
}
