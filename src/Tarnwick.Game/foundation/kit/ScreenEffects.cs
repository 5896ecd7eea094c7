/*
 * Holds a table of named particle effects and builds one hidden-free scene object with an emitter
 * for each row. Kit.UIRoot calls Build for each interface, hands the emitters to its UIManager and
 * holds the objects under the root.
 */
namespace Tarnwick.Game;

/// <summary>The effect players that screens name to <see cref="UIManager.showEffectContinurous"/>.</summary>
public static class ScreenEffects
{
    /// <summary>
    /// Both colour sets must stay above All: static fields are initialised in the order they are
    /// written, and the table would otherwise take in null.
    /// </summary>
    static readonly Color[] Golden = [Palette.Gold, Color.White];
    static readonly Color[] Festive = [Palette.Gold, Palette.Leaf, Palette.Rose, Palette.Gem];

    /// <summary>
    /// The name is the key that callers pass as text, as SceneGame does with "ItemSell", so a
    /// renamed row needs its callers changed.
    /// </summary>
    static readonly (string Name, ParticleEffect Effect)[] All =
    [
        // Small and flung wide, so that the boss's name shows through its own fanfare.
        ("BossEffect", new("Effects/spark", 5, 0.5f, 30, 200) { Colors = [Palette.Blood, Palette.Gold], Scatter = new(90, 14), Growth = 0.3f }),
        ("EggShow", new("Effects/star", 9, 0.8f, 46, 380) { Colors = Golden, DegreesPerSecond = 300, Growth = 0.3f }),
        ("HireEffect", new("Effects/confetti", 12, 0.9f, 28, 480) { Colors = Festive, Spread = 70, Gravity = 900, DegreesPerSecond = 600 }),
        ("HireRefreshEffect", new("Effects/smoke", 4, 0.5f, 110, 90) { Scatter = new(90, 70), DegreesPerSecond = 60, Growth = 1.5f }),
        ("ItemLevelUp", new("Effects/arrow", 5, 0.7f, 40, 260) { Colors = Golden, Spread = 0, Scatter = new(110, 60) }),
        ("ItemSell", new("Drops/coin", 4, 0.7f, 32, 420) { Spread = 45, Scatter = new(30, 10), Gravity = 1200, DegreesPerSecond = 300 }),
        ("ItemUse", new("Effects/ring", 1, 0.5f, 90, 0) { Colors = Golden, Growth = 2.4f }),
        ("SpecialExp", new("Effects/spark", 6, 0.6f, 42, 220) { Colors = [Palette.Gem, Color.White], Scatter = new(30, 16), Growth = 0.2f }),
    ];

    /// <summary>
    /// The order of 1000 puts effects over the screens, which start at 100, and under the popups at
    /// 2000.
    /// </summary>
    public static SceneObject[] Build() =>
    [
        .. All.Select(player => new SceneObject(player.Name) { Order = DrawOrder.Effects }
            .With(new ParticleEmitter(player.Effect) { InRealTime = true })),
    ];
}
