namespace Tarnwick.Engine.Tests;

/// <summary>A fresh engine for each test, which fails if an error was logged.</summary>
public abstract class EngineTest : IDisposable
{
    protected HeadlessHost Headless { get; } = new();

    public void Dispose()
    {
        Headless.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Spawn(string name = "object") => World.Add(new(name));
}
