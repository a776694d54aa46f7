using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>
/// The game's models, built in code from primitives: characters, pickups, level pieces and hazards. Each builder
/// answers a fresh root object whose parts are named children; meshes are shared between copies.
/// </summary>
public static partial class ModelLibrary
{
    /// <summary>Builds a one-part model (a loose piece of a breakable) under a parent object.</summary>
    private static GameObject Piece(Transform parent, string name, string meshKey, Vector3 position, Action<ModelBuilder, string> shape)
    {
        var b = new ModelBuilder(name);
        b.Part("Piece", null, Vector3.Zero);
        shape(b, "Piece");
        b.Finish(meshKey);
        b.Root.Transform.SetParent(parent, false);
        b.Root.Transform.LocalPosition = position;
        return b.Root;
    }

    /// <summary>An empty marker child at a local position.</summary>
    private static GameObject Marker(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A colour darkened or lightened by a factor, kept opaque.</summary>
    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, 1);

    private static Quaternion AboutX(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, radians);
    private static Quaternion AboutY(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, radians);
    private static Quaternion AboutZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);
}
