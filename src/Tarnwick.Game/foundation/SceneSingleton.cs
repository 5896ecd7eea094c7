namespace Tarnwick.Game;

/// <summary>A component of which the loaded scene has one.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    /// <summary>Null while no scene that holds one is loaded.</summary>
    public static T? pInstance { get; private set; }

    /// <summary>For callers that know the instance exists; the others test <see cref="pInstance"/>.</summary>
    public static T getInstance() => pInstance!;

    protected override void OnCreate()
    {
        pInstance = (T)this;
        OnRegistered();
    }

    /// <summary>The creation step of the one instance.</summary>
    protected virtual void OnRegistered() { }

    protected override void OnDestroy()
    {
        if (pInstance == this) pInstance = null;
    }
}
