using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>Runs the engine without a window: a manual clock, a seeded random source, a scripted pointer and a scratch folder.</summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 1)
    {
        Log.Logger = new LineLogger((level, line) => (level >= LogLevel.Error ? Errors : Messages).Add(line));
        Host.Browser = OpenedPages.Add;
        Mixer.Commanded += Hear;
        Rng.Seed(seed);
        Restart();
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("tarnwick-").FullName;
    public Dictionary<string, string> Settings { get; } = [];
    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>Logged errors. Any still here at the end fail the run, so clear those that were expected.</summary>
    public List<string> Errors { get; } = [];

    public List<string> Messages { get; } = [];
    public List<Uri> OpenedPages { get; } = [];

    /// <summary>The names of the sounds started so far.</summary>
    public List<string> Sounds { get; } = [];

    /// <summary>A new launch on the same data folder, without a chance to save.</summary>
    public void Restart() => Host.Start(DataFolder, Settings.GetValueOrDefault);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Step(FrameSeconds);
            World.FrameDrawn();
        }
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Lets the moment pass in which what came under a resting pointer takes no press, as a player's second look does.</summary>
    public void Linger() => Run((float)Pointer.SettleSeconds + 2 * FrameSeconds);

    public static Vector2 PlaceOf(SceneObject widget) => Camera.UI!.WorldToScreen(new(widget.Need<Widget>().WorldBounds.Center, 0));

    /// <summary>Presses and releases where the widget stands. Whatever covers it gets the click.</summary>
    public void Click(SceneObject widget) => Click(PlaceOf(widget));

    public void Click(string path) => Click(World.Find(path) ?? throw new ArgumentException($"There is no {path}."));

    public void Click(Vector2 point)
    {
        Input.Tap(point);
        Step();
    }

    /// <summary>Two presses at the widget's place four frames apart, as a hand double-clicks, and the frame after.</summary>
    public void DoubleClick(SceneObject widget)
    {
        Vector2 place = PlaceOf(widget);
        Click(place);
        Step(3);
        Click(place);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Send(new(InputKind.Press, from));
        for (int i = 1; i <= frames; i++) Send(new(InputKind.Move, Vector2.Lerp(from, to, i / (float)frames)));
        Send(new(InputKind.Release, to));
    }

    public void PressBack() => Send(new(InputKind.BackKey));

    /// <summary>Posts one event and plays the frame that handles it.</summary>
    public void Send(InputEvent happened)
    {
        Input.Post(happened);
        Step();
    }

    public void Dispose()
    {
        World.Reset();
        Mixer.Commanded -= Hear;
        Resources.Overrides.Clear();
        Directory.Delete(DataFolder, recursive: true);
        if (Errors.Count > 0) throw new InvalidOperationException("Errors were logged:\n" + string.Join('\n', Errors));
    }

    void Hear(AudioSource source, SoundCommand command)
    {
        if (command == SoundCommand.Play) Sounds.Add(FileNameOf(source.Clip));
    }

    // A battle starts dozens of sounds a second, from a few clips: each name is taken from its path once.
    readonly Dictionary<string, string> fileNames = [];

    string FileNameOf(string clip)
    {
        if (!fileNames.TryGetValue(clip, out string? name)) fileNames[clip] = name = Path.GetFileName(clip);
        return name;
    }
}
