/*
 * Flies a shot in a straight line and turns its first hit into sound, spark, damage and removal.
 * OnStart fixes the start point, the body and the aim error, which OnFixedStep then adds to the
 * heading on each step. Both contact callbacks share Impact, which sets collided and zeroes speed,
 * so later contacts are ignored, and then DestroyParticle removes the object. Attack is reached
 * through the trigger callback, while a bounce skips Impact and ends with Remove().
 */
namespace Tarnwick.Game;

/// <summary>A flying shot. It carries its shooter's own stat block, so buffs that land while it flies still count.</summary>
public sealed class ProjectileMoveScript : Component, IContactListener
{
    public bool bounce;
    public float bounceForce = 10;
    public float speed;
    public float accuracy = 100;
    public float fireRate;
    public Template? muzzlePrefab, hitPrefab;
    public string? shotSFX, hitSFX;
    public List<SceneObject> trails = [];
    public float fHitShake;
    public CharacterAbility? mp_Ability;
    public EFFECT_ITEM? mp_HitSound;
    public Vector3 startPos;
    public float speedRandomness;
    public Vector3 offset;
    public bool collided;
    public Body? rb;

    /// <summary>A hunter's shot, named after the hunter's template, flying right.</summary>
    public static SceneObject Build(string name, float speed = 320, float shake = 0) =>
        new Template(name, () => new SceneObject(name) { Order = 40 }.OnLayer(Layers.Named(BattleLayers.Bullet))
            .With(new Sprite { PictureName = "Projectiles/" + name, Size = new(22, 14), KeepsShape = true })
            .With(new Body { IsKinematic = true }).With(new Collider(new(16, 10)) { IsTrigger = true })
            .With(new ProjectileMoveScript { speed = speed, hitPrefab = HitSpark, fHitShake = shake, shotSFX = null })).Build();

    /// <summary>The burst where a shot lands.</summary>
    public static Template HitSpark { get; } = new("HitSpark", () =>
    {
        var sprite = new Sprite { PictureName = "Effects/hit", Size = new(24), KeepsShape = true };
        SceneObject spark = new SceneObject("HitSpark") { Order = 60 }.With(sprite);
        // The remover's 0.3 seconds outlast the 0.25-second clip, so the fade can finish before
        // the spark is destroyed.
        return spark.With(new Animator(new Clip("PLAY", 0.25f, t =>
        {
            spark.LocalScale = new(0.6f + t);
            sprite.Color = Color.White.Faded(1 - t);
        }))
        { PlaysAtStart = true }).With(new ParticleRemover { TimeDelayToReactivate = 0.3f });
    });

    public void Attack(SceneObject? target)
    {
        // Without an ability, or on a target that has no CharacterBehaviour, no blow is dealt, yet
        // the shot is still spent because Impact has already run.
        if (target?.Get<CharacterBehaviour>() is { } entity && mp_Ability is not null) entity.doAttacked(null, mp_Ability, false, false);
    }

    public void OnTriggerEnter(Collider collider)
    {
        if (collider.Owner.Tag == "Bullet" || collided) return;
        // A trigger contact brings no normal here, so the spark stands upright at the shot's own
        // position.
        Impact(Owner.Position, Vector2.UnitY);
        Attack(collider.Owner);
        StartRoutine(DestroyParticle(0));
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collided) return;
        if (bounce && rb is not null)
        {
            rb.UsesGravity = true;
            rb.Drag = 0.5f;
            // The shot is moved by position, so its heading is taken from the start point to the
            // contact. Heading (1, 0) against normal (-1, 0) reflects to (-1, 0), an impulse of 10
            // at the default force.
            Vector2 incoming = Vector2.Normalize(collision.Point - startPos.XY());
            rb.AddImpulse(Vector2.Reflect(incoming, collision.Normal) * bounceForce);
            Remove();
            return;
        }
        Impact(new(collision.Point, Owner.Position.Z), collision.Normal);
        StartRoutine(DestroyParticle(0));
    }

    public IEnumerator<Wait> DestroyParticle(float waitTime)
    {
        // A wait of 0, which both contact callbacks pass, skips the shrinking. Otherwise a first
        // child at scale 1 shrinks in about ten steps before waitTime even begins.
        if (Owner.Children is [var first, ..] && waitTime != 0)
        {
            while (first.LocalScale.X > 0)
            {
                first.LocalScale -= new Vector3(0.1f);
                foreach (SceneObject child in first.Children) child.LocalScale -= new Vector3(0.1f);
                yield return Wait.Seconds(0.01f);
            }
        }
        yield return Wait.Seconds(waitTime);
        Owner.Destroy();
    }

    protected override void OnStart()
    {
        startPos = Owner.Position;
        rb = Owner.Get<Body>();
        if (accuracy != 100)
        {
            // Turns the percentage into a half-width for Spread: 90 becomes 0.1, so at speed 320
            // the shot drifts up to 32 units a second on Y and on Z. Exactly 100 leaves offset at
            // zero.
            accuracy = 1 - accuracy / 100;
            offset = new(0, Spread(), 0);
            offset = new(0, offset.Y, Spread());
        }
        if (muzzlePrefab is not null) muzzlePrefab.Instantiate(null, Owner.Position);
        if (shotSFX is not null && Owner.Get<AudioSource>() is not null) SoundManager.getInstance().PlayEffect(shotSFX, 0);
    }

    protected override void OnFixedStep()
    {
        if (speed == 0 || rb is null) return;
        Vector3 forward = new(MathF.Cos(float.DegreesToRadians(Owner.Rotation)), MathF.Sin(float.DegreesToRadians(Owner.Rotation)), 0);
        Owner.Position += (forward + offset) * speed * Clock.FixedStep;
    }

    float Spread()
    {
        float value = Rng.Range(-accuracy, accuracy);
        return Rng.Range(0, 2) == 0 ? -value : value;
    }

    void Impact(Vector3 at, Vector2 normal)
    {
        collided = true;
        if (shotSFX is not null && hitSFX is not null) SoundManager.getInstance().PlayEffect(hitSFX, 0);
        // A dragon's shot sounds its hit however it strikes: its shots are triggers, and meet the enemies they hit
        // as such, not as solid bodies.
        if (mp_HitSound is not null)
        {
            SoundManager.getInstance().PlayEffect(mp_HitSound, 0);
            mp_HitSound = null;
        }
        foreach (SceneObject trail in trails)
        {
            // Trails are detached before the shot is destroyed, or they would vanish with it; they
            // stop emitting and go on their own remover's delay.
            trail.SetParent(null, keepWorldPosition: true);
            trail.Get<ParticleEmitter>()?.Stop();
            trail.Get<ParticleRemover>()?.StartImmidiately();
        }
        speed = 0;
        if (rb is not null) rb.IsKinematic = true;
        if (hitPrefab is not null)
        {
            SceneObject effect = hitPrefab.Instantiate(null, at);
            // The spark's picture points up, hence the 90 degrees taken off: normal (1, 0) gives
            // -90, and (0, 1) gives 0.
            effect.LocalRotation = normal == Vector2.UnitY ? 0 : float.RadiansToDegrees(MathF.Atan2(normal.Y, normal.X)) - 90;
            if (effect.Get<DragonAttack>() is { } blast && mp_Ability is not null) blast.setAbility(mp_Ability);
        }
        if (fHitShake > 0) QivUtility.CameraShake(fHitShake, 0.8f);
    }
}
