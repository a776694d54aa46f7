using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A glass pane that shatters when the dinosaur runs into it ("GlassWall"): its box collider blocks loose bodies until
/// then, and a trigger a little thicker than the pane sees the dinosaur come; the shards are loose bodies on the
/// fragments layer, hidden until they burst out, and gone 6 s later.
/// </summary>
public sealed class GlassWallKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "GlassWall";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Glass wall", ModelLibrary.GlassWall, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.GlassWall };

    /// <summary>Builds one glass wall.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.GlassWall());
        var wall = root.AddComponent<GlassWall02>();
        wall.boxCollider = Box(root, new Vector3(0, 1.3f, 0), new Vector3(3.2f, 2.6f, 0.2f));
        Box(root, new Vector3(0, 1.3f, 0), new Vector3(3.2f, 2.6f, 0.8f), trigger: true);
        wall.glass = root.Transform.Find("Glass")!.GameObject;
        wall.brokenGlass = root.Transform.Find("BrokenGlass")!.GameObject;
        // On the brick layer the pane stays out of the navigation mesh, which is made once: the way through is open
        // for when it breaks, and the dinosaur walks into the trigger.
        SetLayer(root, Layers.Brick);
        var shatter = root.Transform.Find("Shatter")!;
        foreach (var shard in shatter.Children)
        {
            Dynamic(shard.GameObject, 1);
            Box(shard.GameObject, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.05f));
            SetLayer(shard.GameObject, Layers.Fragments);
        }
        wall.shatter = shatter.GameObject.AddComponent<Shatter>();
        return Done(root);
    }
}
