namespace Dino.Engine.Tweening;

/// <summary>Tweens of plain values reported through a callback, and delayed calls.</summary>
public static class ValueTweens
{
    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, reporting every value.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        return Tweens.Start(new FloatTween(from, to, duration, onVirtualUpdate), null, null);
    }

    /// <summary>Tweens an integer from <paramref name="from"/> to <paramref name="to"/> (rounded), reporting every value.</summary>
    public static Tween Int(int from, int to, float duration, Action<int> onVirtualUpdate)
    {
        ArgumentNullException.ThrowIfNull(onVirtualUpdate);
        return Tweens.Start(new IntTween(from, to, duration, onVirtualUpdate), null, null);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (real time unless told otherwise).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Tweens.Start(new DelayedCallTween(delay, callback) { IsRealTime = ignoreTimeScale }, null, null);
    }
}
