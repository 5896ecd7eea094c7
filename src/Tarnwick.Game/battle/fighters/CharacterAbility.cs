namespace Tarnwick.Game;

/// <summary>
/// The combat numbers of one fighter. The struck fighter's block works out the damage of a blow from the attacker's
/// block, so that defence and evasion are always the defender's own.
/// </summary>
public sealed class CharacterAbility
{
    const int CriticalMax = 100;
    const long SpeedBonusMax = 500;

    public readonly SVBigInt mn_HP = new();
    public readonly SVBigInt mn_HPMax = new();
    public readonly SVBigInt mn_ATT = new();
    public readonly SVBigInt mn_DEF = new();
    public readonly SVFloat mf_DEFUPPercent = new();
    public readonly SVBigInt mf_ATTUP = new();
    public readonly SVFloat mf_ATTUPPercent = new();
    public readonly SVLong mn_SPEED = new();
    public readonly SVLong mf_SPEEDUP = new();
    public readonly SVInt mn_AvoidPercent = new();
    public readonly SVInt mn_CriticalPercent = new();
    public readonly SVInt mn_CriticalPower = new();
    public readonly SVBigInt mn_AttackGold = new();
    public readonly SVFloat mf_KnockbackDown = new();
    public readonly SVInt mn_AttackAbsorb = new();
    public bool mbln_DefenseIgnore;
    public EFFECT_ITEM? mp_SoundEffectNormal, mp_SoundEffectCritical;

    public void setHP(BigInteger value) => mn_HP.set(BigInteger.Clamp(value, 0, BigInteger.Max(0, getHPMax())));

    public void addHP(BigInteger value) => setHP(getHP() + value);

    public BigInteger getHP() => mn_HP.get();

    public void setHPMax(BigInteger value) => mn_HPMax.set(value);

    public void addHPMax(BigInteger value) => mn_HPMax.add(value);

    public BigInteger getHPMax() => mn_HPMax.get();

    public void setATT(BigInteger value) => mn_ATT.set(value);

    public BigInteger getATT() => mn_ATT.get();

    public void setATTUP(BigInteger value) => mf_ATTUP.set(value);

    public void addATTUP(BigInteger value) => mf_ATTUP.add(value);

    public BigInteger getATTUP() => mf_ATTUP.get();

    public void setATTUPPercent(float value) => mf_ATTUPPercent.set(value);

    public void addATTUPPercent(float value) => mf_ATTUPPercent.set(MathF.Max(0, mf_ATTUPPercent.get() + value));

    /// <summary>The factor that the percent bonus makes: 1 with no bonus.</summary>
    public float getATTUPPercent() => mf_ATTUPPercent.get() / 100f + 1f;

    public void setSPEED(long value) => mn_SPEED.set(value);

    public long getSPEED() => mn_SPEED.get();

    public void setSPEEDUP(long value) => mf_SPEEDUP.set(value);

    public void addSPEEDUP(long value) => mf_SPEEDUP.add(value);

    // Past five times the speed a hunter would outrun the scrolling world.
    public long getSPEEDUP() => Math.Min(mf_SPEEDUP.get(), SpeedBonusMax);

    public void setAvoidPercent(int value) => mn_AvoidPercent.set(value);

    public void addAvoidPercent(int value) => mn_AvoidPercent.add(value);

    public int getAvoidPercent() => mn_AvoidPercent.get();

    public void setCriticalPercent(int value) => mn_CriticalPercent.set(value);

    public void addCriticalPercent(int value) => mn_CriticalPercent.set(Math.Clamp(mn_CriticalPercent.get() + value, 0, CriticalMax));

    public int getCriticalPercent() => mn_CriticalPercent.get();

    public void setCriticalPower(int value) => mn_CriticalPower.set(value);

    public void addCriticalPower(int value) => mn_CriticalPower.set(Math.Max(0, mn_CriticalPower.get() + value));

    public int getCriticalPower() => mn_CriticalPower.get();

    public void setAttackGold(BigInteger value) => mn_AttackGold.set(value);

    public void addAttackGold(BigInteger value) => mn_AttackGold.add(value);

    public BigInteger getAttackGold() => mn_AttackGold.get();

