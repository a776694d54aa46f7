using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Play;

namespace Dino.Game.Enemies;

/// <summary>
/// The red strip a suicide attacker lays on the ground, from where it stands to the spot it is about to charge. It
/// sits on a child of the attacker with a mesh renderer; <see cref="Init"/> moves it under the level and points it.
/// </summary>
public class ChaseView : Behaviour
{
    private const float GroundHeight = 0.001f;
    private Mesh? strip;

    /// <summary>Adds a switched-off strip child to a suicide attacker, <paramref name="width"/> wide on the ground, with its own see-through red material.</summary>
    public static ChaseView AddTo(GameObject owner, float width = 0.8f, string name = "ChaseView")
    {
        var go = owner.AddChild(name);
        // The strip's corners lie at ± its scale on x, and that scale applies to them again: 2 w² wide in all.
        go.Transform.LocalScale = new Vector3(MathF.Sqrt(width / 2), 1, 1);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.Material = new Material
        {
            Name = "chase strip", Shader = Material.Shaders.Unlit, Color = new Color(1, 0.1f, 0.1f, 0.55f),
            Transparent = true, RenderQueue = 3000, DoubleSided = true,
        };
        var view = go.AddComponent<ChaseView>();
        go.SetActive(false);
        return view;
    }

    /// <summary>
    /// Builds the strip as long as the way from <paramref name="enemy"/> to the dinosaur, moves it under the level at the
    /// enemy's feet just above the ground, and turns it towards the dinosaur. Without a dinosaur it runs the enemy's
    /// view range straight ahead.
    /// </summary>
    public void Init(Character enemy)
    {
        var from = enemy.Transform.Position;
        var level = Gameplay.Instance?.CurrentLevel;
        var player = level.IsNone() ? null : level!.Player;
        Vector3? target = player.IsNone() ? null : player!.Transform.Position;
        float length = target is { } p ? Vector3.Distance(from, p) : 0;
        if (length == 0) length = enemy.ViewRange;

        float w = Transform.LocalScale.X;
        strip ??= new Mesh
        {
            Name = "chase strip",
            Vertices = new Vector3[4],
            UV = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) },
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2, 2, 1, 3 },
        };
        var v = strip.Vertices;
        v[0] = new Vector3(-w, 0, length);
        v[1] = new Vector3(w, 0, length);
        v[2] = new Vector3(-w, 0, 0);
        v[3] = new Vector3(w, 0, 0);
        strip.MarkChanged();
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = strip;

        if (!level.IsNone()) Transform.SetParent(level!.Transform, worldPositionStays: true);
        Transform.Position = new Vector3(from.X, GroundHeight, from.Z);
        // Looking at the dinosaur's spot at the strip's own height keeps the strip flat when the dinosaur is off the ground.
        var ahead = target ?? from + enemy.Transform.Forward;
        var flat = new Vector3(ahead.X, GroundHeight, ahead.Z);
        if (Vector3.DistanceSquared(flat, Transform.Position) > 1e-10f) Transform.LookAt(flat);
        else Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(enemy.Transform.Forward.X, enemy.Transform.Forward.Z));
    }
}
