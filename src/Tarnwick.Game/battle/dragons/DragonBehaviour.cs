namespace Tarnwick.Game;

/// <summary>A hatched dragon that fights beside the party: it waits, swoops forward, breathes two shots and flies back.</summary>
public sealed class DragonBehaviour : Component
{
    const float ForwardSeconds = 0.8f, BackSeconds = 1.2f;

    // What a dragon breathes before its record is bound; a hatched dragon then takes the attack of its level.
    const int UnboundAttack = 100;

    public Animator? mp_Animator;
    public Vector3 mvec_PositionTarget, mvec_PositionOriginal;
    public float mf_IdleTime;
    public DRAGONSTATE m_State = DRAGONSTATE.IDLE;
    public CharacterAbility mp_Ability = new();
    public DragonItem? mp_DragonItem;
    public float mf_IdleTimeMax = 1;
    public Template?[] mPrefab_Projectile = new Template?[2];
    public SceneObject?[] mtrans_AttackPosition = new SceneObject?[2];
    public bool mbln_DontAttack, mbln_Pause;

    // Game time left of the flight under way, counted here: the tween only draws it. A press of a plain button brings
    // every running tween to its end without its completion call, and a flight that waited for its tween would hang in
    // the air, or, cut short, let a player who presses buttons make the dragons strike more often.
    float flightLeft;

    public void set(DragonItem item)
    {
        mp_DragonItem = item;
        if (!item.isOpened())
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        mp_Ability.setATT(item.getAttack());
        mp_Ability.setDefenseIgnore(false);
    }

    public void setState(DRAGONSTATE state)
    {
        m_State = state;
        string trigger = state switch
        {
            DRAGONSTATE.ATTACK => "attack1",
            DRAGONSTATE.MOVE_FORWARD => "run",
            _ => "idle",
        };
        if (state == DRAGONSTATE.IDLE) mf_IdleTime = mf_IdleTimeMax;
        if (mp_Animator?.GetClip(trigger) is not null) mp_Animator.SetTrigger(trigger);
    }

    public void setPause(bool blnValue) => mbln_Pause = blnValue;

    public void doAttack()
    {
        setState(DRAGONSTATE.MOVE_FORWARD);
        mvec_PositionOriginal = Owner.Position;
        mvec_PositionTarget = mvec_PositionOriginal with { X = Rng.Range(-150, -69) };
        Fly(mvec_PositionTarget, ForwardSeconds);
    }

    public void doAttack_Attack_0() => Fire(0);

    public void doAttack_Attack_1() => Fire(1);

    public void doAttack_Attack1()
    {
        if (mp_Animator?.GetClip("attack2") is not null) mp_Animator.SetTrigger("attack2");
    }

    public void doAttack_AttackComplete() => moveBack();

    public void moveBack()
    {
        setState(DRAGONSTATE.MOVE_BACK);
        Fly(mvec_PositionOriginal, BackSeconds);
    }

    protected override void OnCreate()
    {
        mp_Animator = Owner.Get<Animator>();
        mp_Ability.setATT(UnboundAttack);
    }

    protected override void OnStart() => setState(DRAGONSTATE.IDLE);

    protected override void OnUpdate()
    {
        if (m_State is DRAGONSTATE.MOVE_FORWARD or DRAGONSTATE.MOVE_BACK)
        {
            flightLeft -= Clock.Delta;
            if (flightLeft <= 0) Land();
            return;
        }
        if (m_State != DRAGONSTATE.IDLE || mbln_DontAttack || mbln_Pause) return;
        mf_IdleTime -= Clock.Delta;
        if (mf_IdleTime < 0) doAttack();
    }

    void Fly(Vector3 to, float seconds)
    {
        flightLeft = seconds;
        Owner.MoveTo(to, seconds).Eased(Ease.InOutQuad);
    }

    /// <summary>Out at the front it attacks; back home it waits for its next turn.</summary>
    void Land()
    {
        bool outward = m_State == DRAGONSTATE.MOVE_FORWARD;
        Owner.Position = outward ? mvec_PositionTarget : mvec_PositionOriginal;
        setState(outward ? DRAGONSTATE.ATTACK : DRAGONSTATE.IDLE);
    }

    void Fire(int point)
    {
        if (mPrefab_Projectile.ElementAtOrDefault(point) is not { } template || mtrans_AttackPosition.ElementAtOrDefault(point) is not { } from) return;
        SceneObject shot = template.Instantiate(null, from.Position);
        shot.LocalRotation = from.Rotation;
        if (shot.Get<ProjectileMoveScript>() is { } script)
        {
            script.mp_Ability = mp_Ability;
            script.mp_HitSound = mp_DragonItem?.getSound(DRAGONSOUND.ATTACKED);
        }
        mp_DragonItem?.playSound(DRAGONSOUND.ATTACK);
    }
}
