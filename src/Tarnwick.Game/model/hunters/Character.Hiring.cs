namespace Tarnwick.Game;

// What a hunter costs as an offer, and what dismissing one pays back.
public sealed partial class Character
{
    /// <summary>The offer with this many slots is the special one, and costs gems.</summary>
    const int SpecialSlotCount = 3;
    const int OfferLevelStepMin = 48;
    const int OfferLevelStepMax = 53;

    /// <summary>Far above any real offer. It ends the roll when a level-up price never catches up with a recruit price.</summary>
    const int OfferLevelLimit = 100_000;
    const int RefundPercent = 40;
    const int RefundGoldPerGemCubed = 10_000;
    const int RefundFactorOfSpecialLevels = 100;

    /// <summary>The level of the offer. The refund counts level-ups from here.</summary>
    public readonly SVInt mn_HireLevel = new();

    /// <summary>The price asked, and after hiring the price paid.</summary>
    public readonly SVBigInt msv_RecruitPrice = new();
    public bool mbln_RecruitPriceCash;
    public bool mbln_Special;
    public bool mbln_Hired;

    public bool getRecruitPriceTypeCash() => mbln_RecruitPriceCash;
    public void setRecruitPriceTypeCash(bool value) => mbln_RecruitPriceCash = value;

    public bool getSpecial() => mbln_Special;
    public void setSpecial(bool value) => mbln_Special = value;

    public void setRecruitPrice(BigInteger value) => msv_RecruitPrice.set(value);

    public void setRecruitPrice(int nSlotCount, int nLevel)
    {
        setRecruitPrice(mp_CharacterInfo.getBuyPrice(nSlotCount, nLevel));
        mbln_RecruitPriceCash = mbln_Special = nSlotCount == SpecialSlotCount;
    }

    public BigInteger getRecruitPrice(bool blnDiscount)
    {
        BigInteger price = msv_RecruitPrice.get();
        if (!blnDiscount)
            return price;

        BigInteger discount = getGradeBonus(mbln_RecruitPriceCash
            ? CHARACTER_GRADE_ABILITY_TYPE.HIREPRICEDOWN_CASH
            : CHARACTER_GRADE_ABILITY_TYPE.HIREPRICEDOWN_GOLD);
        return discount > 0 ? price - price.percent(discount) : price;
    }

    /// <summary>Raises a priced offer's level until its next level costs as much gold as hiring it.</summary>
    public void setRecruitLevel(int nSlotCount, int nAppearStage)
    {
        // Gems cannot be compared with gold, so the special offer goes by the best offer that costs gold.
        BigInteger target = mp_CharacterInfo.getBuyPrice(mbln_RecruitPriceCash ? SpecialSlotCount - 1 : nSlotCount, nAppearStage);
        if (getLevelUpPrice() < target && getLevelUpPriceAt(OfferLevelLimit) < target)
        {
            Log.Error($"{ExpressionManager.Table}: formula {mp_CharacterInfo.mn_Expression_GOLD} never reaches "
                + $"the recruit price of hunter {mp_CharacterInfo.mn_Index} at level {nAppearStage}.");
        }
        else
        {
            while (getLevelUpPrice() < target && getLevel(false) < OfferLevelLimit)
                addLevel(QivMath.getRandomBetween(OfferLevelStepMin, OfferLevelStepMax));
        }
        mn_HireLevel.set(getLevel(false));
    }

    /// <summary>Whether the player can afford this hunter's next level, or this offer.</summary>
    public bool isNew() =>
        mbln_Hired
            ? canLevelUP() && GameData.getInstance().checkGold(getLevelUpPrice())
            : GameData.getInstance().checkMoney(getRecruitPrice(true), isGold: !mbln_RecruitPriceCash);

    /// <summary>The gold paid for dismissing the hunter: a share of what hiring and training cost.</summary>
    public BigInteger getReleaseReward()
    {
        BigInteger price = getRecruitPrice(false);
        BigInteger hiring = mbln_RecruitPriceCash
            ? BigInteger.Pow(price, 3) * RefundGoldPerGemCubed + RefundFactorOfSpecialLevels * sumLevelUps(0, mn_HireLevel.get())
            : price;
        return (hiring + sumLevelUps(mn_HireLevel.get(), getLevel(false))).percent(RefundPercent);
    }

    BigInteger sumLevelUps(int from, int to) => Enumerable.Range(from, Math.Max(0, to - from)).sum(getLevelUpPriceAt);
}
