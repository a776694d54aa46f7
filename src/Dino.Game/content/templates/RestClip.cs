using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Content.Templates;

/// <summary>
/// Plays a model's resting clip (idle, a spin, a waving flag) from its first frame, so that a placed model is alive
/// before anything else drives its clip player.
/// </summary>
public sealed class RestClip : Behaviour
{
    /// <summary>The clip to play (shared clip data).</summary>
    public AnimationClip? clip;

    /// <summary>Playback speed.</summary>
    public float speed = 1f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (clip == null) return;
        var player = GetComponent<ClipPlayer>();
        if (player != null) player.Play(clip, speed: speed, fromTime: StartOffset());
    }

    // Neighbours should not move in lockstep: start each copy at its own point of the clip.
    private float StartOffset()
    {
        if (!clip!.Loop) return 0f;
        var p = Transform.Position;
        float h = MathF.Abs(MathF.Sin(p.X * 12.9898f + p.Z * 78.233f) * 43758.5453f);
        return (h - MathF.Floor(h)) * clip.Length;
    }
}
