/*
 * Checks copying of object trees and building from templates. A world is created first in each
 * test, because the objects are made without naming one. The tests then copy a tree or instantiate
 * a template, and compare references, values, lifecycle moments and placement with the source.
 */
using System.Numerics;

namespace Dino.Engine.Tests.Core;

public class CloneTests
{
    /// <summary>
    /// Has one field for each case a copy must treat differently: references into the tree and out
    /// of it, a list, an array, a plain value and private state.
    /// </summary>
    private sealed class Wiring : Behaviour
    {
        public Transform? Inside;
        public Wiring? Sibling;
        public GameObject? Outside;
        public List<Transform> Points = new();
        public float Speed = 1f;
        public int[] Numbers = { 1, 2 };
        private int _hidden = 7;
        public int Hidden { get => _hidden; set => _hidden = value; }
    }

    [Fact]
    public void ReferencesInsideTheTreePointAtTheCopyAndOutsideStay()
    {
        _ = new World();
        var outside = new GameObject("target");
        var root = new GameObject("enemy");
        var eye = new GameObject("eye");
        eye.Transform.SetParent(root.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0, 2, 0);
        var other = eye.AddComponent<Wiring>();
        var wiring = root.AddComponent<Wiring>();
        wiring.Inside = eye.Transform;
        wiring.Sibling = other;
        wiring.Outside = outside;
        wiring.Points.Add(eye.Transform);
        wiring.Points.Add(outside.Transform);
        wiring.Speed = 3f;
        wiring.Hidden = 9;

        // Passing a component copies its whole object with the children and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(wiring);

        Assert.NotSame(wiring, copy);
        var copyEye = copy.Transform.Find("eye")!;
        Assert.Same(copyEye, copy.Inside);
        Assert.Same(copyEye.GameObject.GetComponent<Wiring>(), copy.Sibling);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(wiring.Points, copy.Points);
        // The list is a new one and its elements are mapped one by one: the eye becomes the copied
        // eye, the outside target stays.
        Assert.Equal(new[] { copyEye, outside.Transform }, copy.Points);
        Assert.NotSame(wiring.Numbers, copy.Numbers);
        Assert.Equal(3f, copy.Speed);
        // The original holds 9; the copy shows 7, the value its own field initialiser gave.
        Assert.Equal(7, copy.Hidden); // private state is not copied
        Assert.Equal(new Vector3(0, 2, 0), copyEye.LocalPosition);

        copy.Points.Add(copyEye);
        Assert.Equal(2, wiring.Points.Count);
    }

    [Fact]
    public void AnInactiveOriginalGivesAnInactiveCopyWhoseMomentsWait()
    {
        var world = new World();
        var root = new GameObject("a");
        root.SetActive(false);
        var probe = root.AddComponent<Probe>();
        var copy = EngineObject.Instantiate(root);
        // A tick must not wake the inactive copy. Awake and enable come, in that order, when it is
        // switched on, and the original stays untouched.
        world.Tick(1f / 60f);
        Assert.False(copy.ActiveSelf);
        var copyProbe = copy.GetComponent<Probe>()!;
        Assert.Empty(copyProbe.Journal);
        copy.SetActive(true);
        Assert.Equal(new[] { "p.awake", "p.enable" }, copyProbe.Journal);
        Assert.Empty(probe.Journal);
    }

    [Fact]
    public void ATemplateUnderAParentKeepsItsBuiltLocalPlacement()
    {
        _ = new World();
        var template = new Template("marker", () =>
        {
            var go = new GameObject("marker");
            go.Transform.LocalPosition = new Vector3(0, 1, 0);
            return go;
        });
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        // Without a position the built local placement is kept below the parent: (5, 0, 0) + (0,
        // 1, 0) = (5, 1, 0).
        var a = template.Instantiate(parent.Transform);
        // A given position is in world space and replaces the built one, so the parent's 5 is not
        // added.
        var b = template.Instantiate(new Vector3(0, 0, 9), Quaternion.Identity, parent.Transform);

        Assert.Equal(new Vector3(5, 1, 0), a.Transform.Position);
        Assert.Equal(new Vector3(0, 0, 9), b.Transform.Position);
        Assert.NotSame(a, b);
    }
}
