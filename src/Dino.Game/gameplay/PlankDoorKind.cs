using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Dino.Game.Hazards;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Play;

/// <summary>
/// A door of five planks across a gate ("PlankDoor", 4.4 wide): a sensor 1.5 deep in front of it (its −z side) bursts
/// the door when the dinosaur runs in, and the planks fly off the harder the bigger the dinosaur is. The door's box sits
/// on a kinematic body, so the navigation mesh runs through the gate; the box ignores its own planks.
/// </summary>
public sealed class PlankDoorKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "PlankDoor";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Plank door", ModelLibrary.PlankDoor, Array.Empty<AnimationClip>()) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.PlankDoor };

    /// <summary>Builds one door.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.PlankDoor());
        Kinematic(root);
        var box = Box(root, new Vector3(0, 1, 0), new Vector3(4.4f, 2, 0.3f));
        var door = root.AddComponent<FinishDoor>();
        door.center = root.Transform;
        var planks = new List<Collider>();
        foreach (var plank in root.Transform.Children.ToArray())
        {
            var body = Dynamic(plank.GameObject, 4);
            body.IsKinematic = true;
            planks.Add(Box(plank.GameObject, Vector3.Zero, new Vector3(0.84f, 2, 0.16f)));
            door.rigidbodies.Add(body);
        }
        root.AddComponent<FixPhysicDoor>().ignoreColliders = planks.ToArray();
        SetLayer(root, Layers.Obstacle);
        foreach (var plank in planks) plank.GameObject.Layer = Layers.Fragments;
        var sensor = Child(root, "Sensor", new Vector3(0, 1, -0.9f));
        Box(sensor, Vector3.Zero, new Vector3(4.4f, 2, 1.5f), trigger: true);
        sensor.AddComponent<TriggerComponent>().OnTrigger!.AddListener(door, nameof(FinishDoor.Active));
        sensor.Layer = Layers.Default;
        return Done(root);
    }
}
