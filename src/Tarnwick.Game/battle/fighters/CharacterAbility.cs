namespace Tarnwick.Game;

/// <summary>
/// The combat numbers of one fighter. The struck fighter's block works out the damage of a blow from the attacker's
/// block, so that defence and evasion are always the defender's own. A block lives for one run and one is made for
/// every mob and every skill copy, so its numbers are plain fields rather than one holder object each.
/// </summary>
public sealed class CharacterAbility
{
    const int CriticalMax = 100;
    const long SpeedBonusMax = 500;

    BigInteger mn_HP;
    BigInteger mn_HPMax;
    BigInteger mn_ATT;
    BigInteger mn_DEF;
    float mf_DEFUPPercent;
    BigInteger mf_ATTUP;
    float mf_ATTUPPercent;
    long mn_SPEED;
    long mf_SPEEDUP;
    int mn_AvoidPercent;
    int mn_CriticalPercent;
    int mn_CriticalPower;
    BigInteger mn_AttackGold;
    float mf_KnockbackDown;
    int mn_AttackAbsorb;
    public bool mbln_DefenseIgnore;
    public EFFECT_ITEM? mp_SoundEffectNormal, mp_SoundEffectCritical;

    public void setHP(BigInteger value) => mn_HP = BigInteger.Clamp(value, 0, BigInteger.Max(0, getHPMax()));

    public void addHP(BigInteger value) => setHP(getHP() + value);

    public BigInteger getHP() => mn_HP;

    public void setHPMax(BigInteger value) => mn_HPMax = value;

    public void addHPMax(BigInteger value) => mn_HPMax += value;

    public BigInteger getHPMax() => mn_HPMax;

    public void setATT(BigInteger value) => mn_ATT = value;

    public BigInteger getATT() => mn_ATT;

    public void setATTUP(BigInteger value) => mf_ATTUP = value;

    public void addATTUP(BigInteger value) => mf_ATTUP += value;

    public BigInteger getATTUP() => mf_ATTUP;

    public void setATTUPPercent(float value) => mf_ATTUPPercent = value;

    public void addATTUPPercent(float value) => mf_ATTUPPercent = MathF.Max(0, mf_ATTUPPercent + value);

    /// <summary>The factor that the percent bonus makes: 1 with no bonus.</summary>
    public float getATTUPPercent() => mf_ATTUPPercent / 100f + 1f;

    public void setSPEED(long value) => mn_SPEED = value;

    public long getSPEED() => mn_SPEED;

    public void setSPEEDUP(long value) => mf_SPEEDUP = value;

    public void addSPEEDUP(long value) => mf_SPEEDUP = unchecked(mf_SPEEDUP + value);

    // Past five times the speed a hunter would outrun the scrolling world.
    public long getSPEEDUP() => Math.Min(mf_SPEEDUP, SpeedBonusMax);

    public void setAvoidPercent(int value) => mn_AvoidPercent = value;

    public void addAvoidPercent(int value) => mn_AvoidPercent = unchecked(mn_AvoidPercent + value);

    public int getAvoidPercent() => mn_AvoidPercent;

    public void setCriticalPercent(int value) => mn_CriticalPercent = value;

    public void addCriticalPercent(int value) => mn_CriticalPercent = Math.Clamp(mn_CriticalPercent + value, 0, CriticalMax);

    public int getCriticalPercent() => mn_CriticalPercent;

    public void setCriticalPower(int value) => mn_CriticalPower = value;

    public void addCriticalPower(int value) => mn_CriticalPower = Math.Max(0, mn_CriticalPower + value);

    public int getCriticalPower() => mn_CriticalPower;

    public void setAttackGold(BigInteger value) => mn_AttackGold = value;

    public void addAttackGold(BigInteger value) => mn_AttackGold += value;

    public BigInteger getAttackGold() => mn_AttackGold;

    public void setKnockbackDown(int percent) => mf_KnockbackDown = percent / 100f;

    public void addKnockbackDown(int percent) => mf_KnockbackDown += percent / 100f;

    public float getKnockbackDown() => mf_KnockbackDown;

    public void setAttackAbsorb(int value) => mn_AttackAbsorb = value;

    public void addAttackAbsorb(int value) => mn_AttackAbsorb = unchecked(mn_AttackAbsorb + value);

    public int getAttackAbsorb() => mn_AttackAbsorb;

    public void setDEF(BigInteger value) => mn_DEF = value;

    public void addDEF(BigInteger value) => mn_DEF += value;

    public BigInteger getDEF() => mn_DEF;

    public void setDEFUPPercent(float value) => mf_DEFUPPercent = value;

    public void addDEFUPPercent(float value) => mf_DEFUPPercent += value;

    public float getDEFUPPercent() => mf_DEFUPPercent;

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
