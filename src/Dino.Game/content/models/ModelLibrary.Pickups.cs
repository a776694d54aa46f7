/*
 * Builds the two pickup models, each as a single named part whose shapes are placed relative to
 * that part's raised origin, so moving or turning the part carries the whole model.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>A gold coin standing on edge, facing ±z, its centre 0.5 up (part "Coin", to spin).</summary>
    public static GameObject Coin()
    {
        var b = new ModelBuilder("Coin");
        // The quarter turn about x lays the cylinders' upright axes along z. Depths grow from 0.06
        // to 0.075 to 0.085, so the inner disc and the bar each stand proud on both faces instead
        // of sharing a surface.
        b.Part("Coin", null, new Vector3(0, 0.5f, 0))
         .Cylinder("Coin", Vector3.Zero, 0.25f, 0.06f, 12, new Color(0.95f, 0.72f, 0.12f), AboutX(MathF.PI / 2))
         .Cylinder("Coin", Vector3.Zero, 0.17f, 0.075f, 12, new Color(1f, 0.88f, 0.3f), AboutX(MathF.PI / 2))
         .Box("Coin", Vector3.Zero, new Vector3(0.05f, 0.18f, 0.085f), new Color(0.9f, 0.62f, 0.08f));
        b.Finish("Coin");
        return b.Root;
    }

    /// <summary>A roast drumstick lying on the ground (part "Food").</summary>
    public static GameObject Food()
    {
        var bone = new Color(0.96f, 0.93f, 0.84f);
        var b = new ModelBuilder("Food");
        // The shaft spans z -0.38 to -0.14 and the meat reaches back to -0.19, so they overlap by
        // 0.05 and leave no gap.
        b.Part("Food", null, new Vector3(0, 0.25f, 0), AboutZ(0.3f))
         .Sphere("Food", new Vector3(0, 0, 0.08f), new Vector3(0.2f, 0.18f, 0.27f), new Color(0.62f, 0.33f, 0.14f))
         .Sphere("Food", new Vector3(0.05f, 0.08f, 0.1f), new Vector3(0.1f, 0.08f, 0.14f), new Color(0.75f, 0.45f, 0.2f))
         .Cylinder("Food", new Vector3(0, 0, -0.26f), 0.04f, 0.24f, 6, bone, AboutX(MathF.PI / 2))
         .Sphere("Food", new Vector3(0.04f, 0, -0.4f), 0.06f, bone)
         .Sphere("Food", new Vector3(-0.04f, 0, -0.4f), 0.06f, bone);
        b.Finish("Food");
        return b.Root;
    }
}
