/*
 * Quick checks of two basics: the order of a behaviour's lifecycle callbacks within a world's
 * first tick, and the direction a yaw turns an object. Each test creates a World first, because
 * the objects made next are given no world and use the current one.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Engine.Tests.Core;

public class SmokeTests
{
    private sealed class Counter : Behaviour
    {
        public List<string> Seen = new();
        protected internal override void Awake() => Seen.Add("awake");
        protected internal override void OnEnable() => Seen.Add("enable");
        protected internal override void Start() => Seen.Add("start");
        protected internal override void Update() => Seen.Add("update");
        protected internal override void FixedUpdate() => Seen.Add("fixed");
    }

    [Fact]
    public void LifecycleRunsInOrder()
    {
        var world = new World();
        var go = new GameObject("a");
        var c = go.AddComponent<Counter>();
        world.Tick(1f / 60f);
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, c.Seen.Take(4).Where(s => s != "fixed"));
    }

    [Fact]
    public void YawFacesSinCos()
    {
        _ = new World();
        var go = new GameObject("a");
        go.Transform.EulerAngles = new Vector3(0, 90, 0);
        // At a yaw of 90 the forward is (sin 90, 0, cos 90), which is (1, 0, 0). The last argument
        // is the number of decimals compared.
        Assert.Equal(1f, go.Transform.Forward.X, 4);
        Assert.Equal(90f, go.Transform.EulerAngles.Y, 3);
    }
}
