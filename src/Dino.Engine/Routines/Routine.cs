using System.Collections;

namespace Dino.Engine;

/// <summary>A running routine of a behaviour: the handle to stop it or to wait for it from another routine.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, Until, While, Routine, Operation }

    /// <summary>The name it was started under, or null.</summary>
    public string? Name { get; }

    /// <summary>The behaviour that runs it.</summary>
    public Behaviour Owner { get; }

    /// <summary>True until it finished, failed or was stopped.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>True once it finished, failed or was stopped.</summary>
    public bool IsDone => !IsRunning;

    internal IEnumerator? Body;
    internal List<IEnumerator>? Outer; // enumerators waiting for a nested one, innermost last
    internal WaitKind Wait;
    internal double WakeAt;
    internal Func<bool>? Condition;
    internal Routine? WaitingFor;
    internal SceneLoadOperation? Operation;
    internal long SteppedFrame = -1;
    internal bool Stepping;

    internal Routine(Behaviour owner, string? name, IEnumerator body, bool running)
    {
        Owner = owner;
        Name = name;
        Body = body;
        IsRunning = running;
    }

    /// <inheritdoc />
    public override string ToString() => $"routine '{Name ?? "unnamed"}' of {Owner}";
}
