using System.Diagnostics;
using System.Text.Json;

namespace Tarnwick.Desktop;

/// <summary>
/// With TARNWICK_BENCH set to a file, the window runs uncapped and writes its own timings there as it closes: the time
/// from process start to the first frame drawn, how long each scene change kept the screen still, the length of every
/// frame by scene, and the peak working set. Without it, nothing is recorded.
/// </summary>
static class BenchLog
{
    static readonly Stopwatch SinceLastFrame = new();
    static readonly Dictionary<string, List<float>> FrameMs = [];
    static readonly Dictionary<string, List<float[]>> FrameParts = [];
    static readonly Stopwatch InFrame = new();
    static readonly float[] parts = new float[5];
    static readonly Stopwatch Painting = new();
    static int painted;
    static readonly List<SceneChange> SceneChanges = [];
    static readonly List<Mark> Marks = [];
    static long batches;
    static string? path, shownScene;
    static double firstFrameMs = -1;
    static long framesDrawn, framesSkipped, largestHeap, largestAtlas;

    public static bool IsOn => path is not null;

    public static void Start(string? file) => path = string.IsNullOrEmpty(file) ? null : Path.GetFullPath(file);

    /// <summary>
    /// The frame's work so far goes to one part: 0 the step, 1 building and sending the quads, 2 showing them. Parts 3
    /// and 4 are the time spent painting pictures within part 1, and how many were painted.
    /// </summary>
    public static void PartDone(int part)
    {
        if (path is null) return;
        parts[part] = (float)InFrame.Elapsed.TotalMilliseconds;
        InFrame.Restart();
    }

    /// <summary>Around painting a picture into the atlas, which a frame does for what it shows for the first time.</summary>
    public static void PaintStarts()
    {
        if (path is not null) Painting.Start();
    }

    public static void PaintEnds(int count)
    {
        if (path is null) return;
        Painting.Stop();
        painted += count;
    }

    /// <summary>A step of the start, with the time since the process started.</summary>
    public static void Passed(string step)
    {
        if (path is not null) Marks.Add(new(step, Math.Round(SinceProcessStart(), 1)));
    }

    /// <summary>One batch of quads sent to the graphics card.</summary>
    public static void BatchSent() => batches++;

    static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    public static void TexturesGrew(long bytes) => largestAtlas = Math.Max(largestAtlas, bytes);

    /// <summary>Once a frame is on the screen: its length, from the end of the one before.</summary>
    public static void FrameShown()
    {
        if (path is null) return;
        framesDrawn++;
        double ms = SinceLastFrame.Elapsed.TotalMilliseconds;
        SinceLastFrame.Restart();
        string scene = World.SceneName;
        if (shownScene is null)
        {
            firstFrameMs = SinceProcessStart();
        }
        else if (scene != shownScene)
        {
            SceneChanges.Add(new(shownScene, scene, Math.Round(ms, 2), Math.Round(Painting.Elapsed.TotalMilliseconds, 2), painted));
        }
        else
        {
            if (!FrameMs.TryGetValue(scene, out List<float>? frames)) FrameMs[scene] = frames = new(1 << 14);
            frames.Add((float)ms);
            if (!FrameParts.TryGetValue(scene, out List<float[]>? split)) FrameParts[scene] = split = new(1 << 14);
            (parts[3], parts[4]) = ((float)Painting.Elapsed.TotalMilliseconds, painted);
            split.Add([.. parts]);
        }
        shownScene = scene;
        if (framesDrawn % 30 == 0) largestHeap = Math.Max(largestHeap, GC.GetTotalMemory(false));
        Painting.Reset();
        painted = 0;
    }

    /// <summary>A frame that was stepped but not drawn, as when the window is minimised.</summary>
    public static void FrameSkipped()
    {
        if (path is null) return;
        framesSkipped++;
        SinceLastFrame.Restart();
    }

    public static void Write()
    {
        if (path is null) return;
        using var process = Process.GetCurrentProcess();
        var report = new Report(Math.Round(firstFrameMs, 1), Marks, process.PeakWorkingSet64, largestHeap, largestAtlas, framesDrawn, framesSkipped,
            batches, SceneChanges, FrameMs, FrameParts);
        File.WriteAllText(path, JsonSerializer.Serialize(report));
    }

    public sealed record SceneChange(string From, string To, double Ms, double PaintingMs, int Painted);

    public sealed record Mark(string Step, double Ms);

    public sealed record Report(double FirstFrameMs, List<Mark> StartSteps, long PeakWorkingSetBytes, long LargestManagedHeapBytes, long LargestAtlasBytes,
        long FramesDrawn, long FramesSkipped, long BatchesSent, List<SceneChange> SceneChanges, Dictionary<string, List<float>> FrameMs, Dictionary<string, List<float[]>> FrameParts);
}
