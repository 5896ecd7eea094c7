using System.Diagnostics;
using System.Globalization;
using Tarnwick.Server;

namespace Tarnwick.Playtest;

/// <summary>
/// A careless player double-clicks. From a game some hours in, every button of every screen it reaches is pressed
/// once and, from the same start, twice a few frames apart; a second press must not do what one press does not. Each
/// case starts again from the same save and the same seed, so that cases do not leak into each other.
/// </summary>
sealed partial class DoublePress(int seed, string language) : IDisposable
{
    const float Frame = 1 / 60f;

    // The two presses of a double-click, four frames apart at sixty frames a second.
    const int SecondPressAfter = 4;

    // A player's own second press, a moment after the first: longer than a double-click, shorter than a second.
    const int Deliberate = 24;

    // What a press does is looked at a second later, once the panels it opens or closes have come to rest.
    const int Aftermath = 60;

    // Screens opened by a press on a screen are checked too, to this many presses beyond the screens named below.
    const int DeepestOpened = 2;

    readonly HeadlessHost machine = new(seed) { FrameSeconds = Frame };
    readonly string kept = Directory.CreateTempSubdirectory("tarnwick-double-").FullName;
    readonly List<string> faults = [];
    readonly List<string> unreached = [];
    string serverFolder = "";
    int buttons, cases, repeats;

