namespace Tarnwick.Engine;

/// <summary>Layers are small numbers, handed out by name. They choose the camera that draws an object and what it touches.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 1;

    static readonly List<string> Names = ["Default", "UI"];

    public static int Named(string name)
    {
        if (!Names.Contains(name)) Names.Add(name);
        return Names.IndexOf(name);
    }

    public static string NameOf(int layer) => Names[layer];

    public static int Mask(params string[] names) => names.Aggregate(0, (mask, name) => mask | 1 << Named(name));

    public static bool Contains(int mask, int layer) => (mask & 1 << layer) != 0;
}
