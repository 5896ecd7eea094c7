/*
 * Drives a life bar from two sprites: mp_Gauge jumps to the new fill, while mp_GaugeFlash trails
 * after it. Both set and setHP store the life and call RefreshGauge, which starts the trail. The
 * flash sprite is transparent until setHPFlash lights it, so that call belongs before setHP, while
 * the gauge still holds the old fill. OnCreate finds the parts by the names Build gives them, so
 * the two must change together.
 */
namespace Tarnwick.Game;

/// <summary>A fighter's portrait and life bar. The bright bar shows what was just lost and drains to the new fill.</summary>
public sealed class UI_PlayerInfo : Component
{
    const float TrailSeconds = 0.5f;
    /// <summary>
    /// Build's layout is 1 / 0.4 = 2.5 times the normal size: the 420-wide bar shows as 168, or as
    /// 294 for a boss.
    /// </summary>
    const float BossScale = 0.7f, NormalScale = 0.4f;
    public const int PortraitCount = 9;

    public Sprite? mp_Gauge, mp_GaugeFlash;
    public Sprite?[] mp_Portrait = new Sprite?[PortraitCount];
    public Tween? mp_GaugeFlashTween;
    public Sprite? mp_Dead;
    public BigInteger mn_HPMax, mn_HP;
    public Tween? mp_Tweener;
    public SceneObject? mp_lblBoss;

    /// <summary>A life bar at 2.5 times the size it is shown at; an enemy's faces the other way.</summary>
    public static SceneObject Build(string name, bool mirrored)
    {
        float side = mirrored ? -1 : 1;
        SceneObject ring = Kit.Icon("Ring", "UI/ring", 150).At(0, 0);
        SceneObject gauge = Kit.Panel("Bar", "UI/gauge", new(420, 70)).At(side * 270, -8).Holding(
            new SceneObject("GaugeBright").With(new Sprite { PictureName = "UI/gauge_fill", Size = new(410, 60), FlipX = mirrored }),
            new SceneObject("Gauge").With(new Sprite { PictureName = "UI/gauge_fill", Size = new(410, 60), Color = mirrored ? Palette.Blood : Palette.Leaf, FlipX = mirrored }));
        var portraits = new List<SceneObject> { Kit.Icon("Portrait", "", 120).At(0, 4) };
        for (int i = 0; i < 8; i++) portraits.Add(Kit.Icon("PortraitBoss_V3_" + i, "", 120).At(0, 4).Hidden());
        return new SceneObject(name).With(new UI_PlayerInfo()).Holding(gauge, ring).Holding(portraits).Holding(
            Kit.Icon("Dead", "Icons/skull", 80).At(0, 0).Hidden(),
            Kit.Lettering("lblBoss", "BOSS", new(200, 60), fontSize: 52).At(side * 140, 60).Hidden());
    }

    public void set(string strAtlas, string strPortrait, BigInteger hpMax, BigInteger hpCurrent)
    {
        // The enemies' bar stays hidden until the first of them is struck.
        Owner.SetActive(true);
        foreach (Sprite? portrait in mp_Portrait)
        {
            if (portrait is null) continue;
            // strAtlas must equal a portrait object's name, "Portrait" or "PortraitBoss_V3_0" to
            // "PortraitBoss_V3_7"; with another name, no portrait shows.
            bool shown = portrait.Owner.Name == strAtlas;
            portrait.Owner.SetActive(shown);
            if (shown) portrait.PictureName = strPortrait;
        }
        (mn_HPMax, mn_HP) = (hpMax, hpCurrent);
        RefreshGauge();
        mp_Dead?.Owner.SetActive(false);
    }

    public void setHP(BigInteger hp)
    {
        mn_HP = hp;
        RefreshGauge();
        mp_Dead?.Owner.SetActive(hp <= 0);
    }

    public void RefreshGauge()
    {
        // Finishes the earlier trail first, so quick blows chain: after a drop to 0.8 and then to
        // 0.5, the new trail runs from 0.8 to 0.5.
        if (mp_Tweener is { IsActive: true }) mp_Tweener.Complete(withCallback: false);
        mp_Tweener = null;
        if (mp_Gauge is null || mn_HPMax <= 0) return;
        // Multiplies before dividing, since whole-number division would give 0 for any life below
        // the maximum. Life 1 of 3 gives 3333, a fill of 0.3333; below one ten-thousandth the bar
        // is empty though the fighter lives.
        mp_Gauge.Fill = (int)(mn_HP * 10000 / mn_HPMax) / 10000f;
        float target = mp_Gauge.Fill;
        mp_Tweener = Tweens.Value(Owner, getHPFlashValue(), target, TrailSeconds, setHPFlashValue).Eased(Ease.OutQuad);
    }

    /// <summary>Lights up the part just lost, which the trail then drains.</summary>
    public void setHPFlash()
    {
        if (mp_GaugeFlash is null || mp_Gauge is null) return;
        mp_GaugeFlash.Fill = mp_Gauge.Fill;
        // The old fade is killed so that two fades never write the colour at once; the new one
        // settles at 0.45, leaving the trail visible as it drains.
        mp_GaugeFlashTween?.Kill();
        Sprite flash = mp_GaugeFlash;
        mp_GaugeFlashTween = Tweens.Value(flash.Owner, 1, 0.45f, 0.4f, alpha => flash.Color = Color.White.Faded(alpha));
    }

    public void setBoss(bool blnEnable)
    {
        mp_lblBoss?.SetActive(blnEnable);
        Owner.LocalScale = new(blnEnable ? BossScale : NormalScale);
    }

    public void setBossEffect()
    {
        if (mp_lblBoss is { } label)
        {
            Vector3 at = label.Position;
            UIManager.getInstance().showEffectContinurous("BossEffect", at.X, at.Y, 0, 0.1f, 10, true);
        }
        foreach (float delay in (ReadOnlySpan<float>)[0, 0.4f, 0.8f]) SoundManager.getInstance().PlayEffect("BOSSAPPEAR", delay);
    }

    public void doShake()
    {
        // Ends a running shake first, so that the new one starts from the bar's resting place and
        // repeated blows don't push it away.
        Owner.CompleteTweens();
        Owner.ShakePosition(1, new(5), 20);
    }

    public float getHPFlashValue() => mp_GaugeFlash?.Fill ?? 0;

    public void setHPFlashValue(float value)
    {
        if (mp_GaugeFlash is not null) mp_GaugeFlash.Fill = value;
    }

    /// <summary>A fallen hunter's bar already shows its skull through setHP.</summary>
    public void setDead() { }

    protected override void OnCreate()
    {
        mp_Gauge = Owner.Find("Bar/Gauge")?.Get<Sprite>();
        mp_GaugeFlash = Owner.Find("Bar/GaugeBright")?.Get<Sprite>();
        mp_Portrait[0] = Owner.Find("Portrait")?.Get<Sprite>();
        // Slot 0 holds the ordinary portrait, so boss picture i goes to slot i + 1, which fills
        // the nine of PortraitCount.
        for (int i = 0; i < 8; i++) mp_Portrait[i + 1] = Owner.Find("PortraitBoss_V3_" + i)?.Get<Sprite>();
        mp_Dead = Owner.Find("Dead")?.Get<Sprite>();
        mp_lblBoss = Owner.Find("lblBoss");
        if (mp_GaugeFlash is not null) mp_GaugeFlash.Color = new(1, 1, 1, 0);
    }
}
