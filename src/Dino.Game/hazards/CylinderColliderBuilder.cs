using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;

namespace Dino.Game.Hazards;

/// <summary>
/// Approximates a solid cylinder with a ring of box colliders: each box reaches from the axis out to the chord of its
/// sector, so together they fill a regular prism inscribed in the cylinder. An authoring tool: the running game does
/// not call <see cref="Build"/>.
/// </summary>
public sealed class CylinderColliderBuilder : Behaviour
{
    /// <summary>The boxes are triggers.</summary>
    public bool IsTrigger;

    /// <summary>Local centre of the cylinder.</summary>
    public Vector3 Center;

    /// <summary>Cylinder radius.</summary>
    public float Radius = 1;

    /// <summary>Cylinder height.</summary>
    public float Height = 1;

    /// <summary>Number of boxes around the axis.</summary>
    public int BoxCount = 5;

    /// <summary>The generated boxes.</summary>
    public List<GameObject>? boxs = new();

    /// <summary>Replaces every child with <see cref="BoxCount"/> fresh boxes.</summary>
    public void Build()
    {
        boxs ??= new List<GameObject>();
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].GameObject);
        boxs.Clear();
        if (BoxCount <= 0) return;

        float sector = 360f / BoxCount;
        float half = sector * (MathF.PI / 180f) * 0.5f;
        for (int i = 0; i < BoxCount; i++)
        {
            var box = GameObject.AddChild("Box" + i);
            box.AddComponent<BoxCollider>().IsTrigger = IsTrigger;
            boxs.Add(box);
            var t = box.Transform;
            t.LocalScale = new Vector3(2 * Radius * MathF.Sin(half), Height, Radius * MathF.Cos(half));
            t.LocalRotation = Euler.ToQuaternion(0, sector * i, 0);
            var forward = Vector3.Transform(Vector3.UnitZ, t.LocalRotation);
            t.LocalPosition = forward * (Radius * MathF.Cos(half) * 0.5f) + Center;
        }
    }

    /// <summary>Does nothing.</summary>
    public void Clean() { }
}
