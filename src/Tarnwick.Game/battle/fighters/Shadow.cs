namespace Tarnwick.Game;

/// <summary>A fighter's shadow: it stays on the ground line and fades as its fighter rises.</summary>
public sealed class Shadow : Component
{
    const float FadeHeight = 40;

    // A soft shadow: the ground shows through.
    const float Darkness = 0.35f;

    public Sprite? m_Sprite;

    public static Template Template { get; } = new(nameof(Shadow), () =>
        new SceneObject(nameof(Shadow)) { Order = -1 }
            .With(new Sprite { PictureName = "Effects/shadow", Size = new(50, 8), Color = Color.White.Faded(Darkness) }).With(new Shadow()));

    public void AutoSetting(CharacterBehaviour cb)
    {
        Owner.SetParent(cb.Owner);
        Owner.LocalScale = new(cb.getSize().X / 50 / MathF.Max(cb.Owner.LocalScale.X, 0.01f), 1, 1);
        Owner.LocalPosition = Vector3.Zero;
    }

    protected override void OnCreate() => m_Sprite = Owner.Get<Sprite>();

    protected override void OnLateUpdate()
    {
        Owner.Position = Owner.Position with { Y = BackgroundScroller.GroundLine };
        if (m_Sprite is null) return;
        float y = Owner.LocalPosition.Y;
        // A fighter that fades as it dies takes its shadow with it, also when it falls out of the field.
        float fighter = Owner.Parent?.Get<Figure>()?.Color.A ?? 1;
        float height = y < -FadeHeight ? 0 : Math.Clamp((y + FadeHeight) / FadeHeight, 0, 1);
        m_Sprite.Color = Color.White.Faded(Darkness * height * fighter);
    }
}
