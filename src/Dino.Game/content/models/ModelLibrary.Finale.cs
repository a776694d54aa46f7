using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    private static readonly Color BrickRed = new(0.74f, 0.32f, 0.22f), BrickPale = new(0.86f, 0.55f, 0.38f);

    /// <summary>
    /// One brick of a runway wall, <paramref name="width"/> wide, 0.5 high and 0.5 deep, standing on its origin (part
    /// "Brick"); the accent brick is paler.
    /// </summary>
    public static GameObject WallBrick(float width, bool accent)
    {
        var b = new ModelBuilder("Brick");
        var colour = accent ? BrickPale : BrickRed;
        b.Part("Brick", null, Vector3.Zero)
         .Box("Brick", new Vector3(0, 0.25f, 0), new Vector3(width - 0.04f, 0.46f, 0.5f), colour)
         .Box("Brick", new Vector3(0, 0.25f, 0), new Vector3(width, 0.5f, 0.44f), Shade(colour, 0.8f));
        b.Finish(Key(accent ? "WallBrickAccent" : "WallBrick", width));
        return b.Root;
    }

    /// <summary>The ground sign in front of a runway wall: a white plate 3.4 × 1.4 lying on the ground, tinted by its renderer (part "Sign").</summary>
    public static GameObject WallSign()
    {
        var b = new ModelBuilder("Sign");
        b.Part("Sign", null, Vector3.Zero)
         .Box("Sign", new Vector3(0, 0.01f, 0), new Vector3(3.4f, 0.02f, 1.4f), Color.White);
        b.Finish("WallSign");
        return b.Root;
    }
}
