namespace Tarnwick.Game;

/// <summary>A coin on its way to the wallet, or a chest waiting to be opened by a drag.</summary>
public sealed class Item : Component
{
    const float FadeDelay = 1.5f;
    const float FadeSeconds = 1;
    const float FloorY = -100, FloorKept = -94;

    public bool mbln_IsComplete;
    public ITEMTYPE m_ItemType;
    public SVBigInt m_Amount = new();
    public ItemData? mp_ItemData;
    public Sprite? mp_Sprite;
    public Animator? mp_Animator;
    public Tween? mp_Tweener;
    public float mf_RemainTime;
    public bool mbln_IsPause;

    // The chest goes when this runs out, not at the end of its fade: a press of a button brings every running tween to
    // its end without its completion call, and a chest that waited for it would hold the end of a cleared stage.
    float fadeLeft;

    public void set(int type, float fTime) => (m_ItemType, mf_RemainTime, mbln_IsComplete) = ((ITEMTYPE)type, fTime, false);

    /// <summary>
    /// Opens a chest once and hands its item over at once: an opened chest is the player's, even when the run ends
    /// while its lid is still opening. The lid and the picture of the item only show it.
    /// </summary>
    public void picking()
    {
        if (m_ItemType != ITEMTYPE.CHEST || mbln_IsComplete || PlayManager.pInstance is not { } play) return;
        mbln_IsComplete = true;
        play.cmd_ItemAdd(mp_ItemData);
        // A drag can reach a chest in the frame after it dropped, before its start has fetched its parts: without its
        // lid it would never go, and a cleared stage waits for every chest to go.
        mp_Sprite ??= Owner.Get<Sprite>();
        mp_Animator ??= Owner.Get<Animator>();
        Disappear_Cancel();
        if (mp_Animator is { } animator)
        {
            animator.Completed = Complete_Animation;
            animator.Play("OPEN");
        }
        else Owner.Destroy();
        if (Camera.Main is { } camera) play.cmd_ItemAppearAdd(new(camera.WorldToScreen(Owner.Position), 0), mp_ItemData);
        if (Owner.Get<Body>() is { } body) body.IsKinematic = true;
        if (Owner.Get<Collider>() is { } collider) collider.Enabled = false;
        SoundManager.getInstance().PlayEffect("PRESENTBOXOPEN", 0);
    }

    public void Disappear()
    {
        if (PlayManager.pInstance is { } play && play.getAutoPresent() && play.getState() != GAMESTATE.GAMEOVER)
        {
            picking();
            return;
        }
        Color start = getAlpha();
        mp_Tweener = Tweens.Value(Owner, start.A, 0, FadeSeconds, alpha => setAlpha(getAlpha() with { A = alpha })).After(FadeDelay);
        fadeLeft = FadeDelay + FadeSeconds;
    }

    public void Disappear_Cancel()
    {
        mp_Tweener?.Kill();
        mp_Tweener = null;
        setAlpha(Color.White);
    }

    public void Disappear_Complete() => Owner.Destroy();

    public Color getAlpha() => mp_Sprite?.Color ?? Color.White;

    public void setAlpha(Color c)
    {
        if (mp_Sprite is not null) mp_Sprite.Color = c;
    }

    public void Complete_Animation(Animator animator, Clip clip) => Owner.Destroy();

    protected override void OnCreate() => m_Amount = new();

    protected override void OnStart()
    {
        mp_Sprite = Owner.Get<Sprite>();
        mp_Animator = Owner.Get<Animator>();
    }

    protected override void OnUpdate()
    {
        bool paused = PlayManager.pInstance?.isPuase() ?? false;
        if (mf_RemainTime > 0 && !paused)
        {
            mf_RemainTime -= Clock.Delta;
            if (mf_RemainTime <= 0) Disappear();
        }
        else if (mp_Tweener is not null && !paused)
        {
            fadeLeft -= Clock.Delta;
            if (fadeLeft <= 0) Disappear_Complete();
        }
        if (paused && !mbln_IsPause && mp_Tweener is { IsActive: true } fading)
        {
            fading.Paused = true;
            mbln_IsPause = true;
        }
        else if (!paused && mbln_IsPause)
        {
            if (mp_Tweener is not null) mp_Tweener.Paused = false;
            mbln_IsPause = false;
        }
        if (m_ItemType == ITEMTYPE.CHEST && Owner.LocalPosition.Y < FloorY) Owner.LocalPosition = Owner.LocalPosition with { Y = FloorKept };
    }
}
