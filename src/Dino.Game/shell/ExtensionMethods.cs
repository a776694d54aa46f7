using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Navigation;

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

    // The one path CanFindWayTo plans into, one per world so that runs side by side never share it.
    private sealed class SharedPath { public readonly NavMeshPath Path = new(); }

    /// <summary>The name every routine of <see cref="DelayRoutine"/> runs under.</summary>
    public const string DelayRoutineName = "IE_Delay";

    /// <summary>
    /// True when the agent is enabled and a complete path of at least two corners leads from it to
    /// <paramref name="destination"/>; the path's length (the corner-to-corner distances) is then added to
    /// <paramref name="remainningDistance"/>, which the caller sets beforehand. The path is planned into one path
    /// its world reuses.
    /// </summary>
    public static bool CanFindWayTo(this NavMeshAgent agent, Vector3 destination, ref float remainningDistance)
    {
        if (!agent.Enabled) return false;
        var path = agent.GameObject.World.Services.GetOrCreate<SharedPath>().Path;
        agent.CalculatePath(destination, path);
        if (path.Status != NavMeshPathStatus.PathComplete || path.CornerCount < 2) return false;
        remainningDistance += path.Length;
        return true;
    }

    /// <summary>Calls <paramref name="action"/> (when set) after <paramref name="delayTime"/> seconds of game time, in a routine of the component named <see cref="DelayRoutineName"/>.</summary>
    public static Routine DelayRoutine(this Behaviour component, float delayTime, Action? action)
        => component.StartRoutine(DelayRoutineName, IE_Delay(delayTime, action));

    private static IEnumerator IE_Delay(float delayTime, Action? action)
    {
        yield return new WaitForSeconds(delayTime);
        action?.Invoke();
    }

    /// <summary>Stops every delayed call <see cref="DelayRoutine"/> started on the component that has not run yet.</summary>
    public static void KillAllDelayRoutine(this Behaviour component) => component.StopRoutine(DelayRoutineName);

    /// <summary>
    /// From now on the animator plays <paramref name="clip"/> wherever it is asked for a clip whose name contains
    /// <paramref name="stateName"/>; other clips play as they are. Nothing without a clip.
    /// </summary>
    public static void ReplaceClip(this ClipPlayer animator, string stateName, AnimationClip? clip)
    {
        if (clip is null) return;
        animator.ReplaceClips(stateName, clip);
    }
}
