using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content.Models;

namespace Dino.Game.Content;

/// <summary>
/// The model gallery (--gallery): models on a grid of pedestals, each playing its clips in turn, with a camera that
/// glides down the rows. The kinds of the game say what they show.
/// </summary>
public static class Gallery
{
    /// <summary>Columns of the grid.</summary>
    public const int Columns = 2;

    private const float SpacingX = 3.3f, SpacingZ = 4.5f;

    /// <summary>One thing the gallery shows.</summary>
    public sealed record Entry(string Title, Func<GameObject> Build, IReadOnlyList<AnimationClip> Clips);

    /// <summary>Builds the gallery of <paramref name="shown"/> into the world: ground, sun, camera and a station per entry.</summary>
    public static void Build(World world, IEnumerable<Entry> shown)
    {
        world.MakeCurrent();
        var entries = shown.ToList();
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
