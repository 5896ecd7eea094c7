namespace Tarnwick.Game;

/// <summary>The dragons of the stage scene, hovering above and behind the party, one for each row of the dragon table.</summary>
public static class DragonBodies
{
    const float Unit = 0.3f;
    // Two staggered files over the back of the party: right of the life bars, which reach far down with a full party,
    // left of the battle messages in the middle, and above the hunters' heads.
    static readonly Vector2[] Places = [new(-96, 45), new(-122, 79), new(-122, 11), new(-96, -22)];

    public static SceneObject Build()
    {
        string[] names = ["ember", "frost", "storm", "shadow"];
        SceneObject[] bodies = [.. names.Select((name, i) => Body(name, Places[i]))];
        return new SceneObject(Dragons.ObjectName).With(new Dragons { mlst_Dragons = bodies }).Holding(bodies);
    }

    static SceneObject Body(string name, Vector2 at)
    {
        var figure = new Figure(Picture.Named("Dragons/" + name)!, Unit);
        float[] mouth = Picture.Named("Dragons/" + name)!.Numbers("mouth");
        Vector2 muzzle = mouth is [var mx, var my] ? new(mx * Unit, -my * Unit) : new(figure.Size.X / 2, figure.Size.Y / 2);
        // An attack is two lunges: the first breathes from one firing point and hands over to the second, which breathes
        // from the other and sends the dragon back. Together they take as long as one attack always has, with each
        // breath at the moment it always came.
        var attack = figure.Clip("attack1", 0.45f, Rigs.Lunge) with
        {
            Events =
            [
                new ClipEvent(0.25f, Method: nameof(DragonBehaviour.doAttack_Attack_0)),
                new ClipEvent(0.45f, Method: nameof(DragonBehaviour.doAttack_Attack1)),
            ],
        };
        // The second lunge is a snap: it breathes as it begins.
        var twice = figure.Clip("attack2", 0.25f, (rig, t) => Rigs.Lunge(rig, 0.5f + t / 2)) with
        {
            Events =
            [
                new ClipEvent(0, Method: nameof(DragonBehaviour.doAttack_Attack_1)),
                new ClipEvent(0.25f, Method: nameof(DragonBehaviour.doAttack_AttackComplete)),
            ],
        };
        var animator = new Animator(
            figure.Clip("idle", 1.2f, Rigs.Idle, loops: true), figure.Clip("run", 0.6f, Rigs.Move, loops: true), attack, twice)
        { PlaysAtStart = true };
        Template shot = Shot(name);
        SceneObject first = Muzzle("FIRE_0", muzzle, -32), second = Muzzle("FIRE_1", muzzle, -42);
        return new SceneObject(name).At(at.X, at.Y).Hidden().With(figure).With(animator)
            .With(new DragonBehaviour { mf_IdleTimeMax = 1.5f, mPrefab_Projectile = [shot, shot], mtrans_AttackPosition = [first, second] })
            .Holding(first, second);
    }

    static SceneObject Muzzle(string name, Vector2 at, float degrees) => new SceneObject(name) { LocalRotation = degrees }.At(at.X, at.Y);

    static Template Shot(string name) => new("dragon_" + name, () =>
        new SceneObject("dragon_" + name) { Order = 45 }.OnLayer(Layers.Named(BattleLayers.Bullet))
            .With(new Sprite { PictureName = "Projectiles/dragon_" + name, Size = new(26, 16), KeepsShape = true })
            .With(new Body { IsKinematic = true }).With(new Collider(new(18, 10)) { IsTrigger = true })
            .With(new ProjectileMoveScript { speed = 300, hitPrefab = Blast(name), fHitShake = 2 }));

    static Template Blast(string name) => new("impact_" + name, () =>
    {
        var sprite = new Sprite { PictureName = "Effects/impact_" + name, Size = new(44), KeepsShape = true };
        SceneObject blast = new SceneObject("impact_" + name) { Order = 60 }.OnLayer(Layers.Named("SKILL")).With(sprite);
        return blast.With(new Animator(new Clip("PLAY", 0.4f, t =>
            {
                blast.LocalScale = new(0.5f + 0.8f * t);
                sprite.Color = Color.White.Faded(1 - t * t);
            }))
        { PlaysAtStart = true })
            .With(new Body { IsKinematic = true }).With(new Collider(new(44, 44)) { IsTrigger = true })
            .With(new DragonAttack { m_TargetLayer = Layers.Mask(BattleLayers.Enemy) })
            .With(new ParticleRemover { TimeDelayToReactivate = 0.45f });
    });
}
