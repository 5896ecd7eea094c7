/*
 * Works out the level, stats, prices and display texts of a hunter or enemy from a template and a
 * stored level. Set binds the two, and the getters then pass the template's formula numbers and a
 * level to ExpressionManager on each call, so a new level shows at once. Stat texts rest on
 * getStat, which keeps the basic value apart from the bonus of items and grades. Grade calls are
 * handed on to the template.
 */
namespace Tarnwick.Game;

/// <summary>One hunter, hired or on offer, and also the record behind an enemy: a template at a level.</summary>
public sealed partial class Character
{
    /// <summary>0 for a hunter, -1 for an enemy.</summary>
    public int mn_Index;

    /// <summary>The template, which <see cref="Set"/> or <see cref="load"/> gives.</summary>
    public Character_Info mp_CharacterInfo = null!;

    /// <summary>Counted from 0, and shown from 1.</summary>
    public readonly SVInt mn_Level = new();

    public void Set(int index, Character_Info charinfo, int nLevel)
    {
        mn_Index = index;
        // Kept by reference, not copied, so hunters of one template share its grade and grade
        // experience.
        mp_CharacterInfo = charinfo;
        mn_Level.set(nLevel);
    }

    public Character_Info getInfo() => mp_CharacterInfo;

    /// <summary>The stored level, or the effective one with the account-wide bonus.</summary>
    public int getLevel(bool blnGlobalLevel) => mn_Level.get() + (blnGlobalLevel ? getGlobalLevel() : 0);

    /// <summary>
    /// Checks neither cap nor price. canLevelUP answers for one step only, so a larger value can
    /// pass the cap.
    /// </summary>
    public void addLevel(int nValue) => mn_Level.add(nValue);

    public int getMaxLevel() => mp_CharacterInfo.mn_LevelMax;

    /// <summary>
    /// Levels count from 0, hence the + 1: with a maximum of 100 and a release value of 0, stored
    /// level 98 may rise to 99, shown as LV.100, and 99 may not. The account-wide bonus is left
    /// out.
    /// </summary>
    public bool canLevelUP() =>
        getLevel(false) + 1 < getMaxLevel() + ReleaseManager.getInstance().getValue(RELEASE_EFFECT_TYPE.HUNTERLEVEL_UP);

    public BigInteger getLevelUpPrice() => getLevelUpPriceAt(getLevel(false));

    public BigInteger getHP(bool blnGlobalLevel) => evaluate(mp_CharacterInfo.mn_Expression_HP, getLevel(blnGlobalLevel));
    public BigInteger getATT(bool blnGlobalLevel) => evaluate(mp_CharacterInfo.mn_Expression_ATT, getLevel(blnGlobalLevel));
    public BigInteger getDEF(bool blnGlobalLevel) => evaluate(mp_CharacterInfo.mn_Expression_DEF, getLevel(blnGlobalLevel));
    public BigInteger getGOLD(int nLevelAdd) => evaluate(mp_CharacterInfo.mn_Expression_GOLD, getLevel(false) + nLevelAdd);

    public int getMoveSpeed() => mp_CharacterInfo.mn_MoveSpeed;
    public int getCriticalPercent() => mp_CharacterInfo.mn_CriticalPercent;
    public int getCriticalPower() => mp_CharacterInfo.mn_CriticalDamage;
    public int getDropPercent() => mp_CharacterInfo.mn_DropPercent;
    public int getAvoidPercent() => mp_CharacterInfo.mn_AvoidPercent;

    public int getGradeLevel() => mp_CharacterInfo.getGradeLevel();
    public string getGradeLevelName() => mp_CharacterInfo.getGradeLevelString();
    public int getGradeExp() => mp_CharacterInfo.getGradeExp();
    public int getGradeExpMax() => mp_CharacterInfo.getGradeExpMax();
    public void addGradeExp(int nValue) => mp_CharacterInfo.addGradeExp(nValue);

