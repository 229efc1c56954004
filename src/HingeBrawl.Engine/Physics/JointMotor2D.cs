namespace HingeBrawl.Engine;

/// <summary>A hinge motor: the speed it drives towards and the torque it may use to get there.</summary>
public struct JointMotor2D
{
    /// <summary>Target speed, degrees per second (the library caps any body at about 4500 degrees per second).</summary>
    public float motorSpeed;

    /// <summary>Largest torque the motor may apply, newton-metres.</summary>
    public float maxMotorTorque;

    /// <summary>Creates a motor.</summary>
    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}
