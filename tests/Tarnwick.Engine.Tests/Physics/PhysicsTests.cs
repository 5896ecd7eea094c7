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
        coin.Add(new Body()).AddImpulse(new(0, -speed));
        Headless.Run(3);
        Assert.Equal(6, coin.Position.Y, 0.05);
        Assert.Equal(["entered zone", "hit floor"], contacts.Heard.Order());
    }

    [Fact]
    public void A_kinematic_body_reports_each_entry_but_not_ignored_layers()
    {
        Physics.Ignore(Layers.Default, Layers.UI);
        Spawn("zone").Add(new Collider(new(10)) { IsTrigger = true });
        Spawn("ignored").OnLayer(Layers.UI).Add(new Collider(new(10)) { IsTrigger = true });
        SceneObject walker = Spawn().With(new Collider(new(10))).With(new Body { IsKinematic = true });
        Contacts contacts = walker.Add(new Contacts());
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
