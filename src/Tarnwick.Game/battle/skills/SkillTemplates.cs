namespace Tarnwick.Game;

/// <summary>The six skills' templates, in the order of their kinds: fire pillars, a fire wave and four banners.</summary>
public static class SkillTemplates
{
    const float Ground = -92.7f;

    public static readonly Template[] All =
    [
        Fire(SKILL_TYPE.FIREFILLER, "pillar", new(40, 120), count: 3, gap: 0.35f, sound: "SKILL_PILLAR"),
        Fire(SKILL_TYPE.FIREGROUND, "wave", new(60, 60), count: 4, gap: 0.18f, sound: "SKILL_WAVE"),
        Banner(SKILL_TYPE.HEAL, "heal", lifetime: 6, dot: 1.5f, sound: "SKILL_HEAL"),
        Banner(SKILL_TYPE.SPEEDUP, "speed", lifetime: 8, dot: 0, sound: "SKILL_SPEED"),
        Banner(SKILL_TYPE.GOLDUP, "gold", lifetime: 10, dot: 0, sound: "SKILL_GOLD"),
        Banner(SKILL_TYPE.ATTACKUP, "attack", lifetime: 8, dot: 0, sound: "SKILL_ATTACK"),
    ];

    /// <summary>Fire rises from the ground in four frames and burns what it touches; it goes when its frames are done.</summary>
    static Template Fire(SKILL_TYPE type, string picture, Vector2 size, int count, float gap, string sound)
    {
        // Every use makes a few copies: what does not change from one to the next is named once.
        string name = "SKILL_" + type;
        string[] frames = [.. Enumerable.Range(0, 4).Select(i => $"Skills/{picture}_{i}")];
        return new(name, () => BuildFire(type, name, frames, size, count, gap, sound));
    }

    static SceneObject BuildFire(SKILL_TYPE type, string name, string[] frames, Vector2 size, int count, float gap, string sound)
    {
        var sprite = new Sprite { PictureName = frames[0], Size = size, KeepsShape = true, Pivot = new(0.5f, 0) };
        SceneObject fire = new SceneObject(name) { Order = 50 }.OnLayer(Layers.Named("SKILL"));
        var burn = new Clip("BURN", 0.9f, t =>
        {
            sprite.PictureName = frames[Math.Min((int)(t * 8) % 4, 3)];
            fire.LocalScale = new(1, MathF.Min(1, t * 5), 1);
            sprite.Color = Color.White.Faded(t < 0.8f ? 1 : (1 - t) / 0.2f);
        })
        { Events = [new ClipEvent(0.05f, 0)] };
        return fire.With(sprite).With(new Animator(burn))
            .With(new Collider(size * new Vector2(0.8f, 1), new(0, size.Y / 2)) { IsTrigger = true })
            .With(new Skill
            {
                m_SkillType = type,
                mbln_AutoDestroy = true,
                mn_GenerateCount = count,
                mf_GenerateTimeGap = gap,
                mf_PositionY = Ground,
                m_TargetLayer = Layers.Mask(BattleLayers.Enemy),
                mstr_StartSound = sound,
            });
    }

    /// <summary>A banner that drops in behind the party; its buff lasts while it stands, and it fades when it is over.</summary>
    static Template Banner(SKILL_TYPE type, string picture, float lifetime, float dot, string sound) => new("SKILL_" + type, () =>
    {
        SceneObject banner = new SceneObject("Banner").With(new Sprite { PictureName = $"Skills/banner_{picture}", Size = new(30, 57), Pivot = new(0.5f, 0) });
        SceneObject skill = new SceneObject("SKILL_" + type) { Order = -5 }.With(new Widget { Size = new(30, 57) });
        var drop = new Clip("DROP", 0.45f, t =>
        {
            float fall = 1 - Ease.OutBounce.Apply(t);
            banner.LocalPosition = new(0, 80 * fall, 0);
        })
        { Events = [new ClipEvent(0.45f, Method: nameof(Skill.SkillAnimationComplete))] };
        SceneObject glow = new SceneObject("Effect").Hidden().Holding(
            new SceneObject("AppearEffect").At(0, 10).With(new ParticleEmitter(
                new ParticleEffect("Effects/spark", 6, 0.8f, 8, 40) { Colors = [Palette.Gold, Color.White], Spread = 50, Gravity = -20 })));
        return skill.With(new Animator(drop)).Holding(glow, banner).With(new Skill
        {
            m_SkillType = type,
            mf_DestroyTime = lifetime,
            mf_DotDamageTimeGap = dot,
            mbln_DestroyAnimation = true,
            mf_PositionY = Ground,
            mstr_StartSound = "SKILL_BANNER",
            mstr_EventSound = sound,
        });
    });
}
