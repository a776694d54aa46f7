using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Vesko;

namespace Dino.Game.Content.Templates;

/// <summary>
/// Turns model parts into ragdoll bones: each bone gets a kinematic body and a switched-off collider on the ragdoll
/// layer, and a joint to its parent bone. Nothing of it takes part in physics until death switches the colliders on.
/// </summary>
internal static class RagdollKit
{
    /// <summary>The hip: the bone every other bone hangs from, and the one the death push goes to.</summary>
    public static Rigidbody Hip(Transform part, Func<GameObject, Collider> collider) => Bone(part, collider, null, 0);

    /// <summary>A bone joined to <paramref name="parent"/> at the part's pivot, swinging at most <paramref name="swing"/> degrees.</summary>
    public static Rigidbody Bone(Transform part, Func<GameObject, Collider> collider, Rigidbody? parent, float swing, Vector3? axis = null)
    {
        var go = part.GameObject;
        go.Layer = Layers.Ragdoll;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        collider(go).Enabled = false;
        if (parent != null)
        {
            var joint = go.AddComponent<CharacterJoint>();
            joint.ConnectedBody = parent;
            joint.Anchor = Vector3.Zero;
            joint.Axis = axis ?? -Vector3.UnitY;
            joint.SwingLimit = swing;
        }
        return body;
    }

    /// <summary>The part at a path under the model root; a missing part is a fault of the template.</summary>
    public static Transform Part(GameObject model, string path)
        => model.Transform.Find(path) ?? throw new InvalidOperationException($"the model '{model.Name}' has no part '{path}'");
}
