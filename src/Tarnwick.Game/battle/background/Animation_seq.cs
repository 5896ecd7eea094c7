/*
 * Shows the first picture at start, then lets a repeating timer call NextFrame, which steps
 * through the frames and loops.
 */
namespace Tarnwick.Game;

/// <summary>A flip-book of pictures shown on its object's sprite.</summary>
public sealed class Animation_seq : Component
{
    public float fps = 24;
    public string[] frames = [];
    public int frameIndex;
    public Sprite? rendererMy;

    public void NextFrame()
    {
        if (frames.Length == 0 || rendererMy is null) return;
        rendererMy.PictureName = frames[frameIndex];
        // Wraps at the end: with 3 frames, index 2 becomes 3 % 3 = 0.
        frameIndex = (frameIndex + 1) % frames.Length;
    }

    protected override void OnStart()
    {
        rendererMy = Owner.Get<Sprite>();
        if (frames.Length > 0 && rendererMy is not null) rendererMy.PictureName = frames[0];
        // At 0 or below no timer starts, so the picture changes only when other code calls
        // NextFrame.
        if (fps > 0) InvokeRepeating(nameof(NextFrame), 1 / fps, 1 / fps);
    }
}
