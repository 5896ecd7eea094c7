namespace Tarnwick.Engine;

/// <summary>Lays out its active children in rows. Like any layout it runs once when enabled, and again on request.</summary>
public sealed class Grid(Vector2 cell, int columns = 1) : Component
{
    /// <summary>A column count that never wraps.</summary>
    public const int OneRow = int.MaxValue;

    /// <summary>Centres the cells on the object; otherwise the first cell stands on it.</summary>
    public bool Centered { get; init; }

    public void Reposition()
    {
        SceneObject[] shown = [.. Owner.Children.Where(child => child.ActiveSelf)];
        var last = new Vector2(Math.Min(shown.Length, columns) - 1, -((shown.Length - 1) / columns));
        Vector2 first = Centered ? -last * cell / 2 : Vector2.Zero;
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i].RecenterShakes();
            shown[i].At(first.X + i % columns * cell.X, first.Y - i / columns * cell.Y);
        }
    }

    protected internal override void OnLateUpdate()
    {
        Reposition();
        Enabled = false;
    }
}
