/*
 * Checks the ground strip drawn between a suicide attacker and the dinosaur by reading its mesh
 * corners in world space. Each test first builds a scene with a level marked as current, then adds
 * an attacker with a strip, and then calls Init, which stretches the strip. The level and dinosaur
 * are kept in fields so that the assertions can compare against them.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Tests.Characters;

namespace Dino.Game.Tests.Enemies;

/// <summary>The suicide attacker's strip: from its feet to the dinosaur, flat on the ground, under the level.</summary>
public class ChaseViewTests : GameTest
{
    private Level level = null!;
    private Character dino = null!;

    /// <summary>
    /// The root stays inactive until the dinosaur hangs under it and the level is attached, so the
    /// level wakes with its player already in place.
    /// </summary>
    private void Scene(Vector3 dinoAt)
    {
        var root = new GameObject("Level");
        root.SetActive(false);
        dino = CharacterRig.Make<Player>("dino", position: dinoAt);
        dino.Transform.SetParent(root.Transform);
        level = root.AddComponent<Level>();
        root.SetActive(true);
        new GameObject("Gameplay").AddComponent<Gameplay>().CurrentLevel = level;
        Run(1);
    }

    private ChaseView Attacker(Vector3 at, float viewRange = 5)
    {
        var enemy = CharacterRig.Make<SuicideEnemy>("attacker", position: at, before: c => c.ViewRange = viewRange);
        var view = ChaseView.AddTo(enemy.GameObject, width: 0.8f);
        view.GameObject.SetActive(true);
        return view;
    }

    private static Vector3[] Corners(ChaseView view)
    {
        var mesh = view.GetComponent<MeshRenderer>()!.Mesh!;
        return mesh.Vertices.Select(v => view.Transform.TransformPoint(v)).ToArray();
    }

    [Fact]
    public void TheStripRunsFlatFromTheAttackersFeetToTheDinosaur()
    {
        Scene(new Vector3(3, 0, 10));
        var view = Attacker(new Vector3(-1, 0, 7));

        // The parent is read before Init runs, because Init moves the strip from the attacker to
        // the level.
        view.Init(view.Transform.Parent!.GetComponent<Character>()!);

        Assert.Same(level.Transform, view.Transform.Parent);
        var c = Corners(view);
        // Far corners either side of the dinosaur, near corners either side of the attacker, all just above the ground.
        Assert.All(c, p => Assert.Equal(0.001f, p.Y, 4));
        Assert.True(Vector3.Distance((c[0] + c[1]) / 2, new Vector3(3, 0.001f, 10)) < 1e-3f);
        Assert.True(Vector3.Distance((c[2] + c[3]) / 2, new Vector3(-1, 0.001f, 7)) < 1e-3f);
        Assert.Equal(0.8f, Vector3.Distance(c[0], c[1]), 3);
        var uv = view.GetComponent<MeshRenderer>()!.Mesh!.UV;
        Assert.Equal(new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 0), new Vector2(1, 0) }, uv);
    }

    [Fact]
    public void OnTheDinosaursSpotTheStripIsAsLongAsTheViewRange()
    {
        Scene(new Vector3(2, 0, 4));
        var view = Attacker(new Vector3(2, 0, 4), viewRange: 6);

        view.Init(view.Transform.Parent!.GetComponent<Character>()!);

        var c = Corners(view);
        // With both ends on one spot there is no distance or direction to measure, so the length
        // falls back to the view range of 6, and the NaN check below catches a normalised zero
        // vector.
        Assert.Equal(6f, Vector3.Distance((c[0] + c[1]) / 2, (c[2] + c[3]) / 2), 3);
        Assert.All(c, p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Z)));
    }
}
