/*
 * Runs a fighter as a small state machine. OnCreate collects its parts, OnStart lets it drop, and
 * ground contact arrives through Land and makes it idle; OnUpdate then counts the rest down and
 * sends a USER fighter walking, while blows lead to knockback or death through setState. Walking
 * and scrolling change mvec_Position and draw it through ApplyShown, but during a drop or
 * knockback physics moves the owner and the logical position is read back from it. Info comes from
 * mp_Character, so that must be set before anything that needs the fighter's data.
 */
namespace Tarnwick.Game;

/// <summary>
/// A hunter or an enemy on the field, or a copy of one shown outside battle. Its logical position is where it stands;
/// what is drawn adds a shake offset, so that a shaken fighter never drifts.
/// </summary>
public sealed partial class CharacterBehaviour : Component, IContactListener
{
    const float DropLand = 0;
    const float KnockbackRest = 0.3f;
    const float ProjectileGap = 0.15f;
    const float PartyOrigin = 127.5f;
    const float DeathSeconds = 1.5f;
    const float DeadRise = 30;

    public Character? mp_Character;
    public Animator? mp_Animator;
    public Animator? mp_Effector, mp_Effector_Heal, mp_Effector_AttackUp, mp_Effector_SpeedUp;
    public Figure? mp_Sprite;
    public CHARACTERSTATE m_State;
    public Vector3 mvec_Forward = Vector3.UnitX;
    public CHARACTERSIDE m_Side;
    public CHARACTERTYPE m_Type;
    public Body? mp_Rigidbody;
    public int mn_LayerMine;
    public CharacterAbility mp_Ability = new();
    /// <summary>
    /// Holds the body shake only. The red flash has its own tween, so starting one does not end the
    /// other.
    /// </summary>
    public Tween? m_Tweener;
    public Vector3 mvec_ShakePosition;
    public Vector3 mvec_Position;
    public UI_PlayerInfo? mp_UIPlayerInfo;
    public bool isDeadComplete;
    /// <summary>
    /// While this is set, setState ignores every request, death included.
    /// </summary>
    public bool isNotChangeState;
    /// <summary>
    /// The standing height recorded when the drop ends; a knockback landing puts the fighter back
    /// on it.
    /// </summary>
    public float mf_PositionY;
    /// <summary>
    /// Seconds of rest left while idle. At 0 or below a USER fighter starts to walk, except that
    /// exactly -1 holds it in place.
    /// </summary>
    public float mf_IdleTime;
    public Clip? mp_Clip_IDLE, mp_Clip_MOVE, mp_Clip_DEAD, mp_Clip_KNOCKBACK;
    public bool mbln_FirstBossMessage;
    public SceneObject? mp_Projectile;
    public SceneObject? mtrans_ProjectilePos;
    public bool mbln_DefaultFlipX;

    Tween? redTween;

    Character_Info? Info => mp_Character?.getInfo();

    /// <summary>
    /// A copy of a hunter or mob for a screen outside battle: idle, or walking on the spot and locked so (as the lobby's
    /// parade). It stands still where it is put unless <paramref name="lands"/>, when it falls onto the scene's ground
    /// first. Returns null when the drawing is missing.
    /// </summary>
    public static CharacterBehaviour? CreateDisplay(Character character, SceneObject parent, Vector3 localPosition, bool walking,
        bool facesLeft = false, bool lands = false)
    {
        if (FighterTemplates.Load(FighterTemplates.Folder + character.getInfo().mstr_ImageName) is not { } template) return null;
        SceneObject copy = template.Build();
        copy.LocalPosition = localPosition;
        copy.LocalScale = new(character.getInfo().mn_Scale / 100f);
        CharacterBehaviour display = copy.Need<CharacterBehaviour>();
        display.mp_Character = character;
        copy.SetParent(parent);
        // A MOB never leaves idle for walking in OnUpdate, so a display that is not walking stays
        // where it is.
        display.setType(CHARACTERTYPE.MOB);
        display.setSide(CHARACTERSIDE.PLAYER);
        // This has to follow setSide, which sets FlipX itself.
        if (facesLeft && display.mp_Sprite is not null) display.mp_Sprite.FlipX = !display.mbln_DefaultFlipX;
        if (!lands && display.mp_Rigidbody is not null) display.mp_Rigidbody.IsKinematic = true;
        display.SetPosition(localPosition);
        if (walking)
        {
            display.setState(CHARACTERSTATE.MOVE);
            // The lock comes after the change to MOVE, which it would otherwise block, and it also
            // makes the DROP request from OnStart do nothing.
            display.isNotChangeState = true;
        }
        else display.setState(CHARACTERSTATE.IDLE);
        return display;
    }

