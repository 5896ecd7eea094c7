namespace Tarnwick.Engine;

/// <summary>Dragging this object scrolls the given list. Without one, the list that holds the object scrolls.</summary>
public sealed class DragScrollView : Component
{
    public ScrollView? ScrollView { get; set; }
}
