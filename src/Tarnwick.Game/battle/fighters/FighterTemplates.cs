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

    /// <summary>The template at a path such as "Data/Image/Characters/knight", or null.</summary>
    public static Template? Load(string path)
    {
        if (Known.TryGetValue(path, out Template? known)) return known;
        string name = path.StartsWith(Folder, StringComparison.Ordinal) ? path[Folder.Length..] : path;
        bool exists = Resources.LoadText("Data/Image/Characters/" + name, ".svg") is not null;
        return Known[path] = exists ? new Template(name, () => Build(name)) : null;
    }

    static SceneObject Build(string name)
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
        return new SceneObject(name)
            .With(figure).With(animator)
            .With(new Body())
            .With(new Collider(size, new(0, size.Y / 2)))
            .With(new CharacterBehaviour())
            .Holding(
                Effect("EFFECT", "Effects/slash", new(size.X * 0.9f, size.Y * 0.5f), new(26, 40), 0.25f),
                // Boons float up from above the head, heal and attack side by side, and the gust trails low behind:
                // the party walks close together and a banner or an item touches all of them at once, so marks over
                // the bodies would hide the whole line.
                Effect("EFFECT_HEAL", "Effects/heal", new(-BoonGap, size.Y + BoonLift), new(BoonSize, BoonSize), 0.6f, rise: 14),
                Effect("EFFECT_ATTACKUP", "Effects/attackup", new(BoonGap, size.Y + BoonLift), new(BoonSize, BoonSize), 0.6f, rise: 14),
                Effect("EFFECT_SPEEDUP", "Effects/haste", new(-size.X * 0.55f, size.Y * 0.25f), new(24, 15), 0.5f).Hidden(),
                new SceneObject("PROJECTILEFORWARD").At(size.X * 0.5f, size.Y * 0.55f),
                GradeMark(0, size), GradeMark(1, size), GradeMark(2, size), GradeMark(3, size));
    }

    /// <summary>A flash that plays once. It is a template too, so that the battle can make copies of it where a blow lands.</summary>
    static SceneObject Effect(string name, string picture, Vector2 at, Vector2 size, float seconds, float rise = 0)
    {
        var template = new Template(name, () =>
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
        return template.Build().Hidden();
    }

    static SceneObject GradeMark(int grade, Vector2 size) =>
        new SceneObject("EFFECT_GRADE_" + grade).At(0, size.Y + 8).Hidden()
            .With(new Sprite { PictureName = $"Effects/grade_{grade}", Size = new(28, 10), KeepsShape = true });
}