    /// <summary>
    /// Direction, facing and layer change together here. The facing is relative to the flip that
    /// OnCreate found on the sprite, so a drawing flipped by default is unflipped for the enemy
    /// side.
    /// </summary>
    public void setSide(CHARACTERSIDE side)
    {
        m_Side = side;
        bool enemy = side == CHARACTERSIDE.ENEMY;
        mvec_Forward = enemy ? -Vector3.UnitX : Vector3.UnitX;
        if (mp_Sprite is not null) mp_Sprite.FlipX = enemy ? !mbln_DefaultFlipX : mbln_DefaultFlipX;
        mn_LayerMine = Layers.Named(enemy ? BattleLayers.Enemy : BattleLayers.Player);
        Owner.Layer = mn_LayerMine;
    }

    public void setType(CHARACTERTYPE type) => m_Type = type;

    public CharacterAbility getAbility() => mp_Ability;

    public void setProjectile()
    {
        if (PlayManager.pInstance is { } play && Info is { } info) mp_Projectile = play.getProjectilePrefab(info.mstr_ProjectileName);
    }

    public void setGrade()
    {
        int grade = mp_Character?.getGradeLevel() ?? 0;
        // Grades count from 1 but the marks from 0, so grade 3 enables EFFECT_GRADE_2. Grades
        // outside 1 to 4 change nothing.
        if (grade >= 1 && grade <= 4) QivUtility.TransformChildEnabler(Owner, "EFFECT_GRADE_" + (grade - 1));
    }

    public CHARACTERSTATE getState() => m_State;

    public bool isDead() => mp_Ability.isDead();

    public void OnDeadComplete() => isDeadComplete = true;

    /// <summary>The size that fights, in world units.</summary>
    public Vector2 getSize()
    {
        // Without a sprite the size is zero, and without a character the scale counts as 100. A
        // sprite 40 high at scale 150 gives 60.
        Vector2 size = mp_Sprite?.Size ?? Vector2.Zero;
        return size * ((Info?.mn_Scale ?? 100) / 100f);
    }

    public void setState(CHARACTERSTATE state)
    {
        // Asking for the current state again has no effect, so a clip is not restarted and Die
        // does not run twice in a row.
        if (state == m_State || isNotChangeState) return;
        m_State = state;
        switch (state)
        {
            case CHARACTERSTATE.DROP or CHARACTERSTATE.IDLE: PlayClip(mp_Clip_IDLE); break;
            case CHARACTERSTATE.MOVE: PlayClip(mp_Clip_MOVE); break;
            case CHARACTERSTATE.KNOCKBACK: PlayClip(mp_Clip_KNOCKBACK); break;
            case CHARACTERSTATE.DEAD: Die(); break;
        }
    }

    public void setStop()
    {
        // OnUpdate returns early on -1, so the fighter stays idle until the rest time is
        // overwritten or another state is set.
        mf_IdleTime = -1;
        setState(CHARACTERSTATE.IDLE);
    }

    public void SetPosition(Vector3 pos)
    {
        mvec_Position = pos;
        Owner.LocalPosition = pos;
    }

    public Vector3 GetPosition() => mvec_Position;

    /// <summary>
    /// Takes the drawn position as it stands, shake offset included. The callers in this class use
    /// it for USER fighters, which ShakeBody is not applied to.
    /// </summary>
    public void ValueApplyPosition() => mvec_Position = Owner.LocalPosition;

