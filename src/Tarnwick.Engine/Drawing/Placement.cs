namespace Tarnwick.Engine;

/// <summary>Where and how a widget stands on the stage this frame.</summary>
/// <param name="Matrix">From the widget's own units to the stage.</param>
/// <param name="Detail">Stage pixels per own unit, in coarse steps, so that a pulsing widget is not redrawn at every size.</param>
public readonly record struct Placement(Matrix3x2 Matrix, float Alpha, Rect Clip, float Detail);
