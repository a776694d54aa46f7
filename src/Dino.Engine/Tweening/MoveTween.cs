/*
 * Moves a transform along a straight line from the position read in Begin to a fixed end. Begin
 * and Apply use the same space, chosen by _local, so _end must be given in that space too.
 */
using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>Moves a transform to a world or local position.</summary>
public sealed class MoveTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _end;
    private readonly bool _local;
    private Vector3 _start;

    internal MoveTween(Transform transform, Vector3 end, float duration, bool local) : base(duration)
    {
        _transform = transform; _end = end; _local = local;
    }

    /// <inheritdoc />
    protected override void Begin() => _start = _local ? _transform.LocalPosition : _transform.Position;

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        var p = _start + (_end - _start) * e;
        if (_local) _transform.LocalPosition = p; else _transform.Position = p;
    }
}
