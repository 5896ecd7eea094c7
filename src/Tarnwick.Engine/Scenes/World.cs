namespace Tarnwick.Engine;

/// <summary>The loaded scene and the order of one frame.</summary>
public static class World
{
    static readonly Dictionary<string, Func<IEnumerable<SceneObject>>> Scenes = [];
    static readonly List<SceneObject> RootObjects = [];
    static readonly List<SceneObject> Destroyed = [];
    static readonly List<Component> Starting = [], FixedStepping = [], Updating = [], LateUpdating = [];
    static readonly List<Component>[] CallbackLists = [FixedStepping, Updating, LateUpdating];
    static double fixedTimeOwed;

    /// <summary>Raised with the new scene's name, after its creation callbacks.</summary>
    public static event Action<string>? SceneChanged;

    public static string SceneName { get; private set; } = "";

    /// <summary>The scene that will be loaded at the end of this frame.</summary>
    public static string? PendingScene { get; private set; }

    public static IReadOnlyList<SceneObject> Roots => RootObjects;

    public static void DefineScene(string name, Func<IEnumerable<SceneObject>> build) => Scenes[name] = build;

    public static void LoadScene(string name)
    {
        if (Scenes.ContainsKey(name)) PendingScene = name;
        else Log.Error($"There is no scene {name}.");
    }

    public static SceneObject Add(SceneObject root)
    {
        AddRoot(root);
        root.Refresh();
        return root;
    }

    /// <summary>The object at a path from the top of the scene, active or not.</summary>
    public static SceneObject? Find(string path) => SceneObject.FindAmong(RootObjects, path);

    /// <summary>The first shown object of that name in the whole scene.</summary>
    public static SceneObject? FindShown(string name) => RootObjects.Select(root => root.FindShown(name)).FirstOrDefault(found => found is not null);

    public static void Step(float seconds)
    {
        Clock.Advance(seconds);
        Input.Step();
        RunStarts();
        RunFixedSteps();
        Run(Updating, static c => c.OnUpdate());
        Scheduler.Step();
        Tweens.Step();
        RunStarts();
        Run(LateUpdating, static c => c.OnLateUpdate());
        FreeDestroyed();
        LoadPendingScene();
        Input.Watch();
    }

    /// <summary>The host calls this once the frame is on the screen.</summary>
    public static void FrameDrawn() => Scheduler.ResumeRoutines(drawn: true);

    /// <summary>Ends everything, persistent objects too, as if the program had been restarted.</summary>
    public static void Reset()
    {
        foreach (SceneObject root in RootObjects.ToArray()) root.Destroy();
        FreeDestroyed();
        Starting.Clear();
        Scheduler.Step();
        Tweens.KillAll();
        Scenes.Clear();
        Clock.Reset();
        Mixer.Reset();
        Input.Reset();
        Physics.Reset();
        (SceneName, PendingScene, SceneChanged, fixedTimeOwed) = ("", null, null, 0);
    }

    internal static void AddRoot(SceneObject root)
    {
        root.IsRoot = true;
        RootObjects.Add(root);
    }

    internal static void RemoveRoot(SceneObject root)
    {
        root.IsRoot = false;
        RootObjects.Remove(root);
    }

    internal static void FreeLater(SceneObject destroyed) => Destroyed.Add(destroyed);

    internal static void Register(Component component, Component.Callbacks callbacks)
    {
        component.Started = !callbacks.Start;
        if (callbacks.Start) Starting.Add(component);
        if (callbacks.FixedStep) FixedStepping.Add(component);
        if (callbacks.Update) Updating.Add(component);
        if (callbacks.LateUpdate) LateUpdating.Add(component);
    }

    /// <summary>One faulty callback must not stop the frame.</summary>
    internal static void Guard<T>(T subject, Action<T> callback) where T : notnull
    {
        try
        {
            callback(subject);
        }
        catch (Exception error)
        {
            Log.Error($"A callback of {subject} failed.", error);
        }
    }

    static void RunStarts()
    {
        for (int i = 0; i < Starting.Count; i++)
        {
            if (!Starting[i].IsRunning) continue;
            Starting[i].Started = true;
            Guard(Starting[i], static c => c.OnStart());
        }
        Starting.RemoveAll(static c => c.Started || c.Removed);
    }

    static void RunFixedSteps()
    {
        for (fixedTimeOwed += Clock.Delta; fixedTimeOwed >= Clock.FixedStep; fixedTimeOwed -= Clock.FixedStep)
        {
            Run(FixedStepping, static c => c.OnFixedStep());
            Physics.Step();
        }
    }

    static void Run(List<Component> components, Action<Component> callback)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is { IsRunning: true, Started: true } component) Guard(component, callback);
        }
    }

    static void FreeDestroyed()
    {
        if (Destroyed.Count == 0) return;
        for (int i = 0; i < Destroyed.Count; i++) Destroyed[i].Free();
        Destroyed.Clear();
        foreach (List<Component> list in CallbackLists) list.RemoveAll(static c => c.Removed);
    }

    static void LoadPendingScene()
    {
        if (PendingScene is not { } name) return;
        PendingScene = null;
        // A tween of a manager that outlives the load would go on moving what the old scene left it holding.
        Tweens.KillAll();
        foreach (SceneObject root in RootObjects.Where(root => !root.SurvivesSceneLoads).ToArray()) root.Destroy();
        FreeDestroyed();
        SceneName = name;
        SceneObject[] roots = [.. Scenes[name]()];
        foreach (SceneObject root in roots) AddRoot(root);
        foreach (SceneObject root in roots) root.Refresh();
        Guard(name, static loaded => SceneChanged?.Invoke(loaded));
        // Start steps fill the screens, so they run before the scene is first seen.
        RunStarts();
    }
}
