namespace Tarnwick.Game;

/// <summary>A manager that outlives scene loads. A second copy destroys itself at once.</summary>
public abstract class PersistentSingleton<T> : SceneSingleton<T> where T : PersistentSingleton<T>
{
    protected sealed override void OnCreate()
    {
        if (pInstance is not null)
        {
            Owner.Destroy();
            return;
        }
        Owner.KeepAcrossScenes();
        base.OnCreate();
    }
}
