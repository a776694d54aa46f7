using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Shell.Extensions;

/// <summary>
/// Helpers on arrays, vectors, transforms and colour targets. They live in a namespace of their own because the
/// identity <see cref="Contains{T}"/> would otherwise silently replace the equality test of arrays in every file.
/// </summary>
public static class ExtensionMethods
{
    /// <summary>True when some element is the very same object as <paramref name="item"/> (identity, not equality).</summary>
    public static bool Contains<T>(this T[] array, T item) where T : class
    {
        foreach (var e in array) if (ReferenceEquals(e, item)) return true;
        return false;
    }

    /// <summary>The ground-plane part (x, z) of a vector.</summary>
    public static Vector2 ToXZ(this Vector3 v) => new(v.X, v.Z);

    /// <summary>Keeps the colour and sets the alpha.</summary>
    public static void SetAlpha(this IColorTarget sprite, float alpha) => sprite.TweenColor = sprite.TweenColor.WithAlpha(alpha);

    /// <summary>Destroys every child, last child first.</summary>
    public static void ClearChilds(this Transform t)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(t.GetChild(i).GameObject);
    }

    /// <summary>Local position zero and local rotation identity.</summary>
    public static void ResetLocalRotateAndPosition(this Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Keeps local x and z and sets local y.</summary>
    public static void SetLocalY(this Transform t, float y)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    // Navigation, routine and animator helpers (CanFindWayTo, DelayRoutine, KillAllDelayRoutine, ReplaceClip)
    // join this class once the navigation mesh, routines and the animator are in the engine.
}
