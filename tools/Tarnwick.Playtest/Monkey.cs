using System.Globalization;

namespace Tarnwick.Playtest;

/// <summary>Where a monkey's game begins.</summary>
enum MonkeyStart
{
    /// <summary>A new player at the lobby.</summary>
    Fresh,

    /// <summary>A game some hours in, with money, a second hunter, gear and a hatched dragon.</summary>
    Prepared,

    /// <summary>The save of a game that the campaign player has played for a while first.</summary>
    Played,
}

/// <summary>
/// A careless player: presses, double-presses, drags, holds, types and backs out at random, only ever where the
/// pointer really lands, and lets a few frames pass between actions so that tweens, battles and countdowns run. After
/// every action it checks that nothing was lost or broken; now and then it quits and relaunches to see that the save
/// reads back the same (or is killed, to see that the last save still loads), and walks back to the yard to see that
/// no screen traps the player.
/// </summary>
sealed partial class Monkey(int seed, MonkeyStart start, string language) : IDisposable
{
    const float Frame = 1 / 60f;
    const int Remembered = 30;

    // How many hours of play the campaign gives a played save before the monkey takes over.
    public double PlayedHours { get; init; } = 0.5;

    // A played start names its hours, so that the line of figures or a fault tells how to play the run again.
    string StartName => start == MonkeyStart.Played
        ? string.Create(CultureInfo.InvariantCulture, $"played ({PlayedHours:0.##} h)")
        : start.ToString().ToLowerInvariant();

    readonly Random dice = new(seed);
    readonly Queue<string> recent = new();
    readonly Dictionary<string, int> presses = [];
    readonly HashSet<string> scenes = [];
    HeadlessHost machine = null!;
    MonkeyServer server = null!;
    long frames;
    double playedSeconds;
    int checks;

    public long Actions { get; private set; }
    public string? Fault { get; private set; }
    public IEnumerable<string> Recent => recent;

    static GameData Game => GameData.getInstance();

    /// <summary>Plays the given number of actions; false at the first fault, which <see cref="Fault"/> tells.</summary>
    public bool Play(long count, int saveEvery = 300, int homeEvery = 700)
    {
        Begin();
        int homeAt = dice.Next(homeEvery / 3, homeEvery);
        while (Actions < count && Fault is null)
        {
            Act();
            Actions++;
            LetTimePass();
            Check();
            if (Fault is not null) break;
            if (Host.QuitRequested) Relaunch("the player quit");
            else if (Actions % saveEvery == 0 && dice.Next(4) == 0) Kill();
            else if (Actions % saveEvery == 0) Relaunch("quit and come back");
            if (Fault is null && Actions == homeAt)
            {
                CheckWayHome();
                homeAt += dice.Next(homeEvery / 2, homeEvery * 3 / 2);
            }
        }
        return Fault is null;
    }

    public string Figures(TimeSpan took) => string.Create(CultureInfo.InvariantCulture,
        $"monkey seed {seed} from {StartName} in {language}: {Actions} actions, {scenes.Count} scenes visited "
        + $"({string.Join(", ", scenes.Order())}), {checks} checks, {presses.Count} kinds of target pressed, "
        + $"{server.Requests} server requests ({server.Faults} failed on purpose), {playedSeconds / 60:0.0} minutes of play, {took.TotalSeconds:0.0} s");

