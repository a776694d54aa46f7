/*
 * Captures the starting rotation in Begin, then computes each Apply from that start, so steps
 * accumulate no error. The constructor picks the path: a quaternion end is slerped, while Euler
 * angles become a per-axis delta scaled by progress. Begin must run before Apply, which reads the
 * start and delta it stores.
 */
using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>Turns a transform to a rotation (shortest way) or by Euler angles, in world or local space.</summary>
public sealed class RotateTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly bool _byEuler;
    private readonly Quaternion _endRotation;
    private readonly Vector3 _endEuler;
    private readonly RotateMode _mode;
    private Quaternion _startRotation;
    private Vector3 _startEuler, _deltaEuler;

    internal RotateTween(Transform transform, Quaternion end, float duration, bool local) : base(duration)
    {
        _transform = transform; _endRotation = Quaternion.Normalize(end); _local = local;
    }

    internal RotateTween(Transform transform, Vector3 endEuler, float duration, RotateMode mode, bool local) : base(duration)
    {
        _transform = transform; _endEuler = endEuler; _mode = mode; _local = local; _byEuler = true;
    }

    private Quaternion Current { get => _local ? _transform.LocalRotation : _transform.Rotation; set { if (_local) _transform.LocalRotation = value; else _transform.Rotation = value; } }

    /// <inheritdoc />
    protected override void Begin()
    {
        _startRotation = Current;
        if (!_byEuler) return;
        _startEuler = Euler.FromQuaternion(_startRotation);
        // The first two arms treat the end as a destination; otherwise it is already the amount to
        // add.
        _deltaEuler = _mode switch
        {
            RotateMode.Fast => new Vector3(Shortest(_endEuler.X - _startEuler.X), Shortest(_endEuler.Y - _startEuler.Y), Shortest(_endEuler.Z - _startEuler.Z)),
            RotateMode.FastBeyond360 => _endEuler - _startEuler,
            _ => _endEuler,
        };
    }

    private static float Shortest(float d)
    {
        // The remainder keeps its sign and stays within ±360, so one correction is enough: from 10
        // to 350, 340 becomes -20.
        d %= 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        if (!_byEuler) { Current = Quaternion.Slerp(_startRotation, _endRotation, e); return; }
        // Multiplying on the right turns about the start rotation's own axes; swapped operands
        // would turn about the outer ones.
        if (_mode == RotateMode.LocalAxisAdd) Current = _startRotation * Euler.ToQuaternion(_deltaEuler * e);
        else Current = Euler.ToQuaternion(_startEuler + _deltaEuler * e);
    }
}
