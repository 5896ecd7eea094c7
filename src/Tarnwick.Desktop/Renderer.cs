using Microsoft.Xna.Framework.Graphics;

namespace Tarnwick.Desktop;

/// <summary>Draws the stage letterboxed into the window, at the window's real resolution.</summary>
sealed class Renderer(GraphicsDevice device, Painter painter)
{
    const int BatchSize = 2048;
    // How many batches back a quad may look for one of its texture and clip: enough for a busy screen's letters and
    // panels, and few enough that planning stays a small part of a frame.
    const int LookBack = 24;
    // A quad at most this many pixels larger or smaller than its texels still shows one texel to a pixel.
    const float SharpSlack = 1.5f;

    /// <summary>Two triangles to a quad, for as many quads as one batch may hold.</summary>
    static IndexBuffer Quads(GraphicsDevice device)
    {
        var indices = new IndexBuffer(device, IndexElementSize.SixteenBits, BatchSize * 6, BufferUsage.WriteOnly);
        indices.SetData<short>([.. Enumerable.Range(0, BatchSize * 6).Select(i => (short)(i / 6 * 4 + "012213"[i % 6] - '0'))]);
        return indices;
    }

    readonly Atlas atlas = new(device, painter);
    readonly BasicEffect effect = new(device) { TextureEnabled = true, VertexColorEnabled = true };
    readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly IndexBuffer indices = Quads(device);
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[BatchSize * 4];
    DynamicVertexBuffer? buffer;
    Matrix3x2 stageToWindow = Matrix3x2.Identity;
    readonly BatchPlan<Kind> plan = new(LookBack, BatchSize);
    // A quad's corners in the window, by the number the plan gave it.
    Placed[] placed = new Placed[1024];

    float Zoom => stageToWindow.M11;

    public Vector2 ToStage(Vector2 windowPoint) => (windowPoint - stageToWindow.Translation) / new Vector2(Zoom, -Zoom);

    public void Draw(DrawList frame)
    {
        FitToWindow(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.RasterizerState = RasterizerState.CullNone;
        device.Clear(ClearOptions.Target, Xna.Color.Black, 0, 0);
        (device.DepthStencilState, device.RasterizerState) = (DepthStencilState.None, clipping);
        atlas.Prepare(frame.Quads, Zoom);
        plan.Clear();
        int count = 0;
        foreach (ref readonly Quad quad in frame.Quads)
        {
            if (count == placed.Length) Array.Resize(ref placed, count * 2);
            if (Place(quad, ref placed[count])) count++;
        }
        Send(count);
    }

    /// <summary>At exit: lets the atlas finish what it paints on other threads and give back its textures.</summary>
    public void Close() => atlas.Clear();

    public void ReadPixels(Rect area, Bitmap into)
    {
        (int width, int height) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var window = new byte[width * height * 4];
        device.GetBackBufferData(window);
        for (int i = 0; i < into.Width * into.Height; i++)
        {
            Vector2 at = Vector2.Transform(new(area.X + i % into.Width + 0.5f, area.YMax - i / into.Width - 0.5f), stageToWindow);
            int from = Math.Clamp((int)at.Y, 0, height - 1) * width + Math.Clamp((int)at.X, 0, width - 1);
            window.AsSpan(from * 4, 4).CopyTo(into.Pixels.AsSpan(i * 4));
        }
    }

    static Xna.Color Premultiplied(Color color) => new(color.R * color.A, color.G * color.A, color.B * color.A, color.A);

    void FitToWindow(int width, int height)
    {
        float zoom = MathF.Min(width / (float)Stage.Width, height / (float)Stage.Height);
        if (zoom != Zoom) atlas.Clear();
        atlas.Tidy(zoom);
        stageToWindow = new(zoom, 0, 0, -zoom, MathF.Round((width - Stage.Width * zoom) / 2), MathF.Round((height + Stage.Height * zoom) / 2));
        effect.Projection = Xna.Matrix.CreateOrthographicOffCenter(0, width, height, 0, -1, 1);
    }

    /// <summary>Works out where a quad lands in the window, and plans it into a batch of its texture and clip.</summary>
    bool Place(in Quad quad, ref Placed into)
    {
        if (atlas.RegionOf(quad.Image, quad.Detail * Zoom) is not { } region) return false;
        Rect shown = quad.Source.Intersect(region.Ink);
        if (shown.IsEmpty) return false;

        Matrix3x2 imageToWindow = Matrix3x2.CreateTranslation(-quad.Source.Min)
            * Matrix3x2.CreateScale(quad.Target.Size / quad.Source.Size * new Vector2(1, -1))
            * Matrix3x2.CreateTranslation(quad.Target.X, quad.Target.YMax) * quad.Matrix * stageToWindow;
        // Letters between two pixels would blur.
        if (quad.Image is Glyph) imageToWindow.Translation = Vector2.Round(imageToWindow.Translation);
        Vector2 least = new(float.MaxValue), most = new(float.MinValue);
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 point = shown.Min + shown.Size * new Vector2(corner % 2, corner / 2);
            Vector2 at = Vector2.Transform(point, imageToWindow);
            (least, most) = (Vector2.Min(least, at), Vector2.Max(most, at));
            Vector2 uv = region.Uv.Min + (point - region.Ink.Min) / region.Ink.Size * region.Uv.Size;
            into[corner] = new(new(at.X, at.Y, 0), Premultiplied(corner < 2 ? quad.Top : quad.Bottom), new(uv.X, uv.Y));
        }
        Rect covered = Rect.Between(least, most).Intersect(Scissor(quad.Clip, stageToWindow));
        if (covered.IsEmpty) return false;
        plan.Add(new(region.Texture, quad.Clip, IsSharp(imageToWindow, shown, region), region.Opaque && quad.Top.A >= 1 && quad.Bottom.A >= 1), covered);
        return true;
    }

