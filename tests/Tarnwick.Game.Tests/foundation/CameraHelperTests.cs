/*
 * Checks two camera helpers frame by frame: QivCamera, which fits the visible width to a target
 * while holding an anchor in place, and QivCameraCapture, which reads a screen area some frames
 * after the request and then calls a method by name on a receiver.
 */
namespace Tarnwick.Game.Tests;

public class CameraHelperTests : ModelTest
{
    [Fact]
    public void TheVisibleWidthFollowsItsTargetAndTheAnchorKeepsItsPlaceOnTheScreen()
    {
        var anchor = new SceneObject("anchor").At(3, 2);
        World.Add(anchor);
        var helper = new QivCamera { trans_OrthoZoomTarget = anchor };
        SceneObject owner = new SceneObject("camera").With(new Camera(), out Camera camera).With(helper);
        World.Add(owner);
        // Remembered before the first step, as the zoom must bring the anchor back to this very
        // screen point.
        Vector2 onScreen = camera.WorldToScreen(anchor.Position);

        Machine.Step();
        // The width is four times mf_OrthoSizeTarget: 16 for its starting value of 4, and 40 once
        // it is set to 10 below.
        Assert.Equal(4 * 4f, camera.ScreenExtents.Width, 0.001f);
        Assert.InRange(Vector3.Distance(camera.ScreenToWorld(onScreen), anchor.Position), 0, 0.1f);

        // Nothing changed, so a size set by hand stays.
        camera.OrthographicSize = 7;
        Machine.Step();
        Assert.Equal(7, camera.OrthographicSize);

        helper.mf_OrthoSizeTarget = 10;
        Machine.Step();
        Assert.Equal(4 * 10f, camera.ScreenExtents.Width, 0.001f);
        Assert.InRange(Vector3.Distance(camera.ScreenToWorld(onScreen), anchor.Position), 0, 0.1f);
        Assert.Equal(owner.Position, helper.getCameraOrigin());
    }

    [Fact]
    public void ASecondCaptureRequestReplacesTheFirstAndTheScreenIsReadOnce()
    {
        List<Rect> read = [];
        // ReadPixels is a static hook, so the finally block puts an empty one back for later
        // tests.
        Stage.ReadPixels = (area, _) => read.Add(area);
        try
        {
            var first = new Receiver();
            var second = new Receiver();
            World.Add(new SceneObject("first").With(first));
            World.Add(new SceneObject("second").With(second));
            var capture = new QivCameraCapture();
            World.Add(new SceneObject("capture").With(capture));

            capture.Capture(0, 0, 10, 10, first.Owner, nameof(Receiver.cmd_Captured));
            Machine.Step(2);
            capture.Capture(5, 6, 4, 3, second.Owner, nameof(Receiver.cmd_Captured));
            Machine.Step(4);
            // Six frames have passed since the first request but four since the second, so a wait
            // that had not been restarted could show up here.
            Assert.Empty(read);
            Machine.Step(10);
            Assert.Equal([new Rect(5, 6, 4, 3)], read);
            // The replaced request is dropped entirely: its receiver is never told.
            Assert.Equal((0, 1), (first.Captures, second.Captures));
            Assert.Equal((4, 3), (capture.GetTexture()!.Width, capture.GetTexture()!.Height));
        }
        finally
        {
            Stage.ReadPixels = (_, _) => { };
        }
    }

    sealed class Receiver : Component
    {
        public int Captures { get; private set; }

        public void cmd_Captured() => Captures++;
    }
}
