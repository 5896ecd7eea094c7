/*
 * Runs one item button, from showing the item to spending it. UI_Items fills it through set; a
 * press goes to BTN_ItemUse, which uses the item or, in auto mode, flips its auto flag.
 * cmd_ItemUse makes the skill, starts the cooldown and takes one from the count. OnUpdate then
 * drains the cooldown, removes a button whose item has run out and, in auto mode, calls
 * cmd_ItemUse itself.
 */
namespace Tarnwick.Game;

/// <summary>One button of an item belt: a held consumable with its count and cooldown, or a piece of the run's loot.</summary>
public sealed class UI_Item : Component
{
    public ItemData? mp_ItemData;
    /// <summary>
    /// Seconds of cooldown left; zero means ready. With mf_RegenGaugeMax, the full length, it gives
    /// the fill of the dark cover.
    /// </summary>
    public float mf_RegenGauge;
    public float mf_RegenGaugeMax;
    public Sprite? mp_RegenSprite;
    public UI_Items? mp_List;
    public SceneObject? mp_AutoEnable, mp_AutoDisable;

    /// <summary>
    /// The child names are looked up by set, OnCreate, OnStart and setCooldown, which skip a
    /// missing child silently, so a rename here must be made there too.
    /// </summary>
    public static Template Template { get; } = new("Item", () =>
        new SceneObject("Item").With(new UI_Item())
            .With(new Sprite { PictureName = "UI/slot", Size = new(76), CatchesPointer = true }, out Sprite face)
            .With(new QivUIButton2 { TintTarget = face }).With(new QivUIButtonSound())
            .Holding(
                Kit.Icon("Image", "", 52).At(0, 3),
                new SceneObject("RegenTimer").At(0, 3).With(new Sprite { PictureName = "UI/flat", Size = new(62, 57), Color = Palette.Plum.Faded(0.7f), FillsUpward = true, Fill = 0 }),
                Kit.Lettering("Count", "", new(50, 26), fontSize: 20).At(12, -24),
                Kit.Lettering("Explain", "", new(120, 24), fontSize: 16).At(0, 48).Hidden(),
                Kit.Icon("AutoOn", "Icons/auto", 26).At(-26, 26).Hidden(),
                Kit.Icon("AutoOff", "Icons/auto", 26).At(-26, 26).Hidden()));

    /// <summary>
    /// Loot is shown with blnConsume false: it gets no count, name or click handler from here.
    /// cmd_ItemUse calls this again after a use to redraw the count.
    /// </summary>
    public void set(ItemData data, bool blnConsume, UI_Items pList)
    {
        mp_List = pList;
        if (Owner.Find("Image")?.Get<Sprite>() is { } image) image.PictureName = data.getImageName();
        Label? count = Owner.Find("Count")?.Get<Label>();
        if (count is not null) count.Text = blnConsume ? QivLocal.format("x{0}", data.getCount()) : "";
        if (blnConsume)
        {
            if (Owner.Find("Explain")?.Get<Label>() is { } explain) explain.Text = data.getName();
            if (Owner.Get<Button>() is { } button) QivUtility.AddClickEvent(this, button, nameof(BTN_ItemUse));
        }
        mp_ItemData = data;
    }

    public void BTN_ItemUse()
    {
        if (GameData.getInstance().getItemUseAuto()) toggleAutoEnable();
        else cmd_ItemUse();
    }

    public void cmd_ItemUse()
    {
        if (mp_ItemData is not { } item) return;
        // A press during the cooldown spends nothing and only shakes the button; an earlier shake
        // is finished first so that the two do not add up.
        if (mf_RegenGauge != 0)
        {
            Owner.CompleteTweens();
            Owner.ShakePosition(1, new(10, 10));
            return;
        }
        // The ability number doubles as the index into the skill templates.
        int kind = (int)item.mp_ItemInfo.mn_AbilityType;
        SkillManager.pInstance?.generateSkill(kind, item);
        if (SkillManager.pInstance?.getSkillInfo(kind) is { } skill)
        {
            float gap = skill.mf_GenerateTimeGap, lifetime = skill.getInfo_DestroyTime();
            int copies = skill.getInfo_GenerateCount();
            // The cooldown covers the time to release the copies plus the time the skill stands.
            // Without release bonuses, three pillars 0.35 apart with no lifetime give 1.05
            // seconds, and a single heal banner with no gap gives its 6.
            float cooldown = gap * copies + lifetime;
            if (lifetime > 0 && cooldown <= lifetime) cooldown = lifetime;
            (mf_RegenGauge, mf_RegenGaugeMax) = (cooldown, cooldown);
        }
        // The count may reach zero here; the button stays until OnUpdate sees the cooldown end.
        item.addCount(-1);
        if (mp_List is not null) set(item, true, mp_List);
        Owner.ShakePosition(1, new(20), 10);
        Vector3 at = Owner.Position;
        UIManager.getInstance().showEffectContinurous("ItemUse", at.X, at.Y, 0, 0.1f, 2, true);
        AchievementManager.getInstance().addValue(ACHIEVEMENTTYPE.INGAMEUSEITEM, 1);
        SceneGame.pInstance?.cmd_AddMessage(item.getAbilityExplain(), 1.5f);
    }

