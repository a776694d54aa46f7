/*
 * Builds the four-legged farm animals from one shared skeleton. Animal lays out the parts, hands
 * the builder to a coat method that hangs shapes on them, and finishes the mesh under a key made
 * from the kind. The coats only record shapes; they are computed when the mesh is first made, and
 * a later animal of the same kind drops them and reuses that mesh. A coat must therefore give the
 * same geometry on each call.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>Every animal part, in part-index order.</summary>
    public static readonly string[] AnimalParts = { "Body", "Head", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" };

    private static readonly string[] AnimalLegs = { "LegFL", "LegFR", "LegBL", "LegBR" };

    /// <summary>A woolly white sheep facing +z, feet at y = 0, about 0.8 units tall.</summary>
    public static GameObject Sheep() => Animal("Sheep", SheepCoat);

    /// <summary>A round pink pig facing +z, feet at y = 0, about 0.8 units tall.</summary>
    public static GameObject Pig() => Animal("Pig", PigCoat);

    /// <summary>The parts every animal shares, dressed in its coat.</summary>
    private static GameObject Animal(string kind, Action<ModelBuilder> coat)
    {
        var b = new ModelBuilder(kind);
        // Parts must exist before the coat runs, since adding a shape looks its part up at once.
        // Their order here sets the part indices and has to match AnimalParts. The legs hang from
        // the root, so moving the body leaves the feet in place.
        b.Part("Body", null, new Vector3(0, 0.55f, 0))
         .Part("Head", "Body", new Vector3(0, 0.12f, 0.42f))
         .Part("Tail", "Body", new Vector3(0, 0.08f, -0.45f))
         .Part("LegFL", null, new Vector3(0.15f, 0.35f, 0.25f))
         .Part("LegFR", null, new Vector3(-0.15f, 0.35f, 0.25f))
         .Part("LegBL", null, new Vector3(0.15f, 0.35f, -0.25f))
         .Part("LegBR", null, new Vector3(-0.15f, 0.35f, -0.25f));
        coat(b);
        b.Finish("Animal/" + kind);
        return b.Root;
    }

    private static void SheepCoat(ModelBuilder b)
    {
        var wool = new Color(0.97f, 0.96f, 0.92f);
        var face = new Color(0.15f, 0.13f, 0.13f);
        b.Sphere("Body", Vector3.Zero, new Vector3(0.34f, 0.3f, 0.46f), wool);
        for (int i = 0; i < 6; i++)
        {
            // Six puffs ring the back on an ellipse; the doubled angle makes their height wave
            // between about 0.125 and 0.195.
            float a = i * MathF.Tau / 6;
            b.Sphere("Body", new Vector3(MathF.Cos(a) * 0.22f, 0.16f + MathF.Sin(a * 2) * 0.04f, MathF.Sin(a) * 0.3f), 0.17f, wool);
        }
        b.Box("Head", new Vector3(0, 0, 0.1f), new Vector3(0.2f, 0.22f, 0.26f), face)
         .Sphere("Head", new Vector3(0, 0.12f, 0.04f), 0.12f, wool)
         .Sphere("Tail", new Vector3(0, 0, -0.03f), 0.09f, wool);
        // The face ends at z = 0.23, so eyes centred at 0.231 stand out by 0.006.
        foreach (float x in new[] { 1f, -1f })
            b.Box("Head", new Vector3(0.14f * x, 0.04f, 0.04f), new Vector3(0.12f, 0.04f, 0.06f), face)
             .Box("Head", new Vector3(0.07f * x, 0.04f, 0.231f), new Vector3(0.04f, 0.04f, 0.01f), Color.White);
        // The hip is at 0.35 and the box reaches 0.17 + 0.18 below it, which puts the feet at y =
        // 0.
        foreach (var leg in AnimalLegs) b.Box(leg, new Vector3(0, -0.17f, 0), new Vector3(0.08f, 0.36f, 0.08f), face);
    }

    private static void PigCoat(ModelBuilder b)
    {
        var pink = new Color(0.96f, 0.64f, 0.66f);
        var deep = new Color(0.85f, 0.45f, 0.5f);
        b.Sphere("Body", Vector3.Zero, new Vector3(0.32f, 0.3f, 0.46f), pink)
         .Sphere("Head", new Vector3(0, 0, 0.06f), new Vector3(0.22f, 0.2f, 0.2f), pink)
         .Cylinder("Head", new Vector3(0, -0.03f, 0.25f), 0.09f, 0.08f, 8, deep, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
         .Cone("Tail", new Vector3(0, 0.02f, -0.04f), 0.04f, 0.14f, 4, deep, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -2.2f));
        // Multiplying the roll by x mirrors it, so both ears tilt outwards.
        foreach (float x in new[] { 1f, -1f })
            b.Wedge("Head", new Vector3(0.12f * x, 0.2f, 0.02f), new Vector3(0.1f, 0.03f, 0.12f), deep, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f * x))
             .Box("Head", new Vector3(0.03f * x, -0.03f, 0.291f), new Vector3(0.025f, 0.035f, 0.01f), new Color(0.4f, 0.15f, 0.2f))
             .Box("Head", new Vector3(0.09f * x, 0.07f, 0.22f), new Vector3(0.035f, 0.035f, 0.02f), Color.Black);
        foreach (var leg in AnimalLegs) b.Cylinder(leg, new Vector3(0, -0.15f, 0), 0.06f, 0.4f, 6, pink);
    }
}
