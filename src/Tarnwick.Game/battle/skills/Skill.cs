namespace Tarnwick.Game;

/// <summary>
/// What a used consumable makes on the field: fire that burns the enemies it touches, or a banner whose buff lasts while
/// it stands. A buff is taken back only from the hunters that received it.
/// </summary>
public class Skill : Component, IContactListener
{
    const float BannerBob = 5;
    const float FadeSeconds = 1;

    public bool mbln_AutoDestroy;
    public float mf_DestroyTime;
    public int m_TargetLayer;
    public float mf_PositionY;
    public SKILL_TYPE m_SkillType;
    public int mn_GenerateCount = 1;
    public float mf_GenerateTimeGap;
    public float mf_DotDamageTimeGap;
    public bool mbln_DestroyAnimation;
    public float mf_WaitingTime;
    public Animator? mp_Animator;
    public CharacterAbility mp_Ability = new();
    public Collider? mp_Collider;
    public Widget? mp_Renderer;
    public Sprite? mp_FadeOutSprite;
    public SceneObject? mp_AnimationTarget;
    public Tween? mp_TweenMove;
    public ItemData? mp_ItemData;
    public string? mstr_StartSound, mstr_EventSound, mstr_DotSound;
    public bool mbln_Destroing;

    /// <summary>The hunters that got this banner's buff, and so the ones it is taken back from.</summary>
    public List<CharacterBehaviour> mlst_Buffed = [];

    bool ready;

    ITEMABILITYTYPE UsedType => mp_ItemData?.mp_ItemInfo.mn_AbilityType ?? (ITEMABILITYTYPE)m_SkillType;

    public float getInfo_DestroyTime()
    {
        RELEASE_EFFECT_TYPE? longer = m_SkillType switch
        {
            SKILL_TYPE.HEAL => RELEASE_EFFECT_TYPE.HEAL_TIME_UP,
            SKILL_TYPE.SPEEDUP => RELEASE_EFFECT_TYPE.SPEEDUP_TIME_UP,
            SKILL_TYPE.GOLDUP => RELEASE_EFFECT_TYPE.GOLD_TIME_UP,
            SKILL_TYPE.ATTACKUP => RELEASE_EFFECT_TYPE.ATTACKUP_TIME_UP,
            _ => null,
        };
        return mf_DestroyTime + (longer is { } type ? ReleaseManager.getInstance().getValue(type) : 0);
    }

    public int getInfo_GenerateCount() =>
        mn_GenerateCount + (m_SkillType == SKILL_TYPE.FIREFILLER ? ReleaseManager.getInstance().getValue(RELEASE_EFFECT_TYPE.FILEFILLER_COUNT_UP) : 0);

    public void setDestroyTime(float time) => Invoke(nameof(doDestroy), time);

    public void setATT(BigInteger value) => mp_Ability.setATT(value);

    /// <summary>The bonus arrives as a big number and is added as a percent.</summary>
    public void setATT_PERCENTUP(BigInteger value) => mp_Ability.addATTUPPercent(QivNumber.parseFloat(QivNumber.toText(value)));

    public void setWaitingTime(float time) => mf_WaitingTime = time;

    public void setInfo_DestroyTime(float time) => mf_DestroyTime = time;

    public void setInfo_GenerateCount(int nCount) => mn_GenerateCount = nCount;

    public void Ready()
    {
        ready = true;
        Owner.LocalPosition = Owner.LocalPosition with { Y = mf_PositionY };
        if (mp_Animator is { } animator)
        {
            animator.Completed = SkillComplete;
            animator.EventReached = SkillEventTrigger;
            animator.Play();
        }
        if (mp_Collider is not null) mp_Collider.Enabled = true;
        if (mp_Renderer is not null) mp_Renderer.Enabled = true;
        mp_AnimationTarget?.SetActive(true);
        float lifetime = getInfo_DestroyTime();
        if (lifetime > 0 && !mbln_AutoDestroy) setDestroyTime(lifetime);
        SoundManager.getInstance().PlayEffect(mstr_StartSound, 0);
    }

    public void SkillEventTrigger(Animator animator, Clip clip, int value)
    {
        if (value == 0) QivUtility.CameraShake(5, 0.4f);
        SoundManager.getInstance().PlayEffect(mstr_EventSound, 0);
    }

    public void SkillComplete(Animator animator, Clip clip)
    {
        if (mbln_AutoDestroy) Owner.Destroy();
    }

    /// <summary>Sent by the activation animation as it ends: the banner is planted and its buff begins.</summary>
    public void SkillAnimationComplete()
    {
        Owner.Find("Effect")?.SetActive(true);
        QivUtility.CameraShake(10, 0.4f);
        if (Owner.Find("Banner") is { } banner) mp_TweenMove = banner.MoveLocalY(banner.LocalPosition.Y + BannerBob, 0.8f).Eased(Ease.InOutQuad).Forever(backAndForth: true);
        AttackProcess_Pre();
        if (mf_DotDamageTimeGap > 0) Invoke(nameof(DotDamageAttack), mf_DotDamageTimeGap);
        SoundManager.getInstance().PlayEffect(mstr_EventSound, 0);
        SoundManager.getInstance().PlayEffect(mstr_DotSound, 0);
    }