    /// <summary>A hunter's own step: walking at its speed and bonus up to the stop line, or drifting with the ground while idle.</summary>
    public void moveforward(float flength, float fRightEnd)
    {
        float speed = mp_Ability.getSPEED();
        switch (m_State)
        {
            case CHARACTERSTATE.IDLE:
                // With speed 120 and a length of 2 an idle hunter drifts 2.4 units. Walking with a
                // speed bonus of 50 makes that 3.6, and only walking is held at the stop line.
                mvec_Position += mvec_Forward * (speed * flength / 100f);
                break;
            case CHARACTERSTATE.MOVE:
                mvec_Position += mvec_Forward * (speed * flength / 100f) * (1 + mp_Ability.getSPEEDUP() / 100f);
                float end = fRightEnd + PartyOrigin;
                if (mvec_Position.X > end) mvec_Position.X = end;
                break;
            default:
                // In the other states the position is left alone; during a drop or knockback it
                // belongs to the physics body.
                return;
        }
        ApplyShown();
    }

    public void moveScroll(float flength)
    {
        // Enemies scroll in every state but death. The player side follows a forward scroll only
        // while walking, but a negative length moves it back in any state. The step runs along
        // mvec_Forward, so a positive length takes enemies left and hunters right.
        bool moves = m_Side == CHARACTERSIDE.ENEMY ? m_State != CHARACTERSTATE.DEAD : m_State == CHARACTERSTATE.MOVE || flength < 0;
        if (!moves) return;
        mvec_Position += mvec_Forward * flength;
        ApplyShown();
    }

    public void addHP(BigInteger hp)
    {
        // Zero or less is ignored, so this cannot be used to take HP away.
        if (hp <= 0) return;
        mp_Ability.addHP(hp);
        mp_UIPlayerInfo?.setHP(mp_Ability.getHP());
        mp_UIPlayerInfo?.setHPFlash();
        PlayEffect(mp_Effector_Heal, true);
        if (!GameData.getInstance().mbln_PowerSavingMode)
        {
            DamageManager.pInstance?.ShowDamage("+" + QivUtility.ChangeNumberToString(hp), Owner.Position, DAMAGECOLOR.YELLOW, false);
        }
    }

    public BigInteger getHP() => mp_Ability.getHP();

    public void addATTACKUP(long att)
    {
        mp_Ability.addATTUP(att);
        // A zero or negative value still reaches the ability, but hides the flash instead of
        // playing it.
        PlayEffect(mp_Effector_AttackUp, att > 0);
    }

    public void addATTACKUPPercent(float percent)
    {
        mp_Ability.addATTUPPercent(percent);
        PlayEffect(mp_Effector_AttackUp, percent > 0);
    }

    public void addSPEEDUP(long speed)
    {
        mp_Ability.addSPEEDUP(speed);
        PlayEffect(mp_Effector_SpeedUp, speed > 0);
    }

    /// <summary>A red flash that fades back to the fighter's own colours.</summary>
    public void doRedEffect()
    {
        if (mp_Sprite is not { } sprite) return;
        sprite.Color = new(1, 114 / 255f, 114 / 255f, sprite.Color.A);
        redTween?.Kill();
        // Each step reads the current alpha instead of a stored one, so the flash can run
        // alongside the death fade, which changes alpha alone. Green and blue climb together from
        // 114/255 to 1.
        redTween = Tweens.Value(Owner, sprite.Color.G, 1, 0.3f, value => sprite.Color = new(1, value, value, sprite.Color.A)).Eased(Ease.InQuad);
    }

    public void OnCollisionEnter(Collision collision) => Land(collision.Other, trigger: false);

    public void OnTriggerEnter(Collider collider) => Land(collider, trigger: true);

    protected override void OnCreate()
    {
        mbln_FirstBossMessage = false;
        mp_Animator = Owner.Get<Animator>();
        mp_Rigidbody = Owner.Get<Body>();
        mp_Sprite = Owner.Get<Figure>();
        mvec_ShakePosition = Vector3.Zero;
        mp_Effector = Child("EFFECT", hide: true);
        mp_Effector_Heal = Child("EFFECT_HEAL", hide: true);
        mp_Effector_AttackUp = Child("EFFECT_ATTACKUP", hide: true);
        mp_Effector_SpeedUp = Child("EFFECT_SPEEDUP", hide: false);
        mtrans_ProjectilePos = Owner.Find("PROJECTILEFORWARD");
        mf_IdleTime = 0;
        if (mp_Animator is { } animator)
        {
            (mp_Clip_IDLE, mp_Clip_MOVE) = (animator.GetClip("IDLE"), animator.GetClip("MOVE"));
            (mp_Clip_DEAD, mp_Clip_KNOCKBACK) = (animator.GetClip("DEAD"), animator.GetClip("KNOCKBACK"));
        }
        // This must be read before setSide changes the flip.
        mbln_DefaultFlipX = mp_Sprite?.FlipX ?? false;
        mvec_Position = Owner.LocalPosition;
    }

