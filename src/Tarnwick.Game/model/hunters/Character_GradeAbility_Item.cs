namespace Tarnwick.Game;

/// <summary>The bonus that one grade step of one hunter template unlocks.</summary>
public sealed class Character_GradeAbility_Item
{
    public int mn_Index;

    /// <summary>The sub-index of its hunter template.</summary>
    public int mn_CharacterIndex;

    /// <summary>The step, 0 to 3. It is in force at every grade above it.</summary>
    public int mn_SubIndex;
    public CHARACTER_GRADE_ABILITY_TYPE mn_AbilityType;
    public BigInteger mn_Value;

    public Character_GradeAbility_Item(DataLoader row)
    {
        mn_Index = row.getInt();
        mn_CharacterIndex = row.getInt();
        mn_SubIndex = row.getInt();
        mn_AbilityType = (CHARACTER_GRADE_ABILITY_TYPE)row.getInt();
        mn_Value = row.getBigInt();
    }

    public BigInteger getValue() => mn_Value;
    public void setValue(BigInteger value) => mn_Value = value;
    public void setValue(string text) => mn_Value = QivNumber.parseBigInt(text);

    public string getExplain() => explain(mn_AbilityType, mn_Value);

    internal static string explain(CHARACTER_GRADE_ABILITY_TYPE type, BigInteger value) =>
        QivLocal.format($"CHARACTER_GRADE_ABILITY_TEXT_{(int)type}", value);
}
