/*
 * Turns waypoints into a table of sampled points with running distances, then looks positions up
 * by distance so that equal progress covers equal length. Begin builds the table from the
 * transform's position at that moment, and Apply reads it through PointAt and Segment. Until Begin
 * has run, PointAt just returns the transform's position.
 */
using System.Numerics;

namespace Dino.Engine.Tweening;

/// <summary>
/// Moves a transform at constant speed along a path through the given world points (from where it stands),
/// optionally turning it to face along the path.
/// </summary>
public sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _resolution;
    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _distances = Array.Empty<float>();
    private float _length;
    private int _cursor;
    private float _lookAhead = -1f;

    internal PathTween(Transform transform, Vector3[] points, float duration, PathType type, int resolution) : base(duration)
    {
        _transform = transform;
        // Copied so that later changes to the caller's array cannot alter the path.
        _points = (Vector3[])points.Clone();
        _type = type;
        _resolution = Math.Max(1, resolution);
    }

    /// <summary>Turns the object to face the point <paramref name="lookAhead"/> (a fraction of the path) ahead of it.</summary>
    public PathTween SetLookAt(float lookAhead)
    {
        _lookAhead = Math.Clamp(lookAhead, 0.0001f, 1f);
        return this;
    }

    /// <summary>The whole length of the sampled path (known once the tween started).</summary>
    public float PathLength => _length;

    /// <inheritdoc />
    protected override void Begin()
    {
        var start = _transform.Position;
        var wp = new List<Vector3>(_points.Length + 1);
        // A first point within 0.0001 units of the transform replaces the start, avoiding a tiny
        // extra segment; with no points, the start alone keeps wp[0] valid.
        if (_points.Length == 0 || Vector3.DistanceSquared(start, _points[0]) > 1e-8f) wp.Add(start);
        wp.AddRange(_points);
        int segments = Math.Max(0, wp.Count - 1);
        int per = _type == PathType.CatmullRom ? _resolution : 1;
        // Three waypoints at resolution 10 give 2 * 10 + 1 = 21 samples, since neighbouring
        // segments share an end.
        _samples = new Vector3[segments * per + 1];
        _distances = new float[_samples.Length];
        _samples[0] = wp[0];
        int k = 1;
        for (int s = 0; s < segments; s++)
        {
            // The curve needs a neighbour on both sides, so the missing one at either end of the
            // path is mirrored through the end point.
            Vector3 p0 = s > 0 ? wp[s - 1] : wp[s] * 2f - wp[s + 1];
            Vector3 p1 = wp[s], p2 = wp[s + 1];
            Vector3 p3 = s + 2 < wp.Count ? wp[s + 2] : wp[s + 1] * 2f - wp[s];
            for (int i = 1; i <= per; i++)
            {
                float t = (float)i / per;
                // The last sample of a segment is the waypoint itself, so rounding cannot make the
                // path miss it.
                _samples[k] = i == per ? p2 : (per == 1 ? Vector3.Lerp(p1, p2, t) : CatmullRom(p0, p1, p2, p3, t));
                _distances[k] = _distances[k - 1] + Vector3.Distance(_samples[k - 1], _samples[k]);
                k++;
            }
        }
        _length = _distances[^1];
        _cursor = 0;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>The point at <paramref name="fraction"/> of the path's length (0 start, 1 end).</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_samples.Length == 0) return _transform.Position;
        if (_samples.Length == 1 || _length <= 0f) return _samples[^1];
        float d = Math.Clamp(fraction, 0f, 1f) * _length;
        int i = Segment(d);
        float span = _distances[i + 1] - _distances[i];
        // With distances 4 and 10 around d = 7, u = 3 / 6 = 0.5; repeated points have no span and
        // use u = 0.
        float u = span > 0f ? (d - _distances[i]) / span : 0f;
        return Vector3.Lerp(_samples[i], _samples[i + 1], u);
    }

    /// <summary>
    /// Finds the sample pair around d, starting from the last hit because successive lookups tend
    /// to be close. It walks both ways, as look-ahead and backward play move d either way. Needs at
    /// least two samples, which PointAt checks first.
    /// </summary>
    private int Segment(float d)
    {
        int last = _samples.Length - 2;
        int i = Math.Clamp(_cursor, 0, last);
        while (i > 0 && _distances[i] > d) i--;
        while (i < last && _distances[i + 1] < d) i++;
        _cursor = i;
        return i;
    }

    /// <inheritdoc />
    protected override void Apply(float e)
    {
        var p = PointAt(e);
        _transform.Position = p;
        if (_lookAhead <= 0f || _samples.Length < 2) return;
        Vector3 dir;
        // Past the end there is no point ahead, so the last segment's direction is used, as at e =
        // 0.95 with a look-ahead of 0.1.
        if (e + _lookAhead <= 1f) dir = PointAt(e + _lookAhead) - p;
        else dir = _samples[^1] - _samples[^2];
        // A near-zero direction gives no heading, so the rotation stays as it was.
        if (dir.LengthSquared() > 1e-10f) _transform.Rotation = Euler.LookRotation(dir);
    }
}
