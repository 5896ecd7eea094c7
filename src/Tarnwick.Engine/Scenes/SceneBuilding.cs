namespace Tarnwick.Engine;

/// <summary>Chainable steps that let a layout read like the screen it builds.</summary>
public static class SceneBuilding
{
    public static SceneObject With(this SceneObject self, Component component)
    {
        self.Add(component);
        return self;
    }

    public static SceneObject With<T>(this SceneObject self, T component, out T placed) where T : Component =>
        self.With(placed = component);

    /// <summary>Adds children in drawing order; a null one is not placed.</summary>
    public static SceneObject Holding(this SceneObject self, params IEnumerable<SceneObject?> children)
    {
        // A fighter or a row is built with all of its children at once: its list grows once, not step by step.
        if (children.TryGetNonEnumeratedCount(out int count)) self.MakeRoomForChildren(count);
        foreach (SceneObject? child in children) child?.SetParent(self);
        return self;
    }

    public static SceneObject At(this SceneObject self, float x, float y)
    {
        self.LocalPosition = new(x, y, self.LocalPosition.Z);
        return self;
    }

    public static SceneObject OnLayer(this SceneObject self, int layer)
    {
        self.Layer = layer;
        return self;
    }

    public static SceneObject Hidden(this SceneObject self)
    {
        self.SetActive(false);
        return self;
    }

    public static SceneObject As(this SceneObject self, out SceneObject placed) => placed = self;

    public static SceneObject As<T>(this SceneObject self, out T placed) where T : Component
    {
        placed = self.Need<T>();
        return self;
    }

    public static Vector2 XY(this Vector3 vector) => new(vector.X, vector.Y);
}
