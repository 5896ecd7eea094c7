namespace Tarnwick.Engine;

/// <summary>How a figure stands: degrees anticlockwise for each joint, and the body's lift and stretch in drawing units.</summary>
public readonly record struct Pose(
    float Lift = 0, float Stretch = 0, float Tilt = 0, float Lean = 0, float Head = 0, float ArmFront = 0, float ArmBack = 0,
    float Weapon = 0, float Stride = 0, float Tail = 0, float Wings = 0);
