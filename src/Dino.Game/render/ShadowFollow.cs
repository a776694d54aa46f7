using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Render;

/// <summary>Keeps its object (a shadow camera) at a fixed offset from a target, turned as it was placed, so the shadow map covers the view.</summary>
public sealed class ShadowFollow : Behaviour
{
    /// <summary>What to follow (the main camera, usually).</summary>
    public Transform? target;
    /// <summary>Where to stand relative to the target.</summary>
    public Vector3 offset;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        Transform.Position = target.Position + offset;
    }
}
