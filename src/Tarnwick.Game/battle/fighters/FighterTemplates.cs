namespace Tarnwick.Game;

/// <summary>
/// The fighters' templates, one for each drawing under Characters/: a posed figure with its body, its effect children and
/// the grade marks. A missing drawing has no template.
/// </summary>
public static class FighterTemplates
{
    public const string Folder = "Data/Image/Characters/";

    /// <summary>World units for one unit of a drawing: a hunter of 110 stands 40 high in a view 270 high.</summary>
    public const float Unit = 0.36f;

    const float BoonSize = 17;
    const float BoonGap = 7;
    const float BoonLift = 2;

    static readonly Dictionary<string, Template?> Known = [];
    static readonly Dictionary<string, Template?> KnownFoes = [];

    /// <summary>The template at a path such as "Data/Image/Characters/knight", or null.</summary>
    public static Template? Load(string path) => Load(path, foe: false);

    /// <summary>
    /// The same for an enemy of the battle. Nothing heals, buffs or grades an enemy, so its copies go without those
    /// flashes and marks: a long battle makes dozens of enemies a minute, and each would carry seven hidden objects.
    /// </summary>
    public static Template? LoadFoe(string path) => Load(path, foe: true);

    static Template? Load(string path, bool foe)
    {
        Dictionary<string, Template?> known = foe ? KnownFoes : Known;
        if (known.TryGetValue(path, out Template? found)) return found;
        string name = path.StartsWith(Folder, StringComparison.Ordinal) ? path[Folder.Length..] : path;
        bool exists = Resources.LoadText("Data/Image/Characters/" + name, ".svg") is not null;
        return known[path] = exists ? new Template(name, () => Build(name, foe)) : null;
    }

    /// <summary>The effect recipes of one drawing: they depend only on its size, so every copy of it shares them.</summary>
    sealed record Effects(Template Slash, Template Heal, Template AttackUp, Template SpeedUp);

    static readonly Dictionary<string, Effects> EffectsOf = [];

    static readonly string[] GradeNames = [.. Enumerable.Range(0, 4).Select(grade => "EFFECT_GRADE_" + grade)];
    static readonly string[] GradePictures = [.. Enumerable.Range(0, 4).Select(grade => $"Effects/grade_{grade}")];

    static SceneObject Build(string name, bool foe)
    {
        var figure = new Figure(Picture.Named("Characters/" + name)!, Unit);
        Vector2 size = figure.Size;
        float step = figure.Rig == "blob" ? 0.55f : 0.5f;
        var animator = new Animator(
            figure.Clip("IDLE", 1.6f, Rigs.Idle, loops: true),
            figure.Clip("MOVE", step, Rigs.Move, loops: true),
            figure.Clip("DEAD", 0.6f, Rigs.Fallen),
            figure.Clip("KNOCKBACK", 0.45f, Rigs.Thrown))
        { PlaysAtStart = true };
        if (!EffectsOf.TryGetValue(name, out Effects? effects))
        {
            EffectsOf[name] = effects = new(
                Effect("EFFECT", "Effects/slash", new(size.X * 0.9f, size.Y * 0.5f), new(26, 40), 0.25f),
                // Boons float up from above the head, heal and attack side by side, and the gust trails low behind:
                // the party walks close together and a banner or an item touches all of them at once, so marks over
                // the bodies would hide the whole line.
                Effect("EFFECT_HEAL", "Effects/heal", new(-BoonGap, size.Y + BoonLift), new(BoonSize, BoonSize), 0.6f, rise: 14),
                Effect("EFFECT_ATTACKUP", "Effects/attackup", new(BoonGap, size.Y + BoonLift), new(BoonSize, BoonSize), 0.6f, rise: 14),
                Effect("EFFECT_SPEEDUP", "Effects/haste", new(-size.X * 0.55f, size.Y * 0.25f), new(24, 15), 0.5f));
        }
        SceneObject fighter = new SceneObject(name)
            .With(figure).With(animator)
            .With(new Body())
            .With(new Collider(size, new(0, size.Y / 2)))
            .With(new CharacterBehaviour());
        if (foe)
        {
            return fighter.Holding(effects.Slash.Build().Hidden(), new SceneObject("PROJECTILEFORWARD").At(size.X * 0.5f, size.Y * 0.55f));
        }
        return fighter.Holding(
            effects.Slash.Build().Hidden(),
            effects.Heal.Build().Hidden(),
            effects.AttackUp.Build().Hidden(),
            effects.SpeedUp.Build().Hidden(),
            new SceneObject("PROJECTILEFORWARD").At(size.X * 0.5f, size.Y * 0.55f),
            GradeMark(0, size), GradeMark(1, size), GradeMark(2, size), GradeMark(3, size));
    }

    /// <summary>A flash that plays once. It is a template too, so that the battle can make copies of it where a blow lands.</summary>
    static Template Effect(string name, string picture, Vector2 at, Vector2 size, float seconds, float rise = 0) =>
        new(name, () =>
        {
            var sprite = new Sprite { PictureName = picture, Size = size, KeepsShape = true };
            SceneObject effect = new SceneObject(name) { Order = 5 }.At(at.X, at.Y).With(sprite);
            Vector3? rest = null;
            var clip = new Clip("PLAY", seconds, t =>
            {
                // A copy plays where it was put, not where its template stood.
                if (t == 0) rest ??= effect.LocalPosition;
                sprite.Color = Color.White.Faded(1 - t * t);
                effect.LocalScale = new(0.7f + 0.5f * t);
                effect.LocalPosition = (rest ?? effect.LocalPosition) + new Vector3(0, rise * t, 0);
            });
            return effect.With(new Animator(clip) { PlaysAtStart = true }).With(new CharacterEffect());
        });

    static SceneObject GradeMark(int grade, Vector2 size) =>
        new SceneObject(GradeNames[grade]).At(0, size.Y + 8).Hidden()
            .With(new Sprite { PictureName = GradePictures[grade], Size = new(28, 10), KeepsShape = true });
}
