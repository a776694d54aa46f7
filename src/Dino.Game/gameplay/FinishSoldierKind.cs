using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Dino.Game.Enemies;
using Dino.Game.Hazards;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Play;

/// <summary>
/// A finale prop ("FinishSoldier"): a soldier standing at ease on the finish field. When the dinosaur runs into the
/// sensor around it, its body goes limp and weightless and flies off, pushed away from the dinosaur the harder the
/// bigger it is. It is no enemy: it does not see, fight or count as a kill, and nothing of it is solid to walkers.
/// </summary>
public sealed class FinishSoldierKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "FinishSoldier";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();

    /// <summary>Builds one soldier prop.</summary>
    public static GameObject Build()
    {
        var root = Begin(new GameObject(Name));
        var model = Adopt(root, ModelLibrary.MeleeSoldier());
        var prop = root.AddComponent<FinishEnemy>();
        prop.animator = Animate(model, SoldierClips.StandLook);
        prop.hip = SoldierTemplate.Bones(model, 1f);
        prop.ribs = model.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        var fx = Child(root, "HitFx", new Vector3(0, 1, 0));
        var burst = fx.AddComponent<ParticleBurst>();
        burst.EmitOnEnable = 24;
        burst.Lifetime = 0.5f;
        burst.Speed = 4f;
        burst.StartSize = 0.2f;
        burst.StartColor = new Color(1f, 0.95f, 0.6f, 1f);
        burst.EndColor = new Color(1f, 0.6f, 0.2f, 0f);
        burst.Additive = true;
        prop.hitFx = fx;
        var sensor = Child(root, "Sensor", Vector3.Zero);
        Box(sensor, new Vector3(0, 1, 0), new Vector3(1.6f, 2, 1.6f), trigger: true);
        sensor.AddComponent<TriggerComponent>().OnTrigger!.AddListener(prop, nameof(FinishEnemy.ActiveRagdoll));
        sensor.Layer = Layers.Default;
        return Done(root);
    }
}
