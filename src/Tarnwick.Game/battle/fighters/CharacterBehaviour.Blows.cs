/*
 * Plays out one blow from strike to outcome. doAttack hands the target this fighter's ability, and
 * the target's doAttacked rolls evasion and critical, lets its own ability take the damage, shows
 * the hit, then goes on to Killed or Survived. Either of these may strike back through the
 * attacker's own doAttacked, with feedback off so that the exchange ends after one reply. State,
 * rest time, position and tweens are shared with the rest of the class, which ends a knockback on
 * ground contact.
 */
namespace Tarnwick.Game;

public sealed partial class CharacterBehaviour
{
    const float NumberHeight = 0.8f;
    const float HitRecoverSeconds = 0.05f;
    const float EnemyShakeSeconds = 1;
    const float EnemyShakeStrength = 6;
    const float KnockbackLift = 5;
    const float KnockbackSidewaysKept = 0.2f;
    const float RecoilImpulse = 130;
    const float RecoilRest = 0.5f;

    /// <summary>A melee blow on the front enemy.</summary>
    public void doAttack(SceneObject target)
    {
        if (mp_Effector is { } flash && PlayManager.pInstance is { } play) play.addEffect(flash.Owner, flash.Owner.Position);
        mp_Ability.setSoundEffect(Info?.getSoundEffect(CHARACTERSOUND.ATTACK), Info?.getSoundEffect(CHARACTERSOUND.ATTACK_CRITICAL));
        target.Get<CharacterBehaviour>()?.doAttacked(this, mp_Ability, true, true);
    }

    /// <summary>
    /// This fighter takes one blow. Evasion is this fighter's own, so an evasion item protects its wearer; the critical
    /// chance is the attacker's.
    /// </summary>
    public void doAttacked(CharacterBehaviour? behaviour, CharacterAbility attack, bool blnFeedback, bool blnKnockbackEnable)
    {
        if (PlayManager.pInstance is not { } play || play.isPuase()) return;
        // A dead fighter takes no further blow, so a hit that arrives after the killing one cannot
        // pay out gold and chests again.
        if (m_State is CHARACTERSTATE.DROP or CHARACTERSTATE.DEAD || play.checkGameOver() != GAMEOVERTYPE.NONE) return;

        bool avoid = Roll(mp_Ability.getAvoidPercent());
        // The bonus counts only when the one struck is on the enemy side. With 10 from the
        // attacker's ability and a bonus of 5, draws 0 to 14 are critical.
        int bonus = m_Side == CHARACTERSIDE.ENEMY ? SpecialAbilityManager.getInstance().getValue(SPECIAL_ABILITY_TYPE.CRITICAL_UP) : 0;
        bool critical = Roll(attack.getCriticalPercent() + bonus);
        BigInteger damage = mp_Ability.attacked(attack, critical, avoid);

        ShowHit(attack, damage, critical);
        doRedEffect();
        if (mp_Ability.isDead()) Killed(behaviour, attack, damage, blnFeedback, play);
        else Survived(behaviour, attack, damage, blnFeedback, blnKnockbackEnable, play);
    }

    /// <summary>One of the projectiles that a hunter fires as it lands.</summary>
    public void doProjectileEmit()
    {
        if (mp_Projectile?.Template is not { } template || mtrans_ProjectilePos is not { } muzzle) return;
        SceneObject shot = template.Instantiate(null, muzzle.Position);
        shot.LocalRotation = muzzle.Rotation;
        ProjectileMoveScript? script = shot.Get<ProjectileMoveScript>();
        if (script is not null) script.speed *= Rng.Range(0.9f, 1.1f);
        // The ability carries its sounds, so the magic pair must replace the melee pair from
        // doAttack before the shot receives the ability.
        mp_Ability.setSoundEffect(Info?.getSoundEffect(CHARACTERSOUND.MAGIC), Info?.getSoundEffect(CHARACTERSOUND.MAGIC_CRITICAL));
        if (script is not null) script.mp_Ability = mp_Ability;
        if (mp_Rigidbody is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = Vector2.Zero;
            body.AddImpulse(-Vector2.UnitX * RecoilImpulse);
        }
        // Each shot restarts the rest instead of adding to it. At grade 3 the shots leave 0.15,
        // 0.30 and 0.45 seconds after landing, so an undisturbed hunter walks again at about 0.95.
        mf_IdleTime = RecoilRest;
        SoundManager.getInstance().PlayEffect("CHARACTER_MAGIC_ATTACK", 0);
    }

