using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>Every soldier part, in part-index order.</summary>
    public static readonly string[] SoldierParts = { "Body", "Head", "ArmL", "ArmR", "LegL", "LegR", "Weapon" };

    /// <summary>How much bigger than a soldier the boss is built.</summary>
    public const float BossScale = 1.45f;

    /// <summary>The melee soldier facing +z, feet at y = 0, about 1.8 units tall: green fatigues, a flat cap and a machete.</summary>
    public static GameObject MeleeSoldier() => Soldier("Melee", 1f,
        (new Color(0.42f, 0.50f, 0.25f), new Color(0.30f, 0.34f, 0.20f), new Color(0.26f, 0.32f, 0.16f)), Machete);

    /// <summary>The gunman facing +z, feet at y = 0, about 1.8 units tall: blue shirt, a black cap and a rifle.</summary>
    public static GameObject Gunman() => Soldier("Gunman", 1f,
        (new Color(0.22f, 0.32f, 0.50f), new Color(0.22f, 0.22f, 0.26f), new Color(0.12f, 0.12f, 0.14f)), Rifle);

    /// <summary>A gunman's bullet flying along +z, centred on its origin: a glowing yellow slug with a hot orange tip.</summary>
    public static GameObject Bullet()
    {
        var b = new ModelBuilder("Bullet");
        b.Part("Bullet", null, Vector3.Zero)
         .Capsule("Bullet", Vector3.Zero, 0.14f, 0.6f, new Color(1f, 0.92f, 0.35f), AboutX(MathF.PI / 2))
         .Sphere("Bullet", new Vector3(0, 0, 0.24f), 0.11f, new Color(1f, 0.55f, 0.15f));
        b.Finish("Bullet");
        return b.Root;
    }

    /// <summary>The suicide attacker facing +z, feet at y = 0, about 1.8 units tall: a red headband, a vest of explosives and a detonator.</summary>
    public static GameObject SuicideSoldier() => Soldier("Suicide", 1f,
        (new Color(0.78f, 0.68f, 0.48f), new Color(0.42f, 0.30f, 0.20f), new Color(0.85f, 0.12f, 0.10f)), Vest);

    /// <summary>The boss facing +z, feet at y = 0, about 2.6 units tall: a brute with shoulder pads, a mask and a sledgehammer.</summary>
    public static GameObject Boss() => Soldier("Boss", BossScale, BossColours, Sledgehammer, shoulderPads: true);

    /// <summary>The shooting boss facing +z, feet at y = 0, about 2.6 units tall: the boss's build in olive with shoulder pads, a mask and a heavy rifle.</summary>
    public static GameObject GunBoss() => Soldier("GunBoss", BossScale, GunBossColours, HeavyRifle, shoulderPads: true);

    /// <summary>The shooting boss's shirt, trousers and gear; its avatar is painted in them.</summary>
    public static readonly (Color shirt, Color pants, Color hat) GunBossColours =
        (new Color(0.24f, 0.28f, 0.16f), new Color(0.16f, 0.17f, 0.12f), new Color(0.85f, 0.55f, 0.1f));

    /// <summary>The boss's shirt, trousers and gear (shoulder pads and the stripe down its chest); its avatar is painted in them.</summary>
    public static readonly (Color shirt, Color pants, Color hat) BossColours =
        (new Color(0.18f, 0.16f, 0.16f), new Color(0.30f, 0.12f, 0.10f), new Color(0.65f, 0.10f, 0.08f));

    /// <summary>The skin of every human enemy.</summary>
    public static readonly Color SoldierSkin = new(0.93f, 0.72f, 0.55f);

    /// <summary>The body every human enemy shares, <paramref name="k"/> times a soldier's size, finished with its gear (and the boss's shoulder pads).</summary>
    private static GameObject Soldier(string kind, float k, (Color shirt, Color pants, Color hat) colours,
        Action<ModelBuilder, float, Color> gear, bool shoulderPads = false)
    {
        Vector3 V(float x, float y, float z) => new Vector3(x, y, z) * k;
        var (shirt, pants, hat) = colours;
        var skin = SoldierSkin;
        var dark = SoldierDark;

        var b = new ModelBuilder("Soldier" + kind);
        b.Part("Body", null, V(0, 0.95f, 0))
         .Part("Head", "Body", V(0, 0.62f, 0))
         .Part("ArmL", "Body", V(0.3f, 0.53f, 0))
         .Part("ArmR", "Body", V(-0.3f, 0.53f, 0))
         .Part("LegL", null, V(0.11f, 0.93f, 0))
         .Part("LegR", null, V(-0.11f, 0.93f, 0))
         .Part("Weapon", "ArmR", V(0, -0.55f, 0.05f));

        b.Box("Body", V(0, 0.02f, 0), V(0.4f, 0.18f, 0.24f), pants)
         .Box("Body", V(0, 0.33f, 0), V(0.46f, 0.5f, 0.28f), shirt)
         .Box("Body", V(0, 0.1f, 0), V(0.42f, 0.05f, 0.26f), dark);
        b.Cylinder("Head", V(0, 0.03f, 0), 0.07f * k, 0.08f * k, 6, skin)
         .Box("Head", V(0, 0.17f, 0), V(0.26f, 0.28f, 0.26f), skin);
        foreach (float x in new[] { 1f, -1f }) b.Box("Head", V(0.06f * x, 0.19f, 0.13f), V(0.04f, 0.04f, 0.01f), dark);
        foreach (var (arm, x) in new[] { ("ArmL", 1f), ("ArmR", -1f) })
        {
            b.Capsule(arm, V(0, -0.25f, 0), 0.075f * k, 0.56f * k, shirt)
             .Sphere(arm, V(0, -0.55f, 0), 0.075f * k, skin);
            if (shoulderPads) b.Sphere(arm, V(0.02f * x, 0.02f, 0), V(0.14f, 0.1f, 0.14f), hat);
        }
        foreach (var leg in new[] { "LegL", "LegR" })
            b.Capsule(leg, V(0, -0.42f, 0), 0.09f * k, 0.82f * k, pants)
             .Box(leg, V(0, -0.88f, 0.04f), V(0.17f, 0.1f, 0.27f), dark);

        gear(b, k, hat);
        b.Finish("Soldier/" + kind);
        return b.Root;
    }

    private static readonly Color SoldierDark = new(0.12f, 0.1f, 0.09f), SoldierSteel = new(0.7f, 0.72f, 0.76f);

    /// <summary>A point or size on a model <paramref name="k"/> times a soldier's size.</summary>
    private static Vector3 V(float k, float x, float y, float z) => new Vector3(x, y, z) * k;

    private static void Machete(ModelBuilder b, float k, Color hat)
    {
        b.Sphere("Head", V(k, 0, 0.28f, 0), V(k, 0.17f, 0.08f, 0.17f), hat)
         .Cylinder("Head", V(k, 0, 0.26f, 0), 0.19f * k, 0.02f * k, 8, hat)
         .Cylinder("Weapon", V(k, 0, 0, 0.05f), 0.03f * k, 0.16f * k, 5, SoldierDark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
         .Box("Weapon", V(k, 0, 0.02f, 0.4f), V(k, 0.02f, 0.09f, 0.56f), SoldierSteel);
    }

    private static void Rifle(ModelBuilder b, float k, Color hat)
    {
        b.Box("Head", V(k, 0, 0.32f, -0.01f), V(k, 0.28f, 0.06f, 0.28f), hat)
         .Box("Weapon", V(k, 0, 0.02f, 0.2f), V(k, 0.07f, 0.12f, 0.55f), SoldierDark)
         .Cylinder("Weapon", V(k, 0, 0.05f, 0.6f), 0.022f * k, 0.35f * k, 5, SoldierSteel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
         .Box("Weapon", V(k, 0, -0.09f, 0.28f), V(k, 0.05f, 0.14f, 0.07f), SoldierDark)
         .Box("Weapon", V(k, 0, -0.01f, -0.12f), V(k, 0.06f, 0.14f, 0.18f), new Color(0.45f, 0.3f, 0.18f));
    }

    private static void Vest(ModelBuilder b, float k, Color hat)
    {
        b.Box("Head", V(k, 0, 0.27f, 0), V(k, 0.28f, 0.05f, 0.28f), hat);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.16f + i * 0.08f;
            b.Cylinder("Body", V(k, x, 0.33f, 0.16f), 0.035f * k, 0.3f * k, 6, new Color(0.85f, 0.15f, 0.1f))
             .Cylinder("Body", V(k, x, 0.33f, -0.16f), 0.035f * k, 0.3f * k, 6, new Color(0.85f, 0.15f, 0.1f));
        }
        b.Box("Body", V(k, 0, 0.42f, 0.19f), V(k, 0.44f, 0.04f, 0.02f), SoldierDark)
         .Box("Body", V(k, 0, 0.24f, 0.19f), V(k, 0.44f, 0.04f, 0.02f), SoldierDark)
         .Box("Body", V(k, 0.05f, 0.33f, 0.2f), V(k, 0.1f, 0.07f, 0.03f), new Color(0.2f, 0.9f, 0.3f))
         .Box("Weapon", V(k, 0, 0, 0.05f), V(k, 0.08f, 0.12f, 0.06f), SoldierDark)
         .Cylinder("Weapon", V(k, 0, 0.07f, 0.05f), 0.02f * k, 0.03f * k, 6, Color.Red);
    }

    private static void Sledgehammer(ModelBuilder b, float k, Color hat)
    {
        Mask(b, k, hat);
        b.Cylinder("Weapon", V(k, 0, 0, 0.25f), 0.035f * k, 0.9f * k, 6, new Color(0.45f, 0.3f, 0.18f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
         .Box("Weapon", V(k, 0, 0, 0.72f), V(k, 0.3f, 0.22f, 0.22f), new Color(0.35f, 0.35f, 0.38f));
    }

    private static void HeavyRifle(ModelBuilder b, float k, Color hat)
    {
        Mask(b, k, hat);
        b.Box("Weapon", V(k, 0, 0.02f, 0.25f), V(k, 0.11f, 0.16f, 0.7f), SoldierDark)
         .Cylinder("Weapon", V(k, 0, 0.05f, 0.78f), 0.045f * k, 0.45f * k, 6, SoldierSteel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
         .Box("Weapon", V(k, 0, -0.14f, 0.32f), V(k, 0.07f, 0.2f, 0.1f), hat)
         .Box("Weapon", V(k, 0, 0.13f, 0.2f), V(k, 0.05f, 0.06f, 0.3f), SoldierSteel);
    }

    // A boss's black band across the eyes and the stripe of its gear down its chest.
    private static void Mask(ModelBuilder b, float k, Color hat) =>
        b.Box("Head", V(k, 0, 0.18f, 0.135f), V(k, 0.27f, 0.06f, 0.01f), Color.Black)
         .Box("Body", V(k, 0, 0.33f, 0.145f), V(k, 0.08f, 0.5f, 0.01f), hat);
}
