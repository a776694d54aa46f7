namespace Dino.Engine.Physics;

/// <summary>How a body in the physics world moves.</summary>
internal enum BodyMotion
{
    /// <summary>Never moves by itself; moved only by its transform.</summary>
    Static,
    /// <summary>Moved by its transform or by script, pushing dynamic bodies out of its way.</summary>
    Kinematic,
    /// <summary>Moved by the simulation.</summary>
    Dynamic,
}
