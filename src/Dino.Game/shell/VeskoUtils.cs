using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Shell;

/// <summary>Collection, random and renderer helpers.</summary>
public static class VeskoUtils
{
    /// <summary>The run's random numbers (<see cref="World.Random"/>, seeded from the run's seed); drawn on the world's thread.</summary>
    public static Random rng => World.Current.Random;

    /// <summary>The length of the polyline through the points; 0 for none, empty or a single point.</summary>
    public static float GetDistance(Vector3[]? points)
    {
        if (points == null || points.Length < 2) return 0f;
        float sum = 0f;
        for (int i = 1; i < points.Length; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>One element chosen at random, or the default for an empty list.</summary>
    public static T? GetRandomElement<T>(IList<T> list)
    {
        var picked = GetRandomElements(list, 1);
        return picked.Count > 0 ? picked[0] : default;
    }

    /// <summary>Up to <paramref name="count"/> distinct elements in a uniformly shuffled order, as a new list.</summary>
    public static List<T> GetRandomElements<T>(IList<T> list, int count)
    {
        count = Math.Clamp(count, 0, list.Count);
        var all = new List<T>(list);
        Shuffle(all);
        return all.GetRange(0, count);
    }

    /// <summary>Shuffles the list in place (Fisher–Yates on <see cref="rng"/>).</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int n = list.Count; n > 1; n--)
        {
            int k = rng.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>True for none, an empty collection, or a sequence that yields nothing.</summary>
    public static bool IsNullOrEmpty<T>(IEnumerable<T>? sequence)
    {
        if (sequence == null) return true;
        if (sequence is ICollection<T> c) return c.Count <= 0;
        if (sequence is ICollection nc) return nc.Count <= 0;
        return !sequence.Any();
    }

    /// <summary>Sets the renderer's own colour without touching its shared material.</summary>
    public static void SetInstacingColor(MeshRenderer renderer, Color color) => renderer.InstanceColor = color;

    /// <summary>
    /// Adds the key to the curve and returns 0; when the curve already has a key at that time, that key is replaced
    /// by <paramref name="key"/> (all of it) and 1 is returned.
    /// </summary>
    public static int AddOrEditKeyFrame(Curve curve, CurveKey key)
    {
        if (curve.AddKey(key) >= 0) return 0;
        for (int i = 0; i < curve.Length; i++)
        {
            if (curve[i].Time != key.Time) continue;
            curve.ReplaceKey(i, key);
            return 1;
        }
        return 0;
    }

    /// <summary>True with the given chance in percent.</summary>
    public static bool RandomPercentage(float percent) => (float)(rng.NextDouble() * 99.99) < percent;

    /// <summary>Degrees to radians.</summary>
    public static float ToRadians(float degrees) => degrees * (MathF.PI / 180f);

    /// <summary>Degrees to radians with the single-precision factor.</summary>
    public static double ToRadians(double degrees) => degrees * 0.01745329238474369;
}
