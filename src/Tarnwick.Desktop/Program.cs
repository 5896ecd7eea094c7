using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Xna.Framework.Graphics;
using Tarnwick.Game;

namespace Tarnwick.Desktop;

public static class Program
{
    /// <summary>Runs once the game has started, before the window opens: the scripted player comes in here.</summary>
    public static Action? Started { get; set; }

    const string CannotStartTitle = "Tarnwick cannot start";

    public static int Main()
    {
        try
        {
            Run();
            return 0;
        }
        catch (CannotStartException refusal)
        {
            // A game started from a menu or a file manager has nobody reading its console: the player sees a message box.
            Console.Error.WriteLine(refusal.Message);
            // The log keeps it too, once there is one: the console has had it already.
            Log.Info(refusal.Sentence);
            Sdl.TellPlayer(CannotStartTitle, refusal.Sentence, refusal.Message);
            return 1;
        }
        catch (Exception error)
        {
            // Into the log, where a player who reports it can find it again.
            Log.Error("Tarnwick stopped on an error that it did not expect.", error);
            if (Log.Logger is NullLogger) Console.Error.WriteLine(error);
            return 1;
        }
    }

    static void Run()
    {
        Malloc.ReturnLargeBlocks();
        Localization.SetLanguage(CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "ko" ? "ko" : "en");
        IConfiguration settings = ReadSettings();
        BenchLog.Start(settings["BENCH"]);
        BenchLog.Passed("settings read");
        Localization.SetLanguage(settings["LANGUAGE"] ?? "");
        using var folder = new DataFolder(settings["DATA"]);
        Log.Logger = folder.Logger;
        if (folder.Unwritable is { } why) Log.Warning($"The data folder {folder.Path} cannot be written: {why}");
        using var painter = new Painter();
        Glyph.Measure = painter.Advance;
        Task<SkiaSharp.SKBitmap?> icon = GameWindow.PaintIcon(painter);
        BenchLog.Passed("font found");
        Sdl.RequireDisplay();
        BenchLog.Passed("display opened");
        Host.Start(folder.Path, name => settings[name]);
        DesktopServices.Install();
        TarnwickGame.Start();
        BenchLog.Passed("game started");
        Started?.Invoke();

        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        using var interrupted = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var hungUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitInOrder);
        SoundLibrary.Hush();
        try
        {
            using var window = new GameWindow(painter, icon);
            window.Run();
        }
        catch (Exception error) when (error is NoSuitableGraphicsDeviceException or PlatformNotSupportedException)
        {
            throw new CannotStartException("Tarnwick needs OpenGL, and this display does not offer it.");
        }
        finally
        {
            Host.AnnounceQuit();
            BenchLog.Write();
        }
    }

    static IConfiguration ReadSettings()
    {
        try
        {
            return new ConfigurationBuilder().SetBasePath(AppContext.BaseDirectory)
                .AddJsonFile("appsettings.json", optional: true).AddEnvironmentVariables("TARNWICK_").Build();
        }
        catch (InvalidDataException)
        {
            throw new CannotStartException("Tarnwick cannot read its appsettings.json, which is not valid JSON.");
        }
    }

    // The signal arrives on another thread: the frame loop ends by itself and saves on the main one.
    static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Host.Quit();
    }
}

/// <summary>A reason not to start, as one sentence for the player in the player's language; "{0}" and on are the details.</summary>
sealed class CannotStartException(string sentence, params object[] details)
    : Exception(string.Format(CultureInfo.InvariantCulture, Localization.Translate(sentence) ?? sentence, details))
{
    /// <summary>The same in English.</summary>
    public string Sentence { get; } = string.Format(CultureInfo.InvariantCulture, sentence, details);
}
