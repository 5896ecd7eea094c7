/*
 * Shows one gem tier and merges gems of the tier below into it. Both merge buttons check what the
 * player owns and then share Merge, which pays, adds the gems, saves and has the root screen
 * redraw the list. When something is short, Refuse shows a notice that fades until HideRefusal
 * puts it away. A negative material index marks a tier that can't be merged.
 */
namespace Tarnwick.Game;

/// <summary>One tier of power gems: what it gives, how many are owned, and what merging one more costs.</summary>
public partial class UI_PowerGem_Item : Component
{
    const float RefusalSeconds = 1.6f;

    public PowerGemItem? mp_Item;
    public UI_PowerGem? mp_PowerGemRoot;
    public SceneObject mtrans_MaterialLeak = null!;
    public ScrollView? mp_ScrollView;

    /// <summary>
    /// The fade now running, kept so that a new refusal or a refill of the row can stop it.
    /// </summary>
    Tween? refusal;

    static GameData Game => GameData.getInstance();

    public virtual void set(PowerGemItem item)
    {
        mp_Item = item;
        Owner.Need<Sprite>("IMAGE").PictureName = item.getImageName();
        Owner.Need<Label>("LBL_NAME").Text = item.getName();
        Owner.Need<Label>("LBL_ABILITY").Text = item.getAbilityString();
        Owner.Need<Label>("LBL_AMOUNT").Text = "x" + QivNumber.toText(item.get());
        HideRefusal();

        SceneObject merge = Owner.Find("BTN_MERGE")!, mergeAll = Owner.Find("BTN_MERGEALL")!;
        bool mergeable = item.getMaterialIndex() >= 0;
        merge.SetActive(mergeable);
        mergeAll.SetActive(mergeable);
        // Stops here because a tier with a negative material index has no tier below to ask for.
        if (!mergeable) return;

        PowerGemItem material = item.getMaterial();
        merge.Need<Sprite>("Expression/COUNT_SRC/IMG_SRC").PictureName = material.getImageName();
        merge.Need<Label>("Expression/COUNT_SRC").Text = "x" + QivNumber.toText(item.getMaterialCount());
        merge.Need<Label>("Expression/COUNT_CASH").Text = "x" + QivNumber.toText(item.getCashCount());
        // Only missing material makes the buttons faint; missing money shows at the press, as a
        // refusal.
        float alpha = material.get() < item.getMaterialCount() ? 0.5f : 1;
        (merge.Alpha, mergeAll.Alpha) = (alpha, alpha);
    }

    public void refresh()
    {
        if (mp_Item is not null) set(mp_Item);
    }

    public void btn_Merge()
    {
        if (mp_Item is not { } item || item.getMaterialIndex() < 0) return;
        PowerGemItem material = item.getMaterial();
        if (material.get() < item.getMaterialCount() || !Game.checkCash(item.getCashCount()))
        {
            Refuse();
            return;
        }
        Merge(item, 1, "BTN_MERGE");
    }

    /// <summary>As many merges as both the gems of money and the gems of the tier below allow.</summary>
    public void btn_MergeAll()
    {
        if (mp_Item is not { } item || item.getMaterialIndex() < 0) return;
        // A price or material count of zero gives 0 instead of a division by zero, and so ends in
        // a refusal. With 250 gems of money at 100 each and 17 material gems at 5 each, the limits
        // are 2 and 3, so 2 merges are made.
        BigInteger byCash = item.getCashCount() > 0 ? Game.getCash() / item.getCashCount() : 0;
        int byMaterial = item.getMaterialCount() > 0 ? item.getMaterial().get() / item.getMaterialCount() : 0;
        // The smaller limit is no greater than byMaterial, an int, so a huge purse can't overflow
        // the cast.
        int times = (int)BigInteger.Min(byCash, byMaterial);
        if (times <= 0)
        {
            Refuse();
            return;
        }
        Merge(item, times, "BTN_MERGEALL");
    }

    public void cb_MaterialLeakTween() => HideRefusal();

    public void btn_Debug_Add()
    {
        if (mp_Item is null) return;
        mp_Item.add(10);
        refresh();
        Game.save(false);
    }

    protected void Refuse()
    {
        QivUtility.shakeUI(Owner, 10, 1);
        SoundManager.getInstance().PlayEffect("ERROR", 0);
        // An older fade is stopped first, or two tweens would write the same alpha.
        refusal?.Kill();
        mtrans_MaterialLeak.SetActive(true);
        mtrans_MaterialLeak.Alpha = 1;
        refusal = Tweens.Value(mtrans_MaterialLeak, 1, 0, RefusalSeconds, alpha => mtrans_MaterialLeak.Alpha = alpha)
            .InRealTime().OnComplete(cb_MaterialLeakTween);
    }

    void Merge(PowerGemItem item, int times, string button)
    {
        // The cast comes before the multiplication, so the product is worked out as a BigInteger
        // and can't overflow.
        BigInteger price = (BigInteger)item.getCashCount() * times;
        Game.spendCash(price);
        Game.addCashUse(price);
        item.getMaterial().add(-item.getMaterialCount() * times);
        PowerGemManager.getInstance().addItem(item.getIndex(), times);
        Game.save(false);
        // A merge changes the counts of two tiers and may open another, so the whole list is
        // redrawn, after the new counts are in place.
        mp_PowerGemRoot?.RefreshData();

        SceneObject from = Owner.Find(button)!;
        Vector3 place = from.Position;
        UIManager.getInstance().showEffectContinurous("SpecialExp", place.X, place.Y, place.Z, 0.3f, 3, true);
        QivUtility.shakeUITarget(from, 10, 1);
        QivUtility.shakeUITarget(Owner.Find("LBL_AMOUNT")!, 10, 1);
        Hub.RefreshCash();
        SoundManager.getInstance().PlayEffect("LEVELUP", 0);
    }

    void HideRefusal()
    {
        refusal?.Kill();
        refusal = null;
        mtrans_MaterialLeak.SetActive(false);
    }
}
