namespace Tarnwick.Game;

/// <summary>
/// The templates of hunters and enemies, and the grade bonuses. The roster and its records are in the other files.
/// </summary>
public sealed partial class CharacterManager : PersistentSingleton<CharacterManager>
{
    public const string CharacterTable = "Data/tarnwick_character";
    public const string GradeTable = "Data/tarnwick_huntergradeability";
    const int FilterMeterStep = 100;

    public readonly List<Character_Info> mlst_Players = [];
    public readonly List<Character_Info> mlst_Mobs = [];
    public readonly List<Character_Info> mlst_StageMobs = [];
    public readonly List<Character_Info> mlst_Boss = [];
    readonly Dictionary<int, Character_GradeAbility_Item> mDic_GradeAbility = [];

    /// <summary>The mobs that may spawn now.</summary>
    public List<Character_Info> mlst_EnemyFilter = [];

    /// <summary>
    /// The distance that the filter was built for. It never falls: mobs met once keep coming until the game is closed.
    /// </summary>
    public int mn_EnemyFilterTargetMeter;

    protected override void OnRegistered()
    {
        LoadData();
        ReadyMyCharacter();
    }

    public void LoadData()
    {
        mlst_Players.Clear();
        mlst_Mobs.Clear();
        var reader = new DataLoader();
        if (!reader.open(CharacterTable))
            return;

        foreach (DataLoader row in reader.rows())
            addTemplate(new Character_Info(row));
        foreach (DataLoader row in DataLoader.readRows(GradeTable))
        {
            var ability = new Character_GradeAbility_Item(row);
            mDic_GradeAbility[gradeKey(ability.mn_CharacterIndex, ability.mn_SubIndex)] = ability;
        }
    }

    public int getPlayerTempleteCount() => mlst_Players.Count;
    public Character_Info getPlayerTemplete(int nIndex) => mlst_Players[nIndex];
    public Character_Info GetCharacterInfo(int nIndex) => getPlayerTemplete(nIndex);

    public int getMobCount() => mlst_Mobs.Count;
    public Character_Info getMobInfo(int nIndex) => mlst_Mobs[nIndex];
    public Character_Info getBossInfo(int nIndex) => mlst_Boss[nIndex];

    public Character_GradeAbility_Item? getGradeAbility(int nCharacterIndex, int nGrade) =>
        mDic_GradeAbility.GetValueOrDefault(gradeKey(nCharacterIndex, nGrade));

    /// <summary>The sum of a grade bonus over all hunter templates, hired or not.</summary>
    public BigInteger getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE type) =>
        mlst_Players.sum(template => template.getGradeAbilityValue(type));

    public string getGradeAbilitySummeryString(CHARACTER_GRADE_ABILITY_TYPE type) =>
        Character_GradeAbility_Item.explain(type, getGradeAbilityValue(type));

    public void refreshMobInfoFilter()
    {
        StageGroup group = StageManager.getInstance().getCurrentGroup();
        mlst_EnemyFilter = mlst_Mobs.FindAll(mob =>
            group.mn_MonsterLevelMin <= mob.mn_SubIndex && mob.mn_SubIndex <= group.mn_MonsterLevelMax
            && mob.mn_AppearMeter <= mn_EnemyFilterTargetMeter);
    }

    /// <summary>A random mob for that distance in the selected group. None when the table has no such mob.</summary>
    public Character_Info? getMobInfoByMeter(int nMeter)
    {
        if (mlst_EnemyFilter.Count == 0 || mn_EnemyFilterTargetMeter < nMeter)
        {
            mn_EnemyFilterTargetMeter += FilterMeterStep;
            refreshMobInfoFilter();
        }
        return pickTemplate(mlst_EnemyFilter, "mob of this stage group", mn_EnemyFilterTargetMeter);
    }

    public Character_Info? getBossInfoByMeter(int nMeter) =>
        pickTemplate([.. mlst_Boss.TakeWhile(boss => boss.mn_AppearMeter <= nMeter)], "boss", nMeter);

    void addTemplate(Character_Info template)
    {
        if (template.m_Type == CHARACTERTYPE.USER)
            mlst_Players.Add(template);
        else if (template.m_Type == CHARACTERTYPE.MOB)
            (template.mbln_isBoss ? mlst_Boss : mlst_Mobs).Add(template);
    }

    static Character_Info? pickTemplate(List<Character_Info> templates, string kind, int nMeter)
    {
        if (templates.Count > 0)
            return QivMath.getRandomItem(templates);

        logNoTemplate(kind, nMeter);
        return null;
    }

    static void logNoTemplate(string kind, int nMeter) => Log.Error($"{CharacterTable} has no {kind} that appears by {nMeter}.");

    static int gradeKey(int nCharacterIndex, int nGrade) => nCharacterIndex * 1000 + nGrade;
}
