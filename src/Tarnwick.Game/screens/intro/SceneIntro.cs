namespace Tarnwick.Game;

/// <summary>The story of the first launch: its text rises over the sleeping town, faster while the player holds it.</summary>
public sealed partial class SceneIntro : Component
{
    public const string SceneName = nameof(SceneIntro);

    const float StartSpeed = 80;
    const float HeldSpeed = 640;
    // Once let go the story keeps a brisker pace, since a player who has held it once wants to get on.
    const float ReleasedSpeed = 160;
    const float RunOut = 900;
    const float StartShowsWithin = 450;

    /// <summary>The town drifts by slowly behind the words.</summary>
    const float ScrollPace = 0.1f;

    public Widget? mp_Story;
    public BackgroundScroller? mp_Scroller;
    public SceneObject? mp_Start;
    public float mf_Speed = StartSpeed;
    public float mf_Height;

    protected override void OnCreate()
    {
        mp_Start?.SetActive(false);
        if (mp_Scroller is not null) mp_Scroller.mf_MoveSpeed = ScrollPace;
    }

    protected override void OnStart() => mf_Height = (mp_Story?.Size.Y ?? 0) + RunOut;

    protected override void OnUpdate()
    {
        mp_Scroller?.Move(Clock.Delta);
        if (mf_Height <= 0 || mp_Story is null) return;
        float d = Clock.Delta * mf_Speed;
        mf_Height -= d;
        mp_Story.Owner.LocalPosition += new Vector3(0, d, 0);
        if (mp_Start is { ActiveSelf: false } start && mf_Height < StartShowsWithin) start.SetActive(true);
    }

    public void BTN_Press() => mf_Speed = HeldSpeed;

    public void BTN_Release() => mf_Speed = ReleasedSpeed;

    public void BTN_START()
    {
        PopupManager popup = PopupManager.getInstance();
        popup.show(POPUPTYPE.OK, QivLocal.get("주의"), QivLocal.get(StartNotice), Owner, nameof(START_CONFIRM));
        popup.shake();
        popup.setEffect_Positive();
    }

    // A backup on the server inside the game stays in this machine's data folder, so it is not offered as the way to
    // another device: the save itself is what moves.
    static string StartNotice => ServerLink.BuiltIn ? "LOBBY_NOTICE_BUILT_IN_SERVER" : "퀴르반는 서버를 이용한 실시간 저장을 지원하지 않습니다.";

    public void START_CONFIRM()
    {
        Tweens.KillAll();
        World.LoadScene(SceneWaiting.SceneName);
    }
}