    public void setKnockbackDown(int percent) => mf_KnockbackDown.set(percent / 100f);

    public void addKnockbackDown(int percent) => mf_KnockbackDown.add(percent / 100f);

    public float getKnockbackDown() => mf_KnockbackDown.get();

    public void setAttackAbsorb(int value) => mn_AttackAbsorb.set(value);

    public void addAttackAbsorb(int value) => mn_AttackAbsorb.add(value);

    public int getAttackAbsorb() => mn_AttackAbsorb.get();

    public void setDEF(BigInteger value) => mn_DEF.set(value);

    public void addDEF(BigInteger value) => mn_DEF.add(value);

    public BigInteger getDEF() => mn_DEF.get();

    public void setDEFUPPercent(float value) => mf_DEFUPPercent.set(value);

    public void addDEFUPPercent(float value) => mf_DEFUPPercent.add(value);

    public float getDEFUPPercent() => mf_DEFUPPercent.get();

    public void setDefenseIgnore(bool value) => mbln_DefenseIgnore = value;

    public bool getDefenseIgnore() => mbln_DefenseIgnore;

    /// <summary>The defence with its bonus, the percent taken in hundredths so that small bonuses still count.</summary>
    public BigInteger getDEFCalculate()
    {
        BigInteger def = getDEF();
        int hundredths = (int)(getDEFUPPercent() * 100f);
        return def + def * hundredths / 10000;
    }

    public bool isDead() => getHP().IsZero;

    /// <summary>Lowers this fighter's hit points by one blow of <paramref name="ca"/> and returns the blow's damage.</summary>
    public BigInteger attacked(CharacterAbility ca, bool blnCritical, bool blnAvoid)
    {
        if (blnAvoid) return 0;
        BigInteger damage = ca.getAttackCalculate();
        if (!ca.getDefenseIgnore()) damage -= getDEFCalculate() / 4;
        if (blnCritical) damage += damage * ca.getCriticalPower() / 100;
        // Even the weakest blow scratches.
        if (damage < 1) damage = 1;
        addHP(-damage);
        return damage;
    }

    /// <summary>The attack as it strikes: the flat bonus counts half, and the percent factor is truncated as a float.</summary>
    public BigInteger getAttackCalculate()
    {
        BigInteger baseAttack = (getATT() + (getATTUP() + getATT())) / 2;
        int factor = (int)(getATTUPPercent() * 100f);
        return baseAttack * factor / 100;
    }

    public void setSoundEffect(EFFECT_ITEM? normal, EFFECT_ITEM? critical) => (mp_SoundEffectNormal, mp_SoundEffectCritical) = (normal, critical);

    public void playSoundEffect(bool blnCritical)
    {
        if ((blnCritical ? mp_SoundEffectCritical : mp_SoundEffectNormal) is { } sound) SoundManager.getInstance().PlayEffect(sound, 0);
    }

    public void applyItemAbility(ItemInfoAbilityInfo info, int nEnhence)
    {
        BigInteger big = info.getBigIntValueByLevel(nEnhence);
        long value = info.getValueByLevel(nEnhence);
        switch (info.getAbilityType())
        {
            case ITEMABILITY.ATT_UP: addATTUP(big); break;
            case ITEMABILITY.DEF_UP: addDEF(big); break;
            case ITEMABILITY.HP_UP:
                addHPMax(big);
                addHP(big);
                break;
            case ITEMABILITY.AVOID_UP: addAvoidPercent((int)value); break;
            case ITEMABILITY.HP_ABSORB: addAttackAbsorb((int)value); break;
            case ITEMABILITY.SPEED_UP: addSPEEDUP(value); break;
            case ITEMABILITY.KNOCKBACK_DOWN: addKnockbackDown((int)value); break;
            case ITEMABILITY.ATTACKGOLD_GET: addAttackGold(big); break;
            case ITEMABILITY.CRI_UP: addCriticalPercent((int)value); break;
            case ITEMABILITY.CRIPOWER_UP: addCriticalPower((int)value); break;
            case ITEMABILITY.ATT_PERCENT_UP: addATTUPPercent(value); break;
            case ITEMABILITY.DEF_PERCENT_UP: addDEFUPPercent(value); break;
        }
    }
}
