namespace Dino.Engine;

/// <summary>
/// Where each engine system runs within its slot of the frame (lower first; systems of equal order keep the order
/// in which they were added). A frame of <see cref="World.Tick"/> runs, in this order:
/// <list type="number">
/// <item>input begins its frame; stepped background work runs (<see cref="World.Background"/>); scene loads that finished are completed;</item>
/// <item>every fixed physics step: physics-step behaviours, then the systems' <see cref="EngineSystem.PhysicsStep"/> (<see cref="Physics"/>);</item>
/// <item>first-frame calls of new behaviours, then every-frame behaviours;</item>
/// <item>the systems' <see cref="EngineSystem.AfterUpdate"/>: <see cref="Routines"/>, <see cref="Timers"/>, <see cref="UI"/>,
/// <see cref="Navigation"/>, <see cref="Tweens"/>, <see cref="Clips"/>;</item>
/// <item>after-all-updates behaviours, deferred destroys, end-of-frame actions, then the systems' <see cref="EngineSystem.EndOfFrame"/>.</item>
/// </list>
/// </summary>
public static class FrameOrder
{
    /// <summary>Routines resume first, so what they start this frame is seen by everything after them.</summary>
    public const int Routines = -1000;

    /// <summary>Timers fire right after routines.</summary>
    public const int Timers = -900;

    /// <summary>Widgets take the pointer and raise their events before agents, tweens and clips move anything.</summary>
    public const int UI = -100;

    /// <summary>The physics simulation, in the physics-step slot.</summary>
    public const int Physics = -100;

    /// <summary>Navigation agents steer along their paths after the widgets.</summary>
    public const int Navigation = -50;

    /// <summary>Tweens write their values after the frame's logic.</summary>
    public const int Tweens = 100;

    /// <summary>Clip players pose models last, from the state everything before them left.</summary>
    public const int Clips = 200;
}
