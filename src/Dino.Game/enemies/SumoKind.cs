using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Enemies;

/// <summary>
/// The sumo wrestler of the arena ("Sumo"): a root with its <see cref="Sumo"/>, the model as the first child with its
/// clip player, a heavy dynamic body that only turns by script, a round collider, the health number over its head
/// and the switched-off burst it leaves when knocked out. Level files choose its colour, health and whether the stick
/// steers it.
/// </summary>
public sealed class SumoKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Sumo";

    /// <summary>Mass of a wrestler's body: the knock-back impulse of a lost bump throws a small one a few units.</summary>
    public const float Mass = 15f;

    /// <summary>Radius of the round collider at health 1.</summary>
    public const float Radius = 0.55f;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry(Name, ModelLibrary.Sumo, SumoClips.Library.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Sumo };

    /// <summary>Builds one wrestler.</summary>
    public static GameObject Build()
    {
        var root = Begin(new GameObject(Name));
        var model = Adopt(root, ModelLibrary.Sumo());
        var sumo = root.AddComponent<Sumo>();
        sumo.Renderer = model.GetComponent<MeshRenderer>();
        sumo.belly = model.Transform.Find("Body/Belly");
        sumo.animationPlayer = Animate(model, null);
        sumo.locomotion = SumoClips.Locomotion;
        sumo.attackClip = SumoClips.Ram;
        sumo.hitClip = SumoClips.Knocked;
        var body = Dynamic(root, Mass);
        body.FreezeRotation = true;
        body.LinearDamping = 0.05f;
        sumo.rib = body;
        Sphere(root, new Vector3(0, Radius, 0), Radius);
        var text = Child(root, "HealthText", new Vector3(0, 1.75f, 0)).AddComponent<TextMesh3D>();
        text.Size = 0.6f;
        text.Backing = new Color(1f, 1f, 1f, 0.85f);
        sumo.healthText = text;
        var burstObject = Child(root, "DeadFx", new Vector3(0, 0.7f, 0));
        var burst = burstObject.AddComponent<ParticleBurst>();
        burst.EmitOnEnable = 60; burst.Lifetime = 0.9f; burst.Speed = 5f; burst.SpreadAngle = 180f; burst.Gravity = 6f;
        burst.StartSize = 0.3f; burst.EndSize = 0.05f; burst.EndColor = new Color(1f, 1f, 1f, 0f);
        sumo.deadFx = burst;
        burstObject.SetActive(false);
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
