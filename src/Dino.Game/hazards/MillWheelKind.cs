using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Hazards;

/// <summary>
/// A mill wheel turning between two posts by a pond ("MillWheel"): the "Wheel" part spins about its axle (local x) at
/// <see cref="RotateX.speed"/> degrees a second, and carries that spin as a <see cref="Rotate"/> speed too. Only the
/// posts are solid.
/// </summary>
public sealed class MillWheelKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "MillWheel";

    /// <summary>The wheel's spin in degrees a second.</summary>
    public const float Speed = 45;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Mill wheel", ModelLibrary.MillWheel, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.MillWheel };

    /// <summary>Builds one mill wheel.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.MillWheel());
        foreach (float x in new[] { -0.55f, 0.55f })
            Box(root, new System.Numerics.Vector3(x, 0.8f, 0), new System.Numerics.Vector3(0.2f, 1.6f, 0.32f));
        var wheel = root.Transform.Find("Posts/Wheel")!.GameObject;
        wheel.AddComponent<RotateX>().speed = Speed;
        wheel.AddComponent<Rotate>().speed = new System.Numerics.Vector3(Speed, 0, 0);
        SetLayer(root, Layers.Obstacle);
        return Done(root);
    }
}