    /// <summary>Takes over a cooldown already running, with its fill.</summary>
    public void setCooldown((float Left, float Length) cooldown)
    {
        (mf_RegenGauge, mf_RegenGaugeMax) = cooldown;
        // The sprite is looked up here too, as OnStart may not have run yet. If OnStart clears the
        // fill afterwards, OnUpdate redraws it while the gauge runs.
        mp_RegenSprite ??= Owner.Find("RegenTimer")?.Get<Sprite>();
        if (mp_RegenSprite is not null) mp_RegenSprite.Fill = mf_RegenGaugeMax > 0 ? mf_RegenGauge / mf_RegenGaugeMax : 0;
    }

    public void toggleAutoEnable()
    {
        if (mp_ItemData is null) return;
        // The flag belongs to the item, not the button, and is saved at once; setAutoEnable then
        // brings the icons into line.
        mp_ItemData.mbln_AutoItemUse = !mp_ItemData.mbln_AutoItemUse;
        GameData.getInstance().save(false);
        setAutoEnable();
    }

    public void cmd_ToggleAutoUse() => toggleAutoEnable();

    public ItemData? getItemData() => mp_ItemData;

    /// <summary>
    /// Shows exactly one of the two icons, the grey one also when there is no item.
    /// </summary>
    public void setAutoEnable()
    {
        bool on = mp_ItemData?.mbln_AutoItemUse ?? false;
        mp_AutoEnable?.SetActive(on);
        mp_AutoDisable?.SetActive(!on);
    }

    /// <summary>
    /// Hides both icons and leaves the item's own flag untouched.
    /// </summary>
    public void setAutoDisable()
    {
        mp_AutoEnable?.SetActive(false);
        mp_AutoDisable?.SetActive(false);
    }

    protected override void OnCreate()
    {
        (mf_RegenGauge, mf_RegenGaugeMax) = (0, 0);
        mp_AutoEnable = Owner.Find("AutoOn");
        mp_AutoDisable = Owner.Find("AutoOff");
        if (mp_AutoDisable?.Get<Sprite>() is { } off) off.Color = new(0.5f, 0.5f, 0.5f, 0.8f);
    }

    protected override void OnStart()
    {
        mp_RegenSprite = Owner.Find("RegenTimer")?.Get<Sprite>();
        if (mp_RegenSprite is not null) mp_RegenSprite.Fill = 0;
    }

    protected override void OnUpdate()
    {
        if (mp_ItemData is not { } item) return;
        if (mf_RegenGauge > 0)
        {
            // Clamped to exactly zero, because cmd_ItemUse and the check below compare with zero.
            mf_RegenGauge = MathF.Max(0, mf_RegenGauge - Clock.Delta);
            if (mp_RegenSprite is not null) mp_RegenSprite.Fill = mf_RegenGaugeMax > 0 ? mf_RegenGauge / mf_RegenGaugeMax : 0;
            // The used-up item goes only now, so its last cooldown is still shown in full; the
            // list is asked to rebuild before the button is destroyed.
            if (mf_RegenGauge == 0 && item.getCount() == 0)
            {
                if (mp_List is not null) mp_List.mbln_RefreshList = true;
                Owner.Destroy();
            }
            // Leaving here keeps automatic use from firing while the gauge runs, or in the frame
            // it ends.
            return;
        }
        // Only while the fight is on: a paused battle, a help that holds time still or a run already won spends nothing.
        if (GameData.getInstance().getItemUseAuto() && item.getCount() > 0 && PlayManager.pInstance?.isPlaying() == true
            && item.mbln_AutoItemUse && item.isConsumable())
        {
            // Takes the same path as a press, so the cooldown set there spaces the automatic uses.
            cmd_ItemUse();
        }
    }
}
