namespace Dino.Engine.Tweening;

/// <summary>Advances every running tween once per frame, after the every-frame behaviours and the routines.</summary>
public sealed class TweenSystem : EngineSystem
{
    private Tween[] _tweens = new Tween[256];
    private int _count;

    /// <inheritdoc />
    public override int Order => FrameOrder.Tweens;

    /// <summary>The ease of tweens that choose none (OutQuad unless changed).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens alive now (running, paused or waiting for their delay).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (!_tweens[i].IsKilled) n++;
            return n;
        }
    }

    /// <summary>Makes room for at least <paramref name="capacity"/> tweens so that bursts do not grow the table during play.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (capacity > _tweens.Length) Array.Resize(ref _tweens, capacity);
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = World.Clock.FrameCount;
        tween.FallbackEase = DefaultEase == Ease.Unset ? Ease.OutQuad : DefaultEase;
        if (_count == _tweens.Length) Array.Resize(ref _tweens, _tweens.Length * 2);
        _tweens[_count++] = tween;
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or belongs to the same scene object); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || !SameTarget(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll()
    {
        for (int i = 0; i < _count; i++) _tweens[i].Kill();
    }

    private static bool SameTarget(object? a, object b)
    {
        if (a is null) return false;
        if (ReferenceEquals(a, b)) return true;
        var ga = OwnerOf(a);
        return ga is not null && ReferenceEquals(ga, OwnerOf(b));
    }

    private static GameObject? OwnerOf(object o) => o switch
    {
        GameObject g => g,
        Component c when !c.IsDestroyed => c.GameObject,
        _ => null,
    };

    /// <inheritdoc />
    public override void AfterUpdate()
    {
        var clock = World.Clock;
        float game = clock.FrameDelta, real = clock.UnscaledDeltaTime;
        bool halted = clock.Halted;
        long frame = clock.FrameCount;
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.CreatedFrame == frame) continue;
            try
            {
                if (halted) { if (t.RunsWhileHalted) t.Advance(clock.InterfaceDeltaTime); }
                else t.Advance(t.IsRealTime ? real : game);
            }
            catch (Exception e)
            {
                t.Kill();
                Log.Exception(e, t.Target);
            }
        }
        // Drop the dead, keeping order; tweens added by callbacks sit beyond n and are kept.
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var t = _tweens[r];
            if (t.IsKilled) continue;
            _tweens[w++] = t;
        }
        Array.Clear(_tweens, w, _count - w);
        _count = w;
    }

    /// <inheritdoc />
    public override void Shutdown() => KillAll();
}
