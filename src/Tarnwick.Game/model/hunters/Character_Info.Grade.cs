using System.Text;

namespace Tarnwick.Game;

// A grade belongs to the template, so every copy of a hunter shares it, hired or not.
public sealed partial class Character_Info
{
    const int GradeMax = 4;

    readonly SVInt msv_GradeLevel = new();
    readonly SVInt msv_GradeExp = new();

    public int getGradeLevel() => msv_GradeLevel.get();
    public void setGradeLevel(int nValue) => msv_GradeLevel.set(nValue);
    public int getGradeLevelMax() => GradeMax;
    public bool canGradeLevelUp() => getGradeLevel() < GradeMax;

    public int getGradeExp() => msv_GradeExp.get();
    public void setGradeExp(int nValue) => msv_GradeExp.set(nValue);
    public bool canGradeExpFull() => getGradeExp() >= getGradeExpMax();

    /// <summary>The experience that the next grade needs, or -1 at the top.</summary>
    public int getGradeExpMax() =>
        canGradeLevelUp() ? ExpressionManager.getInstance().getValueInt(ExpressionManager.GradeExpFormula, getGradeLevel()) : -1;

    public float getGradeGaugePercent() => canGradeExpFull() ? 1 : (float)getGradeExp() / getGradeExpMax();

    /// <summary>Promotes by one grade at most, and carries the surplus over.</summary>
    public void addGradeExp(int nValue)
    {
        msv_GradeExp.add(nValue);
        if (canGradeExpFull())
            addGradeLevel(1);
    }

    public void addGradeLevel(int nValue)
    {
        if (!canGradeLevelUp())
            return;

        msv_GradeExp.add(-getGradeExpMax());
        msv_GradeLevel.add(nValue);
        if (!canGradeLevelUp())
            setGradeExp(0);
    }

    public string getGradeLevelString() => getGradeLevel() switch
    {
        0 => QivLocal.get("일반"),
        1 => QivLocal.get("고급"),
        2 => QivLocal.get("각성"),
        3 => QivLocal.get("영웅"),
        4 => QivLocal.get("신화"),
        _ => "",
    };

    public Character_GradeAbility_Item? getGradeAbility(int nGrade) =>
        CharacterManager.getInstance().getGradeAbility(mn_SubIndex, nGrade);

    /// <summary>The sum of one bonus over the steps that the grade has unlocked.</summary>
    public BigInteger getGradeAbilityValue(CHARACTER_GRADE_ABILITY_TYPE type) =>
        Enumerable.Range(0, Math.Clamp(getGradeLevel(), 0, GradeMax))
            .Select(getGradeAbility)
            .sum(ability => ability?.mn_AbilityType == type ? ability.getValue() : 0);

    /// <summary>The grade book's text: a line for each step, the locked ones dimmed.</summary>
    public string getGradeString()
    {
        var text = new StringBuilder();
        for (int step = 0; step < GradeMax; step++)
        {
            if (text.Length > 0)
                text.Append('\n');
            if (getGradeAbility(step)?.getExplain() is { } line)
                text.Append(step < getGradeLevel() ? line : $"[FFFFFF55]{QivLocal.get("비활성 - ")}{line}[-]");
        }
        return text.ToString();
    }
}
