/*
 * Drives a camera brain through a simulated world frame by frame and checks which virtual camera
 * is live and where the real camera ends up. Tests build a Rig, change priorities, targets or
 * noise on its virtual cameras, then call Run, which ticks the world in 60ths of a second, so
 * changes show only after a tick. The rig's menu camera starts live, with priority 100 against 1
 * for the follow camera. The last test samples the noise function directly, with no world.
 */
using System.Numerics;
using Dino.Engine.Cameras;

namespace Dino.Engine.Tests.Cameras;

public class CameraBrainTests
{
    private const float Dt = 1f / 60f;

    private sealed class Rig
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so the world exists by the time
        /// the constructor creates its game objects.
        /// </summary>
        public readonly World World = new();
        public readonly Camera Camera;
        public readonly CameraBrain Brain;
        public readonly VirtualCamera Menu, Follow;

        public Rig()
        {
            var main = new GameObject("Main Camera");
            Camera = main.AddComponent<Camera>();
            Brain = main.AddComponent<CameraBrain>();
            Menu = Cam("menu", new Vector3(0, 10, 0), 100, 40f);
            Follow = Cam("follow", new Vector3(20, 10, 0), 1, 60f);
        }

        public VirtualCamera Cam(string name, Vector3 at, int priority, float fov)
        {
            var go = new GameObject(name);
            go.Transform.Position = at;
            var c = go.AddComponent<VirtualCamera>();
            c.Priority = priority;
            c.FieldOfView = fov;
            return c;
        }

