namespace Tarnwick.Desktop.Tests;

public class RendererTests
{
    // The stage shown half as large again, as in a 1920 by 1080 window: a scrolled list's clip falls between pixels.
    static readonly Matrix3x2 StageToWindow = new(1.5f, 0, 0, -1.5f, 0, 1080);

    /// <summary>
    /// The scissor lets through exactly the pixels whose centres the clip covers: one more at the far edge would be drawn
    /// outside the area that decides the drawing order, and another quad could then end up over or under it wrongly.
    /// </summary>
    [Theory]
    [InlineData(7.1f, 20.1f, 6.4f, 3.4f)]
    [InlineData(0, 0, 1280, 720)]
    [InlineData(3.3f, 100.2f, 0.9f, 40.7f)]
    [InlineData(52.35f, 9.9f, 21.07f, 12.61f)]
    public void The_scissor_holds_the_pixels_whose_centres_lie_in_the_clip(float x, float y, float width, float height)
    {
        Rect window = new Rect(x, y, width, height).Transform(StageToWindow);
        Rect scissor = Renderer.Scissor(new(x, y, width, height), StageToWindow);
        for (int column = (int)window.X - 2; column < window.XMax + 2; column++)
        {
            float centre = column + 0.5f;
            Assert.True((centre > window.X && centre < window.XMax) == (column >= scissor.X && column < scissor.XMax), $"column {column} in {scissor} for {window}");
        }
        for (int row = (int)window.Y - 2; row < window.YMax + 2; row++)
        {
            float centre = row + 0.5f;
            Assert.True((centre > window.Y && centre < window.YMax) == (row >= scissor.Y && row < scissor.YMax), $"row {row} in {scissor} for {window}");
        }
    }
}
