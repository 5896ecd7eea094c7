/*
 * Measures a late-game battle in two passes that fill one dictionary of figures, which Run
 * compares with Targets and prints as a report and as JSON. MeasureWindow starts the program again
 * as a child process, whose RunWindow plays with BenchRoad and BenchEnding, and reads the log that
 * the child leaves. MeasureHeadless steps the game in this process: it warms up, times single
 * battle frames, takes a census of the last one and soaks for hours of play. A run that fails adds
 * a line to problems, which decides the exit code, while a figure that was not measured stays
 * null.
 */
using System.Diagnostics;
using System.Runtime;
using System.Globalization;
using System.Text.Json;

namespace Tarnwick.Playtest;

/// <summary>
/// "bench": measures a late-game battle (a full party, four dragons, battle items used by the party itself, double
/// speed) headless and in the real window, and prints a short report and, last, one line of JSON with the figures.
/// </summary>
static class Bench
{
    public const string WindowCommand = "bench-window";
    const float Frame = 1 / 60f;
    const int FramesPerHour = 60 * 60 * 60;
    const int FramesPerMinute = 60 * 60;
    static readonly TimeSpan WindowLimit = TimeSpan.FromMinutes(5);
    const int WarmUpBattles = 3;
    const int MostWarmUpBattles = 40;
    // The runtime compiles a busy method again, faster, on a thread of its own some time after its first calls; on a
    // busy machine that thread waits for a core. A battle that still needs this many compiled is not yet the battle
    // of a long session.
    const int StillCompiling = 20;
    /// <summary>
    /// 72,000 frames, or 20 minutes of play: the limit for all measured battles together, not for
    /// each.
    /// </summary>
    const int LongestMeasure = 60 * 60 * 20;

    /// <summary>Plays on until auto-retry has started the next battle.</summary>
    static void NextBattle(Action step)
    {
        // Two bounded waits: up to 18,000 frames (5 minutes of play) to leave the battle, then up
        // to 3,600 to enter the next. When a bound runs out the method simply returns, so a stuck
        // game cannot hang the benchmark here.
        for (int i = 0; i < 60 * 60 * 5 && World.SceneName == nameof(SceneGame); i++) step();
        for (int i = 0; i < 60 * 60 && World.SceneName != nameof(SceneGame); i++) step();
    }

    /// <summary>
    /// The names are the keys of the figures and of the JSON line, and their order is the report's.
    /// AtMost tells which side of the target is good: true for costs, false for the speed factor.
    /// </summary>
    static readonly (string Name, double Target, bool AtMost)[] Targets =
    [
        ("realTimeFactor", 200, false),
        ("frameP99Ms", 8, true),
        ("bytesPerFrame", 4096, true),
        ("firstFrameMs", 1500, true),
        ("sceneChangeMaxMs", 250, true),
        ("peakMb", 350, true),
        ("heapGrowthPercent", 5, true),
    ];

    /// <summary>
    /// Returns 2 for an option it does not know, 1 when a pass reported a problem and 0 otherwise.
    /// A missed target is only printed and does not change the code.
    /// </summary>
    public static int Run(string[] options)
    {
        double hours = 8;
        int battles = 10;
        bool window = true, headless = true;
        for (int i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                // The guard makes sure that a value follows; "--hours" as the last word falls
                // through to the default case and is reported as unknown. The ++i steps over the
                // value, so that it is not read as an option.
                case "--hours" when i + 1 < options.Length: hours = double.Parse(options[++i], CultureInfo.InvariantCulture); break;
                case "--battles" when i + 1 < options.Length: battles = int.Parse(options[++i], CultureInfo.InvariantCulture); break;
                case "--no-window": window = false; break;
                case "--window-only": headless = false; break;
                default: Console.Error.WriteLine($"Unknown option {options[i]}."); return 2;
            }
        }

        var figures = new Dictionary<string, double?>();
        // Each name starts as null, so the lookups below find it even when a pass was skipped or
        // gave up, and the JSON always has the same members.
        foreach ((string name, _, _) in Targets) figures[name] = null;
        var problems = new List<string>();
        if (window) MeasureWindow(figures, problems);
        if (headless) MeasureHeadless(figures, problems, hours, battles);

