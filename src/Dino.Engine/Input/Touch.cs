using System.Numerics;

namespace Dino.Engine;

/// <summary>Touch phases of a pointer.</summary>
public enum TouchPhase
{
    /// <summary>Pressed this frame.</summary>
    Began,
    /// <summary>Held and moved.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Released this frame.</summary>
    Ended,
    /// <summary>Cancelled by the system.</summary>
    Canceled,
}

/// <summary>One pointer in the current frame; screen coordinates in pixels, y down from the top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
