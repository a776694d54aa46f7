using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>Every part of the sumo wrestler, in part-index order.</summary>
    public static readonly string[] SumoParts = { "Body", "Belly", "Head", "ArmL", "ArmR", "LegL", "LegR" };

    /// <summary>
    /// A round sumo wrestler facing +z, feet at y = 0, about 1.3 units tall. Skin and belt are pale, so the renderer's
    /// tint gives the wrestler its colour; its belly ("Body/Belly") is the part that fattens.
    /// </summary>
    public static GameObject Sumo()
    {
        var skin = new Color(1f, 0.97f, 0.93f);
        var belt = new Color(0.55f, 0.55f, 0.6f);
        var hair = new Color(0.12f, 0.1f, 0.1f);
        var b = new ModelBuilder("Sumo");
        b.Part("Body", null, new Vector3(0, 0.7f, 0))
         .Part("Belly", "Body", Vector3.Zero)
         .Part("Head", "Body", new Vector3(0, 0.5f, 0.05f))
         .Part("ArmL", "Body", new Vector3(0.42f, 0.22f, 0))
         .Part("ArmR", "Body", new Vector3(-0.42f, 0.22f, 0))
         .Part("LegL", null, new Vector3(0.2f, 0.34f, 0))
         .Part("LegR", null, new Vector3(-0.2f, 0.34f, 0));
        b.Sphere("Belly", Vector3.Zero, new Vector3(0.45f, 0.42f, 0.42f), skin)
         .Cylinder("Belly", new Vector3(0, -0.2f, 0), 0.43f, 0.16f, 14, belt)
         .Box("Belly", new Vector3(0, -0.32f, 0.36f), new Vector3(0.14f, 0.22f, 0.06f), belt)
         .Sphere("Head", Vector3.Zero, 0.19f, skin)
         .Sphere("Head", new Vector3(0, 0.06f, -0.04f), new Vector3(0.19f, 0.13f, 0.18f), hair)
         .Sphere("Head", new Vector3(0, 0.2f, -0.08f), 0.08f, hair);
        foreach (float x in new[] { 1f, -1f })
            b.Box("Head", new Vector3(0.07f * x, 0.03f, 0.175f), new Vector3(0.04f, 0.04f, 0.02f), hair);
        foreach (var arm in new[] { "ArmL", "ArmR" })
            b.Capsule(arm, new Vector3(0, -0.2f, 0.05f), 0.1f, 0.36f, skin);
        foreach (var leg in new[] { "LegL", "LegR" })
            b.Capsule(leg, new Vector3(0, -0.16f, 0), 0.13f, 0.28f, skin)
             .Box(leg, new Vector3(0, -0.31f, 0.05f), new Vector3(0.2f, 0.06f, 0.28f), belt);
        b.Finish("Sumo");
        return b.Root;
    }
}
