/*
 * Builds the obstacles and traps of the course. Plain ones are a single ModelBuilder mesh, with a
 * separate part for whatever has to move, such as the spikes or the saw blade. Breakable ones hold
 * the whole object and its broken pieces as children of one root, with the broken ones inactive,
 * so breaking is a matter of switching objects on and off. Meshes are shared by key, so two
 * different shapes must not use the same key, and sizes that vary would have to be part of it.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>
    /// Shared by several models here, so a change of shade shows in the wall frame, barrel, spikes
    /// and saw.
    /// </summary>
    private static readonly Color Steel = new(0.72f, 0.74f, 0.78f), SteelDark = new(0.3f, 0.31f, 0.34f);
    private static readonly Color GlassTint = new(0.7f, 0.9f, 1f, 0.45f);

    /// <summary>
    /// A glass wall 3 wide and 2.5 high in a metal frame: "Glass" is the whole pane (transparent material), "BrokenGlass" the
    /// jagged remains left in the frame and "Shatter" the loose shards; the last two start hidden.
    /// </summary>
    public static GameObject GlassWall()
    {
        var b = new ModelBuilder("GlassWall");
        b.Part("Frame", null, Vector3.Zero);
        // The posts' inner faces are at ±1.49, so the pane, which ends at ±1.5, is tucked 0.01
        // into them.
        foreach (float x in new[] { -1.55f, 1.55f }) b.Box("Frame", new Vector3(x, 1.3f, 0), new Vector3(0.12f, 2.6f, 0.16f), SteelDark);
        b.Box("Frame", new Vector3(0, 2.56f, 0), new Vector3(3.2f, 0.1f, 0.16f), SteelDark)
         .Box("Frame", new Vector3(0, 0.05f, 0), new Vector3(3.2f, 0.1f, 0.16f), SteelDark);
        b.Finish("GlassWall/Frame");

        // The material stays white because the tint and its 0.45 alpha come with the shapes' own
        // colours. It is double-sided since the jagged remains are single triangles with no back.
        var glass = new Material { Name = "Glass", Shader = Material.Shaders.Lit, Color = Color.White, Transparent = true, RenderQueue = 3000, DoubleSided = true };
        Piece(b.Root.Transform, "Glass", "GlassWall/Glass", Vector3.Zero, (p, part) =>
            p.Box(part, new Vector3(0, 1.3f, 0), new Vector3(3f, 2.4f, 0.04f), GlassTint)
             .Box(part, new Vector3(-0.8f, 1.8f, 0.025f), new Vector3(0.08f, 0.6f, 0.005f), new Color(1, 1, 1, 0.7f), AboutZ(-0.6f)))
            .GetComponent<MeshRenderer>()!.Material = glass;

        var broken = Piece(b.Root.Transform, "BrokenGlass", "GlassWall/Broken", Vector3.Zero, (p, part) =>
        {
            for (int i = 0; i < 8; i++)
            {
                // Eight teeth 0.36 wide at steps of 0.37 fill the frame from side to side. The
                // remainders vary their length: lower tips reach 0.3, 0.45 or 0.6, upper ones hang
                // to 2.3 or 2.1.
                float x = -1.3f + i * 0.37f;
                // The last point lies behind the pane at z = −1, so the triangle is turned to face
                // +z. A point in the plane z = 0 would give no side to turn from.
                p.Triangle(part, new Vector3(x - 0.18f, 0.1f, 0), new Vector3(x + 0.18f, 0.1f, 0), new Vector3(x + 0.05f, 0.3f + (i % 3) * 0.15f, 0), GlassTint, new Vector3(x, 0.2f, -1));
                p.Triangle(part, new Vector3(x - 0.18f, 2.5f, 0), new Vector3(x + 0.18f, 2.5f, 0), new Vector3(x - 0.04f, 2.3f - (i % 2) * 0.2f, 0), GlassTint, new Vector3(x, 2.4f, -1));
            }
        });
        // A clone gives the remains a material object of their own, apart from the whole pane's.
        broken.GetComponent<MeshRenderer>()!.Material = glass.Clone();
        broken.SetActive(false);

        var shatter = Marker(b.Root.Transform, "Shatter", Vector3.Zero);
        for (int i = 0; i < 12; i++)
        {
            // Four columns by three rows, using whole-number division for the row: shard 6 lands
            // at x = 0.4, y = 1.3.
            float x = -1.2f + (i % 4) * 0.8f, y = 0.5f + (i / 4) * 0.8f;
            var shard = Piece(shatter.Transform, "Shard" + i, "GlassWall/Shard" + (i % 3), new Vector3(x, y, 0), (p, part) =>
                p.Wedge(part, Vector3.Zero, new Vector3(0.55f, 0.04f, 0.6f), GlassTint, AboutX(MathF.PI / 2)));
            // The shards have the same shape, so the turn goes on the object, and a different
            // angle for each hides the repetition.
            shard.Transform.LocalRotation = AboutZ(i * 1.3f);
            shard.GetComponent<MeshRenderer>()!.Material = glass.Clone();
        }
        // Hides the parent only. The shards stay active themselves, so switching on this one
        // object shows them all.
        shatter.SetActive(false);
        return b.Root;
    }

    /// <summary>A crate that breaks when bumped: "Show" is the whole crate, "Breaks" (hidden) holds six loose planks.</summary>
    public static GameObject BreakCrate()
    {
        var root = new GameObject("BreakCrate");
        Piece(root.Transform, "Show", "BreakCrate/Whole", Vector3.Zero, (p, part) => CrateShape(p, part, new Vector3(0, 0.5f, 0), 1f));
        var breaks = Marker(root.Transform, "Breaks", Vector3.Zero);
        // Bottom, top, two sides, front and back: the planks start where the faces of the whole
        // crate were, so the swap from "Show" does not jump.
        var spots = new[]
        {
            (new Vector3(0, 0.05f, 0), Quaternion.Identity), (new Vector3(0, 0.95f, 0), Quaternion.Identity),
            (new Vector3(0.45f, 0.5f, 0), AboutZ(MathF.PI / 2)), (new Vector3(-0.45f, 0.5f, 0), AboutZ(MathF.PI / 2)),
            (new Vector3(0, 0.5f, 0.45f), AboutX(MathF.PI / 2)), (new Vector3(0, 0.5f, -0.45f), AboutX(MathF.PI / 2)),
        };
        for (int i = 0; i < spots.Length; i++)
        {
            // All six use the same key and shape; what differs is set on the object. The dark
            // strip rises 0.015 above the plank's upper face.
            var plank = Piece(breaks.Transform, "Plank" + i, "BreakCrate/Plank", spots[i].Item1, (p, part) =>
                p.Box(part, Vector3.Zero, new Vector3(0.95f, 0.08f, 0.95f), Wood)
                 .Box(part, new Vector3(0, 0.01f, 0), new Vector3(0.1f, 0.09f, 0.95f), WoodDark));
            plank.Transform.LocalRotation = spots[i].Item2;
        }
        breaks.SetActive(false);
        return root;
    }

    /// <summary>A red gas canister with a yellow hazard band, 1.1 units tall (part "Barrel").</summary>
    public static GameObject GasBomb()
    {
        var red = new Color(0.85f, 0.15f, 0.12f);
        var b = new ModelBuilder("GasBomb");
        // Band and rims are 0.01 and 0.02 wider than the body, so their surfaces lie outside it
        // instead of in the same place.
        b.Part("Barrel", null, Vector3.Zero)
         .Cylinder("Barrel", new Vector3(0, 0.5f, 0), 0.35f, 1f, 10, red)
         .Cylinder("Barrel", new Vector3(0, 0.5f, 0), 0.36f, 0.22f, 10, new Color(1f, 0.85f, 0.1f))
         .Cylinder("Barrel", new Vector3(0, 0.04f, 0), 0.37f, 0.08f, 10, SteelDark)
         .Cylinder("Barrel", new Vector3(0, 0.96f, 0), 0.37f, 0.08f, 10, SteelDark)
         .Cylinder("Barrel", new Vector3(0.12f, 1.04f, 0), 0.07f, 0.1f, 6, Steel)
         .Box("Barrel", new Vector3(0, 0.5f, 0.36f), new Vector3(0.16f, 0.16f, 0.02f), Color.Black, AboutZ(MathF.PI / 4));
        b.Finish("GasBomb");
        return b.Root;
    }

    /// <summary>A spike trap 1.2 square: a dark plate ("Base") and a bed of steel spikes ("Spike", the part that rises and sinks).</summary>
    public static GameObject Spikes()
    {
        var b = new ModelBuilder("Spikes");
        b.Part("Base", null, Vector3.Zero)
         .Part("Spike", null, Vector3.Zero)
         .Box("Base", new Vector3(0, 0.03f, 0), new Vector3(1.2f, 0.06f, 1.2f), SteelDark)
         .Box("Spike", new Vector3(0, 0.05f, 0), new Vector3(1.05f, 0.05f, 1.05f), new Color(0.45f, 0.45f, 0.48f));
        // The cones stand from y = 0.05 to 0.55 in a grid from −0.39 to 0.39. They belong to
        // "Spike", so moving that part sinks the whole bed while the plate stays.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++)
                b.Cone("Spike", new Vector3(-0.39f + i * 0.26f, 0.3f, -0.39f + j * 0.26f), 0.08f, 0.5f, 4, Steel);
        b.Finish("Spikes");
        return b.Root;
    }

    /// <summary>A circular saw half out of a slot in the ground: "Slot" stays, "Blade" (radius 0.6, axis along x) spins.</summary>
    public static GameObject Saw()
    {
        var b = new ModelBuilder("Saw");
        b.Part("Slot", null, Vector3.Zero)
         .Part("Blade", null, new Vector3(0, 0.3f, 0))
         .Box("Slot", new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.04f, 1.6f), new Color(0.12f, 0.12f, 0.13f))
         .Cylinder("Blade", Vector3.Zero, 0.55f, 0.04f, 16, Steel, AboutZ(MathF.PI / 2))
         .Cylinder("Blade", Vector3.Zero, 0.14f, 0.08f, 8, new Color(0.85f, 0.15f, 0.12f), AboutZ(MathF.PI / 2));
        for (int i = 0; i < 16; i++)
        {
            // dir points out from the axle and side runs along the rim. The tooth's foot, at 0.54
            // out and 0.1 to either side, is about 0.549 from the centre, just inside the 0.55
            // disc; the tip is pushed 0.08 sideways to rake it.
            float a = i * MathF.Tau / 16;
            var dir = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            var side = new Vector3(0, -MathF.Sin(a), MathF.Cos(a));
            var p0 = dir * 0.54f - side * 0.1f;
            var p1 = dir * 0.54f + side * 0.1f;
            var p2 = dir * 0.7f + side * 0.08f;
            // The two faces start 0.03 apart and meet at p2 in a sharp edge. Each gives an inside
            // point on the far side of the blade, so one faces +x and the other −x.
            b.Triangle("Blade", p0 + Vector3.UnitX * 0.015f, p1 + Vector3.UnitX * 0.015f, p2, Steel, new Vector3(-1, 0, 0) + dir * 0.6f)
             .Triangle("Blade", p0 - Vector3.UnitX * 0.015f, p1 - Vector3.UnitX * 0.015f, p2, Steel, new Vector3(1, 0, 0) + dir * 0.6f);
        }
        b.Finish("Saw");
        return b.Root;
    }

    /// <summary>
    /// A round hole of glowing magma 1.6 across, rimmed with dark rock, flush with the ground (part "Magma").
    /// </summary>
    public static GameObject MagmaHole()
    {
        var b = new ModelBuilder("MagmaHole");
        // Smaller discs sit higher, with tops at 0.04, 0.055 and 0.065, so each shows above the
        // wider one below.
        b.Part("Magma", null, Vector3.Zero)
         .Cylinder("Magma", new Vector3(0, 0.02f, 0), 0.95f, 0.04f, 14, new Color(0.22f, 0.17f, 0.16f))
         .Cylinder("Magma", new Vector3(0, 0.035f, 0), 0.8f, 0.04f, 14, new Color(1f, 0.38f, 0.05f))
         .Cylinder("Magma", new Vector3(0, 0.045f, 0), 0.5f, 0.04f, 12, new Color(1f, 0.72f, 0.15f));
        b.Finish("MagmaHole");
        return b.Root;
    }

    /// <summary>A wooden keg lying on its side, 0.9 long and 0.7 across, with dark hoops (part "Keg").</summary>
    public static GameObject Keg()
    {
        var b = new ModelBuilder("Keg");
        var side = AboutZ(MathF.PI / 2);
        // The centre height equals the barrel's radius, so the keg lies on the ground.
        b.Part("Keg", null, Vector3.Zero)
         .Cylinder("Keg", new Vector3(0, 0.35f, 0), 0.35f, 0.9f, 12, Wood, side)
         .Cylinder("Keg", new Vector3(0.3f, 0.35f, 0), 0.36f, 0.07f, 12, WoodDark, side)
         .Cylinder("Keg", new Vector3(-0.3f, 0.35f, 0), 0.36f, 0.07f, 12, WoodDark, side);
        b.Finish("Keg");
        return b.Root;
    }
}
