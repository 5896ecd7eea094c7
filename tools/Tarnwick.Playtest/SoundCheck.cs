/*
 * Measures synthesised scores or a recording and turns the measurements into printed lines,
 * pictures and an exit code. Run sends the work down one of two paths, CheckScores or
 * CheckRecording, and both report through Fail, whose static counter decides the result at the
 * end. Samples travel between the methods as interleaved 16-bit values, so code that needs moments
 * in time counts in frames and multiplies by the channels. Wav moves those samples to and from
 * disk, Pictures draws them, and Fourier serves the pictures, the likeness of effects and the
 * search for tracks in a recording. Parallel work only computes values or writes files of its own;
 * printing and counting stay on the calling thread.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Tarnwick.Playtest;

/// <summary>
/// "sound --out DIR" renders every track and effect through the synthesiser into WAV files with a waveform and a
/// spectrogram beside each, and prints what it measured: the share of each part of a track in its mix, the seam of
/// each loop, the dying away of the jingles, the level of every effect and the most alike pairs of them, and the peak
/// of a dozen effects over the loudest track. "sound --recording FILE.wav --out DIR" measures and draws a recording
/// of the game's own speakers in the same way, whole or from one second to another. It exits with 1 when a check fails.
/// </summary>
static partial class SoundCheck
{
    const int Rate = Synthesizer.SampleRate;
    const int Channels = 2;
    /// <summary>
    /// In seconds; LoudestRms slides a window of this length over the sound.
    /// </summary>
    const double LoudestWindow = 0.1;
    /// <summary>
    /// In dB against the RMS of the whole mix: -30 is about 3.2% of its amplitude. A role whose
    /// loudest part lies exactly here still passes.
    /// </summary>
    const double AudibleShare = -30;
    const double LongestLoopNeeded = 30;
    /// <summary>
    /// In dB, used in two ways by CheckJingles: relative to the loudest cell, where -60 is a
    /// thousandth of its level, and, 6 dB lower, as a limit against full scale.
    /// </summary>
    const double SilentTail = -60;
    const double TooAlike = 0.85;
    const int Dozen = 12;

    // The sound manager's group levels.
    const double MusicGain = -9, EffectGain = -5;

    /// <summary>
    /// Names that must not loop. CheckJingles picks them even when their score does loop, so that
    /// the loop is reported rather than passed over.
    /// </summary>
    static readonly string[] Jingles = ["STAGE_CLEAR", "STAGE_FAILED"];

    /// <summary>
    /// Not reset between runs, and raised without a lock, so Fail must be called only from
    /// sequential code.
    /// </summary>
    static int failures;

    /// <summary>
    /// Returns 2 when no output folder is named, 1 when at least one check failed and 0 otherwise.
    /// A recording replaces the checks of the scores; the two are not done in one run.
    /// </summary>
    public static int Run(string[] options)
    {
        string? output = Option(options, "--out");
        if (output is null)
        {
            Console.Error.WriteLine("Usage: Tarnwick.Playtest sound --out DIR [--recording FILE.wav [--from S] [--to S]]");
            return 2;
        }
        Directory.CreateDirectory(output);
        if (Option(options, "--recording") is { } recording)
        {
            double from = double.Parse(Option(options, "--from") ?? "0", CultureInfo.InvariantCulture);
            // Without "--to" the end is a billion seconds, which CheckRecording cuts to the
            // recording's length and also reads as "no end given" when it names the picture.
            double to = double.Parse(Option(options, "--to") ?? "1e9", CultureInfo.InvariantCulture);
            CheckRecording(recording, output, from, to);
        }
        else CheckScores(output);
        Console.WriteLine(failures == 0 ? "Every sound check passed." : $"{failures} sound checks failed.");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// Gives the word after the first occurrence of the name, or null when the name is absent or is
    /// the last word.
    /// </summary>
    static string? Option(string[] options, string name) =>
        Array.IndexOf(options, name) is var at and >= 0 && at + 1 < options.Length ? options[at + 1] : null;

    /// <summary>
    /// Counts the failure and returns, so one run goes on to report what the remaining checks find.
    /// </summary>
    static void Fail(string what)
    {
        failures++;
        Console.WriteLine("FAILED: " + what);
    }

    // Scores.

    sealed record Rendered(string Name, string Text, Score Score, short[] Samples);

    /// <summary>
    /// The ordinal sort and AsOrdered fix the order of the sounds whatever the machine's language
    /// or the timing of the threads, so printed tables can be compared between runs.
    /// </summary>
    static Rendered[] RenderFolder(string folder) =>
        [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Data", "Sound", folder), "*.txt").Order(StringComparer.Ordinal).AsParallel().AsOrdered()
            .Select(file => (Name: Path.GetFileNameWithoutExtension(file), Text: File.ReadAllText(file)))
            .Select(score => new Rendered(score.Name, score.Text, Score.Parse(score.Text), Synthesizer.Render(Score.Parse(score.Text))))];

    /// <summary>
    /// Writes the sounds and pictures before it checks anything, so that a failed check leaves
    /// something to hear and look at.
    /// </summary>
    static void CheckScores(string output)
    {
        Rendered[] music = RenderFolder("Music"), effects = RenderFolder("Effects");
        foreach ((string folder, Rendered[] sounds) in new[] { ("music", music), ("effects", effects) })
        {
            Directory.CreateDirectory(Path.Combine(output, folder));
            // Each sound writes two files named after itself, and names are unique within a
            // folder, so no two threads share a file.
            Parallel.ForEach(sounds, sound =>
            {
                Wav.Write(Path.Combine(output, folder, sound.Name + ".wav"), sound.Samples);
                Pictures.Draw(Path.Combine(output, folder, sound.Name + ".png"), sound.Name, sound.Samples);
            });
        }
        CheckParts(music);
        CheckTrackLevels(music);
        CheckLoops(music, Path.Combine(output, "seams"));
        CheckJingles(music);
        CheckEffects(effects);
        CheckTogether(music, effects);
    }

    /// <summary>How loud each part stands in its track's mix, and whether melody, bass, harmony and drums are all heard.</summary>
    static void CheckParts(Rendered[] music)
    {
        Console.WriteLine("\nParts of each track: role, instrument, share of the mix in dB (the whole mix is 0)");
        // Only Shares runs in parallel; the loop's body takes the results in order on the calling
        // thread, where Fail may be called.
        foreach ((Rendered track, List<(string Role, string Instrument, double Share)> shares) in music.AsParallel().AsOrdered().Select(track => (track, Shares(track))))
        {
            Console.WriteLine($"  {track.Name,-16} " + string.Join("  ", shares.Select(part => $"{part.Role}:{part.Instrument} {part.Share:0.0}")));
            foreach (string role in ScoreParts.NeededRoles)
            {
                // A role is judged by its loudest single part, not by the sum of its parts. A role
                // that no part plays gives minus infinity, which fails the test below instead of
                // making Max throw.
                double loudest = shares.Where(part => part.Role == role).Select(part => part.Share).DefaultIfEmpty(double.NegativeInfinity).Max();
                if (loudest < AudibleShare) Fail($"{track.Name} has no audible {role} ({loudest:0.0} dB of the mix)");
            }
        }
    }

    /// <summary>
    /// Renders each part alone, scales its RMS by the weight it has in the mix and compares that
    /// with the RMS of the whole. A solo of RMS 2000 with weight 0.5 in a track of RMS 4000 gives
    /// 0.25, or -12.0 dB. A weight of zero or less ends at Db's floor of -180.
    /// </summary>
    static List<(string Role, string Instrument, double Share)> Shares(Rendered track)
    {
        ScoreParts parts = ScoreParts.Read(track.Text);
        short[][] solos = [.. Enumerable.Range(0, parts.Count).AsParallel().AsOrdered().Select(i => Synthesizer.Render(Score.Parse(parts.Solo(i))))];
        double[] weights = MixWeights(track.Samples, solos);
        double whole = Rms(track.Samples);
        return [.. Enumerable.Range(0, parts.Count).Select(i => (parts.Roles[i], parts.Instruments[i], Db(Rms(solos[i]) * weights[i] / whole)))];
    }

    /// <summary>
    /// Every solo is rendered at its own level, so the weights that mix them back into the whole track are found by least
    /// squares; the synthesiser and its room are linear, so they fit to the rounding of the samples.
    /// </summary>
    static double[] MixWeights(short[] whole, short[][] solos)
    {
        // Builds the normal equations: cell [i, j] sums the product of solos i and j over all
        // samples, and the extra last column sums solo i times the whole. Each solo must have at
        // least as many samples as the whole and line up with it sample for sample.
        int n = solos.Length;
        var normal = new double[n, n + 1];
        for (int s = 0; s < whole.Length; s++)
        {
            for (int i = 0; i < n; i++)
            {
                double a = solos[i][s];
                // A zero sample adds nothing to row i, so leaving it out changes no sum and saves
                // the inner loop wherever a part rests.
                if (a == 0) continue;
                for (int j = 0; j < n; j++) normal[i, j] += a * solos[j][s];
                normal[i, n] += a * whole[s];
            }
        }
        return Solve(normal);
    }

    /// <summary>
    /// Gauss-Jordan elimination, done in place, so the caller's matrix is used up. The rows [2 1 |
    /// 5] and [1 3 | 10] become [2 0 | 2] and [0 2.5 | 7.5], which gives 1 and 3.
    /// </summary>
    static double[] Solve(double[,] system)
    {
        int n = system.GetLength(0);
        for (int column = 0; column < n; column++)
        {
            // The largest remaining value in the column becomes the divisor, which keeps rounding
            // errors small. Rows above have already served as pivots and must stay in place.
            int pivot = Enumerable.Range(column, n - column).MaxBy(row => Math.Abs(system[row, column]));
            for (int k = 0; k <= n; k++) (system[column, k], system[pivot, k]) = (system[pivot, k], system[column, k]);
            for (int row = 0; row < n; row++)
            {
                // A column with no value left to divide by, as for a part that is silent
                // throughout, is passed over here and gets the weight 0 at the end.
                if (row == column || system[column, column] == 0) continue;
                double factor = system[row, column] / system[column, column];
                // Starts at the current column because the pivot row holds only zeros to its left.
                for (int k = column; k <= n; k++) system[row, k] -= factor * system[column, k];
            }
        }
        return [.. Enumerable.Range(0, n).Select(i => system[i, i] == 0 ? 0 : system[i, n] / system[i, i])];
    }

    /// <summary>How loud each track stands, as heard before the music group's level: its loudest moment, its whole, its peak.</summary>
    static void CheckTrackLevels(Rendered[] music)
    {
        // Prints only; no level of a track counts as a failure here.
        Console.WriteLine("\nTracks: loudest 0.1 s RMS in dBFS (the score's level), RMS of the whole, peak in dBFS");
        foreach (Rendered track in music)
        {
            double loudest = Db(LoudestRms(track.Samples) / short.MaxValue), peak = Db(Peak(track.Samples) / (double)short.MaxValue);
            Console.WriteLine($"  {track.Name,-16} {loudest,6:0.0} ({Level(track.Text):0})  whole {Db(Rms(track.Samples) / short.MaxValue),6:0.0}  peak {peak,6:0.0}");
        }
    }

    /// <summary>Two turns of each loop back to back: the step and the bend across the seam against those just before it.</summary>
    static void CheckLoops(Rendered[] music, string folder)
    {
        Directory.CreateDirectory(folder);
        Console.WriteLine("\nLoops: seconds, jump at the seam / steepest step of the 10 ms before it, bend at the seam / sharpest bend before it, level 50 ms after / before the seam in dB (a downbeat is louder)");
        foreach (Rendered track in music.Where(track => track.Score.Loops))
        {
            short[] twice = [.. track.Samples, .. track.Samples];
            Wav.Write(Path.Combine(folder, track.Name + "_twice.wav"), twice);
            Pictures.Draw(Path.Combine(folder, track.Name + "_seam.png"), track.Name + " across the seam (±50 ms)",
                twice[(track.Samples.Length - Frames(0.05) * Channels)..(track.Samples.Length + Frames(0.05) * Channels)]);
            // The frame where the second turn begins, so Step(seam) runs from the last frame of
            // one turn to the first of the next.
            int seam = track.Samples.Length / Channels;
            double jump = 0, bend = 0, jumpInTrack = 0, bendInTrack = 0;
            for (int channel = 0; channel < Channels; channel++)
            {
                var wave = new double[twice.Length / Channels];
                for (int frame = 0; frame < wave.Length; frame++) wave[frame] = twice[frame * Channels + channel];
                // The ranges below end at seam - 2, whose bend reads no further than seam - 1, so
                // the seam itself stays out of the values it is compared with.
                int before = Frames(0.01);
                double Step(int i) => Math.Abs(wave[i] - wave[i - 1]);
                // The second difference, zero on a straight line: 10, 20, 30 gives 0, while 10,
                // 20, 10 gives 20. It finds a kink where the wave meets itself without a jump.
                double Bend(int i) => Math.Abs(wave[i + 1] - 2 * wave[i] + wave[i - 1]);
                double steepest = Enumerable.Range(seam - before, before - 1).Max(Step), sharpest = Enumerable.Range(seam - before, before - 1).Max(Bend);
                // The divisor is at least one sample unit, so silence before the seam causes no
                // division by zero. The worse of the two channels is kept.
                jump = Math.Max(jump, Step(seam) / Math.Max(steepest, 1));
                // A bend spans three frames, so those centred on seam - 1 and on seam both reach
                // across the join.
                bend = Math.Max(bend, Math.Max(Bend(seam), Bend(seam - 1)) / Math.Max(sharpest, 1));
                // Against the attacks all through the turn: a note that starts on the first step bends the wave there too.
                jumpInTrack = Math.Max(jumpInTrack, Step(seam) / Math.Max(Enumerable.Range(2, seam - 4).Max(Step), 1));
                bendInTrack = Math.Max(bendInTrack, Math.Max(Bend(seam), Bend(seam - 1)) / Math.Max(Enumerable.Range(2, seam - 4).Max(Bend), 1));
            }
            int window = Frames(0.05) * Channels;
            // The level before the seam is raised to at least 1 so that a turn that ends in
            // silence still gives a finite figure.
            double levelChange = Db(Rms(twice.AsSpan(track.Samples.Length, window)) / Math.Max(Rms(twice.AsSpan(track.Samples.Length - window, window)), 1));
            Console.WriteLine($"  {track.Name,-16} {track.Score.Seconds,6:0.0} s  jump {jump:0.00} ({jumpInTrack:0.00} of the turn's steepest)  bend {bend:0.00} ({bendInTrack:0.00} of the turn's sharpest)  level {levelChange:+0.0;-0.0}");
            if (track.Score.Seconds < LongestLoopNeeded) Fail($"{track.Name} loops after {track.Score.Seconds:0.0} s");
            // Judged against the whole turn only; the figures for the last 10 ms are printed but
            // decide nothing. A seam step of 300 in a turn whose steepest is 1000 gives 0.30 and
            // passes, and one of 600 gives 0.60 and fails.
            if (jumpInTrack > 0.5 || bendInTrack > 0.5) Fail($"{track.Name} clicks at its seam");
        }
    }

    /// <summary>A jingle ends: the time from its loudest moment until it has fallen 60 dB, and the level of its last 50 ms.</summary>
    static void CheckJingles(Rendered[] music)
    {
        Console.WriteLine("\nJingles and tracks that play once: seconds, loudest 0.1 s, last 50 ms, the time from the loudest moment to 60 dB below it");
        foreach (Rendered jingle in music.Where(track => !track.Score.Loops || Jingles.Contains(track.Name)))
        {
            double[] envelope = Envelope(jingle.Samples, 0.05);
            int loudest = Array.IndexOf(envelope, envelope.Max());
            // The cell after the last one that is louder than a thousandth of the peak, so a late
            // echo extends the time. With the loudest cell at 4 and the last such cell at 29 this
            // is 30, and the jingle dies away in 26 cells, or 1.30 s.
            int quiet = Array.FindLastIndex(envelope, level => level > envelope[loudest] * Math.Pow(10, SilentTail / 20)) + 1;
            double last = Db(envelope[^1] / short.MaxValue);
            Console.WriteLine($"  {jingle.Name,-16} {jingle.Score.Seconds,5:0.00} s  loudest {Db(envelope[loudest] / short.MaxValue),6:0.0} dBFS  last {last,6:0.0} dBFS  dies away in {(quiet - loudest) * 0.05:0.00} s");
            if (jingle.Score.Loops) Fail($"{jingle.Name} loops, so it never ends");
            // Here the limit is against full scale, not against the jingle's own peak: -66 dBFS,
            // an RMS of about 16 sample units.
            if (last > SilentTail - 6) Fail($"{jingle.Name} is cut off rather than dying away");
        }
    }

    static void CheckEffects(Rendered[] effects)
    {
        Console.WriteLine("\nEffects: seconds, loudest 0.1 s RMS in dBFS (the score's level), peak in dBFS");
        foreach (Rendered effect in effects)
        {
            double loudest = Db(LoudestRms(effect.Samples) / short.MaxValue), peak = Db(Peak(effect.Samples) / (double)short.MaxValue);
            // An effect may stand half a dB either side of this. At a level of -18, anything above
            // -17.5 fails, and anything below -18.5 fails unless its peak reaches -1.5 dBFS.
            double wanted = Level(effect.Text);
            Console.WriteLine($"  {effect.Name,-24} {effect.Score.Seconds,5:0.00} s  {loudest,6:0.0} ({wanted:0})  peak {peak,6:0.0}");
            // A score is lowered below its level only when a peak would pass the ceiling.
            if (loudest > wanted + 0.5 || (loudest < wanted - 0.5 && peak < -1.5)) Fail($"{effect.Name} stands at {loudest:0.0} dBFS, not its level {wanted}");
            if (loudest < -40) Fail($"{effect.Name} is too quiet to hear over the music");
        }

        Console.WriteLine("\nThe most alike effects: likeness of their spectrograms, 1 for the same sound (third-octave bands, 23 ms frames, from their starts)");
        // Each spectrogram is computed once and reused for every pair that the effect belongs to.
        double[][,] pictures = [.. effects.AsParallel().AsOrdered().Select(effect => Spectrogram(effect.Samples))];
        var pairs = new List<(string A, string B, double Likeness)>();
        for (int i = 0; i < effects.Length; i++)
        {
            // Starting at i + 1 takes each pair once and never sets an effect against itself; five
            // effects give ten pairs.
            for (int j = i + 1; j < effects.Length; j++) pairs.Add((effects[i].Name, effects[j].Name, Likeness(pictures[i], pictures[j])));
        }
        // Only the six most alike pairs are printed and judged. As they come in falling order, the
        // verdict is the same as if all were judged, though at most six failures are counted.
        foreach ((string a, string b, double likeness) in pairs.OrderByDescending(pair => pair.Likeness).Take(6))
        {
            Console.WriteLine($"  {a} ~ {b}: {likeness:0.00}");
            if (likeness > TooAlike) Fail($"{a} and {b} sound alike");
        }
    }

    /// <summary>A dozen of the loudest effects started together over the loudest moment of the loudest track, at the groups' levels.</summary>
    static void CheckTogether(Rendered[] music, Rendered[] effects)
    {
        // "Loudest" means the highest single sample here, not the RMS, because the question is
        // whether the sum passes full scale.
        Rendered loudestTrack = music.MaxBy(track => Peak(track.Samples))!;
        Rendered[] loudest = [.. effects.OrderByDescending(effect => Peak(effect.Samples)).Take(Dozen)];
        // Dividing and multiplying by the channel count rounds down to the start of a frame, so
        // index 7 becomes 6 and left is added to left.
        int at = Array.IndexOf(loudestTrack.Samples, loudestTrack.Samples.MaxBy(sample => Math.Abs((int)sample))) / Channels * Channels;
        double peak = 0;
        // The sum runs until the longest effect ends; shorter ones add zero from their end, and
        // the track starts again from its beginning if it runs out first.
        int length = loudest.Max(effect => effect.Samples.Length);
        for (int i = 0; i < length; i++)
        {
            double sum = loudestTrack.Samples[(at + i) % loudestTrack.Samples.Length] * Gain(MusicGain)
                + loudest.Sum(effect => i < effect.Samples.Length ? effect.Samples[i] : 0) * Gain(EffectGain);
            // The sum is a double, so a mix beyond the 16-bit range is measured at its true height
            // instead of wrapping round.
            peak = Math.Max(peak, Math.Abs(sum));
        }
        Console.WriteLine($"\nA dozen loudest effects at once over the loudest moment of {loudestTrack.Name}: peak {Db(peak / short.MaxValue):0.0} dBFS");
        if (peak > short.MaxValue) Fail("a dozen effects over the music clip");
    }

    // A recording of the game's speakers.

    static void CheckRecording(string file, string output, double from, double to)
    {
        short[] samples = Wav.Read(file, out int channels, out int rate);
        // The start is cut to whole frames before it is multiplied by the channels, so the slice
        // begins on the first channel. For the end, the minimum is taken before the cast, because
        // a billion seconds of samples would not fit an int.
        int first = Math.Min((int)(from * rate) * channels, samples.Length), last = (int)Math.Min(to * rate * channels, samples.Length);
        samples = samples[first..Math.Max(first, last)];
        if (channels != Channels || rate != Rate) Console.WriteLine($"The recording has {channels} channels at {rate} Hz.");
        // Only the start goes into the name: a cut from second 12 ends in "_12s", and another cut
        // from the same second replaces its picture.
        string name = Path.GetFileNameWithoutExtension(file) + (from > 0 || to < 1e9 ? $"_{from:0}s" : "");
        Pictures.Draw(Path.Combine(output, name + ".png"), name, samples, rate, channels);
        double[] envelope = Envelope(samples, 1, channels, rate);
        // Counts -32767 as well as -32768, since the former mirrors the highest positive sample
        // and is where evenly scaled sound stops.
        int clipped = samples.Count(sample => sample is short.MaxValue or short.MinValue + 1 or short.MinValue);
        Console.WriteLine($"{name}: {samples.Length / channels / (double)rate:0.0} s, peak {Db(Peak(samples) / (double)short.MaxValue):0.0} dBFS, "
            + $"{clipped} samples at full scale, whole RMS {Db(Rms(samples) / short.MaxValue):0.0} dBFS");
        Console.WriteLine("RMS of each second in dBFS: " + string.Join(" ", envelope.Select(level => Db(level / short.MaxValue).ToString("0", CultureInfo.InvariantCulture))));
        if (clipped > 0) Fail($"{clipped} samples of the recording are clipped");
        // The search compares sample with sample against fresh renders, so it needs the same rate
        // and channel count.
        if (channels == Channels && rate == Rate) FindTracks(samples);
    }

    /// <summary>
    /// Where each track starts in the recording, found by correlating its first seconds with it, and the gain it is
    /// heard at there: the music group's level on the way through the real mixer.
    /// </summary>
    static void FindTracks(short[] recording)
    {
        // The lowest correlation that counts as a find, and the seconds of each track's opening
        // that are searched for. Each track must be at least that long.
        const double heard = 0.6, opening = 1.5;
        double[] mono = Mono(recording);
        // The next power of two that holds the recording and an opening together, for example 2048
        // for 1000 + 100 frames. The zeros this leaves at the end keep the circular correlation
        // from wrapping its end onto its start.
        int size = 1 << (int)Math.Ceiling(Math.Log2(mono.Length + Frames(opening)));
        System.Numerics.Complex[] spectrum = Spectrum(mono, size);
        // Running sums of squares: 3, 4 gives 0, 9, 25. The energy of any window is then one
        // subtraction instead of a loop at each shift.
        double[] energy = new double[mono.Length + 1];
        for (int i = 0; i < mono.Length; i++) energy[i + 1] = energy[i] + mono[i] * mono[i];
        foreach (Rendered track in RenderFolder("Music"))
        {
            double[] start = Mono(track.Samples)[..Frames(opening)];
            System.Numerics.Complex[] product = Spectrum(start, size);
            // Multiplying by the conjugate and transforming back gives, at index k, the sum of
            // products of the opening with the recording from frame k on, for all shifts at once.
            for (int i = 0; i < size; i++) product[i] = spectrum[i] * System.Numerics.Complex.Conjugate(product[i]);
            Fourier.Inverse(product);
            double norm = Math.Sqrt(start.Sum(x => x * x));
            (int at, double match) = (0, 0);
            // Tries only shifts where the whole opening fits and keeps the best one, so a track
            // that plays twice is reported once.
            for (int k = 0; k + start.Length <= mono.Length; k++)
            {
                double window = Math.Sqrt(energy[k + start.Length] - energy[k]);
                // Divided by both lengths, the figure tells how alike the shapes are whatever the
                // volume, with 1 for a perfect match. A silent window counts as 0.
                double correlation = window == 0 ? 0 : product[k].Real / (window * norm);
                if (correlation > match) (at, match) = (k, correlation);
            }
            // A track that is not found is left out of the list and is no failure.
            if (match < heard) continue;
            // If the recording were exactly g times the opening, the product would be g times the
            // squared norm, so this division gives g. A gain of 0.5 prints as -6.0 dB.
            double gain = product[at].Real / (norm * norm);
            Console.WriteLine($"  {track.Name} starts at {at / (double)Rate:0.0} s (correlation {match:0.00}), heard at {Db(gain):0.0} dB of its render");
        }
    }

    /// <summary>
    /// Averages left and right, so it expects two channels; dividing by 2.0 keeps the halves.
    /// </summary>
    static double[] Mono(short[] samples) =>
        [.. Enumerable.Range(0, samples.Length / Channels).Select(frame => (samples[frame * Channels] + samples[frame * Channels + 1]) / 2.0)];

    /// <summary>
    /// The wave fills the front of the array and the rest stays zero. The size must be a power of
    /// two and no less than the wave's length.
    /// </summary>
    static System.Numerics.Complex[] Spectrum(double[] wave, int size)
    {
        var data = new System.Numerics.Complex[size];
        for (int i = 0; i < wave.Length; i++) data[i] = wave[i];
        Fourier.Transform(data);
        return data;
    }

    // Measures.

    static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    /// <summary>
    /// The reverse of Gain. The floor turns a ratio of zero or less into -180 dB instead of minus
    /// infinity or NaN.
    /// </summary>
    static double Db(double ratio) => 20 * Math.Log10(Math.Max(ratio, 1e-9));

    /// <summary>
    /// Widened to int first, because Math.Abs throws on the lowest short. The result can therefore
    /// be 32768, and an empty array makes Max throw.
    /// </summary>
    static int Peak(short[] samples) => samples.Max(sample => Math.Abs((int)sample));

    /// <summary>
    /// Taken over the samples of all channels together; an empty span gives 0.
    /// </summary>
    static double Rms(ReadOnlySpan<short> samples)
    {
        double energy = 0;
        foreach (short sample in samples) energy += (double)sample * sample;
        return Math.Sqrt(energy / Math.Max(samples.Length, 1));
    }

    static double LoudestRms(short[] samples)
    {
        // The synthesiser's own window, also for a sound shorter than it.
        int window = Frames(LoudestWindow) * Channels;
        // Each step adds the square of the entering sample and takes off that of the leaving one.
        // The squares are whole numbers that a double holds exactly at this size, so no error
        // builds up as the window slides.
        double energy = 0, loudest = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double leaving = i < window ? 0 : samples[i - window];
            energy += (double)samples[i] * samples[i] - leaving * leaving;
            loudest = Math.Max(loudest, energy);
        }
        // Always divided by the full window, so a steady sound half as long as the window reads
        // about 3 dB lower than the same sound held for all of it.
        return Math.Sqrt(loudest / window);
    }

    /// <summary>
    /// One RMS for each stretch of time, with a shorter last cell for the remainder: 250 samples in
    /// cells of 100 give 100, 100 and 50. The window is never less than one frame, so the division
    /// is defined for very short times too.
    /// </summary>
    static double[] Envelope(short[] samples, double seconds, int channels = Channels, int rate = Rate)
    {
        int window = Math.Max((int)(seconds * rate) * channels, channels);
        return [.. Enumerable.Range(0, (samples.Length + window - 1) / window)
            .Select(i => Rms(samples.AsSpan(i * window, Math.Min(window, samples.Length - i * window))))];
    }

    /// <summary>
    /// Reads the first "level" line of the score; a score without one counts as -20.
    /// </summary>
    static float Level(string score) =>
        LevelLine().Match(score) is { Success: true } line ? float.Parse(line.Groups[1].Value, CultureInfo.InvariantCulture) : -20;

    /// <summary>Levels in dB below the sound's loudest cell, 27 third-octave bands from 40 Hz by frames of 1024 samples.</summary>
    static double[,] Spectrogram(short[] samples)
    {
        const int size = 1024, bands = 27;
        // Only whole blocks count, so 2500 frames give two and the last 452 are left out. A sound
        // shorter than one block still gets one, filled up with zeros.
        int frames = Math.Max(1, samples.Length / Channels / size);
        var cells = new double[frames, bands];
        // Reused for each block although the transform overwrites it, because the loop below sets
        // every element again.
        var frame = new System.Numerics.Complex[size];
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < size; i++)
            {
                int at = (f * size + i) * Channels;
                frame[i] = (at + 1 < samples.Length ? (samples[at] + samples[at + 1]) / 2.0 : 0) * Hann(i, size);
            }
            Fourier.Transform(frame);
            // Leaves out bin 0, the constant offset, and the upper half, which mirrors the lower
            // one for real input.
            for (int bin = 1; bin < size / 2; bin++)
            {
                // Three bands to the octave from 40 Hz: 80 Hz falls in band 3, and 27 bands reach
                // 20480 Hz. Bins below or above that range are dropped.
                int band = (int)Math.Floor(3 * Math.Log2(bin * (double)Rate / size / 40));
                if (band is >= 0 and < bands) cells[f, band] += frame[bin].Magnitude * frame[bin].Magnitude;
            }
        }
        double loudest = cells.Cast<double>().Max();
        for (int f = 0; f < frames; f++)
        {
            // The cells hold power, hence 10 and not 20 before the logarithm. The tiny minimum
            // keeps an empty band from taking the logarithm of zero.
            for (int band = 0; band < bands; band++) cells[f, band] = Math.Max(10 * Math.Log10(Math.Max(cells[f, band], 1e-30) / loudest), SpectrogramFloor);
        }
        return cells;
    }

    /// <summary>
    /// Cells fainter than this all read the same, so differences in near silence do not sway the
    /// likeness.
    /// </summary>
    const double SpectrogramFloor = -60;

    /// <summary>
    /// How alike two sounds are, from 0 to 1: the correlation of their spectra frame by frame from their starts, each
    /// frame taken relative to its own mean so that two sounds that merely both start loud and fade do not count as one,
    /// times the ratio of their lengths.
    /// </summary>
    static double Likeness(double[,] a, double[,] b)
    {
        // Compares only the blocks that both sounds have; the length ratio at the end makes up for
        // the rest.
        int frames = Math.Min(a.GetLength(0), b.GetLength(0)), bands = a.GetLength(1);
        double covariance = 0, spreadA = 0, spreadB = 0;
        for (int f = 0; f < frames; f++)
        {
            double meanA = Enumerable.Range(0, bands).Average(band => a[f, band]), meanB = Enumerable.Range(0, bands).Average(band => b[f, band]);
            for (int band = 0; band < bands; band++)
            {
                double x = a[f, band] - meanA, y = b[f, band] - meanB;
                (covariance, spreadA, spreadB) = (covariance + x * y, spreadA + x * x, spreadB + y * y);
            }
        }
        // With no spread there is nothing to divide by; the shape then counts as 1 and the lengths
        // alone decide.
        double shape = spreadA * spreadB == 0 ? 1 : covariance / Math.Sqrt(spreadA * spreadB);
        // Opposite shapes count as 0. A shape of 0.9 over 20 blocks of a 40-block sound gives
        // 0.45, so a pair can pass the TooAlike limit only if its lengths are close as well.
        return Math.Max(shape, 0) * frames / Math.Max(a.GetLength(0), b.GetLength(0));
    }

    /// <summary>
    /// Fades each block to zero at both ends, so that cutting the sound into blocks does not smear
    /// energy over distant bands.
    /// </summary>
    static double Hann(int i, int size) => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1));

    [GeneratedRegex(@"(?m)^level\s+(-?[\d.]+)")]
    private static partial Regex LevelLine();

    /// <summary>The parts of a score's text, what each plays, and the score with every other part silent.</summary>
    sealed partial class ScoreParts
    {
        /// <summary>
        /// These must be spelled as RoleOf returns them, since CheckParts compares the strings.
        /// </summary>
        public static readonly string[] NeededRoles = ["melody", "bass", "harmony", "drums"];

        readonly string[] lines;
        /// <summary>
        /// The line number of each part's heading. Roles and Instruments run parallel to it: the
        /// same index means the same part in all three.
        /// </summary>
        readonly List<int> starts = [];

        public List<string> Roles { get; } = [];
        public List<string> Instruments { get; } = [];
        public int Count => starts.Count;

        ScoreParts(string text) => lines = text.Split('\n');

        /// <summary>
        /// Goes through the lines once, gathering phrases on the way, so a part sees only phrases
        /// defined above it.
        /// </summary>
        public static ScoreParts Read(string text)
        {
            var parts = new ScoreParts(text);
            var phrases = new Dictionary<string, string[]>();
            for (int i = 0; i < parts.lines.Length; i++)
            {
                string[] words = Words(parts.lines[i]);
                if (words is ["phrase", var name, "=", .. var body]) phrases[name] = body;
                if (words is not ["part", var instrument, ..]) continue;
                parts.starts.Add(i);
                parts.Instruments.Add(instrument);
                var played = new List<string>();
                // A part's music ends at the next part or phrase line or at the end of the text.
                // Options on the heading itself are not counted as music.
                for (int j = i + 1; j < parts.lines.Length && Words(parts.lines[j]) is not ["part", ..] and not ["phrase", ..]; j++)
                {
                    played.AddRange(Words(parts.lines[j]).SelectMany(word => Expand(word, phrases)));
                }
                parts.Roles.Add(RoleOf(instrument, played));
            }
            return parts;
        }

        /// <summary>
        /// Takes a part's position among the parts, not its line number. The other parts stay in
        /// the text at volume 0 instead of being cut out, so that the solo still lines up with the
        /// whole track, as MixWeights requires.
        /// </summary>
        public string Solo(int part) => string.Join('\n', lines.Select((line, i) => starts.Contains(i) && i != starts[part] ? Silenced(line) : line));

        // The option goes before any comment on the line; a later option overrides an earlier one.
        static string Silenced(string line) => CommentStart().Match(line) is { Success: true } comment
            ? line.Insert(comment.Index, " volume=0")
            : line.TrimEnd('\r') + " volume=0";

        /// <summary>
        /// The blank before the sign is required, so the sharp in "C#4" is not taken for a comment.
        /// The match starts at that blank: "part bass # low" becomes "part bass volume=0 # low".
        /// </summary>
        [GeneratedRegex(@"\s#")]
        private static partial Regex CommentStart();

        /// <summary>
        /// Splitting on the carriage return too keeps it off the last word of files with Windows
        /// line ends. A blank or comment line gives an empty array, which matches none of the
        /// patterns in Read.
        /// </summary>
        static string[] Words(string line) => [.. line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries).TakeWhile(word => word[0] != '#')];

        /// <summary>
        /// Turns "$riff*2" into the words of the phrase "riff", and does the same for phrases
        /// inside it, so a phrase must not lead back to itself. Repeat counts are dropped: a
        /// repeated phrase is counted once. An unknown phrase stays as a word that is neither note
        /// nor degree.
        /// </summary>
        static IEnumerable<string> Expand(string word, Dictionary<string, string[]> phrases)
        {
            string bare = word.Split('*')[0];
            return bare.StartsWith('$') && phrases.TryGetValue(bare[1..], out string[]? body) ? body.SelectMany(inner => Expand(inner, phrases)) : [bare];
        }

        // Drums and the bass by their instruments; of the rest, parts that mostly play the chord's degrees accompany.
        static string RoleOf(string instrument, List<string> played)
        {
            if (instrument is "drums" or "timpani") return "drums";
            if (instrument == "bass") return "bass";
            // Words that fit neither pattern, such as rests, count for neither side, and a tie
            // goes to the melody.
            int notes = played.Count(word => NoteWord().IsMatch(word)), degrees = played.Count(word => DegreeWord().IsMatch(word));
            return degrees > notes ? "harmony" : "melody";
        }

        /// <summary>
        /// Tests only how the word begins: a letter from A to G, perhaps a sharp or flat, then the
        /// octave, as in "C#4".
        /// </summary>
        [GeneratedRegex(@"^[A-G][#b]?\d")]
        private static partial Regex NoteWord();

        /// <summary>
        /// The character after the number is checked so that a longer number is not taken for a
        /// shorter one: "10" fits as 10, and "16" does not fit as 1.
        /// </summary>
        [GeneratedRegex(@"^(all|1|3|5|8|10|12|15)(:|$|[!?+])")]
        private static partial Regex DegreeWord();
    }
}

/// <summary>16-bit PCM files: written for the renders, read from a recording (also 32-bit float ones).</summary>
static class Wav
{
    public static void Write(string file, short[] samples, int channels = 2, int rate = Synthesizer.SampleRate)
    {
        using var writer = new BinaryWriter(File.Create(file));
        int bytes = samples.Length * 2;
        // Written as bytes, because BinaryWriter puts a length before a string and that would
        // break the header.
        writer.Write("RIFF"u8);
        // The size of all that follows this field: 4 bytes for "WAVE", 24 for the format chunk, 8
        // for the data chunk's heading, and the samples.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        // Format 1 is plain PCM. The fields after it must agree with one another: bytes per second
        // is the rate times the bytes of one frame.
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (short sample in samples) writer.Write(sample);
    }

    /// <summary>
    /// Walks the chunks in file order, skips those it does not know and returns at the first "data"
    /// chunk, so the format chunk has to come before it.
    /// </summary>
    public static short[] Read(string file, out int channels, out int rate)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        reader.ReadBytes(12);
        (channels, rate, int bits, int format) = (2, Synthesizer.SampleRate, 16, 1);
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string chunk = System.Text.Encoding.ASCII.GetString(reader.ReadBytes(4));
            int size = reader.ReadInt32();
            if (chunk == "fmt ")
            {
                byte[] fmt = reader.ReadBytes(size);
                (format, channels, rate, bits) = (BitConverter.ToInt16(fmt, 0), BitConverter.ToInt16(fmt, 2), BitConverter.ToInt32(fmt, 4), BitConverter.ToInt16(fmt, 14));
                // Format -2 is 0xFFFE read as a signed number, the extensible header. The real
                // format code is then in the first two bytes of the sub-format at offset 24, hence
                // the need for 26 bytes.
                if (format == -2 && fmt.Length >= 26) format = BitConverter.ToInt16(fmt, 24);
            }
            else if (chunk == "data")
            {
                // A recorder that is stopped hard may leave the size unwritten.
                long left = reader.BaseStream.Length - reader.BaseStream.Position;
                // A size of 0, one that reads as negative such as 0xFFFFFFFF, or one beyond the
                // end of the file means "take everything that is left".
                byte[] data = reader.ReadBytes((int)(size <= 0 || size > left ? left : size));
                // Format 3 is floating point, where 1.0 is full scale; values beyond it are
                // clamped so that they cannot wrap to the other sign.
                return format == 3 && bits == 32
                    ? [.. Enumerable.Range(0, data.Length / 4).Select(i => (short)Math.Clamp(Math.Round(BitConverter.ToSingle(data, i * 4) * short.MaxValue), short.MinValue, short.MaxValue))]
                    : [.. Enumerable.Range(0, data.Length / 2).Select(i => BitConverter.ToInt16(data, i * 2))];
            }
            else reader.ReadBytes(size);
        }
        throw new InvalidDataException($"{file} has no sound data.");
    }
}

/// <summary>A waveform above a spectrogram, with a frequency scale from 30 Hz to 16 kHz drawn on log steps.</summary>
static class Pictures
{
    /// <summary>
    /// The title strip, the wave and the spectrum are stacked in that order, 504 rows in all. Fft
    /// must stay a power of two for the transform.
    /// </summary>
    const int Width = 1200, WaveHeight = 160, SpectrumHeight = 320, Top = 24, Height = Top + WaveHeight + SpectrumHeight, Fft = 2048;
    const double LowHertz = 30, HighHertz = 16000, Floor = -100;
    static readonly SKColor Background = new(24, 20, 28), Wave = new(120, 200, 160);

    /// <summary>
    /// Mixes the channels to one wave between about -1 and 1, lets the two drawing methods fill
    /// their own bands of one row-by-row pixel array, and writes the text and scale over it last.
    /// </summary>
    public static void Draw(string file, string title, short[] samples, int rate = Synthesizer.SampleRate, int channels = 2)
    {
        int frames = samples.Length / channels;
        var mono = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            double sum = 0;
            for (int c = 0; c < channels; c++) sum += samples[f * channels + c];
            mono[f] = sum / channels / short.MaxValue;
        }
        var pixels = new SKColor[Width * Height];
        Array.Fill(pixels, Background);
        DrawWave(pixels, mono);
        DrawSpectrum(pixels, mono, rate);
        using var bitmap = new SKBitmap(Width, Height) { Pixels = pixels };
        using var canvas = new SKCanvas(bitmap);
        using var ink = new SKPaint { Color = new SKColor(240, 220, 170), IsAntialias = true };
        using var font = new SKFont(SKTypeface.Default, 14);
        canvas.DrawText($"{title}   {frames / (double)rate:0.00} s", 6, 17, SKTextAlign.Left, font, ink);
        foreach (double hertz in new double[] { 100, 1000, 10000 })
        {
            float y = SpectrumRow(hertz);
            canvas.DrawLine(0, y, 8, y, ink);
            canvas.DrawText(hertz >= 1000 ? $"{hertz / 1000:0}k" : $"{hertz:0}", 10, y + 5, SKTextAlign.Left, font, ink);
        }
        using SKData png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(file, png.ToArray());
    }

    static void DrawWave(SKColor[] pixels, double[] mono)
    {
        int middle = Top + WaveHeight / 2;
        for (int x = 0; x < Width; x++)
        {
            // Each column covers its share of the frames, and at least one when the sound has
            // fewer frames than the picture has columns. The product is a long because an int
            // would overflow from about 1.8 million frames on.
            int from = (int)((long)x * mono.Length / Width), to = Math.Max(from + 1, (int)((long)(x + 1) * mono.Length / Width));
            // Starting from zero ties each column to the middle line, so the wave is drawn as a
            // filled shape.
            double low = 0, high = 0;
            for (int i = from; i < to && i < mono.Length; i++) (low, high) = (Math.Min(low, mono[i]), Math.Max(high, mono[i]));
            SKColor colour = Math.Abs(high) >= 0.999 || Math.Abs(low) >= 0.999 ? SKColors.Red : Wave;
            for (int y = (int)(middle - high * WaveHeight / 2); y <= (int)(middle - low * WaveHeight / 2); y++)
            {
                // A full negative swing would land on the first row of the spectrum; the clamp
                // keeps it within the wave's own band.
                pixels[Math.Clamp(y, Top, Top + WaveHeight - 1) * Width + x] = colour;
            }
        }
    }

    static void DrawSpectrum(SKColor[] pixels, double[] mono, int rate)
    {
        // One bin per row, in equal steps of pitch from 16 kHz at the top to 30 Hz at the bottom.
        // At 48000 Hz the top row reads bin 683 and the bottom row bin 1. The clamp keeps low
        // sample rates within the usable half of the transform.
        int[] bins = [.. Enumerable.Range(0, SpectrumHeight).Select(row =>
            Math.Clamp((int)Math.Round(LowHertz * Math.Pow(HighHertz / LowHertz, 1 - row / (double)(SpectrumHeight - 1)) * Fft / rate), 1, Fft / 2 - 1))];
        double[] window = [.. Enumerable.Range(0, Fft).Select(i => 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Fft - 1)))];
        // Each worker has its own buffer for the in-place transform, and each column is written by
        // one call only, so the threads need no lock.
        Parallel.For(0, Width, () => new System.Numerics.Complex[Fft], (x, _, frame) =>
        {
            int centre = (int)((long)x * mono.Length / Width);
            for (int i = 0; i < Fft; i++)
            {
                int at = centre - Fft / 2 + i;
                frame[i] = (at >= 0 && at < mono.Length ? mono[at] : 0) * window[i];
            }
            Fourier.Transform(frame);
            for (int row = 0; row < SpectrumHeight; row++)
            {
                // Under this window a full-scale sine peaks at a quarter of the transform's
                // length, so the division puts it at 0 dB. Heat then gets 0 for -100 dB, 0.5 for
                // -50 dB and 1 for 0 dB.
                double db = 20 * Math.Log10(Math.Max(frame[bins[row]].Magnitude / (Fft / 4.0), 1e-12));
                pixels[(Top + WaveHeight + row) * Width + x] = Heat(Math.Clamp((db - Floor) / -Floor, 0, 1));
            }
            return frame;
        }, _ => { });
    }

    /// <summary>
    /// Must mirror the row-to-frequency formula in DrawSpectrum, or the marks would stand at the
    /// wrong pitch. 1000 Hz comes out at about row 325.
    /// </summary>
    static float SpectrumRow(double hertz) =>
        Top + WaveHeight + (float)((1 - Math.Log(hertz / LowHertz) / Math.Log(HighHertz / LowHertz)) * (SpectrumHeight - 1));

    // Dark violet through red and orange to pale yellow.
    static SKColor Heat(double t) => new(
        (byte)(255 * Math.Clamp(t * 1.6, 0, 1)),
        (byte)(255 * Math.Clamp((t - 0.45) * 1.9, 0, 1)),
        (byte)(255 * Math.Clamp(0.35 - Math.Abs(t - 0.25) + Math.Max(0, t - 0.85) * 4, 0, 1)));
}

/// <summary>An in-place radix-2 fast Fourier transform.</summary>
static class Fourier
{
    /// <summary>
    /// Uses the forward transform between two conjugations and divides by the length, so Inverse
    /// after Transform gives the first values back, apart from rounding.
    /// </summary>
    public static void Inverse(System.Numerics.Complex[] data)
    {
        for (int i = 0; i < data.Length; i++) data[i] = System.Numerics.Complex.Conjugate(data[i]);
        Transform(data);
        for (int i = 0; i < data.Length; i++) data[i] = System.Numerics.Complex.Conjugate(data[i]) / data.Length;
    }

    /// <summary>
    /// Overwrites its input and leaves the result unscaled. The length must be a power of two,
    /// because the stages below halve and double it evenly.
    /// </summary>
    public static void Transform(System.Numerics.Complex[] data)
    {
        int n = data.Length;
        // Puts the elements in bit-reversed order, with j counting up from its highest bit: for 8
        // elements, index 1 goes with 4 and 3 with 6. Swapping only when i is below j keeps a pair
        // from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        // Joins neighbouring transforms of half the length into one, from pairs up to the whole
        // array; each stage relies on the one before being complete.
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = System.Numerics.Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (int start = 0; start < n; start += length)
            {
                System.Numerics.Complex turn = 1;
                for (int k = 0; k < length / 2; k++)
                {
                    System.Numerics.Complex even = data[start + k], odd = data[start + k + length / 2] * turn;
                    (data[start + k], data[start + k + length / 2]) = (even + odd, even - odd);
                    // The factor is turned on by one step each time, which saves a sine and cosine
                    // for every element.
                    turn *= step;
                }
            }
        }
    }
}
