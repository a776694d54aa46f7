using System.Numerics;

namespace Dino.Engine.Animation;

/// <summary>
/// Plays clips and blends on the model below its object: it finds each animated part once by its path,
/// cross-fades between what it plays, and writes the blended local pose of the parts every frame (on game time,
/// after tweens). Properties a clip does not animate fall back to the part's pose when it was first animated.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private const byte HasPosition = 1, HasRotation = 2, HasScale = 4;

    private struct Part
    {
        public Transform? Transform;
        public bool IsRoot;
        public byte Properties;
        public Vector3 RestPosition, RestScale;
        public Quaternion RestRotation;
        public Vector3 PositionSum, ScaleSum;
        public Quaternion RotationSum;
        public float PositionWeight, RotationWeight, ScaleWeight;
    }

    private readonly List<AnimState> _playing = new();
    private readonly Dictionary<object, AnimState> _states = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AnimationClip, int[]> _bindings = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _partIndex = new();
    private Part[] _parts = new Part[16];
    private int _partCount;
    private readonly List<(string nameContains, AnimationClip replacement)> _replacements = new();
    private Vector3 _rootMotion;
    private float _rootMotionWeight;

    /// <summary>When on, the root's animated position moves this object (along its own axes) instead of being posed.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>How far the root's animation moved during the last frame, along this object's own axes.</summary>
    public Vector3 RootMotionDelta { get; private set; }

    /// <summary>The state last played, or null.</summary>
    public AnimState? CurrentState { get; private set; }

    /// <summary>Number of states contributing to the pose or fading out.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>
    /// Plays <paramref name="clip"/>: with <paramref name="fade"/> 0 at once, otherwise cross-faded over that many seconds.
    /// If the clip is already the current one it continues unless <paramref name="restart"/>; otherwise it starts at
    /// <paramref name="fromTime"/> seconds. The returned state's events are cleared.
    /// </summary>
    public ClipState Play(AnimationClip clip, float fade = 0f, float weight = 1f, float speed = 1f, float fromTime = 0f, bool restart = false)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip = Resolve(clip);
        if (!_states.TryGetValue(clip, out var s)) { s = new ClipState(this, clip); _states[clip] = s; Bind(clip); }
        var state = (ClipState)s;
        Start(state, fade, weight, speed, restart, fromTime / clip.Length);
        return state;
    }

    /// <summary>Plays a one-parameter blend (fade defaults to the blend's own); playing the current blend continues it.</summary>
    public LinearBlendState Play(LinearBlend blend, float? fade = null, float weight = 1f, float speed = 1f, bool restart = false)
    {
        ArgumentNullException.ThrowIfNull(blend);
        var state = StateFor(blend, blend.Clips, static (p, b) => new LinearBlendState(p, b));
        Start(state, fade ?? blend.FadeDuration, weight, speed, restart, 0f);
        return state;
    }

    /// <summary>Plays a directional set as a blend steered by a 2D direction; playing the current set continues it.</summary>
    public DirectionalBlendState Play(DirectionalSet set, float? fade = null, float weight = 1f, float speed = 1f, bool restart = false)
    {
        ArgumentNullException.ThrowIfNull(set);
        var state = StateFor(set, set.Clips, static (p, d) => new DirectionalBlendState(p, d));
        Start(state, fade ?? set.FadeDuration, weight, speed, restart, 0f);
        return state;
    }

    // The playing state of a blend or set, made (and its clips bound) the first time it is played; a static
    // factory keeps the every-frame call free of allocation.
    private T StateFor<TKey, T>(TKey key, AnimationClip[] clips, Func<ClipPlayer, TKey, T> make) where TKey : class where T : AnimState
    {
        if (_states.TryGetValue(key, out var existing)) return (T)existing;
        var state = make(this, key);
        _states[key] = state;
        foreach (var c in clips) Bind(c);
        return state;
    }

    /// <summary>From now on plays <paramref name="replacement"/> wherever a clip whose name contains <paramref name="nameContains"/> is asked for (blends included).</summary>
    public void ReplaceClips(string nameContains, AnimationClip? replacement)
    {
        if (replacement is null || string.IsNullOrEmpty(nameContains)) return;
        _replacements.RemoveAll(r => r.nameContains == nameContains);
        _replacements.Add((nameContains, replacement));
        Bind(replacement);
    }

    private AnimationClip Resolve(AnimationClip clip)
    {
        for (int i = 0; i < _replacements.Count; i++)
            if (clip.Name.Contains(_replacements[i].nameContains, StringComparison.Ordinal)) return _replacements[i].replacement;
        return clip;
    }

    /// <summary>The state of <paramref name="clip"/> if it was ever played here.</summary>
    public ClipState? GetState(AnimationClip clip) => _states.TryGetValue(clip, out var s) ? (ClipState)s : null;

    /// <summary>True while <paramref name="clip"/> is the current state.</summary>
    public bool IsPlaying(AnimationClip clip) => CurrentState is ClipState c && ReferenceEquals(c.Clip, clip);

    /// <summary>Stops everything at once; the parts keep their last pose.</summary>
    public void Stop()
    {
        foreach (var s in _playing) { s.Active = false; s.EffectiveWeight = s.TargetWeight = 0f; s.FadeSpeed = 0f; }
        _playing.Clear();
        CurrentState = null;
    }

    private void Start(AnimState state, float fade, float weight, float speed, bool restart, float fromNormalized)
    {
        weight = float.IsFinite(weight) ? MathF.Max(0f, weight) : 1f;
        fade = float.IsFinite(fade) ? MathF.Max(0f, fade) : 0f;
        bool continues = ReferenceEquals(CurrentState, state) && state.Active && !restart;
        state.Events.Clear();
        state.Speed = speed;
        if (!continues)
        {
            state.NormalizedTime = fromNormalized;
            state.StartedFrame = GameObject.World.Clock.FrameCount;
        }
        CurrentState = state;
        if (!state.Active) { state.Active = true; state.EffectiveWeight = 0f; _playing.Add(state); }
        if (fade <= 0f)
        {
            for (int i = _playing.Count - 1; i >= 0; i--)
            {
                var other = _playing[i];
                if (ReferenceEquals(other, state)) continue;
                other.Active = false; other.EffectiveWeight = other.TargetWeight = 0f; other.FadeSpeed = 0f;
                _playing.RemoveAt(i);
            }
            state.Weight = weight;
            return;
        }
        state.TargetWeight = weight;
        state.FadeSpeed = MathF.Max(MathF.Abs(weight - state.EffectiveWeight), 1e-4f) / fade;
        foreach (var other in _playing)
        {
            if (ReferenceEquals(other, state)) continue;
            other.TargetWeight = 0f;
            other.FadeSpeed = MathF.Max(other.EffectiveWeight, 1e-4f) / fade;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => GameObject.World.GetSystem<ClipSystem>().Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => GameObject.World.GetSystem<ClipSystem>().Remove(this);

    // ---- parts ----

    private void Bind(AnimationClip clip)
    {
        if (_bindings.ContainsKey(clip)) return;
        var map = new int[clip.Channels.Count];
        for (int i = 0; i < map.Length; i++)
        {
            var ch = clip.Channels[i];
            int p = PartOf(ch.Path);
            map[i] = p;
            ref var part = ref _parts[p];
            if (part.Transform is null) continue;
            part.Properties |= ch.Property switch { PartProperty.Position => HasPosition, PartProperty.Rotation => HasRotation, _ => HasScale };
        }
        _bindings[clip] = map;
    }

    private int PartOf(string path)
    {
        if (_partIndex.TryGetValue(path, out int index)) return index;
        var t = path.Length == 0 ? Transform : Transform.Find(path);
        if (t is null) Log.Warning($"clip part '{path}' not found under '{GameObject.Name}'");
        if (_partCount == _parts.Length) Array.Resize(ref _parts, _parts.Length * 2);
        index = _partCount++;
        _parts[index] = new Part
        {
            Transform = t,
            IsRoot = path.Length == 0,
            RestPosition = t?.LocalPosition ?? Vector3.Zero,
            RestRotation = t?.LocalRotation ?? Quaternion.Identity,
            RestScale = t?.LocalScale ?? Vector3.One,
        };
        _partIndex[path] = index;
        return index;
    }

    internal void AddClip(AnimationClip clip, float time, float weight)
    {
        if (_replacements.Count > 0)
        {
            var r = Resolve(clip);
            if (!ReferenceEquals(r, clip)) { time = r.ClipTime(time / clip.Length); clip = r; }
        }
        var map = _bindings[clip];
        var channels = clip.Channels;
        for (int i = 0; i < map.Length; i++)
        {
            ref var part = ref _parts[map[i]];
            if (part.Transform is null) continue;
            var ch = channels[i];
            switch (ch.Property)
            {
                case PartProperty.Position:
                    part.PositionSum += ch.SampleVector(time) * weight; part.PositionWeight += weight; break;
                case PartProperty.Scale:
                    part.ScaleSum += ch.SampleVector(time) * weight; part.ScaleWeight += weight; break;
                default:
                    var q = ch.SampleRotation(time);
                    if (Quaternion.Dot(q, part.RestRotation) < 0f) q = -q;
                    part.RotationSum += q * weight; part.RotationWeight += weight; break;
            }
        }
    }

    internal void AddRootMotion(Vector3 displacement, float weight)
    {
        _rootMotion += displacement * weight;
        _rootMotionWeight += weight;
    }

    // ---- the frame ----

    internal void Advance(float dt)
    {
        long frame = GameObject.World.Clock.FrameCount;
        for (int i = 0; i < _playing.Count; i++) _playing[i].Step(dt, frame);
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            if (ReferenceEquals(s, CurrentState) || s.TargetWeight > 0f || s.EffectiveWeight > 0f) continue;
            s.Active = false;
            _playing.RemoveAt(i);
        }
        var current = CurrentState;
        if (current is not null && current.Active)
            current.Events.Fire(current, current.StepBefore, current.StepAfter, current.IsLooping);
        if (this.IsNone() || !Enabled) return;
        WritePose();
    }

    private void WritePose()
    {
        for (int i = 0; i < _partCount; i++)
        {
            ref var p = ref _parts[i];
            p.PositionSum = p.ScaleSum = Vector3.Zero;
            p.RotationSum = default;
            p.PositionWeight = p.RotationWeight = p.ScaleWeight = 0f;
        }
        _rootMotion = Vector3.Zero;
        _rootMotionWeight = 0f;
        for (int i = 0; i < _playing.Count; i++)
        {
            var s = _playing[i];
            if (s.EffectiveWeight > 0f) s.Accumulate(this, s.EffectiveWeight);
        }
        for (int i = 0; i < _partCount; i++)
        {
            ref var p = ref _parts[i];
            var t = p.Transform;
            if (t is null || p.Properties == 0 || t.IsDestroyed) continue;
            bool rootMotion = p.IsRoot && ApplyRootMotion;
            if ((p.Properties & HasPosition) != 0 && !rootMotion) t.LocalPosition = Mix(p.PositionSum, p.PositionWeight, p.RestPosition);
            if ((p.Properties & HasScale) != 0) t.LocalScale = Mix(p.ScaleSum, p.ScaleWeight, p.RestScale);
            if ((p.Properties & HasRotation) != 0)
            {
                var q = p.RotationSum;
                float w = p.RotationWeight;
                if (w < 1f) q += p.RestRotation * (1f - w);
                t.LocalRotation = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : p.RestRotation;
            }
        }
        var delta = _rootMotionWeight > 1f ? _rootMotion / _rootMotionWeight : _rootMotion;
        RootMotionDelta = delta;
        if (ApplyRootMotion && delta != Vector3.Zero)
            Transform.LocalPosition += Vector3.Transform(delta, Transform.LocalRotation);
    }

    private static Vector3 Mix(Vector3 sum, float weight, Vector3 rest)
        => weight >= 1f ? sum / weight : sum + rest * (1f - weight);
}