        Console.WriteLine();
        foreach ((string name, double target, bool atMost) in Targets)
        {
            string shown = figures[name] is { } value ? value.ToString("0.##", CultureInfo.InvariantCulture) : "not measured";
            string verdict = figures[name] is not { } v ? "" : (atMost ? v <= target : v >= target) ? "  met" : "  MISSED";
            Console.WriteLine($"  {name,-18} {shown,12}   target {(atMost ? "at most" : "at least")} {target.ToString(CultureInfo.InvariantCulture)}{verdict}");
        }
        foreach (string problem in problems) Console.Error.WriteLine(problem);
        Console.WriteLine(JsonSerializer.Serialize(figures));
        return problems.Count == 0 ? 0 : 1;
    }

    // ---- headless ----------------------------------------------------------------------------------------------------

    static void MeasureHeadless(Dictionary<string, double?> figures, List<string> problems, double hours, int measuredBattles)
    {
        using var machine = new HeadlessHost(seed: 1) { FrameSeconds = Frame };
        BenchSave.Write(machine.DataFolder);
        machine.Restart();
        QivLocal.setLanguage("en");
        TarnwickGame.Start();
        var road = new BenchRoad(visitTradingPost: false);
        World.Add(new SceneObject("Bench").With(road));
        long frames = 0;
        void Step()
        {
            machine.Step();
            frames++;
        }
        // Tests the condition once more after the last step, so a state reached on exactly the
        // last permitted frame still counts.
        bool Within(Func<bool> done, int most)
        {
            for (int i = 0; i < most && !done(); i++) Step();
            return done();
        }

        // Allows 3,600 frames, one minute of play, for the walk from the lobby; the road's own
        // problems tell where it stopped.
        if (!Within(() => road.InBattle, 60 * 60))
        {
            problems.Add("Headless: the benchmark did not reach a battle. " + string.Join(' ', road.Problems));
            machine.Errors.Clear();
            return;
        }
        Console.WriteLine($"Headless: a party of {CharacterManager.getInstance().countMyCharacter()} hunters and {DragonManager.getInstance().count()} dragons on {StageName()}.");
        // The first battles warm up: their tables and code paths are then ready and compiled, as they are in a long session.
        // The draw list is collected as in the window, which keeps one for the whole game.
        var frame = new DrawList();
        int warmUps = 0;
        // A baseline for the count, which covers the whole process and only rises; each round
        // below takes the difference and moves the baseline on, so newlyCompiled belongs to the
        // last battle alone.
        long compiled = JitInfo.GetCompiledMethodCount(), newlyCompiled;
        do
        {
            NextBattle(() =>
            {
                Step();
                frame.Collect();
            });
            newlyCompiled = JitInfo.GetCompiledMethodCount() - compiled;
            compiled += newlyCompiled;
        }
        while (++warmUps < WarmUpBattles || (newlyCompiled >= StillCompiling && warmUps < MostWarmUpBattles));
        Console.WriteLine($"  {warmUps} battles to warm up; the last compiled {newlyCompiled} methods");

        // Only the frames of the battles count; the result panels and the relay scene between them are played, not measured.
        var times = new List<double>(60 * 200);
        var stepping = new Stopwatch();
        var collecting = new Stopwatch();
        long allocated = 0, allocatedCollecting = 0, battleFrames = 0, start = frames;
        double worked = 0;
        int gen0Before = GC.CollectionCount(0);
        for (int battle = 0; battle < measuredBattles; battle++)
        {
            // A missing PlayManager does not end the loop, since null differs from GAMEOVER. The
            // limit counts every step since start, including those that NextBattle plays between
            // the battles.
            while (World.SceneName == nameof(SceneGame) && PlayManager.pInstance?.getState() != GAMESTATE.GAMEOVER && frames - start < LongestMeasure)
            {
                // The order of the readings matters: the bytes are read before the step, after it
                // and after collecting. With 1,000, 1,600 and 1,700, the frame allocated 700
                // bytes, 100 of them while collecting.
                long before = GC.GetAllocatedBytesForCurrentThread();
                long began = Stopwatch.GetTimestamp();
                double working = BenchClock.ThreadSeconds();
                // This stopwatch encloses the step alone and feeds realTimeFactor; the time kept
                // for the percentiles also includes the reading of the thread's clock.
                stepping.Start();
                Step();
                stepping.Stop();
                worked += BenchClock.ThreadSeconds() - working;
                times.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
                long stepped = GC.GetAllocatedBytesForCurrentThread();
                collecting.Start();
                frame.Collect();
                collecting.Stop();
                long collected = GC.GetAllocatedBytesForCurrentThread();
                allocated += collected - before;
                allocatedCollecting += collected - stepped;
                battleFrames++;
            }
            if (battle == 0 && PlayManager.pInstance is { } play)
            {
                Console.WriteLine($"  a battle ends {play.checkGameOver()} at {play.getMeter():0} m with {play.mlst_Players.Count} hunters standing");
            }
            // Steps without collecting, so the draw list still holds the last measured battle
            // frame when Census reads it.
            NextBattle(Step);
        }
        // Seconds of play, not of work: 12,000 frames are 200 s, and stepping them in 0.8 s gives
        // a factor of 250.
        double played = battleFrames * (double)Frame;
        figures["realTimeFactor"] = Math.Round(played / stepping.Elapsed.TotalSeconds, 1);
        figures["bytesPerFrame"] = Math.Round(allocated / (double)Math.Max(1, battleFrames));
        // Percentile and LastOrDefault below both need ascending order. The p99 printed here is
        // for reading only; frameP99Ms is taken from the window's log.
        times.Sort();
        Console.WriteLine($"  {measuredBattles} battles: {played:0.0} s of play stepped in {stepping.Elapsed.TotalSeconds:0.00} s, {battleFrames} frames, "
            + $"median {Percentile(times, 0.5):0.000} ms, p99 {Percentile(times, 0.99):0.000} ms, longest {times.LastOrDefault():0.000} ms a frame");
        Console.WriteLine($"  collecting the draw list took {collecting.Elapsed.TotalMilliseconds / Math.Max(1, battleFrames):0.000} ms a frame more; "
            + $"{allocated / 1024.0:0} KiB allocated by both ({allocatedCollecting / 1024.0:0} KiB of it collecting), "
            + $"{GC.CollectionCount(0) - gen0Before} collections of the youngest generation");
        // On a busy machine the clock runs on while the process waits for a core, and every figure here suffers.
        Console.WriteLine($"  the machine's load average is {LoadAverage()} on {Environment.ProcessorCount} cores"
            + (BenchClock.Works ? $"; by this thread's processor time alone the battles ran {played / worked:0} times faster than real time" : ""));

        Census(frame);
        // The headless host keeps every message and sound name for tests to read; a soak forgets them, as a window does.
        void Forget()
        {
            machine.Messages.Clear();
            machine.Sounds.Clear();
        }
        // The frames already played since the warm-up count towards the first hour of the soak, so
        // it steps only the rest of that hour.
        Soak(figures, problems, hours, Step, Forget, frames - start);
        foreach (string error in machine.Errors) problems.Add("Headless: " + error);
        machine.Errors.Clear();
    }

    /// <summary>What the window is given to draw in the battle's last frame: quads, pictures, and the area they cover.</summary>
    static void Census(DrawList frame)
    {
        double covered = 0;
        var pictures = new Dictionary<string, (int Quads, double Area)>();
        foreach (ref readonly Quad quad in frame.Quads)
        {
            // Brings the quad into stage coordinates and cuts it to its clip and to the stage, so
            // that only area which can be seen counts. A quad wholly outside adds no area but is
            // still counted as a quad.
            Rect onStage = quad.Target.Transform(quad.Matrix).Intersect(quad.Clip).Intersect(Stage.Area);
            double area = onStage.IsEmpty ? 0 : onStage.Width * (double)onStage.Height;
            // Overlapping quads each add their full area, so three that fill the screen make it
            // covered 3.0 times; the figure measures overdraw.
            covered += area;
            // Letters share one entry whatever their glyph, and an image that is neither a picture
            // nor a glyph is listed under its type's name.
            string name = quad.Image switch { Picture picture => picture.Name, Glyph => "letters", _ => quad.Image.GetType().Name };
            (int quads, double sum) = pictures.GetValueOrDefault(name);
            pictures[name] = (quads + 1, sum + area);
        }
        double screen = Stage.Width * (double)Stage.Height;
        Console.WriteLine($"  a battle frame draws {frame.Quads.Length} quads of {pictures.Count} pictures, covering the screen {covered / screen:0.0} times; the most area:");
        foreach ((string name, (int quads, double area)) in pictures.OrderByDescending(entry => entry.Value.Area).Take(6))
        {
            Console.WriteLine($"    {name}: {quads} quads, {area / screen:0.00} screens");
        }
    }

    /// <summary>
    /// Auto-retry plays on for hours; the managed heap after a full collection must not keep growing. Each hour also
    /// tells how its runs ended, so that a soak which has stopped fighting (a party that loses in its first seconds, a
    /// panel that waits for ever) cannot pass for one that played.
    /// </summary>
    static void Soak(Dictionary<string, double?> figures, List<string> problems, double hours, Action step, Action forget, long played)
    {
        // Below one hour there is no soak and heapGrowthPercent stays null. A fraction above that
        // is cut off: 8.5 hours soak for 8.
        if (hours < 1) return;
        var clock = Stopwatch.StartNew();
        long firstHour = 0;
        var ends = new RunEnds();
        for (int hour = 1; hour <= (int)hours; hour++)
        {
            ends.Clear();
            // Counts frames on an absolute scale, from those already played to the end of this
            // hour, 216,000 frames for each hour.
            for (long f = played; f < (long)hour * FramesPerHour; f++)
            {
                step();
                ends.Watch();
                // Once for each minute of play, so that the host's kept names do not pile up
                // through the hour.
                if (f % FramesPerMinute == 0) forget();
            }
            played = (long)hour * FramesPerHour;
            // Has to come before the heap is measured, or the names kept since the last full
            // minute would count as growth.
            forget();
            long heap = HeapAfterCollection();
            if (hour == 1) firstHour = heap;
            Console.WriteLine($"  after {hour} h of auto-retry: managed heap {heap / (1024.0 * 1024):0.00} MiB; this hour {ends.Won} runs won, {ends.Lost} lost; "
                + $"{Runs()} ({clock.Elapsed.TotalSeconds:0} s so far)");
            if (ends.Won == 0) problems.Add($"Headless: no run was won in hour {hour} of the soak, so it no longer measures the late-game battle.");
            // Growth is measured from the end of the first hour, so a soak of one hour has nothing
            // to compare and leaves the figure null. From 40 MiB to 41 MiB is 2.5 percent, within
            // the target of 5.
            if (hour == (int)hours && hour > 1) figures["heapGrowthPercent"] = Math.Round((heap - firstHour) * 100.0 / firstHour, 2);
        }
    }

    /// <summary>Counts the runs that end, by how they end, from the battle's state after each frame.</summary>
    sealed class RunEnds
    {
        /// <summary>
        /// The run being watched; another PlayManager instance marks a new run. Together with over,
        /// it makes a run count once although its GAMEOVER state may last for many frames.
        /// </summary>
        PlayManager? seen;
        bool over;

        public int Won { get; private set; }
        public int Lost { get; private set; }

        /// <summary>
        /// Resets the counts but not seen and over, so a run that ended just before the hour did is
        /// not counted again in the next.
        /// </summary>
        public void Clear() => (Won, Lost) = (0, 0);

        public void Watch()
        {
            PlayManager? play = PlayManager.pInstance;
            // Compares by reference and lowers the flag for a new instance, which lets the next
            // end be counted. This must happen before the flag is tested.
            if (!ReferenceEquals(play, seen)) (seen, over) = (play, false);
            if (play is null || over || play.getState() != GAMESTATE.GAMEOVER) return;
            over = true;
            if (play.checkGameOver() == GAMEOVERTYPE.DEFEAT) Won++;
            else Lost++;
        }
    }

    /// <summary>
    /// The first field of that file is the average over the last minute.
    /// </summary>
    static string LoadAverage() =>
        File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    static string Runs()
    {
        ItemInfoManager items = ItemInfoManager.getInstance();
        // DefaultIfEmpty gives 0 for an empty list, where Min alone would throw.
        int fewest = items.getConsumeItemList().Select(held => held.getCount()).DefaultIfEmpty(0).Min();
        return $"{items.countInventory()} items in the bag, {fewest} of the scarcest battle item left, {GameData.getInstance().getGold()} gold";
    }

    static long HeapAfterCollection()
    {
        // The first collection queues dead objects that have finalizers, the wait lets those run,
        // and GetTotalMemory collects again to free what they released. Without these steps
        // garbage would look like growth.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// Adds 1 to the two indices that count from zero; the round is shown as it is stored.
    /// </summary>
    static string StageName() => SceneGame.mp_StageItem is { } stage
        ? $"office {StageManager.getInstance().mn_SelectGroup + 1}, poster {stage.mn_Index + 1}, round {stage.mn_StageLevel}"
        : "no stage";

    /// <summary>
    /// Takes the nearest rank and does not interpolate, so the result is a time that really
    /// occurred. Of 5 values the median is at ceil(2.5) - 1 = 2; of 4 it is the lower of the middle
    /// two. The list must be sorted, and an empty one gives 0.
    /// </summary>
    static double Percentile(List<double> sorted, double share) =>
        sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    // ---- the real window ---------------------------------------------------------------------------------------------

    static void MeasureWindow(Dictionary<string, double?> figures, List<string> problems)
    {
        // A missing display is not a problem: the window's figures stay null and the exit code is
        // not affected.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Window: no display (run under xvfb-run), so the window's figures are not measured.");
            return;
        }
        string data = Directory.CreateTempSubdirectory("tarnwick-bench-").FullName;
        try
        {
            BenchSave.Write(data);
            string log = Path.Combine(data, "bench.json");
            var start = new ProcessStartInfo(Environment.ProcessPath!);
            // Run through the dotnet host, the process path is dotnet itself, which needs the
            // assembly as its first argument; a program with its own executable does not.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
            start.ArgumentList.Add(WindowCommand);
            // The child learns its settings from the environment: the folder with the prepared
            // save, the language, and where to leave its log.
            start.Environment["TARNWICK_DATA"] = data;
            start.Environment["TARNWICK_LANGUAGE"] = "en";
            start.Environment["TARNWICK_BENCH"] = log;
            using Process child = Process.Start(start)!;
            if (!child.WaitForExit(WindowLimit))
            {
                child.Kill(entireProcessTree: true);
                problems.Add($"Window: the run did not end within {WindowLimit.TotalMinutes} minutes.");
                return;
            }
            // Both are needed, because RunWindow also returns 1 when its road met a problem, even
            // if a log was written.
            if (child.ExitCode != 0 || !File.Exists(log))
            {
                problems.Add($"Window: the run failed with exit code {child.ExitCode}.");
                return;
            }
            ReadWindowLog(File.ReadAllText(log), figures);
        }
        finally
        {
            // Runs on the early returns too, so the log must have been read before this point.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// GetProperty throws when a member is missing, so the names here must match those that the
    /// window's log writes.
    /// </summary>
    static void ReadWindowLog(string json, Dictionary<string, double?> figures)
    {
        using JsonDocument log = JsonDocument.Parse(json);
        JsonElement root = log.RootElement;
        figures["firstFrameMs"] = Math.Round(root.GetProperty("FirstFrameMs").GetDouble());
        // Counted in units of 1,048,576 bytes, so 367,001,600 bytes are exactly the 350 of the
        // target.
        figures["peakMb"] = Math.Round(root.GetProperty("PeakWorkingSetBytes").GetInt64() / (1024.0 * 1024), 1);
        double longest = 0;
        Console.WriteLine($"Window: first frame after {figures["firstFrameMs"]} ms; {root.GetProperty("FramesDrawn").GetInt64()} frames drawn, "
            + $"{root.GetProperty("FramesSkipped").GetInt64()} skipped; the managed heap peaked near {root.GetProperty("LargestManagedHeapBytes").GetInt64() / (1024.0 * 1024):0} MiB "
            + $"and the atlas's textures at {root.GetProperty("LargestAtlasBytes").GetInt64() / (1024.0 * 1024):0} MiB; scene changes:");
        foreach (JsonElement change in root.GetProperty("SceneChanges").EnumerateArray())
        {
            double ms = change.GetProperty("Ms").GetDouble();
            longest = Math.Max(longest, ms);
            Console.WriteLine($"  {change.GetProperty("From").GetString()} to {change.GetProperty("To").GetString()}: {ms:0.0} ms, "
                + $"{change.GetProperty("PaintingMs").GetDouble():0.0} ms of it painting {change.GetProperty("Painted").GetInt32()} pictures");
        }
        figures["sceneChangeMaxMs"] = Math.Round(longest, 1);
        string steps = string.Join(", ", root.GetProperty("StartSteps").EnumerateArray().Select(step => $"{step.GetProperty("Step").GetString()} {step.GetProperty("Ms").GetDouble():0}"));
        Console.WriteLine($"  the start, in ms from the process's start: {steps}, the lobby drawn {figures["firstFrameMs"]}");
        Console.WriteLine($"  {root.GetProperty("BatchesSent").GetInt64() / (double)Math.Max(1, root.GetProperty("FramesDrawn").GetInt64()):0.0} batches of quads a frame on average");
        foreach (JsonProperty scene in root.GetProperty("FrameMs").EnumerateObject())
        {
            List<double> times = [.. scene.Value.EnumerateArray().Select(ms => ms.GetDouble())];
            times.Sort();
            Console.WriteLine($"  {scene.Name}: {times.Count} frames, median {Percentile(times, 0.5):0.00} ms, p99 {Percentile(times, 0.99):0.00} ms, longest {times.LastOrDefault():0.0} ms");
            // Every scene is printed, but only the battle's frames set the figure; without any the
            // target stays unmeasured.
            if (scene.Name == nameof(SceneGame)) figures["frameP99Ms"] = Math.Round(Percentile(times, 0.99), 2);
        }
        if (root.GetProperty("FrameParts").TryGetProperty(nameof(SceneGame), out JsonElement battle))
        {
            // The order must match that of the numbers in each frame's array, which are found by
            // position; a frame needs all five.
            string[] names = ["stepping", "building and sending the quads", "showing them", "painting pictures (within building)", "count of pictures painted"];
            List<double[]> split = [.. battle.EnumerateArray().Select(frame => frame.EnumerateArray().Select(ms => ms.GetDouble()).ToArray())];
            for (int part = 0; part < names.Length; part++)
            {
                // Turns frames into columns, one for each part. Each column is sorted by itself,
                // so the medians of the parts may come from different frames and need not add up
                // to a whole frame's.
                List<double> times = [.. split.Select(frame => frame[part])];
                times.Sort();
                Console.WriteLine($"  a battle frame's {names[part]}: median {Percentile(times, 0.5):0.00}, p99 {Percentile(times, 0.99):0.00}, in all {times.Sum():0}");
            }
        }
    }

    /// <summary>The window's side: plays the road, one battle and the start of the next, then closes.</summary>
    public static int RunWindow()
    {
        var road = new BenchRoad(visitTradingPost: true);
        // Set before Main, which runs the window until it closes. Both components share one
        // object, so BenchEnding survives the scene changes only because BenchRoad keeps their
        // owner.
        Desktop.Program.Started = () => World.Add(new SceneObject("Bench").With(road).With(new BenchEnding()));
        int code = Desktop.Program.Main();
        foreach (string problem in road.Problems) Console.Error.WriteLine(problem);
        return code != 0 || road.Problems.Count > 0 ? 1 : code;
    }
}

/// <summary>Closes the window a few seconds into the second battle, which auto-retry started after the first.</summary>
sealed class BenchEnding : Component
{
    const float IntoSecondBattle = 5;

    int battles;
    string lastScene = "";
    /// <summary>
    /// Until the second battle begins, subtracting this gives a hugely negative time, so the window
    /// cannot close early.
    /// </summary>
    double secondStarted = double.MaxValue;

    protected override void OnUpdate()
    {
        // Counts entries into the battle scene, not frames in it: the name must have changed since
        // the last update. The increment stands last so that it happens only on such an entry, and
        // lastScene is updated only afterwards.
        if (World.SceneName != lastScene && World.SceneName == nameof(SceneGame) && ++battles == 2) secondStarted = Clock.UnscaledTime;
        lastScene = World.SceneName;
        if (Clock.UnscaledTime - secondStarted > IntoSecondBattle) Host.Quit();
    }
}
