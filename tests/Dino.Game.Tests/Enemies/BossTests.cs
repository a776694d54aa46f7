/*
 * Plays the boss fight on real booted levels and checks its rules: what a blow costs, the pause
 * and flight that follow, the win and its reward, the roar and the idle sweep. Most tests go
 * through PlayBossLevel, which leaves the boss in Patrol and the game in Playing, and then deal
 * blows with Strike. A blow puts the boss in Hit, where it waits, runs to its next path point and
 * returns to Patrol; the blow that empties its health puts it in Dead instead. Some time limits
 * are in real time and others in game time, and the tests choose the clock on purpose.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Tweening;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Tests.Play;
using Dino.Game.UI;
using Vesko;
using State = Dino.Game.Characters.Character.State;
using BossBrain = Dino.Game.Enemies.Boss;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Enemies;

/// <summary>
/// The boss of the catalogue's boss level (level 5: the boss at (0, 34), its path points 1 and 2 at (−4, 46) and
/// (4, 56)), struck by blows the test deals while the dinosaur waits at the start.
/// </summary>
public class BossTests : GameplayTest
{
    /// <summary>
    /// Stands in for the audio output and keeps the names of the clips played, which the roar test
    /// reads.
    /// </summary>
    private readonly SoundRecorder sounds = new();

    public BossTests()
    {
        AudioOutput.HandTo(World, sounds);
        // The clip is 441 samples at 22050 a second, so 0.02 seconds of silence: enough for the
        // roar to have something to play. It is registered before any test boots a level.
        Resources.RegisterFor(World, "Sounds/Roar", new AudioClip("Roar", new float[441], 22050));
    }

    /// <summary>
    /// Looked up again on each use, so it follows the current level. It needs a level booted with a
    /// boss; before that, reading it throws.
    /// </summary>
    private Boss Boss => Game.CurrentLevel!.Boss!;
    private Character Dinosaur => Game.CurrentLevel!.Player!.Character;
    private BossHit Flight => (BossHit)Boss.Character.StateOf(Character.State.Hit)!;
    private static readonly Vector3[] PathPoints = { new(0, 0, 34), new(-4, 0, 46), new(4, 0, 56), new(0, 0, 64) };

    /// <summary>Boots the boss level, waits out the boss's opening roar and starts play.</summary>
    private void PlayBossLevel(int level = 5)
    {
        BootToMenu(level);
        Until("the boss guards its post", () => Boss.Character.CurrentState == State.Patrol, 5);
        // Space starts play from the menu. It is pressed only after the opening roar has given way
        // to Patrol, so blows never land during the roar.
        PressKey(Key.Space);
        Assert.Equal(Gameplay.State.Playing, Game.CurrentState);
    }

    /// <summary>
    /// A blow of 5 costs one health, not five: the boss starts with three, so the third strike
    /// kills.
    /// </summary>
    private void Strike(int damage = 5) => Boss.Character.TakeDamage(Dinosaur.GameObject, damage);

    private void StrikeAndWaitForItsPost()
    {
        // The blow changes the state to Hit at once, so the wait below cannot be met by the Patrol
        // the boss was in before. Use this only for blows the boss survives, since a dead boss
        // never returns to its post.
        Strike();
        Until("the boss is back at a post", () => Boss.Character.CurrentState == State.Patrol, 12);
    }

    [Theory]
    // blows of 5 dealt, path point run to, health left, the bar's fill
    [InlineData(1, 1, 2, 2f / 3f)]
    [InlineData(2, 2, 1, 1f / 3f)]
    public void EachBlowCostsOneHealthAndSendsTheBossToThePathPointOfItsHealth(int blows, int point, int health, float fill)
    {
        PlayBossLevel();
        // The cases index into this array, so the level's own points must match it first; index 0
        // is the post the boss starts at.
        Assert.Equal(PathPoints, Flight.GamePathPoints);
        Assert.Equal(1f, Boss.healthBar!.fillImage!.FillAmount);

        for (int i = 0; i < blows; i++) StrikeAndWaitForItsPost();

        Assert.Equal(health, Boss.Character.GetHealth());
        // The flight's target follows from the number of blows: after one blow it is point 1 at
        // (-4, 46), after two it is point 2 at (4, 56).
        Assert.Equal(PathPoints[point], Flight.destinal);
        Assert.True(Utils.LandDistance(Boss.Transform.Position, PathPoints[point]) < 0.1f, $"the boss stands at {Boss.Transform.Position}");
        Assert.Equal(fill, Boss.healthBar.fillImage.FillAmount, 4);
        Assert.True(Boss.Character.ArcView!.GameObject.ActiveSelf, "the cone is shown again at the new post");
    }

    [Fact]
    public void TheBossReelsForOneSecondOfRealTimeThenRunsForThePathLengthOverItsSpeed()
    {
        PlayBossLevel();
        var post = Boss.Transform.Position;
        SlowmotionController.Instance!.MakeSlowmotion(); // the pause counts real time, not game time
        double struck = Host.RealTime;

        Strike();
        Assert.Equal(State.Hit, Boss.Character.CurrentState);
        Assert.False(Boss.Character.ArcView!.GameObject.ActiveSelf);
        Until("the boss runs", () => Flight.IsRunning, 3);
        // The pause must take one real second even in slow motion. The margin allows for the
        // frames on which the end of the pause is noticed.
        Assert.InRange(Host.RealTime - struck, 0.98, 1.04);
        Assert.True(Vector3.Distance(post, Boss.Transform.Position) < 0.05f, "the boss moved during its pause");
        Assert.True(Boss.Character.AnimationPlayer!.IsPlaying(Flight.runAnimation!));

        float length = 0f;
        // The path may bend around obstacles, so its length is the sum of its legs, not the
        // straight distance to the target.
        for (int i = 1; i < Flight.Points.Count; i++) length += Vector3.Distance(Flight.Points[i - 1], Flight.Points[i]);
        Assert.Equal(length / Boss.Character.MoveSpeed, Flight.RunDuration, 4);
        // Normal speed returns before the run is timed, and the run is measured in game time,
        // unlike the pause.
        SlowmotionController.Instance.Stop();
        double ran = World.Clock.GameTime;
        Until("the boss arrives", () => Boss.Character.CurrentState == State.Patrol, 10);
        Assert.InRange(World.Clock.GameTime - ran, Flight.RunDuration - 0.05, Flight.RunDuration + 0.05);
    }

    [Theory]
    // the chapter's boss level, the state in its boss's attack slot: the hammer, then the second chapter's volleys
    [InlineData(5, nameof(Attack))]
    [InlineData(10, nameof(Shoot))]
    public void TheThirdBlowKillsTheBossWinsTheLevelAndOpensTheRewardTwoSecondsLaterOnceItsCoinsLandedWithMultiplierOne(int bossLevel, string attack)
    {
        PlayBossLevel(bossLevel);
        Assert.Equal(attack, Boss.Character.StateOf(State.Attack)!.GetType().Name);
        StrikeAndWaitForItsPost();
        StrikeAndWaitForItsPost();
        // Read before the last blow, because the win raises the saved level in the same call.
        int level = Profile.Instance!.Level;
        // The last blow is struck in reach, as in play, so the coins the boss drops have a short way to the dinosaur.
        Dinosaur.Transform.Position = Boss.Transform.Position + new Vector3(0, 0, -2.5f);

        Strike();
        double died = Host.RealTime;

        // No frame has run since the strike: death, the win, the saved level and the hidden health
        // bar must all follow from the blow itself.
        Assert.Equal(State.Dead, Boss.Character.CurrentState);
        Assert.Equal(Gameplay.State.Win, Game.CurrentState);
        Assert.Equal(level + 1, Profile.Instance.Level);
        Assert.False(Boss.healthBar!.fillImage!.GameObject.ActiveSelf);
        Wait(1.9f);
        Assert.False(Manager.IsSceneVisible(SceneID.Reward));
        // The reward waits two seconds, and then for coins still in flight, but no longer than
        // CoinWaitLimit; the timeout is the sum of both.
        Until("the reward screen opens", () => Manager.IsSceneVisible(SceneID.Reward), 2 + BossBrain.CoinWaitLimit);
        Assert.True(Host.RealTime - died >= 2.0);
        // Every coin the boss dropped has reached the dinosaur, so the reward counts them all.
        Assert.True(Boss.Character.RewardCoin > 0);
        Assert.Equal(0, CoinController.Instance!.CoinsInFlight);
        Assert.Equal(Boss.Character.RewardCoin, Game.CoinCollect);
        Assert.Equal(1, ((RewardPopup)Manager.GetLoaded(SceneID.Reward)!).multiple);
    }

    [Fact]
    public void ABossThatDiesAfterTheDinosaurOpensNoRewardOverTheLoseDialog()
    {
        PlayBossLevel();
        StrikeAndWaitForItsPost();
        StrikeAndWaitForItsPost();
        // Far more damage than the dinosaur can take, so it dies and the level is lost while the
        // boss still has one health.
        Dinosaur.TakeDamage(Boss.GameObject, 1000);
        Until("the level is lost", () => Game.CurrentState == Gameplay.State.Lose, 2);
        int level = Profile.Instance!.Level;

        Strike(); // the last blow lands after all
        // Three seconds outlast the two after which a won level may open its reward, so a reward
        // wrongly scheduled has time to appear.
        Wait(3f);

        Assert.Equal(Gameplay.State.Lose, Game.CurrentState);
        Assert.False(Manager.IsSceneVisible(SceneID.Reward));
        Assert.Equal(level, Profile.Instance.Level);
    }

    [Fact]
    public void WithoutANavigationPathForItsFirstFlightTheBossLogsItAndFightsOnWhereItStands()
    {
        PlayBossLevel();
        var post = Boss.Transform.Position;
        // Cleared only once the boss is at its post, so the first thing to miss the mesh is the
        // search for its flight path.
        NavMesh.Clear();
        using var log = new LogCapture();

        Strike();
        Until("the boss takes up its post again", () => Boss.Character.CurrentState == State.Patrol, 3);

        Assert.True(log.Contains("Boss cant finded path for moving"));
        Assert.True(Vector3.Distance(post, Boss.Transform.Position) < 0.05f);
        Assert.Empty(Flight.Points);
        // The blow still counts: health falls from 3 to 2 though the boss could not flee.
        Assert.Equal(2, Boss.Character.GetHealth());
    }

    [Fact]
    public void TheBossRoarSoundsAndShakesTheBossViewAtItsPeakButTheDinosaursRoarIsSilentOnABossLevel()
    {
        BootToMenu(5);
        Until("the boss guards its post", () => Boss.Character.CurrentState == State.Patrol, 5);
        var view = Game.CurrentLevel!.bossCamera!;
        var rig = Game.CameraController!;
        // The boss's opening roar has already been recorded, so the list is emptied before the two
        // roars under test.
        sounds.Shots.Clear();

        Dinosaur.TrySetState(State.Roar);
        Assert.Equal(State.Roar, Dinosaur.CurrentState);
        Assert.Empty(sounds.Shots);

        Boss.Character.TrySetState(State.Roar);
        Assert.Equal(new[] { "Roar" }, sounds.Shots);
        Wait(1.0f);
        // The shake must start between 1.0 and 1.1 seconds into the roar: still nothing here, full
        // strength a tenth of a second later.
        Assert.Equal(0f, view.NoiseAmplitude);
        Wait(0.1f);
        Assert.Equal(rig.shakeIntensity, view.NoiseAmplitude);
        Until("the roar ends in the boss's start state", () => Boss.Character.CurrentState == State.Patrol, 3);
        Assert.Equal(0f, view.NoiseAmplitude);
    }

    [Fact]
    public void DestroyingTheBossClearsItsInstance()
    {
        BootToMenu(5);
        Assert.Same(Boss, BossBrain.Instance);
        EngineObject.Destroy(Boss.GameObject);
        // A frame is run after Destroy, so the test does not ask for Instance to be cleared within
        // the call.
        Run(1);
        Assert.Null(BossBrain.Instance);
    }

    /// <summary>
    /// The expected turn is half of what the look-around exceeds the cone by: (180 - 90) / 2 = 45.
    /// At 90 nothing is left over, and at 60 the difference is -30, so neither starts a sweep.
    /// </summary>
    [Theory]
    // look-around angle, cone angle, the sweep's first turn away from the boss's start facing (none: no sweep)
    [InlineData(180f, 90f, 45f)]
    [InlineData(90f, 90f, null)]
    [InlineData(60f, 90f, null)] // a sweep narrower than the cone would last a negative time: none
    public void TheIdleSweepTurnsHalfTheLookAroundBeyondTheConeToEachSide(float rotateAngle, float viewAngle, float? turn)
    {
        BootToMenu(5);
        var idle = (BossIdle)Boss.Character.StateOf(Character.State.Idle)!;
        Boss.Character.RotateAngle = rotateAngle;
        Boss.Character.ViewAngle = viewAngle;
        var before = Boss.Transform.Rotation;

        idle.IdleRotate();

        Assert.Equal(turn.HasValue, idle.RotateTween.IsActive());
        // With a sweep, the turn is measured from the start direction the state recorded; without
        // one, from the rotation before the call, which must not have changed.
        var (from, to) = turn.HasValue ? (idle.StartDirection, turn.Value) : (before, 0f);
        // The angle between two rotations is twice the arc cosine of their dot product: 45 degrees
        // apart gives 0.924. Abs is needed because a quaternion and its negative are the same
        // rotation, and the clamp keeps a rounded value just above 1 from giving NaN.
        float turned = MathF.Acos(Math.Clamp(Math.Abs(Quaternion.Dot(from, Boss.Transform.Rotation)), 0f, 1f)) * 2f * 180f / MathF.PI;
        Assert.Equal(to, turned, 1);
    }

    private sealed class SoundRecorder : IAudioBackend
    {
        public readonly List<string> Shots = new();
        /// <summary>
        /// Only one-shot clips are kept; clips played on a source in the ordinary way are dropped,
        /// so music cannot disturb the comparison.
        /// </summary>
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) { if (oneShot) Shots.Add(clip.Name); }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source, bool paused) { }
    }
}
