/*
 * Shows a sprite sheet cell by cell, optionally with some colours swapped first. OnCreate builds
 * the recoloured bitmap and hands one of the two pictures to the sprite, so colour changes made
 * later need another ReplaceColors and a new Image. OnStart then launches the Frames routine,
 * which moves only the sprite's Cell and leaves the pixels alone.
 */
namespace Tarnwick.Game;

/// <summary>Recolours a picture of pixels by pairs of colours, and steps through the cells of a sheet.</summary>
public sealed class colorReplacer : Component
{
    public Bitmap? originalSprite;
    public float scale = 1;
    public bool recolored = true;
    public Color[] aryOldColors = [];
    public Color[] aryNewColors = [];
    public int tolerance;
    public int columns = 3;
    public int rows = 3;
    public int frameNumbers = 8;
    public float framesPerSecond = 8;
    public int index;
    public Sprite? myRenderer;
    public byte[] aryPixels = [];
    public Bitmap? originalTexture2D, recoloredTexture2D;

    /// <summary>A pixel changes when each of its channels lies strictly within the tolerance of an old colour.</summary>
    public void ReplaceColors()
    {
        if (aryOldColors.Length != aryNewColors.Length)
        {
            throw new ArgumentException("aryOldColors and aryNewColors should be of equal length", "aryOldColors and aryNewColors");
        }
        if (originalTexture2D is not { } source) return;
        var result = new Bitmap(source.Width, source.Height);
        aryPixels = result.Pixels;
        source.Pixels.CopyTo(aryPixels, 0);
        for (int pair = 0; pair < aryOldColors.Length; pair++)
        {
            (int r, int g, int b) = Bytes(aryOldColors[pair]);
            (int nr, int ng, int nb) = Bytes(aryNewColors[pair]);
            for (int p = 0; p < aryPixels.Length; p += 4)
            {
                // Pairs run in order over the same buffer, so red to blue followed by blue to
                // green turns red into green. Alpha, the fourth byte, is kept.
                if (!Near(aryPixels[p], r) || !Near(aryPixels[p + 1], g) || !Near(aryPixels[p + 2], b)) continue;
                (aryPixels[p], aryPixels[p + 1], aryPixels[p + 2]) = ((byte)nr, (byte)ng, (byte)nb);
            }
        }
        result.Apply();
        recoloredTexture2D = result;
    }

    protected override void OnCreate()
    {
        myRenderer = Owner.Get<Sprite>();
        originalTexture2D = originalSprite;
        // With no originalSprite this returns early and the sprite's image becomes null.
        if (recolored) ReplaceColors();
        if (myRenderer is not null) myRenderer.Image = recolored ? recoloredTexture2D : originalTexture2D;
    }

    protected override void OnStart() => StartRoutine(Frames());

    IEnumerator<Wait> Frames()
    {
        while (true)
        {
            // The index advances before drawing, so from 0 the first cell shown is 1; with 8
            // frames, 7 wraps to 0.
            index = ++index == frameNumbers ? 0 : index;
            if (myRenderer is not null && columns > 0 && rows > 0)
            {
                // Integer division picks the row: in a 3 by 3 sheet index 5 gives column 2, row 1.
                float column = index % columns, row = index / columns;
                myRenderer.Cell = new(column / columns, row / rows, 1f / columns, 1f / rows);
            }
            Log.Info("Index: " + index);
            yield return Wait.Seconds(1 / framesPerSecond);
        }
    }

    /// <summary>
    /// Both bounds are exclusive: tolerance 0 matches nothing, and 1 only the exact value.
    /// </summary>
    bool Near(byte channel, int target) => channel > target - tolerance && channel < target + tolerance;

    static (int, int, int) Bytes(Color c) => ((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255));
}
