namespace Dino.Engine.Tweening;

/// <summary>Library-wide tween operations on the current world.</summary>
public static class Tweens
{
    internal static TweenSystem System => World.Current.GetSystem<TweenSystem>();

    /// <summary>The ease of tweens that choose none (OutQuad unless changed).</summary>
    public static Ease DefaultEase { get => System.DefaultEase; set => System.DefaultEase = value; }

    /// <summary>Kills every tween of <paramref name="target"/> (a transform, its scene object, a material …); returns how many.</summary>
    public static int Kill(object? target, bool complete = false)
        => target is null ? 0 : System.Kill(target, complete);

    /// <summary>Kills every tween.</summary>
    public static void KillAll() => System.KillAll();

    /// <summary>Reserves room for this many running tweens and sequences so that bursts do not grow the tables in play.</summary>
    public static void SetTweensCapacity(int tweenersCapacity, int sequencesCapacity)
    {
        if (tweenersCapacity < 0 || sequencesCapacity < 0)
            throw new ArgumentOutOfRangeException(nameof(tweenersCapacity), "tween capacities cannot be negative");
        System.EnsureCapacity(tweenersCapacity + sequencesCapacity);
    }

    /// <summary>Tweens alive now.</summary>
    public static int TotalActiveTweens() => System.ActiveCount;

    internal static T Start<T>(T tween, object? target, EngineObject? link) where T : Tween
    {
        tween.Target = target;
        tween.Link = link;
        return System.Add(tween);
    }
}
