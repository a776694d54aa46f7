using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Templates;

/// <summary>Small helpers the kinds' template builders share: children, layers, colliders, bodies and clip players.</summary>
internal static class TemplateKit
{
    /// <summary>
    /// Starts a template's tree: the root stays switched off while the builder adds to it, so that every component is
    /// created once, with its final settings, when <see cref="Done"/> switches it on.
    /// </summary>
    public static GameObject Begin(GameObject root)
    {
        root.SetActive(false);
        return root;
    }

    /// <summary>Finishes a template's tree begun with <see cref="Begin"/>.</summary>
    public static GameObject Done(GameObject root)
    {
        root.SetActive(true);
        return root;
    }

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = parent.AddChild(name);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>Puts a model under a parent at its origin and answers it.</summary>
    public static GameObject Adopt(GameObject parent, GameObject model)
    {
        model.Transform.SetParent(parent.Transform, false);
        return model;
    }

    /// <summary>Sets the layer on the object and on every descendant.</summary>
    public static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject, layer);
    }

    /// <summary>Adds a box collider.</summary>
    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>Adds a sphere collider.</summary>
    public static SphereCollider Sphere(GameObject go, Vector3 center, float radius, bool trigger = false)
    {
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Center = center;
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>Adds a capsule collider along a local axis (0 = x, 1 = y, 2 = z).</summary>
    public static CapsuleCollider Capsule(GameObject go, Vector3 center, float radius, float height, int direction = 1)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = center;
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>Adds a rigid body that script moves (characters, moving blades); the simulation moves it only once made dynamic.</summary>
    public static Rigidbody Kinematic(GameObject go)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.FreezeRotation = true;
        return body;
    }

    /// <summary>Adds a rigid body that the simulation moves.</summary>
    public static Rigidbody Dynamic(GameObject go, float mass)
    {
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Adds the body of a character: a kinematic rigid body and a navigation agent of the given walking speed and radius
    /// that turns 720 degrees a second.
    /// </summary>
    public static NavMeshAgent Walker(GameObject root, float speed, float agentRadius)
    {
        Kinematic(root);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Radius = agentRadius;
        agent.AngularSpeed = 720;
        return agent;
    }

    /// <summary>
    /// Puts a clip player on the model root and, when the kind has one, its resting clip, which plays from the first
    /// frame; the characters' states play the others.
    /// </summary>
    public static ClipPlayer Animate(GameObject modelRoot, AnimationClip? restingClip)
    {
        var player = modelRoot.AddComponent<ClipPlayer>();
        if (restingClip != null) modelRoot.AddComponent<RestClip>().clip = restingClip;
        return player;
    }

    /// <summary>A loose piece built from one box, with its own body and collider, for things that break apart.</summary>
    public static GameObject Fragment(GameObject parent, string name, string meshKey, Vector3 localPosition, Vector3 size, Color color, int layer)
    {
        var b = new ModelBuilder(name);
        b.Part("Piece", null, Vector3.Zero).Box("Piece", Vector3.Zero, size, color);
        b.Finish(meshKey);
        var piece = Adopt(parent, b.Root);
        piece.Transform.LocalPosition = localPosition;
        Dynamic(piece, 0.2f);
        Box(piece, Vector3.Zero, size);
        SetLayer(piece, layer);
        return piece;
    }
}
