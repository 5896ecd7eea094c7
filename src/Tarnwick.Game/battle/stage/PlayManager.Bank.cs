namespace Tarnwick.Game;

public sealed partial class PlayManager
{
    /// <summary>How much of the run's gold the account already holds, so that a second ending after a revive banks only the difference.</summary>
    public SVBigInt msv_GoldBanked = new();

    /// <summary>How many of the run's power gems the account already holds.</summary>
    public SVInt msv_GemBanked = new();

    /// <summary>
    /// The account gets the run's gold as it stands now. After a revive the run holds a tenth less than was banked at
    /// the first ending, and the difference is taken back, so the revive costs what it says.
    /// </summary>
    void BankGold()
    {
        BigInteger owed = mp_Gold.get() - msv_GoldBanked.get();
        if (!owed.IsZero) GameData.getInstance().addGold(owed);
        msv_GoldBanked.set(mp_Gold.get());
    }

    /// <summary>Gold that goes to the account and to the run's count at once, as sales and the gold bonus do.</summary>
    void AddGoldBankedNow(BigInteger amount)
    {
        GameData.getInstance().addGold(amount);
        mp_Gold.add(amount);
        msv_GoldBanked.add(amount);
    }

    /// <summary>The run's gems are all of the tier that the power-gem artifact sets, and each is credited once.</summary>
    void BankPowerGems()
    {
        for (int i = mlst_Items.Count - 1; i >= 0; i--)
        {
            if (mlst_Items[i].mp_ItemInfo.mn_AbilityType != ITEMABILITYTYPE.GEM) continue;
            mlst_Items.RemoveAt(i);
            msv_GemCount.add(1);
        }
        int fresh = msv_GemCount.get() - msv_GemBanked.get();
        if (fresh <= 0) return;
        ArtifactManager artifacts = ArtifactManager.getInstance();
        int tier = artifacts.getItem(ArtifactManager.PowerGemArtifact).getAbilityValue(0).toInt() - 1;
        PowerGemManager.getInstance().addItem(tier, fresh);
        msv_GemBanked.set(msv_GemCount.get());
    }
}
