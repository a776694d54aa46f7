using System.Globalization;
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    private static readonly Color Grass = new(0.45f, 0.75f, 0.32f), Dirt = new(0.55f, 0.38f, 0.22f);
    private static readonly Color Wood = new(0.72f, 0.5f, 0.28f), WoodDark = new(0.5f, 0.32f, 0.16f);

    private static string Key(string kind, params float[] sizes) =>
        kind + "/" + string.Join("x", sizes.Select(s => s.ToString("0.###", CultureInfo.InvariantCulture)));

    /// <summary>A ground tile <paramref name="width"/> × <paramref name="length"/>, its grass top at y = 0 (part "Tile").</summary>
    public static GameObject GroundTile(float width = 4, float length = 4)
    {
        var b = new ModelBuilder("Ground");
        b.Part("Tile", null, Vector3.Zero)
         .Box("Tile", new Vector3(0, -0.05f, 0), new Vector3(width, 0.1f, length), Grass)
         .Box("Tile", new Vector3(0, -0.3f, 0), new Vector3(width * 0.995f, 0.4f, length * 0.995f), Dirt);
        b.Finish(Key("Ground", width, length));
        return b.Root;
    }

    /// <summary>A stone wall of rough blocks standing on y = 0, centred on x and z (part "Wall").</summary>
    public static GameObject Wall(float width = 4, float height = 1.5f, float depth = 0.6f)
    {
        var b = new ModelBuilder("Wall");
        b.Part("Wall", null, Vector3.Zero);
        int rows = Math.Max(1, (int)MathF.Round(height / 0.5f));
        float rh = height / rows;
        for (int r = 0; r < rows; r++)
        {
            int cols = Math.Max(1, (int)MathF.Round(width / 1f));
            float offset = (r & 1) == 0 ? 0 : 0.5f;
            float cw = width / cols;
            for (int c = 0; c <= cols; c++)
            {
                float x0 = MathF.Max(-width / 2, -width / 2 + (c - offset) * cw), x1 = MathF.Min(width / 2, -width / 2 + (c + 1 - offset) * cw);
                if (x1 - x0 < 0.05f) continue;
                float shade = 0.55f + 0.12f * (((r * 7 + c * 3) % 5) / 4f);
                b.Box("Wall", new Vector3((x0 + x1) / 2, rh * (r + 0.5f), 0), new Vector3(x1 - x0 - 0.03f, rh - 0.03f, depth), new Color(shade, shade * 0.98f, shade * 0.94f));
            }
        }
        b.Box("Wall", new Vector3(0, height / 2 - 0.05f, 0), new Vector3(width - 0.1f, height - 0.15f, depth - 0.1f), new Color(0.35f, 0.34f, 0.33f));
        b.Finish(Key("Wall", width, height, depth));
        return b.Root;
    }

    /// <summary>One brick, 0.5 × 0.25 × 0.25, centred (part "Brick"), for walls built brick by brick.</summary>
    public static GameObject Brick()
    {
        var b = new ModelBuilder("Brick");
        b.Part("Brick", null, Vector3.Zero)
         .Box("Brick", Vector3.Zero, new Vector3(0.5f, 0.25f, 0.25f), new Color(0.75f, 0.33f, 0.22f));
        b.Finish("Brick");
        return b.Root;
    }

    /// <summary>A grey boulder standing on y = 0, about 1.2 units across (part "Obstacle").</summary>
    public static GameObject Rock()
    {
        var b = new ModelBuilder("Rock");
        b.Part("Obstacle", null, Vector3.Zero)
         .Sphere("Obstacle", new Vector3(0, 0.45f, 0), new Vector3(0.65f, 0.55f, 0.55f), new Color(0.55f, 0.55f, 0.58f), AboutY(0.4f))
         .Sphere("Obstacle", new Vector3(0.45f, 0.25f, 0.3f), new Vector3(0.3f, 0.28f, 0.3f), new Color(0.48f, 0.48f, 0.5f));
        b.Finish("Obstacle/Rock");
        return b.Root;
    }

    /// <summary>A heap of sandstone blocks about 1.4 across and 1.3 high standing on y = 0 (part "Heap").</summary>
    public static GameObject StoneHeap()
    {
        var stone = new Color(0.72f, 0.62f, 0.48f);
        var dark = new Color(0.6f, 0.5f, 0.38f);
        var b = new ModelBuilder("StoneHeap");
        b.Part("Heap", null, Vector3.Zero)
         .Box("Heap", new Vector3(-0.32f, 0.25f, 0), new Vector3(0.62f, 0.5f, 0.9f), stone, AboutY(0.15f))
         .Box("Heap", new Vector3(0.34f, 0.25f, 0.05f), new Vector3(0.6f, 0.5f, 0.85f), dark, AboutY(-0.2f))
         .Box("Heap", new Vector3(0.02f, 0.72f, 0), new Vector3(0.7f, 0.45f, 0.7f), stone, AboutY(0.5f))
         .Box("Heap", new Vector3(0.05f, 1.08f, 0.02f), new Vector3(0.38f, 0.3f, 0.38f), dark, AboutY(-0.3f));
        b.Finish("StoneHeap/Whole");
        return b.Root;
    }

    /// <summary>The heap smashed: loose blocks lying flat round y = 0 (part "Rubble").</summary>
    public static GameObject StoneRubble()
    {
        var stone = new Color(0.72f, 0.62f, 0.48f);
        var dark = new Color(0.6f, 0.5f, 0.38f);
        var b = new ModelBuilder("StoneRubble");
        b.Part("Rubble", null, Vector3.Zero);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7f, r = 0.35f + (i % 3) * 0.25f;
            b.Box("Rubble", new Vector3(MathF.Cos(a) * r, 0.09f, MathF.Sin(a) * r), new Vector3(0.34f, 0.18f, 0.28f), i % 2 == 0 ? stone : dark, AboutY(a * 1.7f));
        }
        b.Finish("StoneHeap/Rubble");
        return b.Root;
    }

    /// <summary>A wooden crate 1.2 on a side standing on y = 0 (part "Obstacle").</summary>
    public static GameObject Crate()
    {
        var b = new ModelBuilder("Crate");
        b.Part("Obstacle", null, Vector3.Zero);
        CrateShape(b, "Obstacle", new Vector3(0, 0.6f, 0), 1.2f);
        b.Finish("Obstacle/Crate");
        return b.Root;
    }

    private static void CrateShape(ModelBuilder b, string part, Vector3 c, float s)
    {
        b.Box(part, c, new Vector3(s * 0.96f), Wood);
        float e = s * 0.1f, h = s / 2 - e / 2;
        foreach (float u in new[] { -h, h })
            foreach (float v in new[] { -h, h })
            {
                b.Box(part, c + new Vector3(u, 0, v), new Vector3(e, s, e), WoodDark);
                b.Box(part, c + new Vector3(0, u, v), new Vector3(s, e, e), WoodDark);
                b.Box(part, c + new Vector3(u, v, 0), new Vector3(e, e, s), WoodDark);
            }
    }

    /// <summary>A jump pad: a dark base with a yellow top marked with forward chevrons (parts "Base" and "Pad", the pad to squash).</summary>
    public static GameObject JumpPad()
    {
        var b = new ModelBuilder("JumpPad");
        b.Part("Base", null, Vector3.Zero)
         .Part("Pad", "Base", new Vector3(0, 0.12f, 0))
         .Cylinder("Base", new Vector3(0, 0.06f, 0), 0.7f, 0.12f, 10, new Color(0.25f, 0.25f, 0.28f))
         .Cylinder("Pad", new Vector3(0, 0.03f, 0), 0.58f, 0.06f, 10, new Color(1f, 0.82f, 0.1f));
        for (int i = 0; i < 2; i++)
            b.Wedge("Pad", new Vector3(0, 0.065f, -0.15f + i * 0.3f), new Vector3(0.5f, 0.015f, 0.2f), new Color(0.9f, 0.3f, 0.1f));
        b.Finish("JumpPad");
        return b.Root;
    }

    /// <summary>The goal: a finish arch over the track with a chequered banner and a flag on top; "Mark" is where the finale walks to.</summary>
    public static GameObject Goal()
    {
        var b = new ModelBuilder("Goal");
        b.Part("Arch", null, Vector3.Zero)
         .Part("Flag", "Arch", new Vector3(0, 3.1f, 0));
        foreach (float x in new[] { -2f, 2f })
            b.Cylinder("Arch", new Vector3(x, 1.5f, 0), 0.12f, 3f, 8, Color.White)
             .Cylinder("Arch", new Vector3(x, 0.1f, 0), 0.25f, 0.2f, 8, new Color(0.8f, 0.15f, 0.15f));
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 2; j++)
                b.Box("Arch", new Vector3(-1.8f + i * 0.4f, 2.65f + j * 0.3f, 0), new Vector3(0.4f, 0.3f, 0.08f), ((i + j) & 1) == 0 ? Color.White : Color.Black);
        for (int i = 0; i < 10; i++)
            for (int j = 0; j < 2; j++)
                b.Box("Arch", new Vector3(-1.8f + i * 0.4f, 0.005f, -0.2f + j * 0.4f), new Vector3(0.4f, 0.01f, 0.4f), ((i + j) & 1) == 0 ? Color.White : Color.Black);
        b.Cylinder("Flag", new Vector3(0, 0.4f, 0), 0.04f, 0.8f, 6, new Color(0.8f, 0.8f, 0.85f))
         .Box("Flag", new Vector3(0.3f, 0.62f, 0), new Vector3(0.55f, 0.34f, 0.03f), new Color(0.95f, 0.2f, 0.15f));
        b.Finish("Goal");
        Marker(b.Root.Transform, "Mark", new Vector3(0, 0, 1.5f));
        return b.Root;
    }

    /// <summary>The finish runway: a strip <paramref name="length"/> long from z = 0 onwards, with edge lines and centre dashes (part "Runway").</summary>
    public static GameObject Runway(float length = 40, float width = 3.5f)
    {
        var b = new ModelBuilder("Runway");
        b.Part("Runway", null, Vector3.Zero)
         .Box("Runway", new Vector3(0, 0.01f, length / 2), new Vector3(width, 0.02f, length), new Color(0.35f, 0.38f, 0.45f));
        foreach (float x in new[] { -1f, 1f })
            b.Box("Runway", new Vector3(x * (width / 2 - 0.1f), 0.025f, length / 2), new Vector3(0.12f, 0.01f, length), Color.White);
        for (float z = 1; z + 1 < length; z += 2.5f)
            b.Box("Runway", new Vector3(0, 0.025f, z + 0.5f), new Vector3(0.15f, 0.01f, 1f), new Color(1f, 0.85f, 0.2f));
        b.Finish(Key("Runway", length, width));
        return b.Root;
    }

    /// <summary>The colour of numbered wall 1 to 10: green for the low numbers through yellow to red.</summary>
    public static Color NumberedWallColor(int number)
    {
        float t = Math.Clamp((number - 1) / 9f, 0, 1);
        return t < 0.5f ? Color.Lerp(new Color(0.3f, 0.8f, 0.35f), new Color(1f, 0.85f, 0.2f), t * 2) : Color.Lerp(new Color(1f, 0.85f, 0.2f), new Color(0.9f, 0.2f, 0.2f), t * 2 - 1);
    }

    /// <summary>
    /// A numbered wall of the runway, 3.5 wide and 2.4 high, its face towards −z (the way the dinosaur comes); "Face"
    /// is the centre of the face, where the number is drawn, and "Sign" a point on the ground in front for the number sign.
    /// </summary>
    public static GameObject NumberedWall(int number)
    {
        if (number < 1 || number > 10) throw new ArgumentOutOfRangeException(nameof(number), number, "a runway wall is numbered 1 to 10");
        var c = NumberedWallColor(number);
        var b = new ModelBuilder("Wall" + number);
        b.Part("Wall", null, Vector3.Zero)
         .Part("Face", "Wall", new Vector3(0, 1.3f, -0.23f));
        for (int r = 0; r < 6; r++)
            for (int k = 0; k < 4 + (r & 1); k++)
            {
                float w = 3.5f / 4, x = -1.75f + (k - ((r & 1) == 1 ? 0.5f : 0)) * w;
                float x0 = MathF.Max(-1.75f, x), x1 = MathF.Min(1.75f, x + w);
                b.Box("Wall", new Vector3((x0 + x1) / 2, 0.2f + r * 0.4f, 0), new Vector3(x1 - x0 - 0.04f, 0.36f, 0.4f), Shade(c, 0.85f + 0.05f * ((r + k) % 3)));
            }
        b.Box("Wall", new Vector3(0, 1.15f, 0), new Vector3(3.4f, 2.2f, 0.34f), Shade(c, 0.5f))
         .Box("Face", Vector3.Zero, new Vector3(1.3f, 1.1f, 0.04f), new Color(1f, 1f, 0.97f))
         .Box("Face", new Vector3(0, 0, 0.005f), new Vector3(1.42f, 1.22f, 0.03f), Shade(c, 0.4f));
        b.Finish("NumberedWall/" + number);
        Marker(b.Root.Transform, "Sign", new Vector3(0, 0.02f, -1.2f));
        // The number on the face, readable by the dinosaur charging down the runway (from −z).
        var face = b.Root.Transform.Find("Wall/Face")!;
        var label = Marker(face, "Number", new Vector3(0, 0, -0.04f)).AddComponent<TextMesh3D>();
        label.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.Size = 1.1f;
        label.Billboard = false;
        label.Color = Shade(c, 0.35f);
        return b.Root;
    }
}
