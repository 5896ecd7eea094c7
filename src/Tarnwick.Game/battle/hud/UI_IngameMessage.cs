/*
 * Stacks timed message rows by child index: addMessage puts a new row at index 0, and Reposition
 * lays them out again, also when a row destroys itself.
 */
namespace Tarnwick.Game;

/// <summary>Short messages that fade on the battle screen, the newest at the bottom and the older ones above.</summary>
public sealed class UI_IngameMessage : Component
{
    public Template? mprefab_Item;
    public float mf_ItemHeight = 36;

    public static Template Row { get; } = new("Message", () =>
        new SceneObject("Message").With(new UI_IngameMessage_Item())
            .Holding(Kit.Lettering("Label", "", new(640, 28), fontSize: 22)));

    public void addMessage(string msg, float showtime)
    {
        if (mprefab_Item is null) return;
        SceneObject row = mprefab_Item.Build();
        row.SetParent(Owner);
        row.LocalScale = Vector3.One;
        row.MoveToSiblingIndex(0);
        row.Get<UI_IngameMessage_Item>()?.set(this, msg, showtime);
        Reposition();
    }

    public void Reposition()
    {
        // Height follows the index: at 36 a row, the newest sits at 0, the next at 36, then 72.
        for (int i = 0; i < Owner.Children.Count; i++) Owner.Children[i].LocalPosition = new(0, i * mf_ItemHeight, 0);
    }

    protected override void OnCreate() => Owner.DestroyChildren();
}
