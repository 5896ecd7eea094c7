using System.Diagnostics;
using SkiaSharp;
using Tarnwick.Desktop;

namespace Tarnwick.Playtest;

/// <summary>
/// "sheets --out DIR": every picture of each family, drawn by the game's own painter at the size it has in play and at
/// the size of an inventory slot, laid side by side with montage, so that a weak drawing stands out beside the others.
/// </summary>
static class ContactSheets
{
    const string ImageFolder = "Data/Image";
    const string Montage = "/usr/bin/montage";
    const float SlotSize = 76;
    const float SlotInk = 58;
    const float BackgroundScale = 0.5f;
    const float PortraitSize = 96;
    const int BackgroundsWide = 4;
    const float PosePadding = 24;
    const int WrapWidth = 96;
    const int FiguresWide = 6;
    const int PicturesWide = 12;

    static readonly string[] FigureFamilies = ["Characters", "Dragons"];

    static readonly (string Name, Func<string, float, Pose> Motion, float T)[] FigurePoses =
    [
        ("idle", Rigs.Idle, 0.25f),
        ("move", Rigs.Move, 0.25f),
        ("move2", Rigs.Move, 0.75f),
        ("thrown", Rigs.Thrown, 0.6f),
        ("fallen", Rigs.Fallen, 1f),
        ("lunge", Rigs.Lunge, 0.25f),
    ];

    public static int Run(string folder)
    {
        if (!File.Exists(Montage))
        {
            Console.Error.WriteLine($"The sheets need {Montage} (ImageMagick).");
            return 1;
        }
        using var painter = new Painter();
        string root = Path.GetFullPath(folder);
        string cells = Path.Combine(root, "cells");
        if (Directory.Exists(cells)) Directory.Delete(cells, recursive: true);
        Directory.CreateDirectory(cells);
        foreach (string family in Families())
        {
            var sheet = new Sheet(painter, Path.Combine(cells, family));
            string[] names = PicturesOf(family);
            if (family == "Backgrounds") DrawBackgrounds(sheet, family, names);
            else if (FigureFamilies.Contains(family)) DrawFigures(sheet, family, names);
            else DrawPictures(sheet, family, names);
            sheet.Montage(root, family);
            Console.WriteLine($"{family}: {names.Length} pictures.");
        }
        return 0;
    }

    static string[] Families() =>
        [.. Directory.GetDirectories(Path.Combine(AppContext.BaseDirectory, ImageFolder)).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    /// <summary>Every name the game can ask for: each drawing, and each drawing in each of its folder's other colours.</summary>
    static string[] PicturesOf(string family)
    {
        string[] drawings = [.. Resources.List($"{ImageFolder}/{family}", ".svg").Select(file => $"{family}/{file}")];
        string[] palettes = Resources.LoadText($"{ImageFolder}/{family}/palettes") is { } text
            ? [.. text.Split('\n').Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()).OfType<string>().Where(name => name != "base")]
            : [];
        return palettes.Length == 0 ? drawings : [.. drawings.SelectMany(drawing => palettes.Select(palette => $"{drawing}@{palette}"))];
    }

    static void DrawPictures(Sheet sheet, string family, string[] names)
    {
        foreach (string name in names)
        {
            Picture picture = Picture.Named(name)!;
            sheet.Save("game", name, sheet.Paint(picture, 1));
            sheet.Save("slot", name, sheet.InSlot(picture));
        }
        sheet.Layout("game", PicturesWide);
        sheet.Layout("slot", PicturesWide);
    }

    static void DrawFigures(Sheet sheet, string family, string[] names)
    {
        foreach (string name in names)
        {
            Picture picture = Picture.Named(name)!;
            SKBitmap drawn = sheet.Paint(picture, 1);
            ReportFeet(picture, drawn);
            sheet.Save("silhouette", name, Silhouette(drawn));
            sheet.Save("game", name, drawn);
            if (Picture.Named(name + "#portrait") is { } portrait) sheet.Save("portrait", name, sheet.Paint(portrait, PortraitSize / portrait.Size.X));
            if (picture.Parts.Contains("body")) sheet.Save("poses", name, Posed(sheet, picture));
        }
        sheet.Layout("game", FiguresWide);
        sheet.Layout("portrait", PicturesWide);
        sheet.Layout("poses", 2);
        sheet.Layout("silhouette", FiguresWide * 2);
    }

