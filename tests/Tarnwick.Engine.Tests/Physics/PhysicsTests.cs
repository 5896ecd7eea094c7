/*
 * Checks falling bodies, triggers, rays from a camera and layer rules in a headless world. Objects
 * are spawned with colliders, Headless.Run lets time pass, and the nested Contacts component notes
 * what its object is told. Positions and notes are then compared, while the ray test needs no
 * frames and asks Physics directly.
 */
namespace Tarnwick.Engine.Tests;

public class PhysicsTests : EngineTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(50_000)]
    public void A_body_falls_through_a_trigger_and_lands_once_on_a_thin_floor(float speed)
    {
        Spawn("floor").Add(new Collider(new(500, 2)));
        Spawn("zone").At(0, 50).Add(new Collider(new(500, 2)) { IsTrigger = true });
        SceneObject coin = Spawn().At(0, 100).With(new Collider(new(10))).With(new Contacts(), out Contacts contacts);
        // The greater impulse tests that speed carries the coin past neither the trigger nor the
        // floor, each only 2 high.
        coin.Add(new Body()).AddImpulse(new(0, -speed));
        Headless.Run(3);
        // The floor's top is at 1 and half the coin is 5, so it rests at 6.
        Assert.Equal(6, coin.Position.Y, 0.05);
        // Sorting leaves the order of the two contacts unchecked; what counts is that each came
        // once.
        Assert.Equal(["entered zone", "hit floor"], contacts.Heard.Order());
    }

    [Fact]
    public void A_ray_from_the_camera_finds_the_collider_under_the_point_on_the_asked_layers()
    {
        int ground = Layers.Named("GROUND"), item = Layers.Named("ITEM");
        Spawn("camera").At(100, 0).With(new Camera { OrthographicSize = 180 }, out Camera camera);
        Spawn("floor").OnLayer(ground).At(100, 0).With(new Collider(new(400, 100)), out Collider floor);
        Spawn("chest").OnLayer(item).At(130, 10).With(new Collider(new(20, 20)), out Collider chest);
        // This point lies over both chest and floor, so the layer mask decides the answer. The
        // floor reaches from -100 to 300 across, so 250 hits it alone and 350 hits nothing.
        Vector2 overChest = camera.WorldToScreen(new(130, 10, 0));

        Assert.Same(chest, Physics.Raycast(camera, overChest, Layers.Mask("GROUND", "ITEM")));
        Assert.Same(floor, Physics.Raycast(camera, overChest, Layers.Mask("GROUND")));
        Assert.Same(floor, Physics.Raycast(camera, camera.WorldToScreen(new(250, -40, 0)), Layers.Mask("GROUND", "ITEM")));
        Assert.Null(Physics.Raycast(camera, camera.WorldToScreen(new(350, 0, 0)), Layers.Mask("GROUND", "ITEM")));
    }

    [Fact]
    public void A_kinematic_body_reports_each_entry_but_not_ignored_layers()
    {
        Physics.Ignore(Layers.Default, Layers.UI);
        Spawn("zone").Add(new Collider(new(10)) { IsTrigger = true });
        Spawn("ignored").OnLayer(Layers.UI).Add(new Collider(new(10)) { IsTrigger = true });
        SceneObject walker = Spawn().With(new Collider(new(10))).With(new Body { IsKinematic = true });
        Contacts contacts = walker.Add(new Contacts());
        // Moving from 0 to 1 stays inside the zone and adds no entry; going to 100 leaves it, so
        // the return to 0 counts as the second.
        foreach (float x in new[] { 0, 1, 100, 0 })
        {
            walker.At(x, 0);
            Headless.Run(0.1f);
        }
        Assert.Equal(["entered zone", "entered zone"], contacts.Heard);
    }

    sealed class Contacts : Component, IContactListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider collider) => Heard.Add($"entered {collider.Owner.Name}");

        public void OnCollisionEnter(Collision collision) => Heard.Add($"hit {collision.Other.Owner.Name}");
    }
}
