namespace Burrower.Host;

/// <summary>A hinge motor: target speed in degrees per second and the largest torque it may use.</summary>
public struct JointMotor2D
{
    public float motorSpeed;
    public float maxMotorTorque;
}
