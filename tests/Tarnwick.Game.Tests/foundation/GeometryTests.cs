/*
 * Checks the conversion of world offsets into UI units and the overlap test for rectangles.
 */
namespace Tarnwick.Game.Tests;

public class GeometryTests : ModelTest
{
    [Fact]
    public void WorldOffsetsBecomeUiUnitsWhereverTheCamerasStand()
    {
        new SceneObject("world").With(new Camera { OrthographicSize = 120 }, out Camera world).At(50, 9);
        new SceneObject("ui").With(new Camera { OrthographicSize = 360 }, out Camera ui).At(-7, 300);
        // The size ratio 360 / 120 = 3 turns (10, 40) into (30, 120); the camera positions play no
        // part.
        Assert.InRange(Vector3.Distance(new(30, 120, 0), QivMath.getPositionWorldToUI(world, ui, new(10, 40, 0))), 0, 0.01f);
    }

    [Fact]
    public void RectanglesMayHaveNegativeSizesAndMustOverlapNotTouch()
    {
        // Size -3 from 5 covers 2 to 5 and overlaps 0 to 3; size -2 covers 3 to 5 and merely
        // touches it.
        Assert.True(QivMath.RectIntersect(new(5, 5, -3, -3), new(0, 0, 3, 3)));
        Assert.False(QivMath.RectIntersect(new(5, 5, -2, -2), new(0, 0, 3, 3)));
    }
}
