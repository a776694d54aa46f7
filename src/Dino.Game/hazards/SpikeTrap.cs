using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;

namespace Dino.Game.Hazards;

/// <summary>
/// A bed of spikes that pops out of the ground and sinks back for ever: up in <see cref="moveDuration"/>, up for
/// <see cref="activeDuration"/>, down in <see cref="moveDuration"/>, down for <see cref="hideDuration"/>, again.
/// </summary>
public sealed class SpikeTrap : Behaviour
{
    /// <summary>The moving spikes.</summary>
    public GameObject? spike;

    /// <summary>Seconds to rise or to sink.</summary>
    public float moveDuration = 0.2f;

    /// <summary>Seconds the spikes stay up.</summary>
    public float activeDuration = 2f;

    /// <summary>Seconds the spikes stay down.</summary>
    public float hideDuration = 2f;

    /// <summary>Rise height in world units, along the world up axis.</summary>
    public float high = 1f;

    /// <summary>The lowered position, taken before the first frame.</summary>
    public Vector3 startPos;

    /// <summary>The raised position: <see cref="startPos"/> lifted by <see cref="high"/>.</summary>
    public Vector3 endPos;

    private float riseAt;

    /// <summary>Seconds one whole cycle lasts.</summary>
    public float CycleDuration => 2f * moveDuration + activeDuration + hideDuration;

    /// <summary>True while the spikes lie sunk, waiting to rise.</summary>
    public bool Lowered { get; private set; } = true;

    /// <summary>Seconds of game time until the spikes start to rise; 0 while they are up or on their way.</summary>
    public float SecondsToRise => Lowered ? MathF.Max(0f, riseAt - Time.GameTime) : 0f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (spike.IsNone()) return;
        startPos = spike!.Transform.Position;
        endPos = startPos + Vector3.UnitY * high;
        StartRoutine(Cycle(spike.Transform));
    }

    private IEnumerator Cycle(Transform spikes)
    {
        while (!spikes.GameObject.IsDestroyed)
        {
            Lowered = false;
            yield return spikes.TweenMove(endPos, moveDuration).SetLink(this).WaitForCompletion();
            yield return new WaitForSeconds(activeDuration);
            yield return spikes.TweenMove(startPos, moveDuration).SetLink(this).WaitForCompletion();
            Lowered = true;
            riseAt = Time.GameTime + hideDuration;
            yield return new WaitForSeconds(hideDuration);
        }
    }
}
