using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Cameras;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Gameplay;

/// <summary>
/// The goal ("Goal"): the finish arch with its trigger and its mark, the finale's two cameras, and the runway beyond it
/// with ten numbered walls (wall n at 4 + 4 × (n − 1) from the runway's start), wall 1 nearest.
/// </summary>
public sealed class GoalKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Goal";

    /// <summary>Where the runway starts, ahead of the arch.</summary>
    public static readonly Vector3 RunwayStart = new(0, 0, 2);

    /// <summary>The clip the goal rests in: its flag waving.</summary>
    public static AnimationClip RestingClip => PropClips.FlagWave;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Goal", ModelLibrary.Goal, new[] { RestingClip }) };

    /// <summary>Builds the goal.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Goal());
        var goal = root.AddComponent<Goal>();
        goal.goalPosition = root.Transform.Find("Mark");
        Box(Child(root, "Trigger", Vector3.Zero), new Vector3(0, 1.5f, 0), new Vector3(4, 3, 1), trigger: true);
        var fx = Child(root, "Fx", new Vector3(0, 3, 0));
        fx.SetActive(false);
        goal.fx = fx;
        goal.winCamera = Camera(root, "WinCamera", new Vector3(0, 7, -7), 35);
        goal.lastCamera = Camera(root, "LastCamera", new Vector3(0, 4, 48), 20);
        goal.lastCamera.Transform.LocalRotation = Euler.ToQuaternion(20, 180, 0);

        var finish = Child(root, "Finish", RunwayStart).AddComponent<BrickFinish>();
        var runway = Adopt(finish.GameObject, ModelLibrary.Runway(1, 3.5f));
        runway.Transform.LocalScale = new Vector3(1, 1, finish.offset + finish.distance * (finish.number - 1));
        Box(runway, new Vector3(0, -0.25f, 0.5f), new Vector3(3.5f, 0.5f, 1));
        SetLayer(runway, Layers.Ground);
        finish.ground = runway.Transform;
        var holder = Child(finish.GameObject, "Walls", Vector3.Zero);
        finish.wallHolder = holder.Transform;
        finish.colors = new Color[finish.number];
        for (int i = 0; i < finish.number; i++)
        {
            var wall = Adopt(holder, NumberedWallKind.Build(i + 1));
            wall.Transform.LocalPosition = new Vector3(0, 0, finish.offset + i * finish.distance);
            finish.walls.Add(wall);
            finish.colors[i] = NumberedWallKind.LabelColor(i + 1);
        }
        Animate(root, RestingClip);
        return Done(root);
    }

    private static VirtualCamera Camera(GameObject root, string name, Vector3 position, float pitch)
    {
        var go = Child(root, name, position);
        go.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0, 0);
        var camera = go.AddComponent<VirtualCamera>();
        // Off the air until the finale raises it.
        camera.Priority = 0;
        return camera;
    }
}
