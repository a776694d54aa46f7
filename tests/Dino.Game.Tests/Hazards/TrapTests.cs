using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Bot;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using Dino.Game.Hazards;
using Dino.Game.Platform;
using Dino.Game.Stage;
using Dino.Game.Tests.Characters;
using Dino.Game.Tests.Monetisation;
using Vesko;

namespace Dino.Game.Tests.Hazards;

/// <summary>
/// The traps in a bare world on flat ground: the spikes' endless cycle and who they hurt, the saw's turning points,
/// what sets a gas bomb off, how a chain of bombs goes off and whom a blast hurts.
/// </summary>
public class TrapTests : BackendTest
{
    public TrapTests()
    {
        AudioOutput.HandTo(World, new SilentAudio());
        foreach (var key in new[] { "thungxang01", "thungxang02" })
            Resources.RegisterFor(World, "Sounds/" + key, new AudioClip(key, new float[441], 22050));
        CharacterRig.Ground(80f);
    }

    private sealed class SilentAudio : IAudioBackend
    {
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) { }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source, bool paused) { }
    }

    // ---- spikes ----

    [Theory]
    [InlineData(0.2f, 2f, 2f)]  // the template's own timing: 4.4 s a cycle
    [InlineData(0.5f, 1f, 3f)]
    public void SpikesRiseStayUpSinkAndStayDownForTheirDurationsCycleAfterCycle(float move, float active, float hide)
    {
        var spikes = SpikesKind.Build();
        var trap = spikes.GetComponent<SpikeTrap>()!;
        (trap.moveDuration, trap.activeDuration, trap.hideDuration) = (move, active, hide);
        var bed = trap.spike!.Transform;
        float low = bed.Position.Y, top = low + trap.high;

        // Each frame: where the bed stands (down, up or on its way); a phase is a run of frames in one place.
        var phases = new List<(char Where, int Frames)>();
        int total = (int)MathF.Ceiling(2.2f * trap.CycleDuration / Frame);
        for (int i = 0; i < total; i++)
        {
            Run(1);
            float y = bed.Position.Y;
            char where = MathF.Abs(y - low) < 1e-4f ? 'D' : MathF.Abs(y - top) < 1e-4f ? 'U' : 'M';
            if (phases.Count > 0 && phases[^1].Where == where) phases[^1] = (where, phases[^1].Frames + 1);
            else phases.Add((where, 1));
        }

        // Past the first rise: up, moving, down, moving, up … each as long as its duration (a frame or two of seams).
        int firstUp = phases.FindIndex(p => p.Where == 'U');
        var cycle = phases.Skip(firstUp).Take(8).ToList();
        Assert.Equal("UMDMUMDM", new string(cycle.Select(p => p.Where).ToArray()));
        var expected = new[] { active, move, hide, move, active, move, hide, move };
        for (int i = 0; i < cycle.Count; i++)
            Assert.InRange(cycle[i].Frames * Frame, expected[i] - 2.5f * Frame, expected[i] + 2.5f * Frame);
        Assert.InRange(bed.Position.Y, low - 1e-4f, top + 1e-4f);
    }

    [Fact]
    public void RisingSpikesHurtACharacterStandingOnThemOncePerRise()
    {
        var spikes = SpikesKind.Build();
        var trap = spikes.GetComponent<SpikeTrap>()!;
        Run(1);
        Until("the spikes first rise", () => trap.spike!.Transform.Position.Y > trap.endPos.Y - 0.05f, 1f);
        Until("the spikes sink", () => trap.spike!.Transform.Position.Y <= trap.startPos.Y + 1e-4f, trap.CycleDuration);
        var soldier = CharacterRig.Make<Enemy>("Soldier", 5, new Vector3(0, 0, 0)); // steps onto the sunk spikes
        Wait(trap.hideDuration / 2);
        Assert.Equal(5, soldier.GetHealth()); // sunk spikes are safe to stand on

        Until("the spikes rise", () => trap.spike!.Transform.Position.Y > trap.endPos.Y - 0.05f, trap.hideDuration);
        Assert.Equal(4, soldier.GetHealth()); // shrinking on them is no new entry
        Assert.Same(trap.spike, soldier.Attacker);
        Wait(trap.activeDuration);
        Assert.Equal(4, soldier.GetHealth()); // nor is staying on them
        Until("the spikes sink again", () => trap.spike!.Transform.Position.Y <= trap.startPos.Y + 1e-4f, trap.CycleDuration);
        Until("the spikes rise again", () => trap.spike!.Transform.Position.Y > trap.endPos.Y - 0.05f, trap.CycleDuration);
        Assert.Equal(3, soldier.GetHealth());
    }

    [Theory]
    [InlineData("Spikes", "spikes", "level_1_pike_kill")]
    [InlineData("Saw", "saw", null)]
    [InlineData("MagmaHole", "magma-hole", "level_1_magma_hole_kill")]
    public void ADinosaurATrapKillsIsReportedOnceByTheTrapsKindAndItsEndNamesTheTrap(string template, string cause, string? analyticsEvent)
    {
        GameTemplates.RegisterAll();
        var trap = LevelTemplates.Shared.Find(template)!.Instantiate();
        trap.Transform.Position = new Vector3(0, 0, 10);
        Run(2);
        var dino = CharacterRig.Make<Player>("Dino", 1, new Vector3(0, 0, 10));

        Until("the trap kills the dinosaur", () => dino.CurrentState == Character.State.Dead, 6f);
        Assert.Equal(cause, BotPlayer.Cause(dino));
        Wait(5f); // the body lies in the trap as it goes on
        var kills = Names(EventFiles.DesignEvents).Where(n => n.EndsWith("_kill", StringComparison.Ordinal)).ToArray();
        Assert.Equal(analyticsEvent == null ? Array.Empty<string>() : new[] { analyticsEvent }, kills);
    }

    // ---- saw ----

    [Theory]
    [InlineData(true, 0f)]   // starts at end 1, the track along z
    [InlineData(false, 0f)]  // starts at end 2
    [InlineData(true, 90f)]  // the track turned along x
    public void ABladeRunsBetweenPointsHalfItsLengthInsideTheEndsAtItsSpeed(bool left, float yaw)
    {
        // Ends 10 apart, a blade 1 long, speed 4: it travels 9 units in 2.25 s each way.
        var root = new GameObject("Saw");
        root.SetActive(false);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var point1 = root.AddChild("Point1").Transform;
        point1.LocalPosition = new Vector3(0, 0, -5);
        var point2 = root.AddChild("Point2").Transform;
        point2.LocalPosition = new Vector3(0, 0, 5);
        var blade = root.AddChild("Blade");
        blade.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var box = blade.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 1f, 1f);
        box.IsTrigger = true;
        var saw = root.AddComponent<Saw>();
        (saw.left, saw.point1, saw.point2, saw.sawBody, saw.directionTransform, saw.box) = (left, point1, point2, blade.Transform, root.Transform, box);
        root.SetActive(true);

        var along = root.Transform.Forward;
        Assert.Equal(-4.5f, Vector3.Dot(saw.p1, along), 3);
        Assert.Equal(4.5f, Vector3.Dot(saw.p2, along), 3);
        var (start, far) = left ? (saw.p1, saw.p2) : (saw.p2, saw.p1);
        Assert.Equal(0f, Vector3.Distance(start, blade.Transform.Position), 3);

        // Within two frames' travel (a tween starts counting on the frame after it is made).
        float slack = 2 * saw.Speed * Frame;
        RunSeconds(1.125f);
        Assert.InRange(Vector3.Distance((start + far) / 2, blade.Transform.Position), 0f, slack);
        RunSeconds(1.125f);
        Assert.InRange(Vector3.Distance(far, blade.Transform.Position), 0f, slack);
        RunSeconds(2.25f);
        Assert.InRange(Vector3.Distance(start, blade.Transform.Position), 0f, slack);
        Assert.True(Vector3.Dot(blade.Transform.Position, along) is >= -4.5f - 1e-3f and <= 4.5f + 1e-3f);
    }

    // ---- gas bombs ----

    private static GasBomb Bomb(Vector3 at)
    {
        var go = GasBombKind.Build();
        go.Transform.Position = at;
        return go.GetComponent<GasBomb>()!;
    }

    /// <summary>A loose box driven into the bomb at a speed, marked or not, carrying a character or not.</summary>
    private GameObject Thrown(Vector3 from, Vector3 velocity, bool marked, bool character)
    {
        var go = new GameObject("Thrown") { Layer = Layers.Obstacle };
        go.SetActive(false);
        go.Transform.Position = from;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.55f, 0);
        box.Size = new Vector3(0.4f, 0.4f, 0.4f);
        if (marked) go.AddComponent<TriggerGasBomb>();
        if (character) go.AddComponent<Character>();
        go.SetActive(true);
        body.Velocity = velocity;
        return go;
    }

    [Theory]
    [InlineData(1.9f, false, false, false)] // too slow
    [InlineData(2.1f, false, false, true)]  // fast enough
    [InlineData(0.5f, true, false, true)]   // a marked object sets it off at any speed
    [InlineData(3f, true, true, false)]     // a character never does, marked or not
    public void ABombGoesOffWhenAMarkedObjectTouchesItOrABodyHitsItFast(float speed, bool marked, bool character, bool explodes)
    {
        var bomb = Bomb(new Vector3(0, 0, 0));
        Run(5);
        Thrown(new Vector3(-1.2f, 0, 0), new Vector3(speed, 0, 0), marked, character);
        RunSeconds(1.5f);
        Assert.Equal(explodes, bomb.explosioned);
        Assert.Equal(!explodes, bomb.GameObject.ActiveSelf);
    }

    [Fact]
    public void ThreeBombsInEachOthersRangeExplodeInTurnOnceEachAndAFourthOutOfRangeStays()
    {
        // Radius 5: each of the first three reaches only the next; the fourth is 6 past the third.
        var bombs = new[] { 0f, 4f, 8f, 14f }.Select(x => Bomb(new Vector3(x, 0, 0))).ToArray();
        var order = new List<GasBomb>();
        foreach (var bomb in bombs) bomb.Exploded += order.Add;
        var slow = new GameObject("Slowmotion").AddComponent<SlowmotionController>();
        Run(5);

        bombs[0].Explosion();
        Assert.Equal(bombs.Take(3), order);
        Assert.All(bombs.Take(3), b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(bombs.Take(3), b => Assert.True(b.fragmentExplosion!.ActiveInHierarchy && b.explostionFx!.ActiveInHierarchy));
        Assert.True(slow.IsSlow);
        Assert.Equal(slow.slowmotionScale, Time.TimeScale);
        RunSeconds(1f);
        Assert.False(bombs[3].explosioned);
        Assert.True(bombs[3].GameObject.ActiveSelf);
        bombs[0].Explosion();
        Assert.Equal(3, order.Count);
    }

    [Fact]
    public void ABlastHurtsEveryEnemyAndAnimalInItsRadiusByTenAndOnlyPushesTheDinosaur()
    {
        var bomb = Bomb(Vector3.Zero);
        var near = CharacterRig.Make<Enemy>("Near soldier", 10, new Vector3(3, 0, 0));
        var far = CharacterRig.Make<Enemy>("Far soldier", 10, new Vector3(0, 0, 7));
        var sheep = CharacterRig.Make<Animal>("Sheep", 2, new Vector3(-2, 0, 2));
        var dino = CharacterRig.Make<Player>("Dino", 3, new Vector3(0, 0, -2));
        Run(5);

        bomb.Explosion();
        Run(2);
        Assert.True(near.GetHealth() <= 0 && sheep.GetHealth() <= 0);
        Assert.Equal(Character.State.Dead, near.CurrentState);
        Assert.Equal(10, far.GetHealth());
        Assert.Equal(3, dino.GetHealth());
        Assert.Same(bomb.GameObject, near.Attacker);
        Assert.Equal(GasBombKind.Cause, KillCause.Of(near.Attacker));
    }
}
