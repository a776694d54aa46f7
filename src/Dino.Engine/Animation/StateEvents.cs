namespace Dino.Engine.Animation;

/// <summary>
/// Callbacks of a playing state: one at the end of each pass and any at chosen normalized times. They fire only
/// while their state is the player's current one, and they are cleared whenever the state is played again.
/// </summary>
public sealed class StateEvents
{
    private readonly List<(float time, Action callback)> _timed = new();

    /// <summary>Called once each time the state passes its end (each loop, for looping states).</summary>
    public Action? OnEnd { get; set; }

    /// <summary>Number of timed callbacks.</summary>
    public int Count => _timed.Count;

    /// <summary>Adds a callback at <paramref name="normalizedTime"/> (0 start, 1 end).</summary>
    public void Add(float normalizedTime, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!float.IsFinite(normalizedTime)) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        _timed.Add((normalizedTime, callback));
    }

    /// <summary>Removes every callback, the end callback included.</summary>
    public void Clear()
    {
        OnEnd = null;
        _timed.Clear();
    }

    internal void Fire(AnimState state, float before, float after, bool looping)
    {
        if (after <= before) return;
        for (int i = 0; i < _timed.Count; i++)
        {
            var (t, cb) = _timed[i];
            if (!Crossed(t, before, after, looping)) continue;
            cb();
            if (!state.IsCurrent) return;
        }
        if (Crossed(1f, before, after, looping)) OnEnd?.Invoke();
    }

    private static bool Crossed(float t, float before, float after, bool looping)
        => looping ? MathF.Floor(after - t) > MathF.Floor(before - t) : before < t && t <= after;
}
