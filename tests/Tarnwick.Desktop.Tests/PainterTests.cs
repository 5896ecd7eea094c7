using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Tarnwick.Desktop;

namespace Tarnwick.Desktop.Tests;

public class PainterTests
{
    // A figure's part with clip paths from the shared definitions, in a view box that starts left of and above the
    // origin; a part with none; the whole figure; and a background's layer built of shapes used from the definitions.
    static readonly string[] Cut = ["Characters/knight#head", "Characters/knight#legBack", "Characters/knight", "Backgrounds/hub#layer3"];

    /// <summary>
    /// Each picture read together with the other parts of its file is painted exactly as the file cut down to that part
    /// alone is drawn, at the size of play and larger: nothing shifted, left out, or borrowed from a hidden part.
    /// </summary>
    [Fact]
    public void APartCutFromItsFileIsPaintedAsThePartAlone()
    {
        using var painter = new Painter();
        Picture[] pictures = [.. Cut.Select(name => Picture.Named(name)!)];
        painter.ReadDrawings([.. pictures, Picture.Named("Characters/knight#body")!, Picture.Named("Backgrounds/hub#layer0")!]);
        foreach (Picture picture in pictures)
        {
            Assert.True(painter.HasDrawing(picture));
            foreach (float scale in new[] { 1f, 2.3f })
            {
                using SKBitmap painted = painter.Paint(picture, scale);
                using SKBitmap alone = Alone(picture, scale);
                Assert.True(painted.GetPixelSpan().SequenceEqual(alone.GetPixelSpan()), $"{picture.Name} at {scale}");
                Assert.NotEqual(default, Painter.InkOf(painted));
            }
        }
    }

    /// <summary>A portrait is cut from the parts it names and fills its square, whichever way its drawing was read.</summary>
    [Fact]
    public void APortraitReadWithItsFileMatchesOneReadAlone()
    {
        Picture portrait = Picture.Named("Characters/knight#portrait")!;
        using var together = new Painter();
        together.ReadDrawings([Picture.Named("Characters/knight#weapon")!, portrait]);
        using var alone = new Painter();
        using SKBitmap first = together.Paint(portrait, 1), second = alone.Paint(portrait, 1);
        Assert.True(first.GetPixelSpan().SequenceEqual(second.GetPixelSpan()));
        SKRectI ink = Painter.InkOf(first);
        Assert.True(Math.Max(ink.Width, ink.Height) >= 90, $"the head fills {ink} of the square");
    }

    /// <summary>The picture's file with every other part taken out, drawn whole.</summary>
    static SKBitmap Alone(Picture picture, float scale)
    {
        XElement root = XElement.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Data/Image", picture.Source + ".svg")));
        root.Elements().Where(e => e.Name.LocalName == "g" && (string?)e.Attribute("id") is { } id && picture.Hides(id)).Remove();
        root.SetAttributeValue("width", picture.ViewBox.Width);
        root.SetAttributeValue("height", picture.ViewBox.Height);
        using var svg = new SKSvg();
        SKPicture drawn = svg.FromSvg(root.ToString(SaveOptions.DisableFormatting))!;
        SKBitmap bitmap = Painter.Blank((int)MathF.Ceiling(picture.Size.X * scale - 0.01f), (int)MathF.Ceiling(picture.Size.Y * scale - 0.01f));
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(bitmap.Width / picture.Size.X, bitmap.Height / picture.Size.Y);
        canvas.DrawPicture(drawn);
        return bitmap;
    }
}
