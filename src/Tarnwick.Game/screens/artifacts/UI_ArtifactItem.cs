/*
 * Shows one artifact in a list and sells its next level. setItem fills the labels, price, stars
 * and button from the ArtifactItem and remembers it, so refresh and the click handlers work on
 * mp_CurrentItem. A click runs CMD_LevelUp, which checks the level and the money, pays, raises the
 * level, saves, and then tells the hub, the parent list and the achievements. It leaves price and
 * currency in TEMP_Value and TEMP_TypeGold for CMD_LevelUp_Discount, which it calls near its end.
 */
namespace Tarnwick.Game;

/// <summary>One artifact: its picture, stars for its levels, and the button that buys the next level.</summary>
public sealed partial class UI_ArtifactItem : Component
{
    /// <summary>
    /// The last maximum still drawn as single stars: an artifact with 16 levels gets a row of 16,
    /// one with 17 gets the "x{level}(max.{maximum})" text instead.
    /// </summary>
    const int MostStars = 16;

    public Label mp_lblName = null!, mp_lblExplain = null!;
    public Grid mtrans_Stars = null!;
    public SceneObject mtrans_StarsOver16 = null!;
    public Label mp_lblStarsOver16 = null!;
    public SceneObject mBtn_ArtifactUp = null!;
    public SceneObject mtrans_Images = null!;
    public Label mp_lblPrice = null!;
    public SceneObject mp_PriceTypeGold = null!, mp_PriceTypeCash = null!;
    public SceneObject mp_New = null!;
    public Label mp_lblCategory = null!;
    public SceneObject? mp_Debug_Minus, mp_Debug_Plus;
    public ArtifactItem? mp_CurrentItem;
    public UI_Artifact? mp_UIRoot;
    /// <summary>
    /// Price of the latest purchase, set together with TEMP_TypeGold before the level goes up.
    /// CMD_LevelUp_Discount takes no arguments and reads both, so it has to run after CMD_LevelUp
    /// has set them.
    /// </summary>
    public BigInteger TEMP_Value = 0;
    public bool TEMP_TypeGold;

    protected override void OnStart()
    {
        QivUtility.AddClickEvent(this, mBtn_ArtifactUp.Need<Button>(), nameof(CMD_LevelUp));
        mp_Debug_Minus?.SetActive(Developer.IsOn);
        mp_Debug_Plus?.SetActive(Developer.IsOn);
    }

    public void setUIRoot(UI_Artifact ui) => mp_UIRoot = ui;

    public void refresh()
    {
        if (mp_CurrentItem is { } item)
            setItem(item);
    }

    public void setItem(ArtifactItem item)
    {
        mp_CurrentItem = item;
        mp_lblName.Text = item.getName();
        mp_lblExplain.Text = item.getExplain();
        mp_lblCategory.Text = QivLocal.get($"ARTIFACT_CATEGORY_{item.mn_Category}");

        mp_PriceTypeGold.SetActive(item.mbln_PriceTypeGold);
        mp_PriceTypeCash.SetActive(!item.mbln_PriceTypeGold);
        BigInteger price = item.getLevelUpPrice();
        mp_lblPrice.Text = item.mbln_PriceTypeGold ? QivUtility.ChangeNumberToString(price) : QivUtility.ChangeBigintToComma(price);

        showLevel(item.getLevel(), item.mn_LevelMax);
        mBtn_ArtifactUp.SetActive(item.canLevelUp());
        mtrans_Images.Children[0].Need<Sprite>().PictureName = item.mstr_ImageName;
        mp_New.SetActive(item.isNew());
    }

