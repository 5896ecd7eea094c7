namespace Tarnwick.Engine;

/// <summary>A recipe for a scene object.</summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    /// <summary>The recipe's name, as a log or the debugger shows it.</summary>
    public override string ToString() => name;

    /// <summary>A copy that is not in the world yet, to place in a layout or to look at.</summary>
    public SceneObject Build()
    {
        SceneObject copy = build();
        copy.Template = this;
        return copy;
    }

    /// <summary>A live copy at a position in its parent's space.</summary>
    public SceneObject Instantiate(SceneObject? parent = null, Vector3 position = default)
    {
        SceneObject copy = Build();
        copy.LocalPosition = position;
        if (parent is null) World.Add(copy);
        else copy.SetParent(parent);
        return copy;
    }
}
