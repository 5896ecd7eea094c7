/*
 * Runs the hue once round the circle in mf_Time while enabled, at a fixed saturation and
 * brightness. OnCreate finds the widget and remembers its colour, set starts a cycle, OnUpdate
 * paints it, and disable puts the remembered colour back.
 */
namespace Tarnwick.Game;

/// <summary>Cycles the hue of its object's sprite.</summary>
public sealed class QivColorChange : Component
{
    public bool enable;
    public Sprite? mp_Sprite;

    /// <summary>Any other widget of the object, when it has no sprite.</summary>
    public Widget? mp_UISprite;

    public float mf_S, mf_V;
    public float mf_Time, mf_CurrentTime;
    public Color m_OriginalColor, m_ChangeColor;

    Widget? Target => mp_Sprite ?? mp_UISprite;

    public void set(float S, float V, float time) => (mf_S, mf_V, mf_Time, mf_CurrentTime, enable) = (S, V, time, 0, true);

    public void set(float time)
    {
        // Only saturation and brightness are taken from m_ChangeColor; the hue starts at red. (1,
        // 0.5, 0.5) gives 0.5 and 1, and black gives 0 and 0 without a division by zero.
        float brightest = MathF.Max(m_ChangeColor.R, MathF.Max(m_ChangeColor.G, m_ChangeColor.B));
        float darkest = MathF.Min(m_ChangeColor.R, MathF.Min(m_ChangeColor.G, m_ChangeColor.B));
        set(brightest > 0 ? 1 - darkest / brightest : 0, brightest, time);
    }

    public void disable()
    {
        enable = false;
        Target?.Color = m_OriginalColor;
    }

    protected override void OnCreate()
    {
        mp_Sprite ??= Owner.Get<Sprite>();
        if (mp_Sprite is null) mp_UISprite = Owner.Get<Widget>();
        m_OriginalColor = Target?.Color ?? m_OriginalColor;
    }

    protected override void OnUpdate()
    {
        // A time of zero or less leaves the colour alone, as it is the divisor below.
        if (!enable || mf_Time <= 0) return;
        mf_CurrentTime += Clock.Delta;
        // Keeps the overshoot, so that the cycle does not drift.
        if (mf_CurrentTime > mf_Time) mf_CurrentTime -= mf_Time;
        Target?.Color = QivUtility.ChangeHSVtoRGB(360 * mf_CurrentTime / mf_Time, mf_S, mf_V);
    }
}