    /// <summary>
    /// Writes the prepared save, then checks every screen (or those whose names hold <paramref name="only"/>); true
    /// when no double press did more than one press.
    /// </summary>
    public bool Check(string? only, bool listButtons, TextWriter report)
    {
        foreach ((string name, string address) in Program.OutsidePages) machine.Settings[name] = address;
        PreparedSave.Write(machine.DataFolder);
        foreach (string file in Directory.GetFiles(machine.DataFolder)) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));

        var clock = Stopwatch.StartNew();
        var queue = new Queue<Screen>(Screens().Where(screen => only is null || screen.Name.Contains(only, StringComparison.OrdinalIgnoreCase)));
        // Views already checked, and views that a queued screen leads to.
        var seen = new HashSet<string>();
        var queued = new HashSet<string>();
        int screens = 0;
        while (queue.TryDequeue(out Screen? screen))
        {
            if (Begin(screen) is not { } start)
            {
                unreached.Add(screen.Name);
                continue;
            }
            // A screen named here is checked in its own right; one that a press opened, once for each view.
            if (!seen.Add(start.View) && screen.Depth > 0) continue;
            screens++;
            report.WriteLine($"{screen.Name}: {start.Buttons.Count} buttons ({start.View})");
            if (listButtons) foreach (Pressed button in start.Buttons) report.WriteLine("    " + button.Name);
            foreach (Pressed button in start.Buttons)
            {
                buttons++;
                if (CheckButton(screen, button, report) is { } opened && screen.Depth < DeepestOpened && queued.Add(opened))
                {
                    queue.Enqueue(new Screen($"{screen.Name} → {button.Name}", screen.Depth + 1, () => Reach(screen) && PressAgain(button) && Settle(1)));
                }
            }
        }

        foreach (string fault in faults) report.WriteLine(fault[..fault.IndexOf(" pressed twice", StringComparison.Ordinal)]);
        foreach (string name in unreached) report.WriteLine($"not reached: {name}");
        report.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"double-press in {language}: {screens} screens, {buttons} buttons, {cases} cases, {faults.Count} differing after two presses, "
            + $"{repeats} meant to act on each press, {clock.Elapsed.TotalSeconds:0} s"));
        return faults.Count == 0 && machine.Errors.Count == 0;
    }

    public IReadOnlyList<string> Errors => machine.Errors;

    /// <summary>
    /// One button: pressed once, then from the same start twice. When the two outcomes differ, the second press is the
    /// player's own only if it reached the very button the first pressed, unchanged, and a second press made a moment
    /// later ends the same (leaving out what only the moment of a press changes, in a scene that runs on by itself).
    /// Gives the view that one press opened, if it opened another.
    /// </summary>
    string? CheckButton(Screen screen, Pressed button, TextWriter report)
    {
        if (Play(screen, button, [0]) is not { } once || Play(screen, button, [0, SecondPressAfter]) is not { } twice) return null;
        cases++;
        string? opened = once.Outcome.View != twice.Start ? once.Outcome.View : null;
        if (once.Outcome.Differences(twice.Outcome) is not { Count: > 0 } differences) return opened;

        string reached = twice.SecondReached;
        if (twice.SameButton && Play(screen, button, [0, Deliberate]) is { } deliberate && Play(screen, button, [Deliberate]) is { } late)
        {
            HashSet<string> moment = once.Outcome.DifferingFields(late.Outcome);
            List<string> otherwise = deliberate.Outcome.Differences(twice.Outcome, leaving: moment);
            if (otherwise.Count == 0)
            {
                repeats++;
                report.WriteLine($"  {screen.Name}: {button.Name} acts on each press, as it is meant to:\n      " + string.Join("\n      ", differences.Take(3)));
                return opened;
            }
            reached += ", but a second press a moment later ends otherwise:\n    " + string.Join("\n    ", otherwise.Take(6)) + "\n  and one press";
        }
        faults.Add($"DIFFERS {screen.Name}: {button.Name} pressed twice (the second press reached {reached}):\n    "
            + string.Join("\n    ", differences.Take(12)));
        report.WriteLine(faults[^1]);
        return opened;
    }

    public void Dispose()
    {
        ServerLink.Disconnect();
        machine.Errors.Clear();
        machine.Dispose();
        Directory.Delete(kept, recursive: true);
    }

    // ---- one case ------------------------------------------------------------------------------------------------

    /// <summary>A screen to check: its name, how many presses beyond the named screens it lies, and the way there.</summary>
    sealed record Screen(string Name, int Depth, Func<bool> Reach);

    /// <summary>A button as it stood when the screen was reached: where it is found again, and where it is pressed.</summary>
    sealed record Pressed(string Key, string Name, Vector2 Place);

    sealed record Start(string View, List<Pressed> Buttons);

    /// <summary>What a case ended with, what the screen showed before it, and where the second press landed.</summary>
    sealed record Played(Fingerprint Outcome, string Start, bool SameButton, string SecondReached);

    /// <summary>The game launched afresh on the kept save, the screen reached, and its buttons listed.</summary>
    Start? Begin(Screen screen)
    {
        if (!Reach(screen)) return null;
        List<Pressed> found = [];
        foreach (SceneObject widget in Buttons())
        {
            if (PlaceOn(widget) is { } place) found.Add(new(KeyOf(widget), NameOf(widget), place));
        }
        return new(Fingerprint.Take().View, found);
    }

    bool Reach(Screen screen)
    {
        Launch();
        return screen.Reach() && machine.Errors.Count == 0;
    }

    /// <summary>
    /// Presses at the given frames and lets the same time pass in every case, so that timers and the time played end
    /// alike. Tells whether a second press met the button of the first unchanged, or else what it met.
    /// </summary>
    Played? Play(Screen screen, Pressed button, int[] pressAt)
    {
        if (!Reach(screen) || Find(button.Key) is not { } target) return null;
        string before = Fingerprint.Take().View;
        Signature first = Signature.Of(target);
        (bool same, string reached) = (false, "no second press");
        for (int frame = 0; frame < Deliberate + Aftermath; frame++)
        {
            if (frame > 0 && pressAt.Contains(frame)) (same, reached) = Meets(button.Place, target, first);
            if (pressAt.Contains(frame)) Input.Tap(button.Place);
            Step();
        }
        return new(Fingerprint.Take(), before, same, reached);
    }

    static (bool Same, string Reached) Meets(Vector2 place, SceneObject target, Signature first)
    {
        SceneObject? hit = Pointer.HitTest(place);
        if (hit is null) return (false, "nothing");
        if (hit != target) return (false, NameOf(hit));
        Signature now = Signature.Of(target);
        return now.Same(first) ? (true, "the same button, unchanged") : (false, $"the same button, changed ({now.Change(first)})");
    }

    /// <summary>The second press of a route: the button found again where it stood when its screen was listed.</summary>
    bool PressAgain(Pressed button)
    {
        if (Find(button.Key) is null) return false;
        Input.Tap(button.Place);
        Step();
        return true;
    }

    void Launch()
    {
        ServerLink.Disconnect();
        foreach (string file in Directory.GetFiles(machine.DataFolder)) File.Delete(file);
        foreach (string folder in Directory.GetDirectories(machine.DataFolder)) Directory.Delete(folder, recursive: true);
        foreach (string file in Directory.GetFiles(kept)) File.Copy(file, Path.Combine(machine.DataFolder, Path.GetFileName(file)));
        // The game's own server, answering at once, with a store of its own that starts empty each time.
        serverFolder = Directory.CreateDirectory(Path.Combine(machine.DataFolder, "server")).FullName;
        ServerLink.Connect(InProcessServer.CreateHandler(serverFolder), new Uri("http://localhost/"));
        Rng.Seed(seed);
        GameScreen.Launch(machine, language, frames => Step(frames), Frame);
    }

    // ---- what can be pressed -------------------------------------------------------------------------------------

    /// <summary>Every widget that takes a press and is shown, in the order of the scene's tree.</summary>
    static List<SceneObject> Buttons()
    {
        var found = new List<SceneObject>();
        foreach (SceneObject root in World.Roots) Collect(root, found);
        return found;
    }

    static void Collect(SceneObject node, List<SceneObject> found)
    {
        if (!node.ActiveSelf) return;
        if (node.Get<Widget>() is { CatchesPointer: true, IsRunning: true } && node.Components.Any(part => part is PointerTarget { IsRunning: true }))
        {
            found.Add(node);
        }
        foreach (SceneObject child in node.Children) Collect(child, found);
    }

    /// <summary>Where a press lands on the widget, its middle first: a widget covered everywhere is not a button shown.</summary>
    static Vector2? PlaceOn(SceneObject widget)
    {
        SceneObject root = widget;
        while (root.Parent is not null) root = root.Parent;
        if ((root.Layer == Layers.UI ? Camera.UI : Camera.Main) is not { } camera) return null;
        Rect bounds = widget.Need<Widget>().WorldBounds;
        foreach (Vector2 share in (ReadOnlySpan<Vector2>)[new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f)])
        {
            Vector2 place = camera.WorldToScreen(new(bounds.Min + bounds.Size * share, 0));
            if (place.X < 0 || place.Y < 0 || place.X >= Stage.Width || place.Y >= Stage.Height) continue;
            if (Pointer.HitTest(place) == widget) return place;
        }
        return null;
    }

    /// <summary>A widget's path with the number of each object among its siblings, since rows share their names.</summary>
    static string KeyOf(SceneObject widget)
    {
        var steps = new List<string>();
        for (SceneObject? node = widget; node is not null; node = node.Parent)
        {
            IReadOnlyList<SceneObject> siblings = node.Parent?.Children ?? World.Roots;
            steps.Add($"{node.Name}#{IndexOf(siblings, node)}");
        }
        steps.Reverse();
        return string.Join('/', steps);
    }

    static int IndexOf(IReadOnlyList<SceneObject> siblings, SceneObject node)
    {
        for (int i = 0; i < siblings.Count; i++)
        {
            if (siblings[i] == node) return i;
        }
        return -1;
    }

    static SceneObject? Find(string key)
    {
        IReadOnlyList<SceneObject> among = World.Roots;
        SceneObject? node = null;
        foreach (string step in key.Split('/'))
        {
            int mark = step.LastIndexOf('#');
            int index = int.Parse(step[(mark + 1)..], CultureInfo.InvariantCulture);
            if (index < 0 || index >= among.Count || among[index].Name != step[..mark]) return null;
            node = among[index];
            among = node.Children;
        }
        return node is { ActiveInScene: true } ? node : null;
    }

    /// <summary>The widget's place among the screens, and the words it shows, as a player would point at it.</summary>
    static string NameOf(SceneObject widget)
    {
        string path = widget.Path.StartsWith("UI Root/", StringComparison.Ordinal) ? widget.Path["UI Root/".Length..] : widget.Path;
        string words = string.Join(" ", widget.GetInChildren<Label>().Where(label => label.IsRunning && label.Text.Length > 0).Select(label => label.Text.ReplaceLineEndings(" ")));
        if (words.Length > 40) words = words[..40] + "…";
        return words.Length > 0 ? $"{path} \"{words}\"" : path;
    }

    // ---- frames --------------------------------------------------------------------------------------------------

    /// <summary>Frames, each one beginning only once the server has answered what the last one asked, so that a case plays the same each time.</summary>
    void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            machine.Step();
            SpinWait.SpinUntil(() => ServerLink.InFlight == 0, TimeSpan.FromSeconds(10));
        }
    }

    bool Settle(float seconds)
    {
        Step((int)MathF.Round(seconds / Frame));
        return true;
    }

    bool WaitFor(Func<bool> condition, float seconds)
    {
        for (int frame = 0; frame < seconds / Frame && !condition(); frame++) Step();
        return condition();
    }
}
