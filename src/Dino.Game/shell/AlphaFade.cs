namespace Dino.Game.shell;

/// <summary>
/// A linear alpha fade advanced by its owner's frame on game time. The shields use it until they move to the
/// tween library's fade; it calls its completion once, when the fade reaches its end, and never after <see cref="Kill"/>.
/// </summary>
internal sealed class AlphaFade
{
    private float _from, _to, _duration, _elapsed;
    private Action? _onComplete;

    /// <summary>True while a fade runs.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The current alpha.</summary>
    public float Value { get; private set; }

    /// <summary>Starts a fade from the current value.</summary>
    public void Start(float to, float duration, Action? onComplete)
    {
        _from = Value;
        _to = to;
        _duration = duration;
        _elapsed = 0f;
        _onComplete = onComplete;
        IsPlaying = true;
        if (duration <= 0f) Step(0f);
    }

    /// <summary>Jumps to a value without a fade.</summary>
    public void Set(float value)
    {
        Kill();
        Value = value;
    }

    /// <summary>Stops the fade where it is; its completion never runs.</summary>
    public void Kill()
    {
        IsPlaying = false;
        _onComplete = null;
    }

    /// <summary>Advances the fade by game seconds.</summary>
    public void Step(float dt)
    {
        if (!IsPlaying) return;
        _elapsed += dt;
        float k = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        Value = _from + (_to - _from) * k;
        if (k < 1f) return;
        IsPlaying = false;
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke();
    }
}