    public void cb_AttackAnimationComplete(Animator animator, Clip clip) => animator.Owner.SetActive(false);

    /// <summary>
    /// A chance below 1 fails without drawing a number; 30 succeeds on draws 0 to 29.
    /// </summary>
    static bool Roll(int chance) => chance >= 1 && Rng.Range(0, 100) < chance;

    void ShowHit(CharacterAbility attack, BigInteger damage, bool critical)
    {
        Vector3 place = Owner.Position + new Vector3(0, NumberHeight * getSize().Y, 0);
        bool quiet = GameData.getInstance().mbln_PowerSavingMode;
        Character_Info? info = Info;
        if (m_Side == CHARACTERSIDE.ENEMY)
        {
            attack.playSoundEffect(critical);
            if (!quiet) DamageManager.pInstance?.ShowDamage(QivUtility.ChangeNumberToString(damage), place, DAMAGECOLOR.RED, critical);
            if (mp_UIPlayerInfo is { } widget && info is not null)
            {
                widget.setHPFlash();
                widget.set(info.mstr_AtlasName, info.mstr_ThumbName, mp_Ability.getHPMax(), mp_Ability.getHP());
                widget.doShake();
                widget.setBoss(info.mbln_isBoss);
            }
            return;
        }
        if (!quiet) DamageManager.pInstance?.ShowDamage(QivUtility.ChangeNumberToString(damage), place, DAMAGECOLOR.BLUE, critical);
        mp_UIPlayerInfo?.setHPFlash();
        mp_UIPlayerInfo?.setHP(mp_Ability.getHP());
        mp_UIPlayerInfo?.doShake();
    }

    /// <summary>
    /// Settles a death: state first, then drops, then the reply and the heal. The reply has
    /// knockback off, so a hunter that kills its enemy and lives only pauses for HitRecoverSeconds
    /// before it walks on.
    /// </summary>
    void Killed(CharacterBehaviour? behaviour, CharacterAbility attack, BigInteger damage, bool blnFeedback, PlayManager play)
    {
        setState(CHARACTERSTATE.DEAD);
        if (m_Type == CHARACTERTYPE.USER) mp_UIPlayerInfo?.setDead();
        else
        {
            if (m_Tweener is { IsActive: true }) m_Tweener.Complete(withCallback: false);
            m_Tweener = null;
            DropGold(play);
            DropChests();
        }
        if (behaviour is null) return;
        if (blnFeedback) behaviour.doAttacked(this, mp_Ability, false, false);
        // The reply may have killed the attacker, so its life is checked only now, and a dead one
        // is not healed.
        if (!behaviour.mp_Ability.isDead() && attack.getAttackAbsorb() >= 1) behaviour.addHP(AbsorbOf(attack, damage));
    }

    /// <summary>
    /// The reply goes out before this fighter reacts. It has knockback on, so a hunter that strikes
    /// a surviving mob is thrown back, while the mob itself only shakes.
    /// </summary>
    void Survived(CharacterBehaviour? behaviour, CharacterAbility attack, BigInteger damage, bool blnFeedback, bool blnKnockbackEnable,
        PlayManager play)
    {
        if (blnFeedback) behaviour?.doAttacked(this, mp_Ability, false, true);
        if (m_Type == CHARACTERTYPE.MOB) ShakeBody();
        else if (m_Type == CHARACTERTYPE.USER)
        {
            if (blnKnockbackEnable) ThrowBack();
            else
            {
                mf_IdleTime = HitRecoverSeconds;
                setState(CHARACTERSTATE.IDLE);
            }
        }
        if (attack.getAttackAbsorb() > 0 && behaviour is not null && !behaviour.mp_Ability.isDead()) behaviour.addHP(AbsorbOf(attack, damage));
        if (!attack.isDead() && attack.getAttackGold() > 0) DropCoins(attack.getAttackGold() + play.getGOLDUP());
    }

