/*
 * Breaks objects built by their kinds in a world that holds just a floor, with scripted boxes in
 * place of characters. Mover makes such a box and Walk carries it into the object frame by frame,
 * so the physics reports the contact itself. The constructor puts in the floor, the clips and a
 * recorder whose list of one-shot sounds tells how often something broke. Timed effects are
 * checked shortly before and shortly after they are due.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Vesko;

namespace Dino.Game.Tests.Hazards;

/// <summary>Breakables in a bare world: who breaks glass, when the pieces are gone, how a brick wall blows, how walls are built.</summary>
public class BreakableTests : GameTest
{
    /// <summary>
    /// Keeps the names of one-shot clips only; looping or ordinary playback leaves no trace in
    /// Shots.
    /// </summary>
    private sealed class SoundRecorder : IAudioBackend
    {
        public readonly List<string> Shots = new();
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) { if (oneShot) Shots.Add(clip.Name); }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source, bool paused) { }
    }

    private readonly SoundRecorder sounds = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with an empty sound list
    /// and its own floor.
    /// </summary>
    public BreakableTests()
    {
        AudioOutput.HandTo(World, sounds);
        foreach (var key in new[] { "glass", "WallBricks" })
            Resources.RegisterFor(World, "Sounds/" + key, new AudioClip(key, new float[441], 22050));
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        // A box 1 high centred at −0.5 has its top at y = 0, the height at which the objects
        // stand.
        box.Center = new Vector3(0, -0.5f, 0);
        box.Size = new Vector3(60, 1, 60);
    }

    /// <summary>A box driven by script, as the dinosaur is: a kinematic body with a solid or trigger box.</summary>
    private static GameObject Mover(Vector3 position, bool breaker, bool trigger = false, string tag = "Untagged")
    {
        var go = new GameObject("Mover") { Tag = tag, Layer = Layers.Player };
        // Kept inactive until position, body, box and breaker are all set, so that it enters the
        // world complete.
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        // The box spans y from 0.1 to 1.9 and so does not touch the floor.
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(1, 1.8f, 0.6f);
        box.IsTrigger = trigger;
        if (breaker) go.AddComponent<Breaker>();
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Moves in equal steps with one frame after each, because a single jump could pass the object
    /// without a contact. The last step has i equal to frames and lands exactly on toZ.
    /// </summary>
    private void Walk(GameObject mover, float toZ, float seconds)
    {
        var from = mover.Transform.Position;
        int frames = (int)(seconds / Frame);
        for (int i = 1; i <= frames; i++)
        {
            mover.Transform.Position = Vector3.Lerp(from, new Vector3(from.X, from.Y, toZ), i / (float)frames);
            Run(1);
        }
    }

    [Theory]
    [InlineData(true, true)]   // the dinosaur breaks it
    [InlineData(false, false)] // an enemy walks into it and it stays whole
    public void OnlyABreakerShattersAGlassWall(bool breaker, bool breaks)
    {
        var wall = GlassWallKind.Build();
        wall.Transform.Position = new Vector3(0, 0, 5);
        var pane = wall.GetComponent<GlassWall02>()!;
        Run(2);

        // The mover's path ends at z = 5, where the glass stands, so both cases certainly meet it.
        Walk(Mover(new Vector3(0, 0, 2), breaker), 5, 0.5f);

        Assert.Equal(!breaks, pane.glass!.ActiveSelf);
        Assert.Equal(breaks, pane.brokenGlass!.ActiveSelf);
        Assert.Equal(breaks, pane.shatter!.GameObject.ActiveInHierarchy);
        Assert.Equal(breaks ? 1 : 0, sounds.Shots.Count(s => s == "glass"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // shattered grass stays
    public void ShatteredPiecesBurstOutDropThroughTheFloorAfterThreeSecondsAndAreGoneAfterSix(bool grass)
    {
        var crate = BreakCrateKind.Build();
        var shatter = crate.GetComponentInChildren<Shatter>(includeInactive: true)!;
        shatter.isGrass = grass;
        Run(2);

        // Broken is called directly; no mover is needed, and the clock for the pieces starts here.
        crate.GetComponent<TriggerBreak>()!.Broken();
        Run(3);
        Assert.All(shatter.ribs!, piece => Assert.True(piece.Velocity.Length() > 0.5f));
        // A positive dot product means that the piece moves away from the shatter's centre.
        Assert.All(shatter.ribs!, piece => Assert.True(Vector3.Dot(piece.Velocity, piece.Transform.Position - shatter.Transform.Position) > 0));

        // Three frames and 2.8 seconds stay just short of three seconds; the next 0.3 pass them.
        // The same pair of waits brackets the sixth second.
        RunSeconds(2.8f);
        Assert.All(shatter.ribs!, piece => Assert.True(piece.GetComponent<Collider>()!.Enabled));
        RunSeconds(0.3f);
        // Pieces fall through the floor because their colliders are switched off; with isGrass set
        // the colliders stay on.
        Assert.All(shatter.ribs!, piece => Assert.Equal(grass, piece.GetComponent<Collider>()!.Enabled));
        RunSeconds(2.8f);
        Assert.False(crate.IsDestroyed);
        RunSeconds(0.3f);
        Assert.Equal(!grass, crate.IsDestroyed);
    }

    [Fact]
    public void ABrickWallEnteredTwiceExplodesOnceAndPushesOnlyTheBricksNearTheBlast()
    {
        var wall = NumberedWallKind.Build();
        wall.Transform.Position = new Vector3(0, 0, 5);
        var explosion = wall.GetComponent<BrickExplosion>()!;
        // The blast centre at the wall's left end: bricks 3 or more to its right only fall.
        explosion.explosionPos!.LocalPosition = new Vector3(-2, 0.25f, 0);
        var bricks = explosion.brickRoot!.GameObject.GetComponentsInChildren<Rigidbody>();
        Run(2);

        // It carries no Breaker: the wall reacts to the tag on a trigger box.
        var charger = Mover(new Vector3(0, 0, 2), breaker: false, trigger: true, tag: BrickExplosion.ActiveWallTag);
        Walk(charger, 4.6f, 0.3f);
        Assert.True(explosion.exploded);
        Assert.All(bricks, b => Assert.False(b.IsKinematic));
        // The bricks come loose at once, but the push follows only after PushDelay, so velocities
        // are read after that.
        RunSeconds(BrickExplosion.PushDelay + 0.05f);
        var centre = explosion.explosionPos.Position;
        foreach (var brick in bricks)
        {
            bool near = Vector3.Distance(brick.Transform.Position, centre) < explosion.radius;
            // Bricks beyond the radius are loose too, yet gain no forward speed above 1.
            Assert.Equal(near, brick.Velocity.Z > 1f);
        }

        // Backing out and coming in again makes a second entry; the single sound shows that it did
        // not set off another blast.
        Walk(charger, 2, 0.3f);
        Walk(charger, 4.6f, 0.3f);
        Assert.Equal(1, sounds.Shots.Count(s => s == "WallBricks"));
    }

    [Theory]
    [InlineData(5, 2, new[] { 5, 6 })]
    [InlineData(4, 5, new[] { 4, 5, 4, 5, 4 })]
    [InlineData(1, 2, new[] { 1, 2 })]
    public void AGeneratedWallIsInRunningBondWithHalfBricksAtTheEndsOfOddRows(int width, int height, int[] piecesPerRow)
    {
        var go = new GameObject("Wall");
        // The wall is built on activation, so size and templates must be set while the object is
        // inactive.
        go.SetActive(false);
        go.Transform.Position = new Vector3(7, 0, -3); // the bricks stand where the wall stands
        var generator = go.AddComponent<WallGenerator>();
        (generator.width, generator.height) = (width, height);
        // Both variants of each brick share one template, so the result does not depend on which
        // variant is picked.
        generator.brick1 = generator.brick2 = new Template("Full", () => new GameObject("Full"));
        generator.haflBrick1 = generator.haflBrick2 = new Template("Half", () => new GameObject("Half"));
        go.SetActive(true);

        generator.CreateWall(); // again: the wall is rebuilt, not doubled
        var pieces = go.Transform.Children.Select(t => (t.GameObject.Name, t.LocalPosition)).ToList();
        // Rows are 0.5 high. For width 5 the even row has 5 full bricks and the odd row 4 full
        // ones plus 2 halves, 6 in all.
        Assert.Equal(piecesPerRow, Enumerable.Range(0, height).Select(r => pieces.Count(p => p.LocalPosition.Y == 0.5f * r)));
        for (int r = 1; r < height; r += 2)
        {
            var row = pieces.Where(p => p.LocalPosition.Y == 0.5f * r).OrderBy(p => p.LocalPosition.X).ToList();
            // A half brick is 0.5 wide, so its centre lies 0.25 inside the wall's end: −2.25 and
            // 2.25 for width 5.
            Assert.Equal(("Half", -width / 2f + 0.25f), (row[0].Name, row[0].LocalPosition.X));
            Assert.Equal(("Half", width / 2f - 0.25f), (row[^1].Name, row[^1].LocalPosition.X));
            // At width 1 an odd row is just its two halves, and this check has nothing to look at.
            Assert.All(row.Skip(1).SkipLast(1), p => Assert.Equal("Full", p.Name));
        }
        Assert.All(pieces.Where(p => p.LocalPosition.Y == 0), p => Assert.Equal("Full", p.Name));
        // The first brick's centre is half a brick in from the left end: 7 − 2.5 + 0.5 = 5 for
        // width 5.
        Assert.Equal(new Vector3(7 - width / 2f + 0.5f, 0, -3), go.Transform.Children.First(t => t.LocalPosition.Y == 0).Position);
    }
}
