/*
 * Runs small generated levels and reads the outcome off the live game: character state, speed,
 * health, effects, sounds and the lake's own flag. Pond writes the level text and Start boots it
 * and waits for the dinosaur to come to rest; after that the stick steers the dinosaur, while the
 * sheep is warped into place. Land speeds have to be read before the first step into a lake,
 * because wading overwrites them. Outlines are relative to the lake's position at z 8, so an
 * outline z of −4 is a shore at world z 4.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Dino.Game.Tests.Characters;
using State = Dino.Game.Characters.Character.State;
using Dino.Game.Stage;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Hazards;

/// <summary>
/// The dinosaur wading through the game's own lake templates, placed by a level file: water slows and sinks it with
/// a splash, magma burns it on entry and every 10 s, ice lets it glide on when the stick is let go.
/// </summary>
public class LakePlayTests : PlayField
{
    /// <summary>
    /// Registers a clip under each sound name the tests count, 441 silent samples at 22050 Hz, or
    /// 0.02 s.
    /// </summary>
    public LakePlayTests()
    {
        foreach (var key in new[] { "water_splash", "Dino-hit" })
            Resources.Register("Sounds/" + key, new AudioClip(key, new float[441], 22050));
    }

    // The dinosaur at the origin facing +z; a lake of the template, 8 wide (x −4 … 4) and 8 deep (z 4 … 12) unless
    // told, with whatever else the test adds.
    private static string Pond(string template, int health = 1, string lakeFields = "", string outline = "[[-4, -4], [4, -4], [4, 4], [-4, 4]]", string more = "") => $$"""
        {
          "name": "Pond", "kind": "normal",
          "objects": [
            { "template": "Dino", "name": "Player", "fields": { "Character": { "StartHealth": {{health}} } } },
            { "template": "Ground", "position": [0, 0, 15], "scale": [30, 1, 50] },
            { "template": "{{template}}", "name": "Lake", "position": [0, 0, 8],
              "fields": { "GamePath": { "editor_points": {{outline}} }{{lakeFields}} } },
            {{more}}
            { "template": "Goal", "position": [0, 0, 36] }
          ]
        }
        """;

    /// <summary>
    /// Boots the level, then presses Space and waits for Idle. Stick input belongs after this call:
    /// the roar has to end before the dinosaur stands ready to walk, and landSpeed is read in that
    /// resting state.
    /// </summary>
    private void Start(string level)
    {
        Boot(level);
        PressKey(Key.Space);
        Assert.True(RunUntil(() => Dino.CurrentState == State.Idle, 180), "the dinosaur never finished its roar");
    }

    /// <summary>
    /// The first child carries the visible body. Sinking shows in this child's height, so the tests
    /// read it here rather than from the dinosaur's own transform; a child inserted ahead of it
    /// would break every height check.
    /// </summary>
    private Transform Model => Dino.Transform.GetChild(0);

    /// <summary>
    /// Exact name match over the running list of sounds, so the result is a total so far: the magma
    /// test expects 1 after the first burn and 3 after the third.
    /// </summary>
    private int Count(string sound) => SoundsPlayed.Count(s => s == sound);

    /// <summary>
    /// Needs the dinosaur on the near side of the lake, since it pushes towards +z. The stick is
    /// released as soon as the state turns to InLake, which leaves the dinosaur just inside the
    /// near shore, so a short push back towards −z takes it out again.
    /// </summary>
    private void WalkInAndStand()
    {
        Stick(new Vector2(0, 1));
        Assert.True(RunUntil(() => Dino.CurrentState == State.InLake, 120), "the dinosaur never waded in");
        Stick(Vector2.Zero);
    }

    [Fact]
    public void WaterSlowsAndSinksTheDinosaurWithASplashAndTheFarShoreGivesBothBack()
    {
        // Pond pastes this fragment between two entries of the objects array, so it has to end
        // with its own comma.
        Start(Pond("WaterLake", more: """{ "template": "SplashWater", "position": [0, 0, 8], "scale": [8, 1, 8] },"""));
        float landSpeed = Dino.MoveSpeed;
        var lake = Level.Lakes.Single();
        Stick(new Vector2(0, 1));

        Until("the dinosaur wades in", () => Dino.CurrentState == State.InLake, 1f);
        Assert.Equal(lake.speedInLake, Dino.MoveSpeed);
        Assert.Equal(lake.hightInLake, Model.Position.Y, 3);
        Assert.True(Dino.waterVfx!.ActiveSelf, "the water effect shows");
        Assert.True(lake.isPlayerInLake);
        // The splash and its effect are looked for only after 0.2 s, and a count of exactly 1 also
        // rules out a splash repeated on each step of wading.
        RunSeconds(0.2f);
        Assert.Equal(1, Count("water_splash"));
        Assert.Contains(FxController.Instance!.Transform.Children, c => c.Name == "WaterFx");

        var from = Dino.Transform.Position;
        RunSeconds(0.5f);
        // Half a second at the lake's speed should cover speedInLake × 0.5; the 5 % either way
        // allows for the step size.
        Assert.InRange(Vector3.Distance(from, Dino.Transform.Position), lake.speedInLake * 0.5f * 0.95f, lake.speedInLake * 0.5f * 1.05f);
        Assert.Equal(lake.hightInLake, Model.Position.Y, 3); // the model stays sunk as the dinosaur wades on

        Until("the dinosaur walks out on the far shore", () => Dino.CurrentState == State.Idle, 3f);
        Assert.Equal(landSpeed, Dino.MoveSpeed);
        Assert.Equal(0f, Model.Position.Y, 3);
        Assert.False(Dino.waterVfx!.ActiveSelf);
        Assert.False(lake.isPlayerInLake);
        Assert.Null(Dino.CurrentLake);
    }

    [Fact]
    public void MagmaBurnsAtOnceThenEveryTenSecondsAndAgainAtOnceAfterStepppingOutAndBackIn()
    {
        // Six health leaves room for the four burns of this test: 6 to 5 on entry, 4 and 3 from
        // the timer, then 2 on coming back.
        Start(Pond("MagmaLake", health: 6));
        WalkInAndStand();
        Assert.Equal(5, Dino.GetHealth());
        Assert.Equal(1, Count("Dino-hit"));
        Assert.True(Dino.playingHitAnim, "the flinch plays");
        Assert.True(Dino.magmaVfx!.ActiveSelf);
        RunSeconds(0.6f);
        Assert.False(Dino.playingHitAnim, "the flinch ended");

        // Brings the stay to 0.6 + 9.2 = 9.8 s, just short of the second burn. The waits below
        // bracket the third in the same way, at 19.9 s and 20.1 s, so a drifting interval would
        // fail on one side or the other.
        RunSeconds(9.2f);
        Assert.Equal(5, Dino.GetHealth());
        RunSeconds(0.3f); // 10.1 s in
        Assert.Equal(4, Dino.GetHealth());
        RunSeconds(9.8f);
        Assert.Equal(4, Dino.GetHealth());
        RunSeconds(0.2f); // 20.1 s in
        Assert.Equal(3, Dino.GetHealth());
        RunSeconds(4.9f); // 25 s in
        Assert.Equal(3, Dino.GetHealth());
        Assert.Equal(3, Count("Dino-hit"));

        Stick(new Vector2(0, -1));
        Until("the dinosaur steps back out", () => Dino.CurrentState == State.Idle, 2f);
        Stick(Vector2.Zero);
        Assert.False(Dino.magmaVfx!.ActiveSelf);
        // Five seconds on land follow about five seconds since the last burn, so a timer still
        // running outside the lake would be due around now. The return then burns at once, which
        // shows that entry does not wait for the rest of an old interval.
        RunSeconds(5f);
        Assert.Equal(3, Dino.GetHealth());
        WalkInAndStand();
        Assert.Equal(2, Dino.GetHealth());
    }

    [Fact]
    public void WadingFromMagmaStraightIntoWaterThatTouchesItEndsTheBurns()
    {
        // Magma from z 4 to 8, water on from its far shore to z 12.
        Start(Pond("MagmaLake", health: 5, outline: "[[-4, -4], [4, -4], [4, 0], [-4, 0]]",
            more: """{ "template": "WaterLake", "name": "Water", "position": [0, 0, 8], "fields": { "GamePath": { "editor_points": [[-4, 0], [4, 0], [4, 4], [-4, 4]] } } },"""));
        // Lakes are listed in the order of the level's objects: Pond's own lake first, then the
        // one from the extra fragment. The cast fails if that order changes.
        var magma = (MagmaLake)Level.Lakes[0];
        var water = Level.Lakes[1];
        Stick(new Vector2(0, 1));
        Until("the dinosaur wades into the magma", () => Dino.CurrentState == State.InLake, 1f);
        Assert.Equal(4, Dino.GetHealth());
        // The shared shore lies at z 8, so z 9 is one unit into the water. The state is InLake on
        // both sides of it, which is why the crossing is awaited by position and then confirmed
        // through CurrentLake.
        Until("the dinosaur wades on into the water", () => Dino.Transform.Position.Z > 9f, 2f);
        Stick(Vector2.Zero);

        Assert.Equal(State.InLake, Dino.CurrentState);
        Assert.Same(water, Dino.CurrentLake);
        Assert.False(magma.isPlayerInLake);
        Assert.True(water.isPlayerInLake);
        Assert.False(Dino.magmaVfx!.ActiveSelf);
        Assert.True(Dino.waterVfx!.ActiveSelf);
        // Longer than the 10 s burn interval, so a magma timer that outlived the crossing would
        // have cost a second point by now.
        RunSeconds(11f);
        Assert.Equal(4, Dino.GetHealth());
    }

    [Fact]
    public void ABurnThatKillsEndsTheDinosaurAsADeathByMagma()
    {
        // With one health the burn on entry is already fatal. The cause is checked as soon as the
        // state is Dead, and the level's loss is given up to a second to follow.
        Start(Pond("MagmaLake", health: 1));
        Stick(new Vector2(0, 1));
        Until("the burn kills", () => Dino.CurrentState == State.Dead, 2f);
        Assert.True(Dino.DeadByMagma);
        Until("the level is lost", () => Game.CurrentState == Gameplay.State.Lose, 1f);
    }

    [Fact]
    public void OnIceLettingGoOfTheStickGlidesThreeUnitsAlongItsLastDirectionInHalfASecond()
    {
        // A rink 16 × 16: room to glide in every direction.
        Start(Pond("IceLake", outline: "[[-8, -4], [8, -4], [8, 12], [-8, 12]]"));
        var rink = Level.Lakes.Single();
        var push = new Vector2(0.3f, 0.3f); // a half push: the glide's length does not depend on it
        Stick(push);
        Until("the dinosaur steps on the ice", () => Dino.CurrentState == State.InLake, 1f);
        Assert.True(Dino.inIceLake);
        Assert.True(Dino.iceVfx!.ActiveSelf);
        RunSeconds(0.5f);

        Stick(Vector2.Zero);
        Run(1); // the release is noticed and the glide starts
        // The glide belongs to the InLake state object, so IsSliding is read from there; the
        // character's CurrentState stays InLake before, during and after it.
        var inlake = (Inlake)Dino.StateOf(Character.State.InLake)!;
        Assert.True(inlake.IsSliding);
        var from = Dino.Transform.Position;
        RunSeconds(0.25f);
        Assert.InRange(Vector3.Distance(from, Dino.Transform.Position), 0.5f, 2.95f);
        // Together with the 0.25 s above this makes 0.55 s, just past the glide's half second, so
        // the full distance is measured after it has stopped.
        RunSeconds(0.3f);

        var glide = Dino.Transform.Position - from;
        Assert.Equal(Inlake.SlideDistance, glide.Length(), 2);
        // Compares directions only: a dot product above 0.999 allows under 3 degrees off the
        // diagonal that the stick last pointed along.
        Assert.True(Vector3.Dot(Vector3.Normalize(glide), Vector3.Normalize(new Vector3(1, 0, 1))) > 0.999f, $"glided {glide}");
        Assert.False(inlake.IsSliding);
        Assert.Equal(State.InLake, Dino.CurrentState);
        Assert.Equal(rink.speedInLake, Dino.MoveSpeed);
        var still = Dino.Transform.Position;
        RunSeconds(0.5f);
        Assert.Equal(still, Dino.Transform.Position); // one glide per release
    }

    [Fact]
    public void LeavingTheIceStopsTheGlideAndGivesTheSpeedAndHeightBackWhileTheIceEffectLingersHalfASecond()
    {
        // Here the default outline matters: its far shore at z 12 is close enough for a three-unit
        // glide from z 11 to run off the ice.
        Start(Pond("IceLake"));
        float landSpeed = Dino.MoveSpeed;
        Stick(new Vector2(0, 1));
        Until("the dinosaur steps on the ice", () => Dino.CurrentState == State.InLake, 1f);
        // On to one unit short of the far shore (z = 12), then let go.
        Until("the dinosaur nears the far shore", () => Dino.Transform.Position.Z >= 11f, 3f);
        Stick(Vector2.Zero);
        var from = Dino.Transform.Position;

        Until("the glide carries it off the ice", () => Dino.CurrentState == State.Idle, 0.5f);
        RunSeconds(0.3f);
        float glided = Dino.Transform.Position.Z - from.Z;
        Assert.InRange(glided, 1f, 2f); // stopped just past the shore, well short of three units
        Assert.Equal(landSpeed, Dino.MoveSpeed);
        Assert.Equal(0f, Model.Position.Y, 3);
        Assert.False(Dino.inIceLake);
        Assert.Null(Dino.CurrentLake);
        Assert.True(Dino.iceVfx!.ActiveSelf, "the ice effect lingers");
        // Now 0.6 s after leaving, against 0.3 s at the check above; the two bracket the half
        // second for which the effect stays.
        RunSeconds(0.3f);
        Assert.False(Dino.iceVfx!.ActiveSelf);
    }

    [Fact]
    public void AnAnimalLeavingTheIceGetsItsOwnSpeedsBackThoughItsModelWasNeverLowered()
    {
        // The lake fields are pasted straight after the GamePath object, so this fragment starts
        // with a comma. The sheep stands at x 10, outside the lake's edge at x 4, so its own
        // speeds can be read first.
        Start(Pond("IceLake", lakeFields: """, "Lake": { "speedInLakeOfAnimal": 1.5 }""",
            more: """{ "template": "Sheep", "name": "Sheep", "position": [10, 0, 8] },"""));
        var sheep = Level.Animals.Single().Character;
        float walk = sheep.MoveSpeed, run = sheep.ChaseSpeed;
        var agent = sheep.GetComponent<Dino.Engine.Navigation.NavMeshAgent>()!;

        Assert.True(agent.Warp(new Vector3(0, 0, 8)));
        Run(2);
        Assert.Equal(1.5f, sheep.MoveSpeed);
        Assert.Equal(1.5f, sheep.ChaseSpeed);
        // The sheep's model stays at ground height in the lake, so giving the speeds back must not
        // depend on the model having been sunk.
        Assert.Equal(0f, sheep.Transform.GetChild(0).Position.Y, 3);

        Assert.True(agent.Warp(new Vector3(10, 0, 8)));
        Run(2);
        Assert.Equal(walk, sheep.MoveSpeed);
        Assert.Equal(run, sheep.ChaseSpeed);
    }
}