    /// <summary>The figure's shape alone, in the outline's colour: two fighters that differ only in colour look alike here.</summary>
    static SKBitmap Silhouette(SKBitmap drawn)
    {
        var shape = new SKBitmap(drawn.Info);
        using var canvas = new SKCanvas(shape);
        canvas.Clear(new SKColor(0xe8, 0xe0, 0xd0));
        using var image = SKImage.FromBitmap(drawn);
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(0x2a, 0x1a, 0x2e), SKBlendMode.SrcIn) };
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return shape;
    }

    /// <summary>
    /// A figure stands on its origin, so ink far below it sinks into the ground in play, and a gap above it floats. The
    /// outline's half width below the soles is expected.
    /// </summary>
    static void ReportFeet(Picture picture, SKBitmap drawn)
    {
        const float Sunk = 2.5f, Floating = 1.5f;
        if (picture.Data("rig") is "flyer" or "dragon" || !picture.Parts.Contains("body")) return;
        float lowest = picture.ViewBox.Y + Painter.InkOf(drawn).Bottom;
        if (lowest > Sunk) Console.WriteLine($"{picture.Name}: ink reaches {lowest:0.#} below the feet, so it stands in the ground.");
        else if (lowest < -Floating) Console.WriteLine($"{picture.Name}: the lowest ink is {-lowest:0.#} above the feet, so it floats.");
    }

    /// <summary>The figure in a row of its rig's poses, drawn through the same figure widget that the battle uses.</summary>
    static SKBitmap Posed(Sheet sheet, Picture picture)
    {
        World.Reset();
        float width = picture.ViewBox.Width * 1.3f;
        World.Add(new SceneObject("Camera").With(new Camera()));
        for (int i = 0; i < FigurePoses.Length; i++)
        {
            var figure = new Figure(picture);
            figure.Pose = FigurePoses[i].Motion(figure.Rig, FigurePoses[i].T);
            World.Add(new SceneObject(FigurePoses[i].Name).At(-Stage.Width / 2f + width * (i + 0.5f) - picture.ViewBox.Center.X, 0).With(figure));
        }
        World.Step(0);
        var frame = new DrawList();
        frame.Collect();
        // The feet stand at the middle of the stage; a fallen or thrown figure reaches a little below them.
        var area = new SKRectI(0, (int)(Stage.Height / 2f + picture.ViewBox.Y - PosePadding), (int)(width * FigurePoses.Length), (int)(Stage.Height / 2f + picture.ViewBox.YMax + PosePadding));
        SKBitmap posed = sheet.Render(frame, area);
        World.Reset();
        return posed;
    }

    /// <summary>
    /// Each background whole, each of its layers alone, and the wrap point: the picture's right half beside its left, so
    /// that a seam would run down the middle.
    /// </summary>
    static void DrawBackgrounds(Sheet sheet, string family, string[] names)
    {
        foreach (string name in names)
        {
            Picture picture = Picture.Named(name)!;
            using SKBitmap whole = sheet.Paint(picture, BackgroundScale);
            sheet.Save("game", name, whole.Copy());
            using (SKBitmap full = sheet.Paint(picture, 1))
            {
                sheet.Save("wrap", name, WrapPoint(full));
            }
            string[] layers = [.. picture.Parts.Where(part => part.StartsWith("layer", StringComparison.Ordinal))];
            // Each layer wraps at a speed of its own, so each must join itself.
            foreach (string layer in layers)
            {
                Picture part = Picture.Named($"{name}#{layer}")!;
                if (part.Data("speed") == "0") continue;
                using SKBitmap alone = sheet.Paint(part, 1);
                if (Ranges(SeamRows(alone)).ToArray() is { Length: > 0 } runs) Console.WriteLine($"{name}#{layer}: the wrap may show in rows {string.Join(", ", runs)}");
            }
            using var strip = new SKBitmap(whole.Width * Math.Max(layers.Length, 1) / 2, whole.Height / 2);
            using (var canvas = new SKCanvas(strip))
            {
                canvas.Clear(new SKColor(0x80, 0x80, 0x80));
                for (int i = 0; i < layers.Length; i++)
                {
                    using SKBitmap layer = sheet.Paint(Picture.Named($"{name}#{layers[i]}")!, BackgroundScale / 2);
                    Put(canvas, layer, new SKRect(i * whole.Width / 2, 0, i * whole.Width / 2 + layer.Width, layer.Height));
                }
            }
            sheet.Save("layers", name, strip.Copy());
        }
        sheet.Layout("game", BackgroundsWide);
        sheet.Layout("wrap", PicturesWide);
        sheet.Layout("layers", 1);
    }

    /// <summary>
    /// Rows where the last column and the first differ far more than neighbouring columns do, so that the wrap would
    /// show a line. Slow gradients and noise stay below the bar.
    /// </summary>
    static List<int> SeamRows(SKBitmap whole)
    {
        const int Bar = 40;
        var rows = new List<int>();
        for (int y = 0; y < whole.Height; y++)
        {
            int across = Difference(whole.GetPixel(whole.Width - 1, y), whole.GetPixel(0, y));
            int within = Math.Max(Difference(whole.GetPixel(whole.Width - 2, y), whole.GetPixel(whole.Width - 1, y)), Difference(whole.GetPixel(0, y), whole.GetPixel(1, y)));
            if (across > Bar && across > 3 * within) rows.Add(y);
        }
        return rows;
    }

    static int Difference(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);

    /// <summary>
    /// Runs of a few rows or more. A single row is most often the edge of a shape that happens to end on the wrap,
    /// which the eye does not see.
    /// </summary>
    static IEnumerable<string> Ranges(List<int> rows)
    {
        const int ShortestSeam = 4;
        for (int i = 0; i < rows.Count;)
        {
            int end = i;
            while (end + 1 < rows.Count && rows[end + 1] <= rows[end] + 2) end++;
            if (rows[end] - rows[i] + 1 >= ShortestSeam) yield return $"{rows[i]}-{rows[end]}";
            i = end + 1;
        }
    }

    /// <summary>The columns either side of the wrap point at full size: the right edge, then the left edge beside it.</summary>
    static SKBitmap WrapPoint(SKBitmap whole)
    {
        var rolled = new SKBitmap(WrapWidth * 2, whole.Height);
        using var canvas = new SKCanvas(rolled);
        Put(canvas, whole, new SKRect(whole.Width - WrapWidth, 0, whole.Width, whole.Height), new SKRect(0, 0, WrapWidth, whole.Height));
        Put(canvas, whole, new SKRect(0, 0, WrapWidth, whole.Height), new SKRect(WrapWidth, 0, WrapWidth * 2, whole.Height));
        return rolled;
    }

    static void Put(SKCanvas canvas, SKBitmap bitmap, SKRect target) => Put(canvas, bitmap, new SKRect(0, 0, bitmap.Width, bitmap.Height), target);

    static void Put(SKCanvas canvas, SKBitmap bitmap, SKRect source, SKRect target)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, source, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    sealed class Sheet(Painter painter, string folder)
    {
        readonly Dictionary<string, List<string>> kinds = [];

        public SKBitmap Paint(Image image, float scale) => painter.Paint(image, scale);

        /// <summary>The picture fitted into an inventory slot, on the slot's own face.</summary>
        public SKBitmap InSlot(Picture picture)
        {
            var cell = new SKBitmap((int)SlotSize, (int)SlotSize, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(cell);
            canvas.Clear(SKColors.Transparent);
            if (Picture.Named("UI/slot") is { } slot)
            {
                using SKBitmap face = painter.Paint(slot, SlotSize / MathF.Max(slot.Size.X, slot.Size.Y));
                Put(canvas, face, new SKRect(0, 0, SlotSize, SlotSize));
            }
            float scale = SlotInk / MathF.Max(picture.Size.X, picture.Size.Y);
            using SKBitmap drawn = painter.Paint(picture, scale);
            Put(canvas, drawn, SKRect.Create((SlotSize - drawn.Width) / 2, (SlotSize - drawn.Height) / 2, drawn.Width, drawn.Height));
            return cell;
        }

        /// <summary>A frame's quads drawn the way the window draws them, cut to an area of the stage (y down from the top).</summary>
        public SKBitmap Render(DrawList frame, SKRectI area)
        {
            var bitmap = new SKBitmap(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            foreach (Quad quad in frame.Quads)
            {
                using SKBitmap image = painter.Paint(quad.Image, quad.Detail);
                Vector2 pixelsPerUnit = new Vector2(image.Width, image.Height) / quad.Image.Size;
                Matrix3x2 imageToStage = Matrix3x2.CreateTranslation(-quad.Source.Min)
                    * Matrix3x2.CreateScale(quad.Target.Size / quad.Source.Size * new Vector2(1, -1))
                    * Matrix3x2.CreateTranslation(quad.Target.X, quad.Target.YMax) * quad.Matrix
                    * new Matrix3x2(1, 0, 0, -1, -area.Left, Stage.Height - area.Top);
                Matrix3x2 pixelsToArea = Matrix3x2.CreateScale(Vector2.One / pixelsPerUnit) * imageToStage;
                canvas.Save();
                canvas.SetMatrix(new SKMatrix(pixelsToArea.M11, pixelsToArea.M21, pixelsToArea.M31, pixelsToArea.M12, pixelsToArea.M22, pixelsToArea.M32, 0, 0, 1));
                var source = new SKRect(quad.Source.X * pixelsPerUnit.X, quad.Source.Y * pixelsPerUnit.Y, quad.Source.XMax * pixelsPerUnit.X, quad.Source.YMax * pixelsPerUnit.Y);
                Put(canvas, image, source, source);
                canvas.Restore();
            }
            return bitmap;
        }

        public void Save(string kind, string name, SKBitmap bitmap)
        {
            string file = Path.Combine(folder, kind, name[(name.IndexOf('/') + 1)..].Replace('/', '_').Replace('#', '_').Replace('@', '-') + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (bitmap)
            using (FileStream stream = File.Create(file))
            {
                bitmap.Encode(stream, SKEncodedImageFormat.Png, 100);
            }
            if (!kinds.TryGetValue(kind, out List<string>? files)) kinds[kind] = files = [];
            files.Add(file);
        }

        readonly Dictionary<string, int> widths = [];

        static (int Wide, int High) LargestOf(List<string> files)
        {
            int wide = 1, high = 1;
            foreach (string file in files)
            {
                using SKCodec codec = SKCodec.Create(file);
                (wide, high) = (Math.Max(wide, codec.Info.Width), Math.Max(high, codec.Info.Height));
            }
            return (wide, high);
        }

        public void Layout(string kind, int across) => widths[kind] = across;

        /// <summary>One sheet a kind, each cell labelled with the picture's name.</summary>
        public void Montage(string root, string family)
        {
            foreach ((string kind, List<string> files) in kinds)
            {
                var start = new ProcessStartInfo(ContactSheets.Montage) { RedirectStandardError = true };
                foreach (string argument in new[] { "-background", "#6b5a6e", "-fill", "#fff3dc", "-pointsize", "11", "-label", "%t" }) start.ArgumentList.Add(argument);
                foreach (string file in files) start.ArgumentList.Add(file);
                // Every cell as large as the largest: montage left to size each row by itself puts the names of
                // one row among the pictures of the next.
                (int wide, int high) = LargestOf(files);
                foreach (string argument in new[] { "-tile", $"{widths.GetValueOrDefault(kind, PicturesWide)}x", "-geometry", $"{wide}x{high}>+6+6" })
                    start.ArgumentList.Add(argument);
                start.ArgumentList.Add(Path.Combine(root, $"{family}-{kind}.png"));
                using Process montage = Process.Start(start)!;
                string errors = montage.StandardError.ReadToEnd();
                montage.WaitForExit();
                if (montage.ExitCode != 0) Console.Error.WriteLine($"montage failed for {family} {kind}: {errors}");
            }
        }
    }
}
