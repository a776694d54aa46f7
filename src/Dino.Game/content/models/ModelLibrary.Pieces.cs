using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    private static readonly Color StonePale = new(0.7f, 0.68f, 0.63f), StoneShade = new(0.52f, 0.5f, 0.47f);

    /// <summary>A round stone pillar 1.2 across and 2.4 tall standing on y = 0, with a base and a capital (part "Pillar").</summary>
    public static GameObject Pillar()
    {
        var b = new ModelBuilder("Pillar");
        b.Part("Pillar", null, Vector3.Zero)
         .Cylinder("Pillar", new Vector3(0, 0.1f, 0), 0.7f, 0.2f, 10, StoneShade)
         .Cylinder("Pillar", new Vector3(0, 1.2f, 0), 0.6f, 2.1f, 10, StonePale)
         .Cylinder("Pillar", new Vector3(0, 2.3f, 0), 0.72f, 0.2f, 10, StoneShade);
        b.Finish("Pillar");
        return b.Root;
    }

    /// <summary>
    /// A mill wheel between two wooden posts: its axle runs along x, 1.4 above the ground, and the wheel (part "Wheel",
    /// the part that turns) is 2.4 across with eight paddles.
    /// </summary>
    public static GameObject MillWheel()
    {
        var b = new ModelBuilder("MillWheel");
        b.Part("Posts", null, Vector3.Zero)
         .Part("Wheel", "Posts", new Vector3(0, 1.4f, 0));
        foreach (float x in new[] { -0.55f, 0.55f })
            b.Box("Posts", new Vector3(x, 0.8f, 0), new Vector3(0.18f, 1.6f, 0.3f), WoodDark);
        b.Cylinder("Wheel", Vector3.Zero, 0.12f, 1.3f, 6, SteelDark, AboutZ(MathF.PI / 2))
         .Cylinder("Wheel", Vector3.Zero, 1.1f, 0.12f, 12, Wood, AboutZ(MathF.PI / 2))
         .Cylinder("Wheel", Vector3.Zero, 0.25f, 0.3f, 8, WoodDark, AboutZ(MathF.PI / 2));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var spot = new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * 1.1f;
            b.Box("Wheel", spot, new Vector3(0.5f, 0.06f, 0.35f), WoodDark, AboutX(-a));
        }
        b.Finish("MillWheel");
        return b.Root;
    }

    /// <summary>A wooden door of five upright planks, 4.4 wide and 2 tall, standing on y = 0 across x ("Plank0"…"Plank4").</summary>
    public static GameObject PlankDoor()
    {
        var root = new GameObject("PlankDoor");
        for (int i = 0; i < 5; i++)
            Piece(root.Transform, "Plank" + i, "PlankDoor/Plank", new Vector3(-1.76f + i * 0.88f, 1f, 0), (p, part) =>
                p.Box(part, Vector3.Zero, new Vector3(0.84f, 2f, 0.16f), Wood)
                 .Box(part, new Vector3(0, 0.55f, 0.05f), new Vector3(0.86f, 0.14f, 0.1f), WoodDark)
                 .Box(part, new Vector3(0, -0.55f, 0.05f), new Vector3(0.86f, 0.14f, 0.1f), WoodDark));
        return root;
    }
}
