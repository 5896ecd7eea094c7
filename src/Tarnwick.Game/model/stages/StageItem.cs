namespace Tarnwick.Game;

/// <summary>One wanted criminal. Levels and rewards rise with the discharges of the selected group.</summary>
public sealed class StageItem
{
    public int mn_Index;
    public int mn_BossIndex;
    public int mn_BossAppearMeter;
    public int mn_MonsterLevel;

    /// <summary>Levels added for each mob already spawned.</summary>
    public float mf_MonsterLevelGap;
    public int mn_DischargeMonsterLevel;
    public int mn_BossLevel;
    public int mn_DischargeBossLevel;
    public bool mbln_isGoldReward;
    public BigInteger mn_RewardAmount;
    public BigInteger mn_DischargeRewardAmount;

    /// <summary>The group's stage level at which the board offers it.</summary>
    public int mn_StageLevel;
    public int mn_StarMax;
    public int mn_ItemAppearGrade;
    public bool mbln_Cleard;

    public StageItem(DataLoader row)
    {
        mn_Index = row.getInt();
        mn_BossIndex = row.getInt();
        mn_BossAppearMeter = row.getInt();
        mn_MonsterLevel = row.getInt();
        mf_MonsterLevelGap = row.getFloat();
        mn_DischargeMonsterLevel = row.getInt();
        mn_BossLevel = row.getInt();
        mn_DischargeBossLevel = row.getInt();
        mbln_isGoldReward = row.getBool();
        mn_RewardAmount = row.getLong();
        mn_DischargeRewardAmount = row.getLong();
        mn_StageLevel = row.getInt();
        mn_StarMax = row.getInt();
        mn_ItemAppearGrade = row.getInt();
    }

    static int Discharges => StageManager.getInstance().getDischargeCount();

    public bool getClear() => mbln_Cleard;
    public void setClear(bool value) => mbln_Cleard = value;

    public Character_Info getBoss() => CharacterManager.getInstance().getBossInfo(mn_BossIndex);

    public int getBossLevel() => mn_BossLevel + mn_DischargeBossLevel * Discharges;

    /// <summary>The level of a run's mob number <paramref name="nSeq"/>, counted from 0.</summary>
    public int getMonsterLevel(int nSeq) =>
        (int)(mn_MonsterLevel + nSeq * mf_MonsterLevelGap + mn_DischargeMonsterLevel * Discharges);

    public BigInteger getReward(int nDischargeCount) => mn_RewardAmount + mn_DischargeRewardAmount * nDischargeCount;

    /// <summary>The reward as paid, or as counted in the total of gems won, which leaves out the special ability.</summary>
    public BigInteger getRewardAmount(bool blnAccumulation)
    {
        BigInteger reward = getReward(Discharges) + ReleaseManager.getInstance().getValue(RELEASE_EFFECT_TYPE.REWARD_UP);
        int multiplier = SpecialAbilityManager.getInstance().getValue(SPECIAL_ABILITY_TYPE.REWARD_UP);
        return multiplier >= 1 && !blnAccumulation ? reward * multiplier : reward;
    }
}
