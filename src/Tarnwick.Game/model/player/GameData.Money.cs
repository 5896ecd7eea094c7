/*
 * Keeps the gold and gem balances, the totals counted beside them, and the lottery that refunds
 * part of a level-up price. Balances and use totals are separate values, so spendGold leaves
 * getGoldUse unchanged until addGoldUse is called. LevelUpDiscount runs on the countdown in
 * mn_LevelUpDiscount; when it runs out, the refund goes to the balance of the currency that paid.
 */
namespace Tarnwick.Game;

// Gold and gems ("cash"). Nothing here refuses or saves: a spender checks, spends, counts the use and then saves.
public sealed partial class GameData
{
    /// <summary>Paid level-ups left until the discount lottery pays out.</summary>
    public int mn_LevelUpDiscount = 3;

    readonly SVBigInt msv_Gold = new();
    readonly SVBigInt msv_Cash = new();
    readonly SVBigInt msv_CashAccumulate = new();
    readonly SVBigInt msv_GoldUse = new();
    readonly SVBigInt msv_CashUse = new();

    public BigInteger getGold() => msv_Gold.get();
    public string getGoldString() => QivUtility.ChangeNumberToString(getGold());
    public bool checkGold(BigInteger amount) => getGold() >= amount;
    public void setGold(BigInteger amount) => msv_Gold.set(amount);
    public void addGold(BigInteger amount) => msv_Gold.add(amount);
    public void spendGold(BigInteger amount) => msv_Gold.minus(amount);

    public BigInteger getCash() => msv_Cash.get();
    public string getCashString() => QivUtility.ChangeBigintToComma(getCash());
    public bool checkCash(BigInteger amount) => getCash() >= amount;
    public void setCash(BigInteger amount) => msv_Cash.set(amount);
    public void addCash(BigInteger amount) => msv_Cash.add(amount);
    public void spendCash(BigInteger amount) => msv_Cash.minus(amount);

    public bool checkMoney(BigInteger amount, bool isGold) => isGold ? checkGold(amount) : checkCash(amount);

    public BigInteger getGoldUse() => msv_GoldUse.get();
    /// <summary>
    /// A negative total is stored as 0, so -5 becomes 0.
    /// </summary>
    public void setGoldUse(BigInteger amount) => msv_GoldUse.set(BigInteger.Max(amount, 0));
    public void addGoldUse(BigInteger amount) => msv_GoldUse.add(amount);

    public BigInteger getCashUse() => msv_CashUse.get();
    public void setCashUse(BigInteger amount) => msv_CashUse.set(amount);
    public void addCashUse(BigInteger amount) => msv_CashUse.add(amount);

    /// <summary>The gems won in stages.</summary>
    public BigInteger getCashAccumulate() => msv_CashAccumulate.get();
    public void setCashAccumulate(BigInteger amount) => msv_CashAccumulate.set(amount);
    public void addCashAccumulate(BigInteger amount) => msv_CashAccumulate.add(amount);

    /// <summary>
    /// restore_Backup calls this after loading, so a restored game starts on a newly drawn
    /// countdown.
    /// </summary>
    public void setLevelUpDiscountRandom() => mn_LevelUpDiscount = QivMath.getRandomBetween(3, 7);

    /// <summary>The discount lottery: every few paid level-ups, most of the price just paid comes back.</summary>
    public void LevelUpDiscount(BigInteger price, bool isGold)
    {
        // Without the ad-free purchase, a level-up made while no wall ad is ready returns before
        // the countdown and does not count towards it.
        bool adFree = ShopManager.getInstance().isBuyed(SHOPVALUETYPE.REMOVEADS, 0);
        if (!(adFree || QivAdManager.getInstance().Ready_Wall()) || mbln_NoInterstitionAD)
            return;

        mn_LevelUpDiscount--;
        if (mbln_Debug)
            Log.Info("mn_LevelUpDiscount " + QivNumber.toText(mn_LevelUpDiscount));
        // From 3, the first two counted calls leave 2 and 1 and stop here; the third reaches 0 and
        // pays out.
        if (mn_LevelUpDiscount > 0)
            return;

        if (!adFree)
            QivAdManager.getInstance().Show_Wall(null, null, null);
        mn_LevelUpDiscount = QivMath.getRandomBetween(4, 6);
        // Drawing tens keeps the percentage round: a draw of 7 refunds 70 percent.
        int percent = QivMath.getRandomBetween(5, 9) * 10;
        announceDiscount(percent);
        (isGold ? msv_Gold : msv_Cash).add(price.percent(percent));
        // This save is not forced, so while mbln_NoSave or mbln_LoadError is set the refund stays
        // in memory only.
        save(false);
    }

    static void announceDiscount(int percent)
    {
        PopupManager popup = PopupManager.getInstance();
        string content = QivLocal.format("축하드립니다.{0}%할인에 당첨 되었습니다.", percent);
        popup.show(POPUPTYPE.OK, QivLocal.get("할인 당첨"), content, null, "", "");
        popup.shake();
        popup.setEffect_Positive();
    }
}
