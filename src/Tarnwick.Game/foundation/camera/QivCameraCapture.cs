/*
 * Counts down in OnUpdate after Capture, then copies the pixels in a routine at the end of that
 * frame, when the picture is drawn. A new Capture before then replaces the pending request and
 * restarts the count.
 */
namespace Tarnwick.Game;

/// <summary>Copies a rectangle of the screen a few frames after it is asked to, then tells the receiver.</summary>
public sealed class QivCameraCapture : Component
{
    const int FramesToWait = 5;

    Bitmap? mp_Texture;
    Rect mrct_Area;
    SceneObject? mp_Receiver;
    string mstr_Method = "";
    int nFrameWait = -1;

    public void Capture(int x, int y, int w, int h, SceneObject rceiver, string method) =>
        (nFrameWait, mp_Texture, mrct_Area, mp_Receiver, mstr_Method) = (FramesToWait, new(w, h), new(x, y, w, h), rceiver, method);

    public Bitmap? GetTexture() => mp_Texture;

    public void Clear() => mp_Texture = null;

    protected override void OnUpdate()
    {
        if (nFrameWait > 0 && --nFrameWait == 0) StartRoutine(CopyScreen());
    }

    IEnumerator<Wait> CopyScreen()
    {
        yield return Wait.EndOfFrame;
        // Clear may have dropped the bitmap during the wait; the receiver is then not called.
        if (mp_Texture is null) yield break;
        Stage.ReadPixels(mrct_Area, mp_Texture);
        mp_Texture.Apply();
        mp_Receiver?.Send(mstr_Method);
    }
}