    public void DotDamageAttack()
    {
        if (mbln_Destroing) return;
        if (Owner.Find("Effect/AppearEffect") is { } appear)
        {
            appear.Get<ParticleEmitter>()?.Play();
            QivUtility.CameraShake(5, 0.4f);
            Invoke(nameof(DotDamageAttack), mf_DotDamageTimeGap);
            AttackProcess_Dot();
        }
        SoundManager.getInstance().PlayEffect(mstr_DotSound, 0);
    }

    public void doDestroy()
    {
        mbln_Destroing = true;
        if (!mbln_DestroyAnimation)
        {
            doDestroyComplete();
            return;
        }
        if (mp_TweenMove is not null) mp_TweenMove.Paused = true;
        Owner.Find("Effect")?.SetActive(false);
        mp_FadeOutSprite = Owner.Find("Banner")?.Get<Sprite>();
        Tweens.Value(Owner, FadeOutGetter().A, 0, FadeSeconds, alpha => FadeOutSetter(FadeOutGetter() with { A = alpha }));
        // The end comes on its own clock, not at the end of the fade: a press of a button brings every running tween to
        // its end without its completion call, and a banner that waited for it would stay, its buff on for good.
        Invoke(nameof(doDestroyComplete), FadeSeconds);
    }

    public void doDestroyComplete()
    {
        AttackProcess_Post();
        Owner.Destroy();
    }

    public Color FadeOutGetter() => mp_FadeOutSprite?.Color ?? Color.White;

    public void FadeOutSetter(Color c)
    {
        if (mp_FadeOutSprite is not null) mp_FadeOutSprite.Color = c;
    }

    public void OnTriggerEnter(Collider collider)
    {
        if (!ready || !Layers.Contains(m_TargetLayer, collider.Owner.Layer)) return;
        collider.Owner.Get<CharacterBehaviour>()?.doAttacked(null, mp_Ability, false, false);
    }

    public void AttackProcess_Pre()
    {
        if (PlayManager.pInstance is not { } play) return;
        BigInteger att = mp_Ability.getATT();
        switch (UsedType)
        {
            case ITEMABILITYTYPE.HEAL:
                int factor = (int)(1000 * mp_Ability.getATTUPPercent());
                play.addPlayerHP(att * factor / 1000);
                break;
            case ITEMABILITYTYPE.SPEED:
                mlst_Buffed = play.addPlayerSPEED((long)att);
                break;
            case ITEMABILITYTYPE.GOLD:
                play.addPlayerGOLDUP(att);
                break;
            case ITEMABILITYTYPE.ATTACK:
                mlst_Buffed = play.addPlayerATTACKPercent((long)att);
                break;
        }
    }

    public void AttackProcess_Dot()
    {
        if (UsedType == ITEMABILITYTYPE.HEAL) PlayManager.pInstance?.addPlayerHP(mp_Ability.getATT());
    }

    public void AttackProcess_Post()
    {
        if (PlayManager.pInstance is not { } play) return;
        // A late heal is far larger than a long; only the buffs that were given as one are taken back as one.
        BigInteger att = mp_Ability.getATT();
        switch (UsedType)
        {
            case ITEMABILITYTYPE.SPEED:
                foreach (CharacterBehaviour hunter in mlst_Buffed.Where(hunter => hunter.Exists)) hunter.addSPEEDUP(-(long)att);
                break;
            case ITEMABILITYTYPE.GOLD:
                play.addPlayerGOLDUP(-att);
                break;
            case ITEMABILITYTYPE.ATTACK:
                foreach (CharacterBehaviour hunter in mlst_Buffed.Where(hunter => hunter.Exists)) hunter.addATTACKUPPercent(-(long)att);
                break;
        }
        mlst_Buffed = [];
    }

    protected override void OnCreate()
    {
        mf_WaitingTime = mf_WaitingTime > 0 ? mf_WaitingTime : 0;
        mp_Collider = Owner.Get<Collider>();
        mp_Renderer = Owner.Get<Sprite>() ?? Owner.Find("Banner")?.Get<Sprite>();
        mp_Animator = Owner.Get<Animator>();
        // The copy's own stat block is the one it was built with: nothing touches it before creation, and a second one
        // for every copy of every use would only be garbage.
        mp_Ability.setATT(1);
        mp_Ability.setDefenseIgnore(false);
        if (mp_Collider is not null) mp_Collider.Enabled = false;
        if (mp_Renderer is not null) mp_Renderer.Enabled = false;
        mp_AnimationTarget?.SetActive(false);
        if (Owner.Find("Effect/AppearEffect") is { } appear && World.Find("PlayManager/GroundParticle") is { } ground)
        {
            foreach (ParticleEmitter emitter in appear.GetInChildren<ParticleEmitter>()) emitter.Floor = ground;
        }
    }

    protected override void OnStart()
    {
        if (mf_WaitingTime == 0) Ready();
    }

    protected override void OnUpdate()
    {
        if (ready) return;
        mf_WaitingTime -= Clock.Delta;
        if (mf_WaitingTime < 0) Ready();
    }
}
