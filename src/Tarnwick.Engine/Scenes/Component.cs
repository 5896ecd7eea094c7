using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>A piece of behaviour on a scene object. Override only the callbacks you need: the others cost nothing.</summary>
public abstract class Component
{
    static readonly Dictionary<Type, Callbacks> CallbacksByType = [];

    bool enabled = true;
    bool created;

    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>False once this component or its object is destroyed.</summary>
    public bool Exists => !Removed && Owner.Exists;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            UpdateRunning();
            ReportIfSwitchedOff();
        }
    }

    /// <summary>Enabled, on an active object of the loaded scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool Started { get; set; }
    internal bool Removed { get; private set; }

    /// <summary>How often it has started running: a panel shown again counts anew, though it is the same object.</summary>
    internal int Showings { get; private set; }

    /// <summary>Once, when the object first becomes active, after its whole scene or template is built.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Calls one of this component's methods by name after a delay of game time.</summary>
    public void Invoke(string method, float delay) => Scheduler.Call(this, method, delay, period: 0);

    public void InvokeRepeating(string method, float delay, float period) => Scheduler.Call(this, method, delay, period);

    public void CancelInvoke(string method) => Scheduler.Cancel(this, method);

    /// <summary>Runs a routine up to its first wait now. It ends early when the object is deactivated.</summary>
    public void StartRoutine(IEnumerator<Wait> routine) => Scheduler.Start(this, routine);

    /// <summary>Takes this component off its object.</summary>
    public void Remove()
    {
        if (Removed) return;
        Removed = true;
        UpdateRunning();
        if (created) World.Guard(this, static c => c.OnDestroy());
        Owner.Forget(this);
    }

    internal void CreateIfDue()
    {
        if (created || Removed || !Owner.ActiveInScene) return;
        created = true;
        World.Register(this, OverriddenCallbacks());
        World.Guard(this, static c => c.OnCreate());
        ReportIfSwitchedOff();
    }

    internal void UpdateRunning()
    {
        bool running = created && enabled && !Removed && Owner.ActiveInScene;
        if (running == IsRunning) return;
        IsRunning = running;
        if (running) Showings++;
        if (running) World.Guard(this, static c => c.OnEnable());
        else World.Guard(this, static c => c.OnDisable());
    }

    /// <summary>Unlike <see cref="OnDisable"/>, this also reaches a component that was not running.</summary>
    private protected virtual void OnSwitchedOff() { }

    void ReportIfSwitchedOff()
    {
        if (created && !enabled && Exists) World.Guard(this, static c => c.OnSwitchedOff());
    }

    Callbacks OverriddenCallbacks()
    {
        Type type = GetType();
        if (CallbacksByType.TryGetValue(type, out Callbacks known)) return known;
        return CallbacksByType[type] = new(
            Overrides(nameof(OnStart)), Overrides(nameof(OnFixedStep)), Overrides(nameof(OnUpdate)), Overrides(nameof(OnLateUpdate)));

        bool Overrides(string name) =>
            type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic)!.DeclaringType != typeof(Component);
    }

    internal readonly record struct Callbacks(bool Start, bool FixedStep, bool Update, bool LateUpdate);
}