    /// <summary>
    /// The whole pixels that a clip lets through in the window. The plan must know them exactly: a quad that draws a
    /// pixel its planned area leaves out could be moved beneath a later quad drawing the same pixel. Each edge is rounded
    /// on its own, so that the far edge lies where the clip's does, not a pixel past it.
    /// </summary>
    internal static Rect Scissor(Rect clip, in Matrix3x2 stageToWindow)
    {
        Rect window = clip.Transform(stageToWindow);
        Vector2 min = Vector2.Round(window.Min);
        return Rect.Between(min, Vector2.Max(min, Vector2.Round(window.Max)));
    }

    /// <summary>
    /// Whether a picture alone in its texture is shown one texel to a pixel, upright, as backgrounds are: then the
    /// nearest texel is the right one, and costs the software renderer much less than blending four. (A texture keeps
    /// its way of sampling, and changing that in the middle of a frame costs more than it saves: the shared pages,
    /// with letters and scaled pictures side by side, always blend.)
    /// </summary>
    static bool IsSharp(in Matrix3x2 imageToWindow, Rect shown, Atlas.Region region)
    {
        if (!region.Alone || imageToWindow.M12 != 0 || imageToWindow.M21 != 0) return false;
        Vector2 texels = shown.Size / region.Ink.Size * region.Uv.Size * new Vector2(region.Texture.Width, region.Texture.Height);
        Vector2 pixels = shown.Size * new Vector2(MathF.Abs(imageToWindow.M11), MathF.Abs(imageToWindow.M22));
        return MathF.Abs(pixels.X - texels.X) < SharpSlack && MathF.Abs(pixels.Y - texels.Y) < SharpSlack;
    }

    /// <summary>
    /// Puts the frame's corners in one buffer, batch after batch, and draws each batch from its part of it: one upload
    /// a frame costs the driver less than one for every draw call.
    /// </summary>
    void Send(int quads)
    {
        if (quads == 0) return;
        if (vertices.Length < quads * 4) vertices = new VertexPositionColorTexture[quads * 8];
        int written = 0;
        for (int batch = 0; batch < plan.BatchCount; batch++)
        {
            foreach (int i in plan.QuadsOf(batch))
            {
                for (int corner = 0; corner < 4; corner++) vertices[written * 4 + corner] = placed[i][corner];
                written++;
            }
        }
        if (buffer is null || buffer.VertexCount < written * 4)
        {
            buffer?.Dispose();
            buffer = new(device, typeof(VertexPositionColorTexture), vertices.Length, BufferUsage.WriteOnly);
        }
        buffer.SetData(vertices, 0, written * 4, SetDataOptions.Discard);
        device.SetVertexBuffer(buffer);
        device.Indices = indices;
        int first = 0;
        for (int batch = 0; batch < plan.BatchCount; batch++)
        {
            (Texture2D texture, Rect clip, bool sharp, bool opaque) = plan.KindOf(batch);
            device.SamplerStates[0] = sharp ? SamplerState.PointClamp : SamplerState.LinearClamp;
            device.BlendState = opaque ? BlendState.Opaque : BlendState.AlphaBlend;
            Rect scissor = Scissor(clip, stageToWindow);
            device.ScissorRectangle = new((int)scissor.X, (int)scissor.Y, (int)scissor.Width, (int)scissor.Height);
            effect.Texture = texture;
            effect.CurrentTechnique.Passes[0].Apply();
            int count = plan.CountOf(batch);
            device.DrawIndexedPrimitives(PrimitiveType.TriangleList, first * 4, 0, count * 2);
            first += count;
            BenchLog.BatchSent();
        }
    }

    /// <summary>
    /// What decides a quad's batch: one texture, one clip and one way of sampling and blending to a draw call. A
    /// picture with no see-through pixel is simply copied over what lies beneath.
    /// </summary>
    readonly record struct Kind(Texture2D Texture, Rect Clip, bool Sharp, bool Opaque);

    [System.Runtime.CompilerServices.InlineArray(4)]
    struct Placed
    {
        VertexPositionColorTexture corner;
    }
}
