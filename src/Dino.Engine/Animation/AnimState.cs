namespace Dino.Engine.Animation;

/// <summary>What a <see cref="ClipPlayer"/> plays: a clip or a blend, with its time, speed, weight and events.</summary>
public abstract class AnimState
{
    private float _normalizedTime;

    internal float TargetWeight;
    internal float FadeSpeed;        // weight per second while fading; 0 = no fade running
    internal bool Active;            // in the player's playing list
    internal long StartedFrame = -1; // the frame it was (re)started on does not advance it
    internal float StepBefore, StepAfter;

    internal AnimState(ClipPlayer player) { Player = player; }

    /// <summary>The player this state belongs to.</summary>
    public ClipPlayer Player { get; }

    private float _speed = 1f;

    /// <summary>Playback speed (1 = as authored; a value that is not a finite number counts as 1).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>The weight the state has or fades to; setting it applies at once and ends a fade (not a finite number: 1).</summary>
    public float Weight
    {
        get => TargetWeight;
        set { TargetWeight = EffectiveWeight = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; FadeSpeed = 0f; }
    }

    /// <summary>The weight the pose uses this frame (moves toward <see cref="Weight"/> during a fade).</summary>
    public float EffectiveWeight { get; internal set; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public abstract float Length { get; }

    /// <summary>Whether the state starts over at its end.</summary>
    public abstract bool IsLooping { get; }

    /// <summary>Progress in passes: 0 at the start, 1 at the end of the first pass (keeps growing after the end).</summary>
    public float NormalizedTime
    {
        get => _normalizedTime;
        set => _normalizedTime = float.IsFinite(value) ? value : 0f;
    }

    /// <summary>Seconds played (normalized time × length).</summary>
    public float Time
    {
        get => _normalizedTime * Length;
        set => NormalizedTime = Length > 0f ? value / Length : 0f;
    }

    /// <summary>The end and timed callbacks; cleared each time the state is played.</summary>
    public StateEvents Events { get; } = new();

    /// <summary>True while this is the state the player last played.</summary>
    public bool IsCurrent => ReferenceEquals(Player.CurrentState, this);

    /// <summary>True while the state contributes to the pose or is fading.</summary>
    public bool IsPlaying => Active;

    /// <summary>How fast normalized time advances per second at speed 1.</summary>
    protected abstract float Rate { get; }

    internal void Step(float dt, long frame)
    {
        StepBefore = StepAfter = _normalizedTime;
        if (FadeSpeed > 0f)
        {
            float w = EffectiveWeight, target = TargetWeight, step = FadeSpeed * dt;
            EffectiveWeight = w < target ? MathF.Min(target, w + step) : MathF.Max(target, w - step);
            if (EffectiveWeight == target) FadeSpeed = 0f;
        }
        if (frame == StartedFrame) return;
        BeforeStep();
        _normalizedTime += dt * Speed * Rate;
        StepAfter = _normalizedTime;
    }

    /// <summary>Called before time advances (blends compute their weights here).</summary>
    internal virtual void BeforeStep() { }

    internal abstract void Accumulate(ClipPlayer player, float weight);
}
