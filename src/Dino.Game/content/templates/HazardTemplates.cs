using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;
using Dino.Game.Content.Models;

namespace Dino.Game.Content.Templates;

/// <summary>Breakables and traps: glass wall, break crate, gas bomb, spikes and saw.</summary>
internal static class HazardTemplates
{
    private static readonly Color BombRed = new(0.85f, 0.15f, 0.12f);

    /// <summary>A glass pane that shatters: its box collider blocks until then; the shards are loose bodies, hidden.</summary>
    public static GameObject GlassWall()
    {
        var root = Begin(ModelLibrary.GlassWall());
        Box(root, new Vector3(0, 1.3f, 0), new Vector3(3.2f, 2.6f, 0.2f));
        SetLayer(root, Layers.Obstacle);
        foreach (var shard in root.Transform.Find("Shatter")!.Children)
        {
            Dynamic(shard.GameObject, 0.1f);
            Box(shard.GameObject, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.05f));
            SetLayer(shard.GameObject, Layers.Fragments);
        }
        return Done(root);
    }

    /// <summary>A crate that breaks when bumped: a loose body whose "Breaks" planks are bodies of their own, hidden.</summary>
    public static GameObject BreakCrate()
    {
        var root = Begin(ModelLibrary.BreakCrate());
        Dynamic(root, 5);
        Box(root, new Vector3(0, 0.5f, 0), Vector3.One);
        SetLayer(root, Layers.Obstacle);
        foreach (var plank in root.Transform.Find("Breaks")!.Children)
        {
            Dynamic(plank.GameObject, 0.3f);
            Box(plank.GameObject, Vector3.Zero, new Vector3(0.95f, 0.08f, 0.95f));
            SetLayer(plank.GameObject, Layers.Fragments);
        }
        return Done(root);
    }

    /// <summary>A gas bomb: a loose canister with a trigger around it; its fragments, blast effect and damage sphere wait hidden.</summary>
    public static GameObject GasBomb()
    {
        var root = Begin(ModelLibrary.GasBomb());
        Dynamic(root, 2);
        Capsule(root, new Vector3(0, 0.55f, 0), 0.36f, 1.1f);
        Sphere(root, new Vector3(0, 0.55f, 0), 0.6f, trigger: true);
        SetLayer(root, Layers.Obstacle);
        var fx = Child(root, "ExplosionFx", new Vector3(0, 0.5f, 0));
        fx.SetActive(false);
        var damage = Child(root, "DamageCollider", new Vector3(0, 0.5f, 0));
        Sphere(damage, Vector3.Zero, 1f, trigger: true);
        damage.SetActive(false);
        var fragments = Child(root, "Fragments", Vector3.Zero);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6;
            Fragment(fragments, "Fragment" + i, "GasBomb/Fragment", new Vector3(MathF.Cos(a) * 0.25f, 0.3f + (i % 2) * 0.4f, MathF.Sin(a) * 0.25f),
                new Vector3(0.25f, 0.3f, 0.06f), BombRed, Layers.Fragments);
        }
        fragments.SetActive(false);
        return Done(root);
    }

    /// <summary>A spike trap: the "Spike" bed, tagged "Spike", hurts through its trigger and starts sunk into its plate.</summary>
    public static GameObject Spikes()
    {
        var root = Begin(ModelLibrary.Spikes());
        var spike = root.Transform.Find("Spike")!.GameObject;
        spike.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        spike.Tag = "Spike";
        Kinematic(spike);
        Box(spike, new Vector3(0, 0.3f, 0), new Vector3(1.1f, 0.6f, 1.1f), trigger: true);
        SetLayer(root, Layers.Default);
        return Done(root);
    }

    /// <summary>A saw blade that runs along a 4-long track between "Point1" (behind) and "Point2" (ahead), along the saw's forward.</summary>
    public static GameObject Saw()
    {
        var root = Begin(ModelLibrary.Saw());
        var track = new ModelBuilder("Track");
        track.Part("Track", null, Vector3.Zero).Box("Track", new Vector3(0, 0.015f, 0), new Vector3(0.24f, 0.03f, 4.2f), new Color(0.2f, 0.2f, 0.22f));
        track.Finish("Saw/Track");
        Adopt(root, track.Root);
        Child(root, "Point1", new Vector3(0, 0, -2));
        Child(root, "Point2", new Vector3(0, 0, 2));
        var blade = root.Transform.Find("Blade")!.GameObject;
        Kinematic(blade);
        Box(blade, Vector3.Zero, new Vector3(0.12f, 1.3f, 1.3f), trigger: true);
        Animate(root, AnimatedKind.Saw);
        SetLayer(root, Layers.Default);
        return Done(root);
    }
}
