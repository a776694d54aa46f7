using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Cameras;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Dino.Game.Hazards;
using Vesko;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Play;

/// <summary>
/// The goal ("Goal"): the finish arch with its trigger and its mark, the finale's two cameras, and the runway beyond it,
/// which makes its ten numbered walls when it is created (wall n at 4 + 4 × (n − 1) from the runway's start, wall 1
/// nearest).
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

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Goal, () => ModelLibrary.Runway(1, 3.5f) };

    /// <summary>Builds the goal.</summary>
    public static GameObject Build()
    {
        var root = Begin(ModelLibrary.Goal());
        var goal = root.AddComponent<Goal>();
        goal.goalPosition = root.Transform.Find("Mark");
        goal.win = DinoClips.Win;
        var trigger = Child(root, "Trigger", Vector3.Zero);
        Box(trigger, new Vector3(0, 1.5f, 0), new Vector3(4, 3, 1), trigger: true);
        trigger.AddComponent<TriggerComponent>().OnTrigger!.AddListener(goal, nameof(Goal.Trigger));
        var fx = Child(root, "Fx", new Vector3(0, 3, 0));
        fx.SetActive(false);
        goal.fx = fx;
        // The charge is watched from behind and above; at the last wall the dinosaur turns round to face the runway's start.
        goal.winCamera = Camera(root, "WinCamera", new Vector3(0, 7, -7), 35, new Vector3(0, 6.5f, -8));
        // Close in front of the turned dinosaur, its wall behind it.
        goal.lastCamera = Camera(root, "LastCamera", new Vector3(0, 4, 36), 22, new Vector3(0, 3.6f, -6.5f));

        var finish = Child(root, "Finish", RunwayStart).AddComponent<BrickFinish>();
        // The runway is drawn only (the level's ground carries the dinosaur) and stretches out during the finale.
        var runway = Adopt(finish.GameObject, ModelLibrary.Runway(1, 3.5f));
        runway.Transform.LocalScale = new Vector3(1, 1, StartLength);
        finish.ground = runway.Transform;
        finish.wallHolder = Child(finish.GameObject, "Walls", Vector3.Zero).Transform;
        finish.wallPrefab = NumberedWallKind.Wall;
        finish.colors = Enumerable.Range(1, finish.number).Select(NumberedWallKind.LabelColor).ToArray();
        Animate(root, RestingClip);
        return Done(root);
    }

    /// <summary>Length of the runway before the finale stretches it.</summary>
    public const float StartLength = 0.01f;

    private static VirtualCamera Camera(GameObject root, string name, Vector3 position, float pitch, Vector3 followOffset)
    {
        var go = Child(root, name, position);
        go.Transform.LocalRotation = Euler.ToQuaternion(pitch, 0, 0);
        var camera = go.AddComponent<VirtualCamera>();
        camera.FollowOffset = followOffset;
        camera.FieldOfView = 50;
        // Off the air until the finale raises it.
        camera.Priority = 0;
        return camera;
    }
}