    /// <summary>How often each kind of target was pressed, the most pressed first: what the run reached.</summary>
    public IEnumerable<string> Presses() => presses.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Value,7} {pair.Key}");

    public void Dispose()
    {
        ServerLink.Disconnect();
        machine.Errors.Clear();
        machine.Dispose();
    }

    // ---- the start -----------------------------------------------------------------------------------------------

    void Begin()
    {
        string? played = start == MonkeyStart.Played ? PlayFirst() : null;
        machine = new HeadlessHost(seed) { FrameSeconds = Frame };
        // Outside pages are configured, so that their buttons are shown and can be pressed.
        foreach ((string name, string address) in Program.OutsidePages) machine.Settings[name] = address;
        if (played is not null)
        {
            foreach (string file in Directory.GetFiles(played)) File.Copy(file, Path.Combine(machine.DataFolder, Path.GetFileName(file)), overwrite: true);
            Directory.Delete(played, recursive: true);
        }
        else if (start == MonkeyStart.Prepared)
        {
            PreparedSave.Write(machine.DataFolder);
        }
        server = new MonkeyServer(machine.DataFolder, seed);
        ServerLink.Connect(server, new Uri("http://localhost/"));
        Launch();
        Note("launched");
    }

    /// <summary>The campaign player plays a while; its save is kept in a folder of its own.</summary>
    string PlayFirst()
    {
        var player = new Campaign(seed, PlayedHours, TextWriter.Null);
        bool clean = player.Play();
        string kept = Directory.CreateTempSubdirectory("tarnwick-played-").FullName;
        Host.AnnounceQuit();
        Host.Preferences.Flush();
        foreach (string file in Directory.GetFiles(player.DataFolder)) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)));
        List<string> errors = [.. player.Errors];
        player.Dispose();
        if (!clean) Fail("the campaign before the monkey logged errors:\n" + string.Join('\n', errors));
        return kept;
    }

    void Launch()
    {
        GameScreen.Launch(machine, language, frames => Step(frames), Frame);
        scenes.Add(World.SceneName);
    }

    // ---- actions -------------------------------------------------------------------------------------------------

    void Act()
    {
        int roll = dice.Next(100);
        // A player at a text field mostly types into it.
        if (TextInput.Focused is not null && dice.Next(3) == 0) roll = 88;
        switch (roll)
        {
            case < 60: PressTarget(); break;
            case < 63: DoublePress(); break;
            case < 66: Flurry(); break;
            case < 74: Drag(); break;
            case < 80: Back(); break;
            case < 85: PressAnywhere(); break;
            case < 88: Hold(); break;
            case < 90: Type(); break;
            case < 91: Reachability(); break;
            case < 94: Wheel(); break;
            case < 95: Hitch(); break;
            default: Wait(); break;
        }
        scenes.Add(World.SceneName);
    }

    void PressTarget()
    {
        if (PickTarget() is not { } target) { PressAnywhere(); return; }
        Vector2 place = target.Place;
        Note($"press {target.Key}", place);
        Count(target.Key);
        WatchPress(target.Widget, target.Key, place);
        Click(place);
    }

    void DoublePress()
    {
        Vector2 place = PickTarget() is { } target ? target.Place : AnyPoint();
        Note("double-press", place);
        Input.Post(new(InputKind.Press, place));
        Input.Post(new(InputKind.Release, place));
        Input.Post(new(InputKind.Press, place));
        Send(new(InputKind.Release, place));
    }

    /// <summary>Several buttons pressed within one frame, as an impatient player's clicks land before the screen redraws.</summary>
    void Flurry()
    {
        var places = new List<Vector2>();
        for (int i = dice.Next(2, 5); i > 0 && PickTarget() is { } target; i--)
        {
            places.Add(target.Place);
            Count(target.Key);
        }
        Note("flurry of presses at " + string.Join(" ", places.Select(place => string.Create(CultureInfo.InvariantCulture, $"{place.X:0},{place.Y:0}"))));
        foreach (Vector2 place in places) Input.Tap(place);
        Step();
    }

    void Drag()
    {
        Vector2 from = PickTarget() is { } target && dice.Next(2) == 0 ? target.Place : AnyPoint();
        Vector2 to = Vector2.Clamp(from + new Vector2(dice.Next(-500, 501), dice.Next(-400, 401)), Vector2.Zero, new(Stage.Width, Stage.Height));
        int steps = dice.Next(2, 20);
        Note($"drag to {to.X:0},{to.Y:0} in {steps} frames", from);
        Send(new(InputKind.Press, from));
        for (int i = 1; i <= steps; i++) Send(new(InputKind.Move, Vector2.Lerp(from, to, i / (float)steps)));
        Send(new(InputKind.Release, to));
    }

    void Back()
    {
        Note("back");
        Send(new(InputKind.BackKey));
    }

    void PressAnywhere()
    {
        Vector2 place = AnyPoint();
        Note("press anywhere", place);
        Click(place);
    }

    void Hold()
    {
        Vector2 place = PickTarget() is { } target && dice.Next(2) == 0 ? target.Place : AnyPoint();
        int held = dice.Next(20, 300);
        Note($"hold for {held} frames", place);
        Send(new(InputKind.Press, place));
        Step(held);
        Send(new(InputKind.Release, place));
    }

    void Type()
    {
        if (TextInput.Focused is null) { PressTarget(); return; }
        // Mostly names and codes as players type them, and now and then whatever the keyboard gives.
        const string Plain = "abcdefghijkmnopqrstuvwxyzABCDEFGHJKLMNPQRSTUVWXYZ0123456789";
        const string Wild = "-_ ~<>\"'%&;\\/{}[]|한글\t";
        bool wild = dice.Next(4) == 0;
        int count = wild ? dice.Next(1, 40) : dice.Next(3, 14);
        var typed = new char[count];
        for (int i = 0; i < count; i++) typed[i] = wild && dice.Next(2) == 0 ? Wild[dice.Next(Wild.Length)] : Plain[dice.Next(Plain.Length)];
        Note($"type \"{new string(typed)}\"");
        foreach (char letter in typed) Input.Post(new(InputKind.Typed, Letter: letter));
        if (dice.Next(4) == 0) Input.Post(new(InputKind.Typed, Letter: '\b'));
        if (dice.Next(4) == 0) Input.Post(new(InputKind.Typed, Letter: '\r'));
        Step();
    }

    /// <summary>The machine loses its network for a while, or finds it again.</summary>
    void Reachability()
    {
        bool online = !Host.IsOnline();
        Note(online ? "network back" : "network lost");
        Host.IsOnline = () => online;
        Step();
    }

    /// <summary>The mouse wheel turns a few notches over a list or anywhere else.</summary>
    void Wheel()
    {
        Vector2 place = PickTarget() is { } target && dice.Next(3) > 0 ? target.Place : AnyPoint();
        float notches = dice.Next(-6, 7) + (dice.Next(2) == 0 ? 0.5f : 0);
        Note(string.Create(CultureInfo.InvariantCulture, $"wheel {notches} notches"), place);
        Input.Post(new(InputKind.Move, place));
        Send(new(InputKind.Wheel, place, Notches: notches));
    }

    /// <summary>
    /// The machine stalls, as a busy or sleeping computer does, and the next frame comes late: a twentieth of a second
    /// up to a few seconds, which the clock of real time sees whole.
    /// </summary>
    void Hitch()
    {
        float length = dice.Next(3) == 0 ? 0.5f + 2.5f * dice.NextSingle() : 0.05f + 0.2f * dice.NextSingle();
        Note(string.Create(CultureInfo.InvariantCulture, $"a frame of {length:0.00} s"));
        machine.FrameSeconds = length;
        Step();
        machine.FrameSeconds = Frame;
    }

    void Wait()
    {
        int wait = dice.Next(30, 600);
        Note($"wait {wait} frames");
        Step(wait);
    }

    void LetTimePass() => Step(dice.Next(10) == 0 ? dice.Next(20, 240) : dice.Next(0, 12));

    // ---- what can be pressed -------------------------------------------------------------------------------------

    readonly record struct Target(SceneObject Widget, Vector2 Place, string Key);

    // The road to a stage run stays attractive however often it was taken: battles are where most of the game is.
    static readonly Dictionary<string, double> Doors = new()
    {
        ["BTN_START"] = 3,
        ["UI_GroupItem"] = 3,
        ["UI_StageItem"] = 3,
    };

    // The story again, from the lobby: while the start button is still held back it is the only thing there to press,
    // and a run that took it at every launch spent a quarter of its presses watching the story scroll by. It is
    // taken now and then, and otherwise the player waits for the start button, as one who has seen the story would.
    static readonly HashSet<string> Detours = ["BTN_INTRO"];

    readonly List<SceneObject> candidates = [];
    readonly List<double> weights = [];

    /// <summary>
    /// Something the pointer really reaches now: shown, active and on top at the chosen point. Targets pressed less
    /// often weigh more, so that the player keeps going deeper rather than pressing the same first buttons.
    /// </summary>
    Target? PickTarget()
    {
        candidates.Clear();
        foreach (SceneObject root in World.Roots) Collect(root);
        weights.Clear();
        foreach (SceneObject candidate in candidates)
        {
            double door = Doors.GetValueOrDefault(candidate.Name);
            weights.Add(Math.Max(door, presses.GetValueOrDefault(KeyOf(candidate)) is var seen && seen == 0 ? 4 : 1.0 / seen));
        }
        for (int tries = 0; tries < 12 && candidates.Count > 0; tries++)
        {
            double pick = dice.NextDouble() * weights.Sum();
            int chosen = 0;
            while (chosen < candidates.Count - 1 && (pick -= weights[chosen]) > 0) chosen++;
            SceneObject widget = candidates[chosen];
            candidates.RemoveAt(chosen);
            weights.RemoveAt(chosen);
            if (Detours.Contains(widget.Name) && dice.Next(40) > 0) continue;
            if (PlaceOn(widget) is { } place) return new(widget, place, KeyOf(widget));
        }
        return null;
    }

    void Collect(SceneObject node)
    {
        if (!node.ActiveSelf) return;
        if (node.Get<Widget>() is { CatchesPointer: true, IsRunning: true } && node.Components.Any(part => part is PointerTarget { IsRunning: true } or TextInput { IsRunning: true }))
        {
            candidates.Add(node);
        }
        foreach (SceneObject child in node.Children) Collect(child);
    }

    /// <summary>A point inside the widget where a press lands on it, or none when something covers it there.</summary>
    Vector2? PlaceOn(SceneObject widget)
    {
        SceneObject root = widget;
        while (root.Parent is not null) root = root.Parent;
        if ((root.Layer == Layers.UI ? Camera.UI : Camera.Main) is not { } camera) return null;
        Rect bounds = widget.Need<Widget>().WorldBounds;
        Vector2 inside = dice.Next(2) == 0
            ? bounds.Center
            : bounds.Min + bounds.Size * new Vector2(0.15f + 0.7f * dice.NextSingle(), 0.15f + 0.7f * dice.NextSingle());
        foreach (Vector2 world in (ReadOnlySpan<Vector2>)[inside, bounds.Center])
        {
            Vector2 place = camera.WorldToScreen(new(world, 0));
            if (place.X < 0 || place.Y < 0 || place.X >= Stage.Width || place.Y >= Stage.Height) continue;
            if (Pointer.HitTest(place) == widget) return place;
        }
        return null;
    }

    Vector2 AnyPoint() => new(dice.Next(Stage.Width), dice.Next(Stage.Height));

    /// <summary>The widget's place among the screens, without the numbers of list rows, so that rows count as one.</summary>
    static string KeyOf(SceneObject widget)
    {
        string path = widget.Parent is { } parent ? $"{parent.Name}/{widget.Name}" : widget.Name;
        return World.SceneName + ":" + new string([.. path.Where(letter => !char.IsAsciiDigit(letter))]);
    }

    void Count(string key) => presses[key] = presses.GetValueOrDefault(key) + 1;

    // ---- frames and input ----------------------------------------------------------------------------------------

    void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            server.Tick();
            machine.Step();
            WatchRun();
            frames++;
            playedSeconds += machine.FrameSeconds;
        }
    }

    void Send(InputEvent happened)
    {
        Input.Post(happened);
        Step();
    }

    void Click(Vector2 place)
    {
        Input.Post(new(InputKind.Press, place));
        Send(new(InputKind.Release, place));
    }

    void Note(string action, Vector2? place = null)
    {
        string at = place is { } p ? string.Create(CultureInfo.InvariantCulture, $" at {p.X:0},{p.Y:0}") : "";
        recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"#{Actions} frame {frames} {World.SceneName}: {action}{at}"));
        while (recent.Count > Remembered) recent.Dequeue();
    }

    void Fail(string fault) => Fault ??= fault;
}
