/*
 * Holds what all copies of one hunter or enemy share: names, formula numbers, percentages, recruit
 * prices, sounds and the grade. CharacterManager.LoadData builds one from each table row and files
 * it by type and boss flag. A Character then refers to it and evaluates the formulas at its own
 * level. The table values are filled on construction, while the grade moves during play and is
 * saved with the roster.
 */
namespace Tarnwick.Game;

/// <summary>The template of a hunter, mob or boss: one row of the character table.</summary>
public sealed partial class Character_Info
{
    /// <summary>
    /// Marks a slot count without a price formula, for which getBuyPrice answers 0.
    /// </summary>
    const int NoFormula = -1;

    public int mn_Index;

    /// <summary>A hunter's key in the grade-ability table, or a mob's level band.</summary>
    public int mn_SubIndex;
    /// <summary>
    /// Decides the list that addTemplate chooses. The boss flag matters only for MOB, and a type
    /// other than USER or MOB is put in no list.
    /// </summary>
    public CHARACTERTYPE m_Type;
    public bool mbln_isBoss;
    public string mstr_ImageName = "";
    public string mstr_AtlasName = "";
    public string mstr_ThumbName = "";
    public string mstr_CharacterName = "";
    public string mstr_ProjectileName = "";

    /// <summary>In percent.</summary>
    public int mn_Scale;
    /// <summary>
    /// This and the next three are formula numbers, not stats. ExpressionManager turns them into
    /// values for a given level, so one template serves every level.
    /// </summary>
    public int mn_Expression_HP;
    public int mn_Expression_ATT;
    public int mn_Expression_DEF;

    /// <summary>The formula of both kill gold and a hunter's level-up price.</summary>
    public int mn_Expression_GOLD;
    public int mn_DropPercent;
    public int mn_AvoidPercent;
    public int mn_CriticalPercent;
    public int mn_CriticalDamage;
    public int mn_MoveSpeed;
    public int mn_LevelMax;

    /// <summary>The distance from which an enemy spawns, or ten times the recruit level from which a hunter is offered.</summary>
    public int mn_AppearMeter;

    /// <summary>The recruit price's formula by the number of equipment slots, 1 to 3.</summary>
    public readonly int[] mn_Expression_BuyPrice = [NoFormula, NoFormula, NoFormula, NoFormula];
    public bool mbln_BuyTypeCash;
    /// <summary>
    /// Entries are null until setSoundEffect fills them, so a template from the empty constructor
    /// has no sounds.
    /// </summary>
    readonly EFFECT_ITEM?[] mp_Sound = new EFFECT_ITEM?[(int)CHARACTERSOUND.MAX];

    public Character_Info() { }

    public Character_Info(DataLoader row)
    {
        // Each call takes the next column, so these lines must follow the column order of the
        // table, which differs from the order of the fields. A column added or moved there needs
        // the same change here.
        mn_Index = row.getInt();
        m_Type = (CHARACTERTYPE)row.getInt();
        mn_SubIndex = row.getInt();
        mbln_isBoss = row.getInt() != 0;
        mstr_ImageName = row.getString();
        mstr_AtlasName = row.getString();
        mstr_ThumbName = row.getString();
        mstr_CharacterName = row.getString();
        mstr_ProjectileName = row.getString();
        mn_Scale = row.getInt();
        mn_Expression_HP = row.getInt();
        mn_Expression_ATT = row.getInt();
        mn_Expression_DEF = row.getInt();
        mn_Expression_GOLD = row.getInt();
        mn_DropPercent = row.getInt();
        mn_AvoidPercent = row.getInt();
        mn_CriticalPercent = row.getInt();
        mn_CriticalDamage = row.getInt();
        mn_MoveSpeed = row.getInt();
        mn_LevelMax = row.getInt();
        mn_AppearMeter = row.getInt();
        // Starts at 1 so that the index is the slot count itself. Entry 0 stays NoFormula.
        for (int slots = 1; slots < mn_Expression_BuyPrice.Length; slots++)
            mn_Expression_BuyPrice[slots] = row.getInt();
        mbln_BuyTypeCash = row.getBool();
        setSoundEffect(CHARACTERSOUND.ATTACK, row.getString());
        setSoundEffect(CHARACTERSOUND.MAGIC, row.getString());
        setSoundEffect(CHARACTERSOUND.ATTACK_CRITICAL, row.getString());
        setSoundEffect(CHARACTERSOUND.MAGIC_CRITICAL, row.getString());
        setSoundEffect(CHARACTERSOUND.DEAD, row.getString());
    }

    /// <summary>Copies everything but the sounds into <paramref name="info"/>, whose grade can then change freely.</summary>
    public void duplicateInfo(Character_Info info)
    {
        // A new field must be added to this list too, or copies keep its default.
        info.mn_Index = mn_Index;
        info.mn_SubIndex = mn_SubIndex;
        info.m_Type = m_Type;
        info.mbln_isBoss = mbln_isBoss;
        info.mstr_ImageName = mstr_ImageName;
        info.mstr_AtlasName = mstr_AtlasName;
        info.mstr_ThumbName = mstr_ThumbName;
        info.mstr_CharacterName = mstr_CharacterName;
        info.mstr_ProjectileName = mstr_ProjectileName;
        info.mn_Scale = mn_Scale;
        info.mn_Expression_HP = mn_Expression_HP;
        info.mn_Expression_ATT = mn_Expression_ATT;
        info.mn_Expression_DEF = mn_Expression_DEF;
        info.mn_Expression_GOLD = mn_Expression_GOLD;
        info.mn_DropPercent = mn_DropPercent;
        info.mn_AvoidPercent = mn_AvoidPercent;
        info.mn_CriticalPercent = mn_CriticalPercent;
        info.mn_CriticalDamage = mn_CriticalDamage;
        info.mn_MoveSpeed = mn_MoveSpeed;
        info.mn_LevelMax = mn_LevelMax;
        info.mn_AppearMeter = mn_AppearMeter;
        // Copies the elements, so the two templates do not share one array.
        mn_Expression_BuyPrice.CopyTo(info.mn_Expression_BuyPrice, 0);
        info.mbln_BuyTypeCash = mbln_BuyTypeCash;
        // Setting the values directly copies the grade without the promotion that addGradeExp
        // could trigger. Later promotions of either template leave the other alone.
        info.setGradeLevel(getGradeLevel());
        info.setGradeExp(getGradeExp());
    }

    public BigInteger getBuyPrice(int nSlotCount, int nLevel)
    {
        // Only 0 to 3 are valid slot counts, and 4 is already out of range. A two-slot offer at
        // recruit level 5 evaluates entry 2 at level 5.
        int formula = mn_Expression_BuyPrice[nSlotCount];
        return formula == NoFormula ? 0 : ExpressionManager.getInstance().getValueBigInt(formula, nLevel, true);
    }

    public EFFECT_ITEM? getSoundEffect(CHARACTERSOUND soundtype) => mp_Sound[(int)soundtype];

    /// <summary>
    /// The name is looked up at once, so SoundManager must be ready when the table is loaded.
    /// </summary>
    public void setSoundEffect(CHARACTERSOUND soundtype, string name) =>
        mp_Sound[(int)soundtype] = SoundManager.getInstance().getEffectItem(name);
}
