/*
 * Exercises the gunman's shooting from first sighting to the dinosaur's loss of health, and the
 * same shooting under a boss's brain. Most tests set up the field through Guard, run until the
 * gunman enters its attack state, and then step frame by frame. New bullets are recognised by
 * comparing the active ones under the gameplay object with those already seen. Angles, frame gaps,
 * states and health are then checked against the volley's settings.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Vesko;

namespace Dino.Game.Tests.Enemies;

/// <summary>A gunman guarding (0, 0, -10), facing +z, with the dinosaur ahead of it; its volleys and its bullets.</summary>
public class ShootTests : GameTest
{
    private static readonly Vector3 Post = new(0, 0, -10);
    private EnemyField field = null!;
    private Character gunman = null!;

    /// <summary>
    /// Opens the field without running a frame, so a caller can still change starting values
    /// afterwards.
    /// </summary>
    private void Guard(float dinoAhead, int health = 1)
    {
        field = new EnemyField(Post + new Vector3(0, 0, dinoAhead));
        field.Dino.StartHealth = 5; // taken before its first frame
        gunman = field.Place(GunmanKind.Build, Post, tune: (c, _) =>
        {
            c.PartrolStay = true;
            c.StartHealth = health;
        }).GetComponent<Character>()!;
        field.Open();
    }

    private static List<Bullet> Bullets() => Gameplay.Instance!.GameObject.GetComponentsInChildren<Bullet>(includeInactive: false);

    // Every bullet that leaves from now on, with the frame it left on (counted from the call).
    private List<(int frame, Bullet bullet)> Watch(int frames)
    {
        // Bullets already in flight are put in the set first, so they are not reported as newly
        // fired.
        var seen = new HashSet<Bullet>(Bullets());
        var fired = new List<(int, Bullet)>();
        for (int f = 1; f <= frames; f++)
        {
            Run(1);
            foreach (var b in Bullets())
                if (seen.Add(b)) fired.Add((f, b));
        }
        return fired;
    }

    /// <summary>
    /// Yaw is measured from +z towards +x, so (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
    /// </summary>
    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180, so headings either
    /// side of the wrap compare properly: 350 becomes 890 % 360 - 180 = -10. Adding 540 keeps the
    /// second remainder positive, since % in C# keeps the sign of its left side.
    /// </summary>
    private static float Signed(float degrees) => (degrees % 360f + 540f) % 360f - 180f;

    [Fact]
    public void AVolleyOfThreeOverAThirtyDegreeFanLeavesAFifthOfASecondApartFromRightToLeftOfTheAim()
    {
        Guard(dinoAhead: 4f);
        var shoot = gunman.GetComponent<Shoot>()!;
        Assert.Equal((3, 0.6f, 30f), (shoot.bulletNumber, shoot.duration, shoot.angle));
        Assert.True(RunUntil(() => gunman.CurrentState == Character.State.Attack, 60 * 6), "the gunman never opened fire");

        var fired = Watch(60);
        Assert.Equal(3, fired.Count);
        // Three bullets over 0.6 s are 0.2 s apart, which is 12 frames; one frame either way is
        // allowed for rounding.
        Assert.All(fired.Zip(fired.Skip(1)), pair => Assert.InRange(pair.Second.frame - pair.First.frame, 11, 13));
        float aim = Yaw(shoot.direction);
        var offsets = fired.Select(f => Signed(Yaw(f.bullet.Transform.Forward) - aim)).ToArray();
        Assert.Equal(3, offsets.Length);
        foreach (var (expected, actual) in new[] { 15f, 0f, -15f }.Zip(offsets)) Assert.Equal(expected, actual, 0.5f);
        Assert.All(fired, f => Assert.Same(gunman.Brain, f.bullet.Attacker));
        // The middle one flies straight at the dinosaur four units off and takes one point off it.
        Assert.True(RunUntil(() => fired[1].bullet.Spent, 60), "the middle bullet never arrived");
        // Going from 5 to 4 also shows that the outer bullets missed: at 15 degrees they are about
        // 1.07 units to the side after four units.
        Assert.Equal(4, field.Dino.GetHealth());
        // The dinosaur records the bullet itself as its attacker, and the bullet in turn points to
        // the gunman's brain.
        Assert.Same(fired[1].bullet.GameObject, field.Dino.Attacker);
    }

    [Fact]
    public void LeavingTheVolleyEarlyFiresNoMoreBulletsAndTheHitGunmanGivesChaseAfterwards()
    {
        Guard(dinoAhead: 4f, health: 3);
        Assert.True(RunUntil(() => gunman.CurrentState == Character.State.Attack, 60 * 6), "the gunman never opened fire");
        var first = Watch(20); // the first bullet leaves 0.2 s after entry, the second 0.2 s later
        Assert.Single(first);

        gunman.TakeDamage(field.Dino.GameObject, 1);
        Assert.Equal(Character.State.Hit, gunman.CurrentState);
        // These 20 frames cover the moments when the second and third bullets were due, about 24
        // and 36 frames after entry.
        Assert.Empty(Watch(20));
        Assert.True(RunUntil(() => gunman.CurrentState != Character.State.Hit, 60), "the gunman froze in its flinch");
        // Attack is accepted as well because the gunman may already be firing again, but falling
        // back to patrol would mean it forgot who hit it.
        Assert.Contains(gunman.CurrentState, new[] { Character.State.Chase, Character.State.Attack });
    }

    [Fact]
    public void BulletsFlyThroughEachOtherAndOneMeetingAWallLeavesAnImpactWithNoTurn()
    {
        Guard(dinoAhead: 30f); // out of sight: the gunman keeps its patrol
        var gameplay = Gameplay.Instance!.Transform;
        var wall = new GameObject("Wall") { Layer = Layers.Obstacle };
        wall.Transform.Position = new Vector3(0, 0, 8);
        var box = wall.AddComponent<Dino.Engine.Physics.BoxCollider>();
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(4, 2, 0.4f);
        Bullet Fire(Vector3 at, float yaw)
        {
            var made = GunmanKind.Bullet.Instantiate(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), gameplay);
            made.SetActive(true);
            return made.GetComponent<Bullet>()!;
        }
        // The two start four units apart on the same line and height, so they must meet near x =
        // 0.
        var east = Fire(new Vector3(-2, 1, 0), 90f);
        var west = Fire(new Vector3(2, 1, 0), -90f);
        var north = Fire(new Vector3(0, 1, 5), 20f); // turned, so that an impact keeping the bullet's turn would show it
        // Taken before the flight, because the impact is moved from the bullet to the gameplay
        // object when the bullet hits.
        var impact = north.impactFx!;
        RunSeconds(1f);

        Assert.False(east.Spent || west.Spent, "bullets that met each other stopped");
        // Each must end beyond the other's starting x of 2 or -2, which proves that they crossed.
        Assert.True(east.Transform.Position.X > 2.5f && west.Transform.Position.X < -2.5f, $"east at {east.Transform.Position}, west at {west.Transform.Position}");
        Assert.True(north.Spent, "the bullet flew through the wall");
        Assert.False(north.GameObject.ActiveSelf);
        Assert.True(impact.ActiveSelf, "no impact was left");
        Assert.Same(gameplay, impact.Transform.Parent);
        // The wall is 0.4 deep round z = 8, so its near face lies at 7.8.
        Assert.InRange(impact.Transform.Position.Z, 7f, 8f);
        Assert.Equal(Quaternion.Identity, impact.Transform.Rotation);
    }

    [Fact]
    public void ADinosaurKilledByABulletNamesTheGunmanInItsResultLine()
    {
        Guard(dinoAhead: 4f);
        // Replaces the 5 set by Guard while no frame has run yet, so one bullet is enough to kill.
        field.Dino.StartHealth = 1;
        gunman.GameObject.Name = "Rifleman";
        Assert.True(RunUntil(() => field.Dino.CurrentState == Character.State.Dead, 60 * 8), "the gunman never shot the dinosaur");
        Assert.Equal("bullet-by-Rifleman", Dino.Game.Bot.BotPlayer.Cause(field.Dino));
    }

    // A gunman given a boss's brain, and the shooting boss of the second chapter as levels place it.
    private static GameObject GunmanWithABossBrain()
    {
        var pattern = GunmanKind.Build();
        // Removed at once rather than at the end of the frame, because the pattern is copied
        // straight away and the copy would otherwise carry both brains.
        EngineObject.DestroyImmediate(pattern.GetComponent<GunEnemy>()!);
        pattern.AddComponent<Boss>();
        return pattern;
    }

    [Theory]
    [InlineData(nameof(GunmanWithABossBrain))]
    [InlineData(GunBossKind.Name)]
    public void AShootingBossAlternatesVolleysWithStandingItsGround(string shooter)
    {
        field = new EnemyField(Post + new Vector3(0, 0, 4f));
        field.Dino.StartHealth = 10;
        // Attribute arguments cannot be delegates, so the theory passes a name that is turned into
        // a builder here.
        Func<GameObject> build = shooter == GunBossKind.Name ? GunBossKind.Build : GunmanWithABossBrain;
        gunman = field.Place(build, Post, tune: (c, _) => c.PartrolStay = true).GetComponent<Character>()!;
        field.Open();
        Assert.True(gunman.IsBoss);
        Assert.True(RunUntil(() => gunman.CurrentState == Character.State.Attack, 60 * 6), "the boss never opened fire");
        var post = gunman.Transform.Position;

        var states = new List<Character.State>();
        var fired = new List<int>();
        var seen = new HashSet<Bullet>(Bullets());
        for (int f = 0; f < 60 * 8; f++)
        {
            Run(1);
            // Only changes are recorded, so each Attack in the list stands for a separate entry
            // into that state.
            if (states.Count == 0 || states[^1] != gunman.CurrentState) states.Add(gunman.CurrentState);
            foreach (var b in Bullets())
                if (seen.Add(b)) fired.Add(f);
        }
        int volley = gunman.GetComponent<Shoot>()!.bulletNumber;
        Assert.True(fired.Count >= 2 * volley, $"only {fired.Count} bullets in 8 s, {volley} a volley");
        Assert.Contains(Character.State.Chase, states);
        Assert.True(states.Count(s => s == Character.State.Attack) >= 2, "one volley, then no more: " + string.Join(", ", states));
        Assert.True(Vector3.Distance(post, gunman.Transform.Position) < 0.05f, $"the boss left its ground for {gunman.Transform.Position}");
    }
}