    protected override void OnStart() => setState(CHARACTERSTATE.DROP);

    protected override void OnUpdate()
    {
        switch (m_State)
        {
            case CHARACTERSTATE.DROP or CHARACTERSTATE.KNOCKBACK:
                // The body is moving the owner, so the logical position is what is drawn less the
                // shake.
                mvec_Position = Owner.LocalPosition - mvec_ShakePosition;
                break;
            case CHARACTERSTATE.IDLE:
                // This leaves the whole update, so a held fighter does not announce itself as a
                // boss either.
                if (mf_IdleTime == -1) return;
                // The rest that runs out in this frame ends in this frame: a hunter does not stand one frame longer.
                if (mf_IdleTime > 0) mf_IdleTime -= Clock.Delta;
                if (mf_IdleTime <= 0 && m_Type == CHARACTERTYPE.USER)
                {
                    // Recoil may have moved the body while the fighter was idle, so the walk
                    // starts from where it now is.
                    ValueApplyPosition();
                    setState(CHARACTERSTATE.MOVE);
                }
                break;
        }
        AnnounceBoss();
    }

    /// <summary>
    /// Runs on updates until it succeeds once: the boss must be the first child of its parent and
    /// have a widget. The flag is set only after the widget is filled, so an attempt that comes too
    /// early is repeated.
    /// </summary>
    void AnnounceBoss()
    {
        if (Info is not { mbln_isBoss: true } info || mbln_FirstBossMessage || Owner.Parent is not { } parent) return;
        if (parent.Children.Count == 0 || parent.Children[0] != Owner || mp_UIPlayerInfo is not { } widget) return;
        widget.set(info.mstr_AtlasName, info.mstr_ThumbName, mp_Ability.getHPMax(), mp_Ability.getHP());
        widget.doShake();
        widget.setBoss(true);
        widget.setBossEffect();
        mbln_FirstBossMessage = true;
        TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_FIRST_BOSS, true, true);
    }

    void Land(Collider other, bool trigger)
    {
        if (Layers.NameOf(other.Owner.Layer) != BattleLayers.Ground) return;
        if (trigger)
        {
            // A trigger contact only ends the drop; it neither stops the body nor records a
            // standing height.
            if (m_State == CHARACTERSTATE.DROP) setState(CHARACTERSTATE.IDLE);
            return;
        }
        if (m_State == CHARACTERSTATE.KNOCKBACK) LandFromKnockback();
        else if (m_State == CHARACTERSTATE.DROP) LandFromDrop();
    }

    void LandFromDrop()
    {
        setState(CHARACTERSTATE.IDLE);
        // A landed mob's collider reports contacts without blocking, so other bodies can pass
        // through it.
        if (m_Type == CHARACTERTYPE.MOB && Owner.Get<Collider>() is { } body) body.IsTrigger = true;
        if (mp_Rigidbody is not null) mp_Rigidbody.IsKinematic = true;
        mvec_Position = Owner.LocalPosition - mvec_ShakePosition;
        mf_PositionY = mvec_Position.Y + DropLand;
    }

    void LandFromKnockback()
    {
        if (mp_Rigidbody is not null) mp_Rigidbody.IsKinematic = true;
        setState(CHARACTERSTATE.IDLE);
        mf_IdleTime = KnockbackRest;
        ValueApplyPosition();
        // The height comes from the first landing and not from the contact, so repeated knockbacks
        // cannot leave the fighter a little higher or lower each time.
        SetPosition(new(mvec_Position.X, mf_PositionY, mvec_Position.Z));
        int grade = mp_Character?.getGradeLevel() ?? 0;
        if (m_Type == CHARACTERTYPE.USER)
        {
            // One shot per grade, spaced by ProjectileGap: grade 3 fires at 0.15, 0.30 and 0.45
            // seconds, and grade 0 fires nothing.
            for (int i = 1; i <= grade; i++) Invoke(nameof(doProjectileEmit), ProjectileGap * i);
        }
        SoundManager.getInstance().PlayEffect("CHARACTERDROP", 0);
    }

    void Die()
    {
        PlayClip(mp_Clip_DEAD);
        SoundManager.getInstance().PlayEffect(Info?.getSoundEffect(CHARACTERSOUND.DEAD), 0);
        // Moving the body out of its old parent lets the next fighter become the first child
        // there, which AnnounceBoss checks. Local coordinates change with the parent, so
        // mvec_Position is read again afterwards.
        if (PlayManager.pInstance?.getDeadParent() is { } dead) Owner.SetParent(dead, keepWorldPosition: true);
        mvec_Position = Owner.LocalPosition - mvec_ShakePosition;
        if (Owner.Get<Collider>() is { } collider) collider.Enabled = false;
        if (m_Side == CHARACTERSIDE.ENEMY)
        {
            if (mp_Rigidbody is { } body)
            {
                // An enemy is flung up and forward by physics, with an impulse of (200, 400). Its
                // collider is already off, so the ground no longer stops it.
                body.IsKinematic = false;
                body.Velocity = Vector2.Zero;
                body.AddImpulse(new Vector2(1, 2) * 200);
            }
            FadeOut(Ease.InQuad);
        }
        else
        {
            if (mp_Rigidbody is not null) mp_Rigidbody.IsKinematic = true;
            // The rise is written into the shake offset, so the body climbs to 30 units while
            // mvec_Position stays where the fighter fell.
            Tweens.Value(Owner, mvec_ShakePosition.Y, DeadRise, DeathSeconds, setMovePosition);
            FadeOut(Ease.OutQuad);
        }
        // The death ends on its own clock, not at the end of its fade: a press of a button brings every running tween
        // to its end without its completion call, and a body that waited for it would stay in the battle for good.
        Invoke(nameof(OnDeadComplete), DeathSeconds);
    }

    Tween FadeOut(Ease ease)
    {
        Color start = getColor();
        return Tweens.Value(Owner, start.A, 0, DeathSeconds, alpha => setColor(getColor() with { A = alpha })).Eased(ease);
    }

    void PlayClip(Clip? clip)
    {
        if (clip is not null) mp_Animator?.Play(clip);
    }

    Animator? Child(string name, bool hide)
    {
        // A missing child gives null, which PlayEffect accepts; templates for foes have no heal or
        // buff children.
        if (Owner.Find(name) is not { } child) return null;
        if (hide) child.SetActive(false);
        return child.Get<Animator>();
    }

    /// <summary>Shows a buff's flash when it gives something, and hides it when it takes away.</summary>
    static void PlayEffect(Animator? effector, bool show)
    {
        if (effector is null) return;
        effector.Owner.SetActive(show);
        if (!show) return;
        CharacterEffect? effect = effector.Owner.Get<CharacterEffect>();
        // Without this, CharacterEffect destroys its object when the clip ends, and the flash
        // could be shown only once.
        effect?.setCompleteDisable(true);
        if (effect is not null) effect.Play();
        else effector.Play();
    }

    void ApplyShown() => Owner.LocalPosition = mvec_Position + mvec_ShakePosition;

    void SetShakePosition(Vector3 offset)
    {
        mvec_ShakePosition = offset;
        ApplyShown();
    }

    Vector3 GetShakePosition() => mvec_ShakePosition;

    void setMovePosition(float y) => SetShakePosition(mvec_ShakePosition with { Y = y });

    float getMovePosition() => mvec_ShakePosition.Y;

    Color getColor() => mp_Sprite?.Color ?? Color.White;

    void setColor(Color color)
    {
        if (mp_Sprite is not null) mp_Sprite.Color = color;
    }

    Color getRedEffectColor() => getColor();

    void setRedEffectColor(Color color) => setColor(color);
}
