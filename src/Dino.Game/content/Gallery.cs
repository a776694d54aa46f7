using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content.Models;
using Dino.Game.Content.Clips;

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
            list.Add(new Entry("Dino " + skin, () => ModelLibrary.Dinosaur(skin), DinoClips.Library.Clips));
        list.Add(new Entry("Boss", () => ModelLibrary.Soldier(SoldierKind.Boss), BossClips.Library.Clips));
        foreach (var kind in new[] { SoldierKind.Melee, SoldierKind.Suicide, SoldierKind.Gunman })
            list.Add(new Entry(kind + " soldier", () => ModelLibrary.Soldier(kind), SoldierClips.Library.Clips));
        foreach (var kind in Enum.GetValues<AnimalKind>())
            list.Add(new Entry(kind.ToString(), () => ModelLibrary.Animal(kind), AnimalClips.Library.Clips));
        list.Add(new Entry("Coin", ModelLibrary.Coin, Props("CoinSpin")));
        list.Add(new Entry("Food", ModelLibrary.Food, Props("FoodSpin")));
        list.Add(new Entry("Jump pad", ModelLibrary.JumpPad, Props("JumpPadBounce")));
        list.Add(new Entry("Spikes", ModelLibrary.Spikes, Props("SpikePop", "SpikeSink")));
        list.Add(new Entry("Saw", ModelLibrary.Saw, Props("SawSpin")));
        list.Add(new Entry("Gas bomb", ModelLibrary.GasBomb, Props()));
        list.Add(new Entry("Glass wall", ModelLibrary.GlassWall, Props()));
        list.Add(new Entry("Break crate", ModelLibrary.BreakCrate, Props()));
        list.Add(new Entry("Rock", () => ModelLibrary.Obstacle(ObstacleKind.Rock), Props()));
        list.Add(new Entry("Crate", () => ModelLibrary.Obstacle(ObstacleKind.Crate), Props()));
        list.Add(new Entry("Wall", () => ModelLibrary.Wall(), Props()));
        list.Add(new Entry("Goal", ModelLibrary.Goal, Props("FlagWave")));
        list.Add(new Entry("Water lake", () => Pond<Hazards.NormalLake>("WaterLake"), Props()));
        list.Add(new Entry("Ice lake", () => Pond<Hazards.IceLake>("IceLake"), Props()));
        list.Add(new Entry("Magma lake", () => Pond<Hazards.MagmaLake>("MagmaLake"), Props()));
        list.Add(new Entry("Wall 1", () => ModelLibrary.NumberedWall(1), Props()));
        list.Add(new Entry("Wall 5", () => ModelLibrary.NumberedWall(5), Props()));
        list.Add(new Entry("Wall 10", () => ModelLibrary.NumberedWall(10), Props()));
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

        var ground = ModelLibrary.GroundTile(Columns * SpacingX + 4f, rows * SpacingZ + 12f);
        ground.Transform.Position = new Vector3(0f, 0f, (rows - 1) * SpacingZ / 2f);

        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            var pos = new Vector3((i % Columns - (Columns - 1) / 2f) * SpacingX, 0f, i / Columns * SpacingZ);
            var station = new GameObject("Station " + e.Title);
            station.Transform.Position = pos;
            var pad = ModelLibrary.GroundTile(3f, 3f);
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
