using System.Buffers;

namespace Tarnwick.Engine;

/// <summary>
/// A named node of the scene tree. A new object is only a plan: its components come to life when it joins the
/// <see cref="World"/> or a parent that already has.
/// </summary>
public sealed partial class SceneObject(string name)
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];

    public string Name { get; set; } = name;
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The template this object was built from, for making more like it.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Opacity of this object and everything under it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Higher orders draw over lower ones, and children add their parent's. Equal orders draw in tree order.</summary>
    public int Order { get; set; }

    /// <summary>False once destroyed.</summary>
    public bool Exists { get; private set; } = true;

    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInScene => Exists && ActiveSelf && (Parent?.ActiveInScene ?? IsRoot);
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    internal bool IsRoot { get; set; }
    internal bool SurvivesSceneLoads { get; private set; }
    bool InWorld => Parent?.InWorld ?? IsRoot;

    public void KeepAcrossScenes()
    {
        SetParent(null, keepWorldPosition: true);
        SurvivesSceneLoads = true;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        ActiveSelf = active;
        if (!active) Scheduler.EndInactiveRoutines();
        Refresh();
    }

    internal void MakeRoomForChildren(int more) => children.EnsureCapacity(children.Count + more);

    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        components.Add(component);
        component.CreateIfDue();
        component.UpdateRunning();
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T found) return found;
        }
        return null;
    }

    /// <summary>The component that the layout must have put on this object, or on the child at a path.</summary>
    public T Need<T>(string? path = null) where T : class =>
        (path is null ? this : Find(path))?.Get<T>()
        ?? throw new InvalidOperationException($"{Path}/{path} has no {typeof(T).Name}.");

    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Every such component on this object and under it, active or not.</summary>
    public IEnumerable<T> GetInChildren<T>() => components.OfType<T>().Concat(children.SelectMany(c => c.GetInChildren<T>()));

    /// <summary>The descendant at a path such as "POPUP/lblTitle", active or not.</summary>
    public SceneObject? Find(ReadOnlySpan<char> path) => FindAmong(children, path);

    /// <summary>
    /// The first object of that name, this one or under it, that is switched on along the way down: what a player
    /// could see and press, wherever a screen happens to have placed it.
    /// </summary>
    public SceneObject? FindShown(string name)
    {
        if (!ActiveSelf) return null;
        if (Name == name) return this;
        foreach (SceneObject child in children)
        {
            if (child.FindShown(name) is { } found) return found;
        }
        return null;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (!Exists || parent == Parent) return;
        Vector3 position = Position;
        bool wasInWorld = InWorld;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        if (parent is null && wasInWorld) World.AddRoot(this);
        if (keepWorldPosition) Position = position;
        Refresh();
    }

    public void MoveToSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent.children.Remove(this);
        Parent.children.Insert(index, this);
    }

    /// <summary>Calls the method of that name on every component that has it. A required receiver's absence is an error.</summary>
    public void Send(string method, object? argument = null, bool requireReceiver = true)
    {
        if (!Exists) return;
        bool received = false;
        int count = components.Count;
        Component[] receivers = Snapshot(components);
        try
        {
            for (int i = 0; i < count; i++) received |= Messages.TryCall(receivers[i], method, argument);
        }
        finally
        {
            Release(receivers, count);
        }
        if (!received && requireReceiver) Log.Error($"{Path} has no receiver for {method}.");
    }

    /// <summary>The object leaves its parent and counts as gone at once; its components are freed at the end of the frame.</summary>
    public void Destroy()
    {
        if (!Exists) return;
        Vector3 position = Position;
        MarkGone();
        Detach();
        LocalPosition = position;
        Refresh();
        World.FreeLater(this);
    }

    public void DestroyChildren()
    {
        while (children.Count > 0) children[^1].Destroy();
    }

    public override string ToString() => Path;

    internal static SceneObject? FindAmong(List<SceneObject> objects, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        foreach (SceneObject candidate in objects)
        {
            if (!(slash < 0 ? path : path[..slash]).SequenceEqual(candidate.Name)) continue;
            return slash < 0 ? candidate : candidate.Find(path[(slash + 1)..]);
        }
        return null;
    }

    internal void Forget(Component component) => components.Remove(component);

    internal void Free()
    {
        while (components.Count > 0) components[^1].Remove();
        int count = children.Count;
        SceneObject[] freed = Snapshot(children);
        try
        {
            for (int i = 0; i < count; i++) freed[i].Free();
        }
        finally
        {
            Release(freed, count);
        }
    }

    /// <summary>Runs the creation, enable and disable callbacks that a change of the tree has made due.</summary>
    internal void Refresh()
    {
        // The callbacks may add and remove components and siblings, so each walks a copy of the list as it was.
        // Most objects hold one component and no children: those need no copy.
        if (components.Count == 1)
        {
            Component only = components[0];
            only.CreateIfDue();
            only.UpdateRunning();
        }
        else if (components.Count > 1) RefreshComponents();
        if (children.Count == 1) children[0].Refresh();
        else if (children.Count > 1) RefreshChildren();
    }

    void RefreshComponents()
    {
        int count = components.Count;
        Component[] refreshed = Snapshot(components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                refreshed[i].CreateIfDue();
                refreshed[i].UpdateRunning();
            }
        }
        finally
        {
            Release(refreshed, count);
        }
    }

    void RefreshChildren()
    {
        int count = children.Count;
        SceneObject[] below = Snapshot(children);
        try
        {
            for (int i = 0; i < count; i++) below[i].Refresh();
        }
        finally
        {
            Release(below, count);
        }
    }

    // Tree changes happen many times a frame in a battle; pooled copies keep them from feeding the collector.
    static T[] Snapshot<T>(List<T> list)
    {
        T[] copy = ArrayPool<T>.Shared.Rent(list.Count);
        list.CopyTo(copy);
        return copy;
    }

    static void Release<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    void MarkGone()
    {
        Exists = false;
        foreach (SceneObject child in children) child.MarkGone();
    }

    void Detach()
    {
        Parent?.children.Remove(this);
        Parent = null;
        if (IsRoot) World.RemoveRoot(this);
    }
}