    public string getName(bool blnGlobalLevel)
    {
        // Stored level 4 with a bonus of 3 gives "LV.8" here and "LV.8(+3)" below, so the number
        // in brackets is already part of the level.
        string name = $"{QivLocal.get(mp_CharacterInfo.mstr_CharacterName)} LV.{getLevel(blnGlobalLevel) + 1}";
        return blnGlobalLevel && getGlobalLevel() > 0 ? $"{name}(+{getGlobalLevel()})" : name;
    }

    /// <summary>A stat with its bonus, as in "1.1A(+155)".</summary>
    public string getAbilityString(ITEMABILITY type, bool blnGlobalLevel)
    {
        (string total, string bonus) = describeStat(type, blnGlobalLevel);
        return total + bonus;
    }

    /// <summary>A stat and its bonus for two labels. For critical power the total is the damage of a critical hit.</summary>
    public void getAbilityStringSplit(ITEMABILITY type, bool blnGlobalLevel, out string strTotal, out string strAdd) =>
        (strTotal, strAdd) = type == ITEMABILITY.CRIPOWER_UP
            ? (QivUtility.ChangeNumberToString(getCriticalDamage()), "")
            : describeStat(type, blnGlobalLevel);

    (string total, string bonus) describeStat(ITEMABILITY type, bool blnGlobalLevel)
    {
        (BigInteger basic, BigInteger bonus) = getStat(type, blnGlobalLevel);
        return bonus > 0
            ? (QivUtility.ChangeNumberToString(basic + bonus), $"(+{QivUtility.ChangeNumberToString(bonus)})")
            : (QivUtility.ChangeNumberToString(basic), "");
    }

    /// <summary>
    /// Attack includes the account-wide level here, whatever flag getAbilityStringSplit received.
    /// Attack 132 with an item value of 50 gives 150 percent of 132, or 198.
    /// </summary>
    BigInteger getCriticalDamage()
    {
        (BigInteger basic, BigInteger bonus) = getStat(ITEMABILITY.ATT_UP, true);
        return (basic + bonus).percent(100 + getItemAbility(ITEMABILITY.CRIPOWER_UP));
    }

    (BigInteger basic, BigInteger bonus) getStat(ITEMABILITY type, bool blnGlobalLevel)
    {
        (BigInteger basic, BigInteger percent) = type switch
        {
            ITEMABILITY.ATT_UP => (getATT(blnGlobalLevel), getItemAbility(ITEMABILITY.ATT_PERCENT_UP)),
            ITEMABILITY.DEF_UP => (getDEF(blnGlobalLevel),
                getItemAbility(ITEMABILITY.DEF_PERCENT_UP) + getGradeBonus(CHARACTER_GRADE_ABILITY_TYPE.DEFUP)),
            ITEMABILITY.HP_UP => (getHP(blnGlobalLevel), getGradeBonus(CHARACTER_GRADE_ABILITY_TYPE.HPUP)),
            _ => (BigInteger.Zero, BigInteger.Zero),
        };
        BigInteger flat = getItemAbility(type);
        // The percentage applies to basic and flat together: 100 basic, 20 flat and 10 percent
        // give a bonus of 20 + 12 = 32 and a total of 132. A type outside the switch has basic 0
        // and percent 0, so its flat item value is the whole stat.
        return (basic, flat + (basic + flat).percent(percent.toInt()));
    }

    /// <summary>
    /// The last argument is true for prices but false in getGOLD, so the two are not
    /// interchangeable although they share a formula.
    /// </summary>
    BigInteger getLevelUpPriceAt(int nLevel) =>
        ExpressionManager.getInstance().getValueBigInt(mp_CharacterInfo.mn_Expression_GOLD, nLevel, true);

    static BigInteger evaluate(int formula, int nLevel) => ExpressionManager.getInstance().getValueBigInt(formula, nLevel, false);

    static int getGlobalLevel() => ItemInfoManager.getInstance().getGlobalAbilities(ITEMABILITY.PLAYERLEVEL_UP).toInt();

    static BigInteger getGradeBonus(CHARACTER_GRADE_ABILITY_TYPE type) =>
        CharacterManager.getInstance().getGradeAbilityValue(type);
}
