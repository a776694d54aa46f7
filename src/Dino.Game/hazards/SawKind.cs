using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A saw blade ("Saw") that runs along a 4-long track between "Point1" (behind) and "Point2" (ahead), along the saw's
/// forward; the blade is a kinematic trigger that spins from the start and slides from end to end, hurting what it meets.
/// </summary>
public sealed class SawKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Saw";

    /// <summary>The clip the saw rests in: its blade spinning.</summary>
    public static AnimationClip RestingClip => PropClips.SawSpin;

    /// <summary>The cause the result line gives for a dinosaur the blade killed.</summary>
    public const string Cause = "saw";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Saw", ModelLibrary.Saw, new[] { RestingClip }) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Saw };

    /// <summary>Builds one saw with its track.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Saw());
        var track = new ModelBuilder("Track");
        track.Part("Track", null, Vector3.Zero).Box("Track", new Vector3(0, 0.015f, 0), new Vector3(0.24f, 0.03f, 4.2f), new Color(0.2f, 0.2f, 0.22f));
        track.Finish("Saw/Track");
        Adopt(root, track.Root);
        var point1 = Child(root, "Point1", new Vector3(0, 0, -2));
        var point2 = Child(root, "Point2", new Vector3(0, 0, 2));
        var blade = root.Transform.Find("Blade")!.GameObject;
        Kinematic(blade);
        var box = Box(blade, Vector3.Zero, new Vector3(0.12f, 1.3f, 1.3f), trigger: true);
        blade.AddComponent<SpikeDamage>();
        blade.AddComponent<KillCause>().cause = Cause;
        var saw = root.AddComponent<Saw>();
        (saw.point1, saw.point2, saw.sawBody, saw.directionTransform, saw.box) = (point1.Transform, point2.Transform, blade.Transform, root.Transform, box);
        Animate(root, RestingClip);
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
