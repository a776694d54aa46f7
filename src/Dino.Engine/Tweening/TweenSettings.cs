namespace Dino.Engine.Tweening;

/// <summary>The fluent settings of a tween; each returns the tween so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Sets the ease of each loop.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>Plays <paramref name="loops"/> loops (-1 for ever) of the given type.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = loopType;
        return t;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before the first loop.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        t.Delay = float.IsFinite(delay) ? MathF.Max(0f, delay) : 0f;
        t.ResetDelay();
        return t;
    }

    /// <summary>With <paramref name="realTime"/> the tween ignores the game's time scale.</summary>
    public static T SetUpdate<T>(this T t, bool realTime) where T : Tween { t.IsRealTime = realTime; return t; }
    /// <summary>Keeps the tween running while play is halted (on the interface clock): for the interface's own animations.</summary>
    public static T SetRunsWhileHalted<T>(this T t) where T : Tween { t.RunsWhileHalted = true; return t; }

    /// <summary>Sets what <see cref="Tweens.Kill(object, bool)"/> finds this tween by.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.Target = target; return t; }

    /// <summary>Kills the tween silently when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T t, EngineObject owner) where T : Tween { t.Link = owner; return t; }

    /// <summary>Called once when the last loop ends (or on a completing kill).</summary>
    public static T OnComplete<T>(this T t, Action? callback) where T : Tween { t.OnCompleteAction = callback; return t; }

    /// <summary>Called once at the end of every loop, the last one included.</summary>
    public static T OnStepComplete<T>(this T t, Action? callback) where T : Tween { t.OnStepCompleteAction = callback; return t; }

    /// <summary>Called after every update that changed the value.</summary>
    public static T OnUpdate<T>(this T t, Action? callback) where T : Tween { t.OnUpdateAction = callback; return t; }

    /// <summary>Pauses the tween where it is.</summary>
    public static T Pause<T>(this T t) where T : Tween { t.SetPlaying(false); return t; }

    /// <summary>Resumes a paused tween.</summary>
    public static T Play<T>(this T t) where T : Tween { t.SetPlaying(true); return t; }

    /// <summary>True when the tween exists and was not killed or completed (false for null).</summary>
    public static bool IsActive(this Tween? t) => t is not null && !t.IsKilled;
}
