/*
 * Pins down when a behaviour gets its moments: creation, enabling, start, physics steps, updates,
 * destruction and quitting. Each test makes a World, which becomes the current one that new
 * objects join, adds behaviours and moves time with Tick. Most of the evidence is the journal of a
 * Probe, often cleared after setup so that only the moments under test remain. Small private
 * behaviours supply the special cases, such as one that throws or one that flips its own object.
 */
namespace Dino.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// One tick at 60 frames a second, the same length as the default physics step, so at normal
    /// speed each later tick brings one step.
    /// </summary>
    private const float Frame = 1f / 60f;

    private sealed class RoutineNote : Behaviour
    {
        public List<string> Journal = null!;
        protected internal override void Start() => StartRoutine(Loop());
        /// <summary>
        /// Waits before it writes, so the run up to the first wait, made inside Start, leaves no
        /// entry.
        /// </summary>
        private System.Collections.IEnumerator Loop()
        {
            while (true) { yield return null; Journal.Add("routine"); }
        }
    }

    private sealed class ChildCounter : Behaviour
    {
        /// <summary>
        /// Stays -1 until Awake has run, which tells "not created yet" from "created and found
        /// nothing".
        /// </summary>
        public int FoundOnCreation = -1;
        protected internal override void Awake() => FoundOnCreation = GameObject.GetComponentsInChildren<Leaf>().Count;
    }

    private sealed class Leaf : Behaviour { }

    [Fact]
    public void ARootSwitchedOnFindsItsActiveChildrenWhenCreated()
    {
        _ = new World();
        var root = new GameObject("root");
        // Switched off before the component is added, so that Awake is held back until the
        // children are in place.
        root.SetActive(false);
        var counter = root.AddComponent<ChildCounter>();
        for (int i = 0; i < 3; i++)
        {
            var child = new GameObject("leaf");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Leaf>();
        }
        // The root's Awake runs inside this call and must already see all three leaves as active,
        // although they become active in the same switch.
        root.SetActive(true);
        Assert.Equal(3, counter.FoundOnCreation);
    }

    [Fact]
    public void OneFrameRunsTheMomentsInFrameOrder()
    {
        var world = new World();
        var journal = new List<string>();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        probe.Journal = journal; // Awake and OnEnable already went to the field's first list
        go.AddComponent<RoutineNote>().Journal = journal;
        world.AtEndOfFrame(() => journal.Add("end-of-frame"));

        world.Tick(Frame);
        // No physics step falls in the first frame, and the routine only reaches its first wait
        // there.
        Assert.Equal(new[] { "p.start", "p.update", "p.late", "end-of-frame" }, journal);

        journal.Clear();
        world.Tick(Frame);
        // The routine resumes between Update and LateUpdate. The end-of-frame action was good for
        // one frame and does not return.
        Assert.Equal(new[] { "p.fixed", "p.update", "routine", "p.late" }, journal);
    }

    [Fact]
    public void CreationAndEnableComeOnceTheObjectIsFirstActive()
    {
        var world = new World();
        var go = new GameObject("a");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        world.Tick(Frame);
        Assert.Empty(probe.Journal);

        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // Awake comes once, at the first activation, while enable and disable follow each switch.
        Assert.Equal(new[] { "p.awake", "p.enable", "p.disable", "p.enable" }, probe.Journal);

        probe.Journal.Clear();
        probe.Enabled = false;
        world.Tick(Frame);
        Assert.Equal(new[] { "p.disable" }, probe.Journal); // no start or update while disabled
    }

    /// <summary>
    /// Reverses the switch of its own object from inside the moment that the switch caused, which
    /// nests a second SetActive in the first.
    /// </summary>
    private sealed class Flipper : Behaviour
    {
        public bool OnEnableSwitchesOff, OnDisableSwitchesOn;
        protected internal override void OnEnable() { if (OnEnableSwitchesOff) GameObject.SetActive(false); }
        protected internal override void OnDisable() { if (OnDisableSwitchesOn) GameObject.SetActive(true); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMomentThatFlipsItsObjectBackLeavesTheLaterBehavioursInStepWithIt(bool switchedOnFirst)
    {
        var world = new World();
        var go = new GameObject("a");
        if (switchedOnFirst) go.SetActive(false);
        // Added before the probe so that it gets its moment first and the probe is the later
        // behaviour that the outer switch has yet to reach.
        var flipper = go.AddComponent<Flipper>();
        var probe = go.AddComponent<Probe>();
        probe.Journal.Clear();
        // Set only now because adding a behaviour to an active object runs OnEnable at once. With
        // true the object is switched on and ends off; with false it is switched off and ends on.
        flipper.OnEnableSwitchesOff = switchedOnFirst;
        flipper.OnDisableSwitchesOn = !switchedOnFirst;

        go.SetActive(switchedOnFirst);
        world.Tick(Frame);

        // Whatever the flip, the later behaviour ends up live exactly when its object is active.
        Assert.Equal(go.ActiveInHierarchy, probe.IsActiveAndEnabled);
        Assert.Equal(go.ActiveInHierarchy, probe.Journal.Contains("p.update"));
        // Read apart from IsActiveAndEnabled, so the probe's live state for events must agree with
        // its object too.
        Assert.Equal(go.ActiveInHierarchy, probe.LiveForEvents);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.2f, 12)]
    [InlineData(2f, 120)]
    public void PhysicsStepsFollowGameTime(float timeScale, int expectedSteps)
    {
        var world = new World();
        var probe = new GameObject("a").AddComponent<Probe>();
        world.Tick(Frame); // started; physics-step moments begin next frame
        probe.Journal.Clear();
        world.Clock.TimeScale = timeScale;

        // Sixty ticks are one real second, so a scale of 0.2 gives 0.2 game seconds and 0.2 * 60 =
        // 12 steps. Updates come once per tick whatever the scale.
        for (int i = 0; i < 60; i++) world.Tick(Frame);

        Assert.Equal(expectedSteps, probe.Journal.Count(m => m == "p.fixed"));
        Assert.Equal(60, probe.Journal.Count(m => m == "p.update"));
    }

    [Fact]
    public void TheStepSizeCanChangeWhileRunning()
    {
        var world = new World();
        var probe = new GameObject("a").AddComponent<Probe>();
        world.Tick(Frame);
        probe.Journal.Clear();
        world.Clock.FixedDeltaTime = 1f / 120f;
        for (int i = 0; i < 60; i++) world.Tick(Frame);
        // One game second at 1/120 s a step gives 120 steps, two in each tick.
        Assert.Equal(120, probe.Journal.Count(m => m == "p.fixed"));
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndDestroyImmediateDoesNot()
    {
        var world = new World();
        var deferred = new GameObject("deferred");
        var child = new GameObject("child");
        child.Transform.SetParent(deferred.Transform);
        var childProbe = child.AddComponent<Probe>();
        var now = new GameObject("now").AddComponent<Probe>();
        world.Tick(Frame);

        EngineObject.Destroy(deferred);
        // Still alive, since the deferred destruction is carried out in the next tick.
        Assert.False(deferred.IsNone());
        EngineObject.DestroyImmediate(now);
        Assert.True(now.IsNone());
        Assert.Contains("p.destroy", now.Journal);
        // Only the component was destroyed; its object remains and can be asked, but no longer
        // lists it.
        Assert.Null(now.GameObject.GetComponent<Probe>());

        world.Tick(Frame);
        Assert.True(deferred.IsNone());
        Assert.True(childProbe.IsNone()); // children go with their parent
        Assert.Equal(new[] { "p.disable", "p.destroy" }, childProbe.Journal.TakeLast(2));
        // A destroyed root must leave the scene's list as well, or searches would go on finding
        // it.
        Assert.DoesNotContain(deferred, world.ActiveScene.RootObjects);
    }

    [Fact]
    public void DestroyWithADelayCountsGameSeconds()
    {
        var world = new World();
        var go = new GameObject("a");
        world.Clock.TimeScale = 0.5f;
        EngineObject.Destroy(go, 1f);
        // At half speed one game second takes 120 ticks, so the object must survive 119. The two
        // ticks after that leave one spare for rounding.
        for (int i = 0; i < 119; i++) world.Tick(Frame);
        Assert.False(go.IsNone());
        for (int i = 0; i < 2; i++) world.Tick(Frame);
        Assert.True(go.IsNone());
    }

    [Fact]
    public void TheNoneCheckCoversNullAndDestroyed()
    {
        _ = new World();
        Probe? missing = null;
        var live = new GameObject("a").AddComponent<Probe>();
        Assert.True(missing.IsNone());
        Assert.False(live.IsNone());
        // Destroying the object takes its components along, so both references count as none even
        // though neither is null.
        EngineObject.DestroyImmediate(live.GameObject);
        Assert.True(live.IsNone());
        Assert.True(live.GameObject.IsNone());
        EngineObject.Destroy(live); // destroying what is gone is harmless
    }

    [Fact]
    public void FindObjectOfTypeSkipsDestroyedAndInactiveObjects()
    {
        var world = new World();
        var gone = new GameObject("gone").AddComponent<Probe>();
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        hidden.AddComponent<Probe>();
        EngineObject.DestroyImmediate(gone.GameObject);
        // One probe is destroyed and the other sits on an inactive object, so the plain search
        // finds nothing.
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        var live = new GameObject("live").AddComponent<Probe>();
        Assert.Same(live, EngineObject.FindObjectOfType<Probe>());
    }

    [Fact]
    public void AFailingBehaviourIsLoggedAndTheFrameGoesOn()
    {
        var world = new World();
        // Created before the good probe, so its Update fails first and the probe's update shows
        // that the loop went on.
        var bad = new GameObject("bad").AddComponent<Thrower>();
        var probe = new GameObject("good").AddComponent<Probe>();
        using var log = new LogCapture();
        world.Tick(Frame);
        Assert.Contains("p.update", probe.Journal);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("update failed"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("update failed");
    }

    [Fact]
    public void QuitMomentsRunOnceAtShutdown()
    {
        var world = new World();
        var quitter = new GameObject("a").AddComponent<Quitter>();
        world.Tick(Frame);
        world.Shutdown();
        // The second call must do nothing, or the count below would be 2.
        world.Shutdown();
        Assert.Equal(1, quitter.Quits);
    }

    private sealed class Quitter : Behaviour
    {
        public int Quits;
        protected internal override void OnApplicationQuit() => Quits++;
    }
}
