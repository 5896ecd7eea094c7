namespace Tarnwick.Game;

/// <summary>One floating number: it pops up over the fighter, rises and fades, then returns to the pool.</summary>
public sealed class Damage : Component
{
    const float RiseSeconds = 0.8f;
    const float Rise = 26;

    public static readonly Color ColorRED1 = new(0.99215686f, 0.72156864f, 0.8156863f), ColorRED2 = new(1, 0.17254902f, 0.17254902f);
    public static readonly Color ColorBLUE1 = new(0.72156864f, 0.8039216f, 0.99215686f), ColorBLUE2 = new(0.17254902f, 0.41568628f, 0.9764706f);
    public static readonly Color ColorYellow1 = new(0.99215686f, 0.9411765f, 0.72156864f), ColorYellow2 = new(1, 0.7019608f, 0.17254902f);

    public List<Tween> mp_Tweeners = [];
    public Label? mp_Text, mp_TextCritical;
    public SceneObject? mp_Critical;

    // Made once: a hail of blows then costs the pool no new list and no new fade step for each number.
    readonly Action<float> fade;

    public Damage() => fade = alpha => Owner.Alpha = alpha;

    public static SceneObject Build() =>
        new SceneObject(nameof(Damage)).With(new Damage()).Holding(
            new SceneObject("Rise").Holding(
                new SceneObject("Pop").Holding(
                    new SceneObject("Text").With(new Label { FontSize = 15, Size = new(120, 20), Outline = Palette.Plum }),
                    new SceneObject("Critical").At(0, 2).Holding(
                        new SceneObject("Star") { Order = -1 }.At(-2, -2).With(new Sprite { PictureName = "Effects/star", Size = new(34), Color = Palette.Gold.Faded(0.9f) }),
                        new SceneObject("TextCritical").With(new Label { FontSize = 17, Size = new(130, 22), Outline = Palette.Plum })))));

    /// <summary>True while the number waits, unseen, for a free place over the crowd.</summary>
    public bool Waiting { get; private set; }

    public void show()
    {
        if (Owner.Children is not [var rise, ..] || rise.Children is not [var pop, ..]) return;
        Waiting = false;
        rise.LocalPosition = Vector3.Zero;
        pop.LocalPosition = Vector3.Zero;
        foreach (Tween tween in mp_Tweeners) tween.Kill();
        // The number goes back to the pool on its own clock, not at the end of its fade: a press of a button brings
        // every running tween to its end without its completion call, and a number that waited for it would be lost.
        CancelInvoke(nameof(complete));
        Invoke(nameof(complete), RiseSeconds);
        Owner.Alpha = 1;
        pop.LocalScale = new(0.4f);
        // Every number rises at one steady pace, so that numbers that stood apart when they were struck stay apart until
        // they go: with an easing, a younger number would catch up with an older one that slows down above it.
        mp_Tweeners.Clear();
        mp_Tweeners.Add(pop.ScaleTo(1, 0.18f));
        mp_Tweeners.Add(rise.MoveLocalY(Rise, RiseSeconds).Eased(Ease.Linear));
        mp_Tweeners.Add(Tweens.Value(Owner, 1, 0, 0.35f, fade).After(RiseSeconds - 0.35f).Eased(Ease.InQuad));
    }

    /// <summary>Keeps the number unseen and still at its spot for at most that long, until <see cref="show"/>; its own clock
    /// still brings it back to the pool should nothing show it.</summary>
    public void hold(float most)
    {
        if (Owner.Children is not [var rise, ..] || rise.Children is not [var pop, ..]) return;
        foreach (Tween tween in mp_Tweeners) tween.Kill();
        rise.LocalPosition = Vector3.Zero;
        Owner.Alpha = 0;
        Waiting = true;
        CancelInvoke(nameof(complete));
        Invoke(nameof(complete), most + RiseSeconds);
    }

    /// <summary>Where the number stands off the spot it was struck at, so that it does not print over its neighbours.</summary>
    public Vector2 Offset
    {
        get => Pop?.LocalPosition.XY() ?? Vector2.Zero;
        set
        {
            if (Pop is { } pop) pop.LocalPosition = new(value, 0);
        }
    }

    /// <summary>The stage area that the number's letters take at their full size.</summary>
    public Rect TextArea
    {
        get
        {
            Label? shown = mp_Critical is { ActiveSelf: true } ? mp_TextCritical : mp_Text;
            if (shown is null) return default;
            Vector2 size = shown.TextSize * Owner.WorldScale.XY();
            return Rect.Around(Owner.Position.XY() + (Owner.Children[0].LocalPosition.XY() + Offset) * Owner.WorldScale.XY(), size);
        }
    }

    SceneObject? Pop => Owner.Children is [var rise, ..] && rise.Children is [var pop, ..] ? pop : null;

    public void complete()
    {
        Waiting = false;
        Owner.SetActive(false);
        DamageManager.pInstance?.CompleteObject(this);
    }

    public void setText(string text)
    {
        if (mp_Text is not null) mp_Text.Text = text;
        if (mp_TextCritical is not null) mp_TextCritical.Text = text;
    }

    public void setColor(DAMAGECOLOR c)
    {
        (Color top, Color bottom) = c switch
        {
            DAMAGECOLOR.RED => (ColorRED1, ColorRED2),
            DAMAGECOLOR.BLUE => (ColorBLUE1, ColorBLUE2),
            DAMAGECOLOR.YELLOW => (ColorYellow1, ColorYellow2),
            _ => (Color.Clear, Color.Clear),
        };
        if (top == Color.Clear) return;
        foreach (Label? label in (ReadOnlySpan<Label?>)[mp_Text, mp_TextCritical])
        {
            if (label is null) continue;
            (label.Color, label.BottomColor) = (top, bottom);
        }
    }

    public void setCritical(bool blnEnable)
    {
        Owner.LocalScale = new(blnEnable ? 1.2f : 1);
        mp_Critical?.SetActive(blnEnable);
        mp_Text?.Owner.SetActive(!blnEnable);
    }

    protected override void OnCreate()
    {
        SceneObject? inner = Owner.Children.ElementAtOrDefault(0)?.Children.ElementAtOrDefault(0);
        mp_Text = inner?.Children.ElementAtOrDefault(0)?.Get<Label>();
        mp_Critical = inner?.Children.ElementAtOrDefault(1);
        mp_TextCritical = mp_Critical?.Find("TextCritical")?.Get<Label>();
        Owner.SetActive(false);
    }
}