    /// <summary>
    /// Checks the item again at the click instead of relying on the button being hidden. Without an
    /// item, or when canLevelUp says no, nothing happens; too little money ends in an error popup
    /// before anything is spent.
    /// </summary>
    public void CMD_LevelUp()
    {
        if (mp_CurrentItem is not { } item || !item.canLevelUp())
            return;

        GameData game = GameData.getInstance();
        // Read once, before the level changes, so that the amount checked, spent, counted as used
        // and passed to the discount is the same.
        BigInteger price = item.getLevelUpPrice();
        if (!game.checkMoney(price, item.mbln_PriceTypeGold))
        {
            PopupManager.getInstance().showError(QivLocal.get("레벨업"), QivLocal.get(item.mbln_PriceTypeGold ? "골드가 부족합니다." : "보석이 부족합니다."));
            return;
        }

        (TEMP_Value, TEMP_TypeGold) = (price, item.mbln_PriceTypeGold);
        if (TEMP_TypeGold)
        {
            // Payment and level both come before the save, so the save sees them together; setItem
            // follows to redraw the new level and its next price.
            game.spendGold(price);
            game.addGoldUse(price);
            item.addLevel(1);
            game.save(false);
            setItem(item);
            HubCalls.Gold();
            mp_UIRoot?.RefreshDO();
        }
        else
        {
            game.spendCash(price);
            game.addCashUse(price);
            item.addLevel(1);
            game.save(false);
            mp_UIRoot?.RefreshDO();
            HubCalls.Cash();
        }

        SoundManager.getInstance().PlayEffect("LEVELUP", 0.2f);
        ItemInfoManager.getInstance().calcGlobalAbilities();
        HubCalls.Refresh();
        HubCalls.New();
        // Ends a shake left over from a quick earlier click, so that the new one does not start
        // from a displaced position.
        Owner.CompleteTweens();
        Owner.ShakePosition(1, new(20), 10, 90);
        // Looked up after addLevel, so the effect lands on the star just earned: on reaching level
        // 3 it is the child at index 2.
        Vector2 at = levelUpSpot(item).Position.XY();
        UIManager.getInstance().showEffectContinurous("HireEffect", at.X, at.Y, 0, 0.05f, 2, true);
        CMD_LevelUp_Discount();
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.ARTIFACTUP, 1);
    }

    /// <summary>Every few paid level-ups most of the price comes back, in the money that was paid.</summary>
    public void CMD_LevelUp_Discount()
    {
        GameData.getInstance().LevelUpDiscount(TEMP_Value, TEMP_TypeGold);
        HubCalls.New();
        HubCalls.Cash();
        HubCalls.Gold();
    }

    /// <summary>
    /// Takes one level off, down to 0, and redraws the row. It gives no money back and does not
    /// call save itself.
    /// </summary>
    public void BTN_DEBUG_MINUS()
    {
        if (mp_CurrentItem is not { } item || item.getLevel() <= 0)
            return;
        item.addLevel(-1);
        setItem(item);
    }

    public void BTN_DEBUG_PLUS()
    {
        if (mp_CurrentItem is not { } item || item.getLevel() + 1 >= item.mn_LevelMax)
            return;
        item.addLevel(1);
        setItem(item);
    }

    void showLevel(int level, int maximum)
    {
        bool many = maximum > MostStars;
        mtrans_Stars.Owner.SetActive(!many);
        mtrans_StarsOver16.SetActive(many);
        if (many)
        {
            mp_lblStarsOver16.Text = QivLocal.format("x{0}(max.{1})", level, maximum);
            return;
        }

        SceneObject stars = mtrans_Stars.Owner;
        // Rows are reused, so surplus stars from an earlier item go first. With 5 stars and a
        // maximum of 3, two are destroyed; with a maximum of 0 one remains. The loop ends only
        // because Destroy lowers the child count at once.
        while (stars.Children.Count > Math.Max(maximum, 1))
            stars.Children[^1].Destroy();
        while (stars.Children.Count < maximum)
            Star.Instantiate(stars);
        // The first star is the template of the others, so a row without levels keeps it, hidden.
        stars.Children[0].SetActive(maximum > 0);
        // Level 2 of 5 lights indices 0 and 1 and leaves the other three dark.
        for (int i = 0; i < stars.Children.Count; i++)
            stars.Children[i].Find("ON")!.SetActive(i < level);
        mtrans_Stars.Reposition();
    }

    SceneObject levelUpSpot(ArtifactItem item)
    {
        if (item.mn_LevelMax > MostStars)
            return mtrans_StarsOver16.Find("STARIMAGE") ?? mtrans_StarsOver16;
        // Levels count from 1 and children from 0. The clamp turns the -1 of level 0 into the
        // first star and keeps a level above the star count on the last one.
        int star = Math.Clamp(item.getLevel() - 1, 0, mtrans_Stars.Owner.Children.Count - 1);
        return mtrans_Stars.Owner.Children[star];
    }
}
