namespace Dino.Engine;

/// <summary>A pending real-time one-shot timer; cancel it to keep it from firing.</summary>
public sealed class TimerHandle
{
    internal readonly Action Action;
    internal readonly EngineObject? Owner;
    internal readonly bool HasOwner;
    internal bool Cancelled, Fired;

    internal TimerHandle(double dueRealTime, Action action, EngineObject? owner)
    {
        DueRealTime = dueRealTime;
        Action = action;
        Owner = owner;
        HasOwner = owner is not null;
    }

    /// <summary>The real time (seconds since start) at which it fires.</summary>
    public double DueRealTime { get; }

    /// <summary>True while it has neither fired nor been cancelled, and its owner (if any) still lives.</summary>
    public bool IsPending => !Cancelled && !Fired && !(HasOwner && Owner.IsNone());

    /// <summary>Keeps the timer from firing; harmless after it fired.</summary>
    public void Cancel() => Cancelled = true;
}
