namespace Burrower.Host;

/// <summary>Angle range in degrees a hinge may turn through, measured from its angle when it was connected.</summary>
public struct JointAngleLimits2D
{
    public float min;
    public float max;
}
