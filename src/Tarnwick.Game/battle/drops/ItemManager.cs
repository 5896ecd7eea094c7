namespace Tarnwick.Game;

/// <summary>Drops coins and chests where enemies fall. With nothing loose it holds only its two templates and the pull point.</summary>
public sealed class ItemManager : SceneSingleton<ItemManager>
{
    const float ChestLifetime = 3;
    const float ScreenEdgeMargin = 5;

    // The gold label's place in the world's units.
    const float WalletX = 162, WalletY = 120;

    public SceneObject? mPrefab_Chest, mPrefab_Gold;
    public SceneObject? mtrans_PointGravity;

    public static SceneObject Build() =>
        new SceneObject(nameof(ItemManager)).With(new ItemManager()).Holding(
            ChestTemplate().Build().Hidden(),
            CoinTemplate().Build().Hidden(),
            new SceneObject("PointGravity").At(WalletX, WalletY).With(new PointGravity { fGravityPower = 420 }));

    /// <summary>The trigger where coins are counted, over the gold label.</summary>
    public static SceneObject BuildWallet() =>
        new SceneObject(nameof(GoldWallet)).At(WalletX, WalletY).With(new Collider(new(26, 26)) { IsTrigger = true }).With(new GoldWallet());

    public void CreateGold(Vector3 pos, BigInteger amount)
    {
        if (mPrefab_Gold?.Template is not { } template || mtrans_PointGravity is null) return;
        SceneObject coin = template.Build();
        coin.SetParent(mtrans_PointGravity);
        coin.Position = pos;
        coin.SetActive(true);
        Item item = coin.Need<Item>();
        (item.m_ItemType, item.mf_RemainTime, item.mbln_IsComplete) = (ITEMTYPE.GOLD, 0, false);
        item.m_Amount.set(amount);
        coin.Get<Body>()?.AddImpulse(Vector2.UnitY * 30 + -Vector2.UnitX * Rng.Range(-120, 120));
    }

    public void CreateItem(Vector3 pos, ItemData? info)
    {
        if (mPrefab_Chest?.Template is not { } template) return;
        SceneObject chest = template.Build();
        chest.LocalPosition = pos with { X = MathF.Min(pos.X, RightmostStart(chest)) };
        World.Add(chest);
        chest.SetActive(true);
        Item item = chest.Need<Item>();
        (item.m_ItemType, item.mf_RemainTime, item.mbln_IsComplete, item.mp_ItemData) = (ITEMTYPE.CHEST, ChestLifetime, false, info);
        chest.Get<Body>()?.AddImpulse(Vector2.UnitY * 500 + -Vector2.UnitX * Rng.Range(-200, 100));
        chest.SetParent(Owner, keepWorldPosition: true);
    }

    /// <summary>
    /// The right border stands just past the view. A chest of an enemy struck down beyond the edge starts wholly on this
    /// side of it, so that it lands on screen and the border keeps it there, instead of starting inside the border and
    /// falling through.
    /// </summary>
    static float RightmostStart(SceneObject chest)
    {
        if (SceneGame.pInstance?.mp_BorderRight?.Get<Collider>() is not { } border) return float.MaxValue;
        float halfWidth = chest.Get<Collider>()?.Bounds.Width / 2 ?? 0;
        return MathF.Min(border.Owner.Position.X - ScreenEdgeMargin, border.Bounds.X - halfWidth);
    }

    public bool isComplete() => Owner.Children.Count <= 3 && (mtrans_PointGravity?.Children.Count ?? 0) == 0;

    protected override void OnRegistered()
    {
        mPrefab_Chest = Owner.Find("CHEST");
        mPrefab_Gold = Owner.Find("GOLD");
        mtrans_PointGravity = Owner.Find("PointGravity");
        mPrefab_Chest?.SetActive(false);
        mPrefab_Gold?.SetActive(false);
    }

    static Template ChestTemplate() => new("CHEST", () =>
    {
        var sprite = new Sprite { PictureName = "Drops/chest", Size = new(18), KeepsShape = true, Pivot = new(0.5f, 0) };
        SceneObject chest = new SceneObject("CHEST") { Order = 20 }.OnLayer(Layers.Named(BattleLayers.Item));
        var open = new Clip("OPEN", 0.5f, t =>
        {
            sprite.PictureName = t < 0.3f ? "Drops/chest" : "Drops/chest_open";
            chest.LocalScale = new(1 + 0.35f * MathF.Sin(MathF.Min(t / 0.6f, 1) * MathF.PI));
            sprite.Color = Color.White.Faded(t < 0.7f ? 1 : (1 - t) / 0.3f);
        });
        return chest.With(sprite).With(new Animator(open)).With(new Body()).With(new Collider(new(18, 16), new(0, 8))).With(new Item());
    });

    static Template CoinTemplate() => new("GOLD", () =>
        new SceneObject("GOLD") { Order = 30 }.OnLayer(Layers.Named(BattleLayers.Coin))
            .With(new Sprite { PictureName = "Drops/coin", Size = new(10), KeepsShape = true })
            .With(new Body { UsesGravity = false, Drag = 1.5f }).With(new Collider(new(8, 8)) { IsTrigger = true }).With(new Item()));
}