        /// <summary>
        /// Turns seconds into whole frames, rounding so that a quotient just under a whole number
        /// does not lose a frame: 0.25 s gives 15 ticks, 0.05 s gives 3.
        /// </summary>
        public void Run(float seconds) { for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) World.Tick(Dt); }
    }

    [Fact]
    public void TheBrainCutsToTheFirstCameraThenBlendsToAHigherPriorityAndBack()
    {
        var rig = new Rig();
        rig.Run(Dt);
        Assert.Same(rig.Menu, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 10, 0), rig.Camera.Transform.Position);
        Assert.Equal(40f, rig.Camera.FieldOfView);

        // Lifts the follow camera above the menu's 100, which starts a blend from x 0 to 20 and
        // from field of view 40 to 60.
        rig.Follow.Priority = 1000;
        rig.Run(0.25f);
        Assert.Same(rig.Follow, rig.Brain.ActiveVirtualCamera);
        Assert.True(rig.Brain.IsBlending);
        Assert.InRange(rig.Camera.Transform.Position.X, 8f, 12f); // ease in-out: halfway at half time
        Assert.InRange(rig.Camera.FieldOfView, 48f, 52f);
        // Together with the 15 frames above this makes 33, or 0.55 s, by which time the blend has
        // to be over and the pose exact.
        rig.Run(0.3f);
        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(new Vector3(20, 10, 0), rig.Camera.Transform.Position);
        Assert.Equal(60f, rig.Camera.FieldOfView);

        rig.Follow.Priority = 0;
        rig.Run(0.6f);
        Assert.Same(rig.Menu, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 10, 0), rig.Camera.Transform.Position);
    }

    [Fact]
    public void ADisabledOrInactiveCameraIsNotLive()
    {
        var rig = new Rig();
        // With no blend time a change of camera is complete within one tick, so a single frame is
        // enough to see the result.
        rig.Brain.BlendTime = 0f;
        rig.Run(Dt);
        // The menu outranks the follow camera, so the latter can go live only if a disabled
        // component drops out of the choice.
        rig.Menu.Enabled = false;
        rig.Run(Dt);
        Assert.Same(rig.Follow, rig.Brain.ActiveVirtualCamera);
        rig.Menu.Enabled = true;
        rig.Follow.GameObject.SetActive(false);
        rig.Run(Dt);
        Assert.Same(rig.Menu, rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 10, 0), rig.Camera.Transform.Position);
    }

    [Fact]
    public void EqualPrioritiesPreferTheCameraThatWentLiveLast()
    {
        var rig = new Rig();
        rig.Brain.BlendTime = 0f;
        // Ties with the menu camera at 100 and is created after it, before any frame has run, so
        // only the order of going live can separate the two.
        var boss = rig.Cam("boss", new Vector3(5, 5, 5), 100, 30f);
        rig.Run(Dt);
        Assert.Same(boss, rig.Brain.ActiveVirtualCamera);
    }

    [Fact]
    public void FollowAndLookAtPlaceTheCamera()
    {
        var rig = new Rig();
        var dino = new GameObject("dino");
        dino.Transform.Position = new Vector3(3, 0, 7);
        rig.Menu.Follow = dino.Transform;
        rig.Menu.FollowOffset = new Vector3(0, 8, -6);
        rig.Menu.LookAt = dino.Transform;
        rig.Run(Dt);
        dino.Transform.Position = new Vector3(3, 0, 17);
        rig.Run(Dt);
        // Target (3, 0, 17) plus offset (0, 8, -6). The match is exact after one tick because this
        // test sets no damping.
        Assert.Equal(new Vector3(3, 8, 11), rig.Camera.Transform.Position);
        var toDino = Vector3.Normalize(dino.Transform.Position - rig.Camera.Transform.Position);
        // Both vectors have length one, so the dot product is the cosine of the angle between
        // them; 0.9999 allows under one degree.
        Assert.True(Vector3.Dot(rig.Camera.Transform.Forward, toDino) > 0.9999f);
    }

    [Fact]
    public void ADampedFollowTakesUpItsTargetAtOnceThenLetsQuickSwingsGoByAndCatchesUp()
    {
        var rig = new Rig();
        var dino = new GameObject("dino");
        dino.Transform.Position = new Vector3(3, 0, 7);
        rig.Menu.Follow = dino.Transform;
        rig.Menu.FollowOffset = new Vector3(0, 8, -6);
        rig.Menu.FollowDamping = 0.3f;
        rig.Run(Dt);
        // The first frame lands on target plus offset, z 7 - 6 = 1, with no easing in from the
        // camera's own position.
        Assert.Equal(new Vector3(3, 8, 1), rig.Camera.Transform.Position);

        // A lunge of one unit forward and back within a tenth of a second hardly moves the view.
        dino.Transform.Position = new Vector3(3, 0, 8);
        rig.Run(0.05f);
        dino.Transform.Position = new Vector3(3, 0, 7);
        rig.Run(0.05f);
        // Undamped, z would have jumped to 2 during the lunge; at most a fifth of that unit may
        // remain.
        Assert.InRange(rig.Camera.Transform.Position.Z, 1f, 1.2f);

        // A move that lasts is caught up with: about two thirds in the damping time, all of it soon after.
        dino.Transform.Position = new Vector3(3, 0, 17);
        rig.Run(0.3f);
        // The goal is z 17 - 6 = 11, ten units on, so the bounds are 6.5 and 8.5. An exponential
        // approach covers 1 - 1/e, about 63 percent, in one damping time, which lands near 7.3.
        Assert.InRange(rig.Camera.Transform.Position.Z, 1f + 10f * 0.55f, 1f + 10f * 0.75f);
        rig.Run(2f);
        // Compared to one decimal, since a damped approach may still be a tiny distance short.
        Assert.Equal(11f, rig.Camera.Transform.Position.Z, 1);
    }

    private sealed class Nudge : Behaviour
    {
        public Vector3 Offset, Last;
        protected internal override void LateUpdate()
        {
            // An unchanged offset adds nothing on later frames, so the shift lasts only if the
            // brain keeps moves it did not make itself.
            Transform.Position += Offset - Last; // moves by the change of its offset, as a shake does
            Last = Offset;
        }
    }

    [Fact]
    public void MovesMadeByAnotherComponentStayOnTopOfTheShownPose()
    {
        var rig = new Rig();
        var nudge = rig.Camera.GameObject.AddComponent<Nudge>();
        nudge.Offset = new Vector3(0.5f, 0, 0);
        rig.Run(0.1f);
        // Six frames have passed but the offset was added once. A brain that overwrote the
        // position would give 0 here, and one that added the move again each frame would give more
        // than 0.5.
        Assert.Equal(0.5f, rig.Camera.Transform.Position.X, 4);
        nudge.Offset = Vector3.Zero;
        rig.Run(0.1f);
        Assert.Equal(0f, rig.Camera.Transform.Position.X, 4);
    }

    [Fact]
    public void NoiseShakesTheViewOnlyWhileItHasAnAmplitude()
    {
        var rig = new Rig();
        rig.Menu.NoiseAmplitude = 1f;
        rig.Menu.NoiseFrequency = 10f;
        float maxOff = 0f;
        // Keeps the largest distance over 60 frames, because noise can pass close to zero on any
        // single one.
        for (int i = 0; i < 60; i++) { rig.Run(Dt); maxOff = MathF.Max(maxOff, Vector3.Distance(rig.Camera.Transform.Position, new Vector3(0, 10, 0))); }
        Assert.True(maxOff > 0.1f);
        rig.Menu.NoiseAmplitude = 0f;
        rig.Run(Dt);
        Assert.Equal(new Vector3(0, 10, 0), rig.Camera.Transform.Position);
    }

    [Fact]
    public void PerlinNoiseIsSmoothAndStaysBetweenZeroAndOne()
    {
        // The extremes start reversed, so the first sample replaces them.
        float min = 1f, max = 0f, worstStep = 0f;
        float prev = PerlinNoise.Sample(0f, 0.37f);
        for (int i = 1; i < 5000; i++)
        {
            float x = i * 0.01f;
            // Moves along a slanted line, 0.01 in x and 0.005 in y per step, so both axes vary.
            float v = PerlinNoise.Sample(x, 0.37f + x * 0.5f);
            min = MathF.Min(min, v); max = MathF.Max(max, v);
            worstStep = MathF.Max(worstStep, MathF.Abs(v - prev));
            prev = v;
        }
        // The outer limits hold the values within 0 to 1; the inner ones, 0.3 and 0.7, make sure
        // the noise really spreads and is not stuck near the middle.
        Assert.InRange(min, 0f, 0.3f);
        Assert.InRange(max, 0.7f, 1f);
        Assert.True(worstStep < 0.05f);
        // Gradient noise vanishes at whole-number coordinates, which is the middle of a range from
        // 0 to 1.
        Assert.Equal(0.5f, PerlinNoise.Sample(3f, 7f), 4);
    }
}
