/*
 * Plays the animation clips on freshly built models and checks the poses that come out. Each test
 * makes its own ClipRig, which holds a host, the model that fits the library, a player and the
 * rest pose, so a case starts from an unposed model. Poses are dictionaries keyed by part path,
 * and the tests compare them path by path: a frame against rest, a loop's start against its end, a
 * blend against a single clip. The clip cases come from ClipSets, so a clip added there is tested
 * at once, and a looping one must also be listed in Loops.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;

namespace Dino.Game.Tests.Content.Clips;

public class ClipContentTests
{
    public static TheoryData<string, string> AllClips()
    {
        var data = new TheoryData<string, string>();
        foreach (var library in ClipSets.All)
            foreach (var name in library.ClipNames) data.Add(library.Model, name);
        return data;
    }

    private static AnimationClip Clip(string library, string name) => ClipSets.Find(library, name);

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EveryClipMovesPartsOfItsModelAndStaysNearTheRestPose(string library, string name)
    {
        var clip = Clip(library, name);
        var rig = new ClipRig(library, name);
        using var log = new LogCapture();
        rig.Player.Play(clip);
        float moved = 0f, farthest = 0f;
        // The two extra frames carry the run past the clip's end: a 0.51 s clip gives (int)30.6 +
        // 2 = 32 frames, or 0.53 s.
        for (int frame = 0, n = (int)(clip.Length / ClipRig.Dt) + 2; frame < n; frame++)
        {
            rig.Run(1);
            foreach (var (path, (p, r, s)) in rig.Pose())
            {
                var rest = rig.Rest[path];
                // One NaN or infinity among the ten numbers makes the whole sum non-finite, so a
                // single check covers them.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z + r.X + r.Y + r.Z + r.W + s.X + s.Y + s.Z), $"{name}: {path} is not finite");
                float offset = Vector3.Distance(p, rest.position);
                farthest = MathF.Max(farthest, offset);
                // Puts turning, shifting and scaling on one scale: a degree counts 1 and a
                // hundredth of a unit counts 1. The limit of 5 below is thus passed by a turn of
                // more than 5° or a shift of more than 0.05.
                moved = MathF.Max(moved, MathF.Max(ClipRig.Angle(r, rest.rotation), 100f * MathF.Max(offset, Vector3.Distance(s, rest.scale))));
            }
        }
        // The rig gives its model a random name, so only messages about this model count and other
        // log entries are ignored.
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains(rig.Model.Name, StringComparison.Ordinal));
        Assert.True(moved > 5f, $"{name} barely moves its model ({moved:0.##})");
        // The boss gets a proportionally wider limit, 0.6 × 1.45 = 0.87 units.
        float size = library == "Boss" ? 1.45f : 1f;
        Assert.True(farthest < 0.6f * size, $"{name} moves a part {farthest:0.##} away from its rest position");
    }

    /// <summary>
    /// Keys are "library/clip". The test below checks both directions: a listed clip must loop, and
    /// one that is not listed must not.
    /// </summary>
    private static readonly HashSet<string> Loops = new()
    {
        "Dinosaur/Idle", "Dinosaur/Walk", "Dinosaur/Run", "Dinosaur/Crouch", "Dinosaur/Stalk", "Dinosaur/WinRunning", "Dinosaur/IceSlide",
        "Soldier/Idle", "Soldier/Walk", "Soldier/StandLook", "Soldier/Run", "Soldier/Aim", "Soldier/Charge",
        "Boss/Idle", "Boss/Walk", "Boss/Run",
        "Animal/Idle", "Animal/StandLook", "Animal/Walk", "Animal/Flee",
        "Sumo/Stand", "Sumo/Waddle",
        "Prop/SawSpin", "Prop/CoinSpin", "Prop/FoodSpin", "Prop/FlagWave",
    };

    [Theory]
    [MemberData(nameof(AllClips))]
    public void MovesLoopAndActionsPlayOnceAndLoopsHaveNoSeam(string library, string name)
    {
        var clip = Clip(library, name);
        Assert.Equal(Loops.Contains(library + "/" + name), clip.Loop);
        if (!clip.Loop) return;
        var rig = new ClipRig(library, name);
        var start = rig.PoseAt(clip, 0f);
        // Sampled a millisecond early, because a time of exactly Length could wrap to the start
        // and compare that pose with itself.
        var end = rig.PoseAt(clip, clip.Length - 0.001f);
        foreach (var (path, (p, r, s)) in start)
        {
            Assert.True(ClipRig.Angle(r, end[path].rotation) < 2.5f, $"{name}: {path} jumps when the loop starts over");
            Assert.True(Vector3.Distance(p, end[path].position) < 0.01f && Vector3.Distance(s, end[path].scale) < 0.01f, $"{name}: {path} jumps");
        }
    }

    /// <summary>
    /// The hit time is measured on the clip's own clock, while the last number is the expected
    /// delay in played seconds at the speed of 1.3 used below. A delay of 0.45 s therefore belongs
    /// to a hit near 0.45 × 1.3 = 0.585 s in the clip.
    /// </summary>
    [Theory]
    [InlineData("Dinosaur", "Attack", DinoClips.AttackHitTime, 0.45f)]
    [InlineData("Dinosaur", "BackAttack", DinoClips.BackAttackHitTime, 0.25f)]
    [InlineData("Dinosaur", "Eat", DinoClips.EatBiteTime, 0.45f)]
    [InlineData("Soldier", "Attack", SoldierClips.AttackHitTime, 0.45f)]
    [InlineData("Soldier", "BackAttack", SoldierClips.BackAttackHitTime, 0.25f)]
    [InlineData("Boss", "Attack", BossClips.AttackHitTime, 0.45f)]
    public void TheStrikeEventFiresOnceAtTheBlowBeforeTheClipEnds(string library, string name, float hitTime, float blowAfter)
    {
        var clip = Clip(library, name);
        var rig = new ClipRig(library, name);
        var state = rig.Player.Play(clip, speed: 1.3f);
        int frame = 0, strikes = 0, strikeFrame = -1, endFrame = -1;
        // Events are placed by fraction of the clip, hence the division. The callbacks read the
        // frame counter of the loop below, which is declared outside it so that they see its
        // current value.
        state.Events.Add(hitTime / clip.Length, () => { strikes++; strikeFrame = frame; });
        state.Events.OnEnd = () => endFrame = frame;
        // Ninety frames at this speed cover 1.95 s of clip. If the end is not reached, endFrame
        // stays -1 and the last check fails.
        for (; frame < 90; frame++) rig.Run(1);
        Assert.Equal(1, strikes);
        Assert.InRange(strikeFrame * ClipRig.Dt, blowAfter - ClipRig.Dt - 0.001f, blowAfter + ClipRig.Dt);
        Assert.True(endFrame > strikeFrame, $"{name} ends before its blow");
    }

    [Theory]
    [InlineData("Attack", DinoClips.AttackHitTime)]
    [InlineData("BackAttack", DinoClips.BackAttackHitTime)]
    [InlineData("Eat", DinoClips.EatBiteTime)]
    public void TheDinosaursJawsGapeJustBeforeTheBiteAndAreShutOnIt(string name, float biteTime)
    {
        // Poses hold local rotations, so the pitch is the jaw's own, whatever the neck and head
        // do.
        const string jaw = "Body/Neck/Head/Jaw";
        var rig = new ClipRig("Dinosaur", name);
        var clip = DinoClips.ByName(name);
        float before = ClipRig.Pitch(rig.PoseAt(clip, biteTime - 0.08f)[jaw].rotation);
        float on = ClipRig.Pitch(rig.PoseAt(clip, biteTime)[jaw].rotation);
        Assert.True(before > 30f, $"{name}: the jaw is open only {before:0}° before the bite");
        Assert.True(MathF.Abs(on) < 3f, $"{name}: the jaw is still {on:0}° open on the bite");
    }

    [Theory]
    [InlineData("Locomotion", 0f, "Idle")]
    [InlineData("Locomotion", 0.4f, "Walk")]
    [InlineData("Locomotion", 1f, "Run")]
    [InlineData("NearLocomotion", 0f, "Crouch")]
    [InlineData("NearLocomotion", 1f, "Stalk")]
    public void TheWalkingBlendsPoseTheirClipsAtTheirThresholds(string blend, float parameter, string clip)
    {
        var blended = new ClipRig("Dinosaur", clip);
        // Without a fade the blend has its full weight from the first frame.
        blended.Player.Play(DinoClips.Library.BlendByName(blend), fade: 0f).Parameter = parameter;
        var single = new ClipRig("Dinosaur", clip);
        single.Player.Play(DinoClips.ByName(clip));
        // Both rigs advance equally, about 0.38 s, so a difference in playing speed shows up as
        // well as one in pose.
        blended.Run(23);
        single.Run(23);
        var expected = single.Pose();
        foreach (var (path, (p, r, _)) in blended.Pose())
        {
            Assert.True(ClipRig.Angle(r, expected[path].rotation) < 0.5f, $"{blend} at {parameter}: {path} is not posed as {clip}");
            Assert.True(Vector3.Distance(p, expected[path].position) < 0.002f, $"{blend} at {parameter}: {path} is not placed as {clip}");
        }
    }

    public static TheoryData<string, float, float, string> Directions()
    {
        var data = new TheoryData<string, float, float, string>();
        foreach (var library in new[] { "Dinosaur", "Soldier" })
        {
            data.Add(library, 0f, 1f, "HitAhead");
            data.Add(library, 1f, 0f, "HitRight");
            data.Add(library, 0f, -1f, "HitBehind");
            data.Add(library, -1f, 0f, "HitLeft");
            // Between two sides the larger component decides: 0.8 beats 0.5, so this is a hit from
            // the right. The last case is nearly a tie, 0.6 against 0.59.
            data.Add(library, 0.8f, -0.5f, "HitRight");
            data.Add(library, -0.3f, -0.9f, "HitBehind");
            data.Add(library, -0.6f, 0.59f, "HitLeft");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheHitSetPicksTheFlinchByTheAttackersSideAndItRecoilsAwayFromHim(string library, float x, float z, string expected)
    {
        var lib = ClipSets.For(library);
        var clip = lib.SetByName("Hit").Select(new Vector2(x, z));
        Assert.Equal(expected, clip.Name);
        var rig = new ClipRig(library, expected);
        var shove = rig.PoseAt(clip, 0.08f)["Body"].position - rig.Rest["Body"].position;
        // The unit vector towards the attacker's side. For a hit from the right it is (1, 0), so
        // the body must have moved to x below -0.05 from rest.
        var dominant = MathF.Abs(x) > MathF.Abs(z) ? new Vector2(MathF.Sign(x), 0) : new Vector2(0, MathF.Sign(z));
        Assert.True(Vector2.Dot(new Vector2(shove.X, shove.Z), dominant) < -0.05f, $"{expected} does not recoil away from the attacker");
    }
}
