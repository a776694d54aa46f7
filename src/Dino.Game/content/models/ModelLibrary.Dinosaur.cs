/*
 * Builds the player's dinosaur and its crown. Dinosaur lays out one set of parts, then for each
 * skin id runs DinosaurGeometry and finishes the result as a mesh on that skin's own child object.
 * Finish clears the shapes but keeps the parts, so the variants share part transforms and indices,
 * and moving a part moves whichever variant is showing. The shapes are given in their part's
 * space, so a joint moved in Dinosaur carries its geometry along.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>Every dinosaur part, in part-index order.</summary>
    public static readonly string[] DinosaurParts =
        { "Body", "Neck", "Head", "Jaw", "ArmL", "ArmR", "Tail1", "Tail2", "Tail3", "Tail4", "LegL", "LegR" };

    /// <summary>
    /// The player's dinosaur, a T-rex about 1.65 units tall facing +z, feet at y = 0. Under the root sit the parts and
    /// one variant object per skin, named by its skin id, each with its own renderer over the shared parts; only
    /// <paramref name="skinId"/>'s variant is active.
    /// </summary>
    public static GameObject Dinosaur(string skinId = Skins.Default)
    {
        // The result is dropped; the call only puts the lookup ahead of any building. An id that
        // passed it but was not in Skins.Ids would leave all variants inactive.
        Skins.Get(skinId);
        var b = new ModelBuilder("Dinosaur");
        // The order sets the part indices and must match DinosaurParts. Neck, head and jaw form a
        // chain, as do the tail parts, so turning one carries those after it; the legs hang from
        // the root and ignore the body's movement.
        b.Part("Body", null, new Vector3(0, 0.9f, 0))
         .Part("Neck", "Body", new Vector3(0, 0.18f, 0.48f))
         .Part("Head", "Neck", new Vector3(0, 0.34f, 0.12f))
         .Part("Jaw", "Head", new Vector3(0, -0.06f, 0.05f))
         .Part("ArmL", "Body", new Vector3(0.26f, -0.02f, 0.42f))
         .Part("ArmR", "Body", new Vector3(-0.26f, -0.02f, 0.42f))
         .Part("Tail1", "Body", new Vector3(0, 0.05f, -0.52f))
         .Part("Tail2", "Tail1", new Vector3(0, -0.02f, -0.38f))
         .Part("Tail3", "Tail2", new Vector3(0, -0.02f, -0.32f))
         .Part("Tail4", "Tail3", new Vector3(0, -0.02f, -0.28f))
         .Part("LegL", null, new Vector3(0.24f, 0.85f, -0.05f))
         .Part("LegR", null, new Vector3(-0.24f, 0.85f, -0.05f));
        foreach (var id in Skins.Ids)
        {
            var variant = new GameObject(id);
            variant.Transform.SetParent(b.Root.Transform, false);
            // Runs for all skins even when their meshes are cached, but then costs little, as the
            // shapes are only recorded. Each shape notes where its part stands now, so a patterned
            // hide is coloured by position in the whole model and runs on across the joints.
            DinosaurGeometry(b, Skins.Get(id));
            b.Finish("Dinosaur/" + id, variant);
            variant.SetActive(id == skinId);
        }
        return b.Root;
    }

    /// <summary>The gold skin's crown, to sit on the dinosaur's head: a gold band with five points and a red stone (part "Crown").</summary>
    public static GameObject Crown()
    {
        var gold = new Color(1f, 0.8f, 0.15f);
        var b = new ModelBuilder("Crown");
        b.Part("Crown", null, Vector3.Zero)
         .Cylinder("Crown", Vector3.Zero, 0.15f, 0.09f, 10, gold);
        for (int i = 0; i < 5; i++)
        {
            // Measured from +z, so the first point stands at the front, above the red stone; the
            // second is at x = 0.114, z = 0.037.
            float a = i * MathF.Tau / 5f;
            b.Cone("Crown", new Vector3(MathF.Sin(a) * 0.12f, 0.09f, MathF.Cos(a) * 0.12f), 0.04f, 0.1f, 4, gold);
        }
        b.Sphere("Crown", new Vector3(0, 0.01f, 0.15f), 0.03f, new Color(0.85f, 0.1f, 0.15f));
        b.Finish("Dinosaur/Crown");
        return b.Root;
    }

    private static void DinosaurGeometry(ModelBuilder b, DinoSkin s)
    {
        var hide = s.Body;
        var mouth = new Color(0.55f, 0.12f, 0.14f);
        var dark = new Color(0.08f, 0.07f, 0.07f);
        // Cones point up y by default; these turn the tip to −z and +z.
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var ahead = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        // The belly is smaller but sits lower and further forward, so it just breaks through
        // underneath: at z = 0.12 the hide's ellipsoid ends near y = −0.373, the belly's at −0.38.
        b.Sphere("Body", Vector3.Zero, new Vector3(0.36f, 0.38f, 0.62f), hide)
         .Sphere("Body", new Vector3(0, -0.1f, 0.12f), new Vector3(0.3f, 0.28f, 0.48f), s.Belly);
        // The height falls with the square of i to follow the curve of the back: 0.36, 0.354,
        // 0.336, 0.306, 0.264.
        for (int i = 0; i < 5; i++)
            b.Cone("Body", new Vector3(0, 0.36f - 0.02f * i * i * 0.3f, 0.3f - i * 0.18f), 0.07f, 0.16f, 4, s.Back,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f));

        b.Sphere("Neck", new Vector3(0, 0.12f, 0.06f), new Vector3(0.22f, 0.3f, 0.22f), hide, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f))
         .Sphere("Neck", new Vector3(0, 0.05f, 0.14f), new Vector3(0.16f, 0.22f, 0.14f), s.Belly);

        b.Box("Head", new Vector3(0, 0.08f, 0.22f), new Vector3(0.42f, 0.28f, 0.5f), hide)
         .Box("Head", new Vector3(0, 0.03f, 0.52f), new Vector3(0.36f, 0.18f, 0.26f), hide)
         .Wedge("Head", new Vector3(0, 0.25f, 0.2f), new Vector3(0.34f, 0.08f, 0.3f), s.Back)
         .Box("Head", new Vector3(0, -0.07f, 0.38f), new Vector3(0.32f, 0.03f, 0.46f), mouth);
        foreach (float x in new[] { 1f, -1f })
        {
            // White, iris and pupil shrink but move outwards, reaching x = 0.265, 0.277 and 0.284,
            // so each shows through the one before.
            b.Sphere("Head", new Vector3(0.2f * x, 0.14f, 0.26f), 0.065f, Color.White)
             .Sphere("Head", new Vector3(0.235f * x, 0.145f, 0.28f), 0.042f, s.Eye)
             .Sphere("Head", new Vector3(0.262f * x, 0.148f, 0.29f), 0.022f, Color.Black)
             .Box("Head", new Vector3(0.08f * x, 0.125f, 0.655f), new Vector3(0.05f, 0.03f, 0.02f), dark);
            for (int t = 0; t < 4; t++)
                b.Cone("Head", new Vector3(0.14f * x, -0.09f, 0.36f + t * 0.08f), 0.025f, 0.07f, 4, s.Claw,
                    Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        }

        b.Box("Jaw", new Vector3(0, -0.05f, 0.3f), new Vector3(0.36f, 0.1f, 0.58f), hide)
         .Box("Jaw", new Vector3(0, -0.1f, 0.28f), new Vector3(0.3f, 0.02f, 0.5f), s.Belly)
         .Box("Jaw", new Vector3(0, 0.005f, 0.3f), new Vector3(0.2f, 0.03f, 0.38f), mouth);
        foreach (float x in new[] { 1f, -1f })
            for (int t = 0; t < 3; t++)
                b.Cone("Jaw", new Vector3(0.13f * x, 0.03f, 0.32f + t * 0.09f), 0.022f, 0.06f, 4, s.Claw);

        foreach (var (arm, x) in new[] { ("ArmL", 1f), ("ArmR", -1f) })
        {
            b.Capsule(arm, new Vector3(0.02f * x, -0.1f, 0.05f), 0.06f, 0.28f, hide, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f));
            // Both turns are about x, so they add up to roughly 136 degrees and the claws point
            // forwards and down.
            for (int c = -1; c <= 1; c += 2)
                b.Cone(arm, new Vector3(0.02f * x + 0.025f * c, -0.2f, 0.16f), 0.02f, 0.07f, 3, s.Claw, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f) * ahead);
        }

        float[] radius = { 0.27f, 0.2f, 0.14f };
        for (int i = 0; i < 3; i++)
        {
            string part = "Tail" + (i + 1);
            float r = radius[i];
            // Sizes scale with r, and the hide reaches back 2r from the joint. For the first part
            // that is 0.54, past the next joint at 0.38, so the tail shows no gap when it bends.
            b.Sphere(part, new Vector3(0, 0, -r * 0.7f), new Vector3(r, r, r * 1.3f), hide)
             .Sphere(part, new Vector3(0, -r * 0.35f, -r * 0.7f), new Vector3(r * 0.8f, r * 0.7f, r * 1.2f), s.Belly)
             .Cone(part, new Vector3(0, r * 0.95f, -r * 0.7f), r * 0.3f, r * 0.6f, 4, s.Back, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
        }
        b.Cone("Tail4", new Vector3(0, 0, -0.18f), 0.1f, 0.42f, 6, hide, back);

        foreach (var (leg, x) in new[] { ("LegL", 1f), ("LegR", -1f) })
        {
            // The hip is at 0.85 and the foot box ends 0.85 below it, so the soles rest at y = 0.
            b.Sphere(leg, new Vector3(0.04f * x, -0.12f, 0.02f), new Vector3(0.17f, 0.28f, 0.24f), hide)
             .Capsule(leg, new Vector3(0.04f * x, -0.5f, -0.05f), 0.11f, 0.5f, hide, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f))
             .Box(leg, new Vector3(0.04f * x, -0.8f, 0.08f), new Vector3(0.2f, 0.1f, 0.34f), hide);
            for (int c = -1; c <= 1; c++)
                b.Cone(leg, new Vector3(0.04f * x + 0.065f * c, -0.82f, 0.27f), 0.03f, 0.09f, 4, s.Claw, ahead);
        }
    }
}
