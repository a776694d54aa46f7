namespace Dino.Engine.Physics;

/// <summary>How a force given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step (mass counts).</summary>
    Force = 0,
    /// <summary>An acceleration acting over one physics step (mass ignored).</summary>
    Acceleration = 5,
    /// <summary>An instant impulse in newton-seconds (mass counts).</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange = 2,
}
