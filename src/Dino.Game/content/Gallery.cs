using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Content;

/// <summary>
/// The model gallery (--gallery): every model and skin on a grid of pedestals, each playing its clips in turn,
/// with a camera that glides down the rows.
/// </summary>
public static class Gallery
{
    /// <summary>Columns of the grid.</summary>
    public const int Columns = 2;

    private const float SpacingX = 3.3f, SpacingZ = 4.5f;

    /// <summary>One thing the gallery shows.</summary>
    public sealed record Entry(string Title, Func<GameObject> Build, IReadOnlyList<AnimationClip> Clips);

    /// <summary>Everything the gallery shows, in order.</summary>
    public static List<Entry> Entries()
    {
        var list = new List<Entry>();
        foreach (var skin in Skins.Ids)
            list.Add(new Entry("Dino " + skin, () => Models.Dinosaur(skin), DinoClips.Library.Clips));
        list.Add(new Entry("Boss", () => Models.Soldier(SoldierKind.Boss), BossClips.Library.Clips));
        foreach (var kind in new[] { SoldierKind.Melee, SoldierKind.Suicide, SoldierKind.Gunman })
            list.Add(new Entry(kind + " soldier", () => Models.Soldier(kind), SoldierClips.Library.Clips));
        foreach (var kind in Enum.GetValues<AnimalKind>())
            list.Add(new Entry(kind.ToString(), () => Models.Animal(kind), AnimalClips.Library.Clips));
        list.Add(new Entry("Coin", Models.Coin, Props("CoinSpin")));
        list.Add(new Entry("Food", Models.Food, Props("FoodSpin")));
        list.Add(new Entry("Jump pad", Models.JumpPad, Props("JumpPadBounce")));
        list.Add(new Entry("Spikes", Models.Spikes, Props("SpikePop", "SpikeSink")));
        list.Add(new Entry("Saw", Models.Saw, Props("SawSpin")));
        list.Add(new Entry("Gas bomb", Models.GasBomb, Props()));
        list.Add(new Entry("Glass wall", Models.GlassWall, Props()));
        list.Add(new Entry("Break crate", Models.BreakCrate, Props()));
        list.Add(new Entry("Rock", () => Models.Obstacle(ObstacleKind.Rock), Props()));
        list.Add(new Entry("Crate", () => Models.Obstacle(ObstacleKind.Crate), Props()));
        list.Add(new Entry("Wall", () => Models.Wall(), Props()));
        list.Add(new Entry("Goal", Models.Goal, Props("FlagWave")));
        list.Add(new Entry("Water lake", () => Pond<Hazards.NormalLake>("WaterLake"), Props()));
        list.Add(new Entry("Ice lake", () => Pond<Hazards.IceLake>("IceLake"), Props()));
        list.Add(new Entry("Magma lake", () => Pond<Hazards.MagmaLake>("MagmaLake"), Props()));
        list.Add(new Entry("Wall 1", () => Models.NumberedWall(1), Props()));
        list.Add(new Entry("Wall 5", () => Models.NumberedWall(5), Props()));
        list.Add(new Entry("Wall 10", () => Models.NumberedWall(10), Props()));
        return list;
    }

    /// <summary>A small lake of the kind, outlined by a rounded hexagon.</summary>
    private static GameObject Pond<T>(string name) where T : Hazards.Lake, new()
    {
        var root = Content.Templates.LakeTemplates.Lake<T>(name);
        var lake = root.GetComponent<T>()!;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            lake.path!.editor_points.Add(new Vector3(MathF.Cos(a) * 1.4f, 0f, MathF.Sin(a) * 1.2f));
        }
        lake.BuildDisplay();
        root.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f); // above the pedestal
        return root;
    }

    private static AnimationClip[] Props(params string[] names) => names.Select(PropClips.ByName).ToArray();

    /// <summary>Builds the gallery into the world: ground, sun, camera and a station per entry.</summary>
    public static void Build(World world)
    {
        world.MakeCurrent();
        var entries = Entries();
        int rows = (entries.Count + Columns - 1) / Columns;

        var cameraObject = new GameObject("Gallery Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.55f, 0.75f, 0.92f);
        var glide = cameraObject.AddComponent<GalleryCamera>();
        glide.toZ = (rows - 1) * SpacingZ;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        var ground = Models.GroundTile(Columns * SpacingX + 4f, rows * SpacingZ + 12f);
        ground.Transform.Position = new Vector3(0f, 0f, (rows - 1) * SpacingZ / 2f);

        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var pos = new Vector3((i % Columns - (Columns - 1) / 2f) * SpacingX, 0f, i / Columns * SpacingZ);
            var station = new GameObject("Station " + e.Title);
            station.Transform.Position = pos;
            var pad = Models.GroundTile(3f, 3f);
            pad.Transform.SetParent(station.Transform, false);
            pad.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
            var model = e.Build();
            model.Transform.SetParent(station.Transform, false);
            var labelObject = new GameObject("Label");
            labelObject.Transform.SetParent(station.Transform, false);
            labelObject.Transform.LocalPosition = new Vector3(0f, 2.7f, 0f);
            var label = labelObject.AddComponent<TextMesh3D>();
            label.Size = 0.22f;
            label.Color = new Color(1f, 0.97f, 0.8f);
            var s = station.AddComponent<GalleryStation>();
            s.title = e.Title;
            s.model = model.Transform;
            s.label = label;
            s.clips = e.Clips.ToList();
        }
    }
}