    /// <summary>
    /// Integer division cuts the fraction, and the result is at least 1: 250 damage at 10 percent
    /// heals 25, while 5 damage gives 0 and is raised to 1.
    /// </summary>
    static BigInteger AbsorbOf(CharacterAbility attack, BigInteger damage)
    {
        BigInteger heal = damage * attack.getAttackAbsorb() / 100;
        return heal <= 0 ? 1 : heal;
    }

    void ShakeBody()
    {
        // Two running shakes would both write mvec_ShakePosition, so the earlier one is finished
        // first.
        if (m_Tweener is { IsActive: true }) m_Tweener.Complete(withCallback: false);
        // The jolt goes up and never down, since a fighter that stands on the ground would sink into it.
        m_Tweener = Tweens.Shake(Owner, EnemyShakeSeconds, new(EnemyShakeStrength), 10, 90,
            offset => SetShakePosition(new(offset.X, MathF.Abs(offset.Y), 0)));
    }

    /// <summary>
    /// Hands the fighter over to physics. OnUpdate copies the body's place into mvec_Position until
    /// ground contact leads to LandFromKnockback.
    /// </summary>
    void ThrowBack()
    {
        setState(CHARACTERSTATE.KNOCKBACK);
        if (mp_Rigidbody is not { } body) return;
        body.IsKinematic = false;
        Owner.LocalPosition += new Vector3(0, KnockbackLift, 0);
        var impulse = new Vector2(-mvec_Forward.X * Rng.Range(150, 250), Rng.Range(200, 250));
        float down = mp_Ability.getKnockbackDown();
        // Only the sideways push is weakened, and a fifth of it stays: from 200, a reduction of
        // 0.5 leaves 100, and 0.9 leaves 40 rather than 20.
        if (down > 0) impulse.X *= MathF.Max(1 - down, KnockbackSidewaysKept);
        body.AddImpulse(impulse);
    }

    /// <summary>Kill gold counts only whole hundreds of percent of bonus.</summary>
    void DropGold(PlayManager play)
    {
        if (mp_Character is not { } enemy) return;
        int levelUp = StageManager.getInstance().getCurrentGroup().mn_GoldLevelUp;
        BigInteger gold = enemy.getGOLD(levelUp);
        BigInteger percent = ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.GOLDPERCENT_UP) + play.getGOLDUP();
        // The division drops its remainder before the multiplication: 50 gold at 250 percent gives
        // 50 + 50 * 2 = 150, and at 99 percent stays 50.
        DropCoins(gold + gold * (percent / 100));
    }

    void DropCoins(BigInteger amount)
    {
        if (ItemManager.pInstance is not { } drops) return;
        // Each coin carries the full amount, not a share: an amount of 50 with a value of 3 makes
        // three coins of 50. A value of 0 still makes one.
        int coins = Math.Max(1, SpecialAbilityManager.getInstance().getValue(SPECIAL_ABILITY_TYPE.MORE_GOLD));
        for (int i = 0; i < coins; i++) drops.CreateGold(Owner.Position, amount);
    }

    void DropChests()
    {
        if (mp_Character is not { } enemy || ItemManager.pInstance is not { } drops) return;
        int drop = enemy.getDropPercent();
        int more = ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.PRESENTBOX_UP).toInt();
        // The item bonus scales the enemy's own percentage and rounds up, while the special
        // ability adds plain points: 5 with a bonus of 30 gives 5 + 2 = 7, and 10 extra makes 17.
        int percent = drop + (int)MathF.Ceiling(drop * more / 100f);
        int extra = SpecialAbilityManager.getInstance().getValue(SPECIAL_ABILITY_TYPE.PRESENTBOX);
        if (extra > 0) percent += extra;
        bool dropped = false;
        // Each full hundred is a certain chest: 230 creates two here and leaves 30 for the roll.
        for (; percent >= 100; percent -= 100)
        {
            drops.CreateItem(Owner.Position, ItemInfoManager.getInstance().selectItemInfo());
            dropped = true;
        }
        int roll = Rng.Range(0, 100);
        if (roll < extra) roll = extra;
        if (roll < percent || GameData.getInstance().DEBUG_ItemGenerate)
        {
            drops.CreateItem(Owner.Position, ItemInfoManager.getInstance().selectItemInfo());
            dropped = true;
        }
        if (dropped) TutorialManager.getInstance().showTutorial(TUTORIALTYPE.INGAME_PRESENTBOX, true, true);
    }
}
