using System.Diagnostics;

namespace Tarnwick.Desktop;

/// <summary>Steps the engine at its own pace, focused or not, and shows each frame.</summary>
sealed unsafe class GameWindow : Xna.Game
{
    const string IconPicture = "Title/icon";
    const float IconPixels = 128;

    readonly Painter painter;
    readonly Task<SkiaSharp.SKBitmap?> icon;
    readonly DrawList frame = new();
    readonly Speakers speakers = new();
    readonly Stopwatch sinceFrame = new();
    Renderer renderer = null!;
    bool keepsScreenAwake = true;

    public GameWindow(Painter painter, Task<SkiaSharp.SKBitmap?> icon)
    {
        this.painter = painter;
        // The icon was begun on another thread as the game started, while the display opened.
        this.icon = icon;
        // Waiting for the display would stall a hidden window, so the loop sleeps by the clock instead.
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Stage.Width,
            PreferredBackBufferHeight = Stage.Height,
            // Quads are drawn back to front: a depth buffer would only be cleared, a frame's worth of memory each time.
            PreferredDepthStencilFormat = Xna.Graphics.DepthFormat.None,
            SynchronizeWithVerticalRetrace = false,
        };
        (IsFixedTimeStep, IsMouseVisible, InactiveSleepTime) = (false, true, TimeSpan.Zero);
    }

    /// <summary>
    /// The first picture painted also readies the whole drawing library, which takes a good part of a second: the icon
    /// is painted on another thread from the moment the font is found, while the game starts and the display opens the
    /// window and its graphics. Its document is read here, on the main thread, and only the painting, which touches
    /// nothing shared, goes there.
    /// </summary>
    public static Task<SkiaSharp.SKBitmap?> PaintIcon(Painter painter)
    {
        Picture? arms = Picture.Named(IconPicture);
        string? document = arms is null || painter.HasDrawing(arms) ? "" : arms.SourceSvg();
        return Task.Run(() => arms is null ? null : Painter.PaintPicture(arms, painter.DrawingOf(arms, document), IconPixels / arms.Size.X));
    }

    protected override void Initialize()
    {
        (Window.Title, Window.AllowUserResizing) = ("Tarnwick", true);
        ShowIcon();
        renderer = new(GraphicsDevice, painter);
        Stage.ReadPixels = renderer.ReadPixels;
        Sdl.WatchInput(renderer.ToStage);
        Window.TextInput += (_, typed) => Input.Post(new(InputKind.Typed, Letter: typed.Character));
        base.Initialize();
        BenchLog.Passed("window opened");
    }

    /// <summary>The town's arms stand for the game in the task bar and the window's corner.</summary>
    void ShowIcon()
    {
        if (icon.Result is not { } painted) return;
        using SkiaSharp.SKBitmap drawn = painted;
        var straight = new SkiaSharp.SKImageInfo(drawn.Width, drawn.Height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        var pixels = new byte[straight.BytesSize];
        fixed (byte* into = pixels)
        {
            if (!drawn.PeekPixels().ReadPixels(straight, (nint)into, straight.RowBytes)) return;
        }
        Sdl.SetIcon(Window.Handle, straight.Width, straight.Height, pixels);
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        // Measured runs go as fast as the machine allows, so that the frame times tell the work of a frame.
        double early = BenchLog.IsOn ? 0 : 1.0 / Host.TargetFrameRate - sinceFrame.Elapsed.TotalSeconds;
        if (early > 0) Thread.Sleep(TimeSpan.FromSeconds(early));
        float seconds = (float)sinceFrame.Elapsed.TotalSeconds;
        sinceFrame.Restart();
        World.Step(seconds);
        speakers.StartWaitingVoices(seconds);
        if (keepsScreenAwake != Host.KeepScreenAwake) Sdl.KeepScreenAwake(keepsScreenAwake = Host.KeepScreenAwake);
        if (Host.QuitRequested) Exit();
        base.Update(gameTime);
        BenchLog.PartDone(0);
    }

    protected override bool BeginDraw()
    {
        if (!Sdl.IsOutOfSight(Window.Handle) && base.BeginDraw()) return true;
        BenchLog.FrameSkipped();
        return false;
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        frame.Collect();
        renderer.Draw(frame);
        World.FrameDrawn();
        BenchLog.PartDone(1);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        BenchLog.PartDone(2);
        BenchLog.FrameShown();
    }

    protected override void Dispose(bool disposing)
    {
        // Pictures still being painted aside use the painter's drawings and font, which go as soon as the window has:
        // they are waited for first, while the textures they go into are still there.
        if (disposing) renderer?.Close();
        base.Dispose(disposing);
    }
}
