/*
 * Checks how bodies, colliders and joints move as the world is stepped: kinematic pushes,
 * explosions, teleports, damping, ragdoll joints, and bodies whose kind or colliders change while
 * running. A test makes its world first, because the helpers that build shapes and bodies take no
 * world argument. It then steps with Run to let things settle or fall, or with a loop round Tick
 * to change something before each step. The results are read from transforms, velocities, contacts
 * or rays. Ranges are wide where the solver decides the exact outcome and narrow where plain
 * arithmetic does.
 */
using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

public class MotionTests
{
    /// <summary>
    /// The pusher goes 3 units in 60 ticks, from x -2 to x 1. Its front face starts 1 unit from the
    /// crate's, so they meet after about 20 ticks and the crate is shoved for the remaining 40.
    /// </summary>
    [Fact]
    public void KinematicBodyMovedByPositionPushesADynamicOne()
    {
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box(new Vector3(-2, 0.5f, 0), Vector3.One, name: "pusher");
        var kin = PhysicsScene.Body(pusher, kinematic: true);
        var crate = PhysicsScene.Box(new Vector3(0, 0.5f, 0), Vector3.One, name: "crate");
        PhysicsScene.Body(crate);
        var log = crate.GameObject.AddComponent<Recorder>();
        world.Run(20);
        for (int i = 0; i < 60; i++)
        {
            kin.Position += new Vector3(3f * PhysicsScene.Step, 0, 0); // 3 m/s, set directly each frame
            world.Tick(PhysicsScene.Step);
        }
        // The pusher's face ends at x 1.5, so a crate pushed all the way is centred near x 2. One
        // that was passed through would still be near 0.
        Assert.True(crate.Transform.Position.X > 1.2f, $"crate at {crate.Transform.Position}");
        Assert.Equal(1f, pusher.Transform.Position.X, 2);
        // No velocity is ever assigned here: the 3 has to come from the change of position over
        // the step.
        Assert.Equal(3f, kin.Velocity.X, 2);
        // Contact lasts for many steps but must be reported as begun only once. The pusher moves
        // at 3 and the crate rests, so the relative velocity seen by the crate's recorder points
        // along +x.
        var hit = Assert.Single(log.Enters, e => e.Collider.Name == "pusher");
        Assert.True(hit.RelativeVelocity.X > 2f);
    }

    /// <summary>
    /// The same push along z, made through the Transform instead of the Rigidbody: the body has to
    /// pick up its object's new place and still act as a moving one.
    /// </summary>
    [Fact]
    public void KinematicTransformMoveAlsoPushes()
    {
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Ground();
        var pusher = PhysicsScene.Box(new Vector3(0, 0.5f, -2), Vector3.One, name: "pusher");
        PhysicsScene.Body(pusher, kinematic: true);
        var crate = PhysicsScene.Box(new Vector3(0, 0.5f, 0), Vector3.One, name: "crate");
        PhysicsScene.Body(crate);
        world.Run(20);
        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0, 0, 3f * PhysicsScene.Step);
            world.Tick(PhysicsScene.Step);
        }
        Assert.True(crate.Transform.Position.Z > 1.2f, $"crate at {crate.Transform.Position}");
    }

    /// <summary>
    /// The blast has radius 5. Distance 4.4 lies just inside, where the push is small but not zero,
    /// and 8 lies outside, where the velocity must stay exactly zero.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(4.4f, true)]
    [InlineData(8f, false)]
    public void ExplosionPushesOnlyInsideItsRadius(float distance, bool pushed)
    {
        var world = PhysicsScene.NewWorld();
        var box = PhysicsScene.Box(new Vector3(distance, 0, 0), new Vector3(0.2f), name: "crate");
        var rb = PhysicsScene.Body(box, gravity: false);
        world.Run(1);
        rb.AddExplosionForce(10f, Vector3.Zero, 5f, 1f, ForceMode.Impulse);
        if (!pushed)
        {
            Assert.Equal(Vector3.Zero, rb.Velocity);
            return;
        }
        Assert.True(rb.Velocity.X > 0f);
        Assert.True(rb.Velocity.Y > 0f, "the upward modifier lifts the push");
        // The falloff is linear and measured to the near face, 0.1 before the centre of the 0.2
        // box: 10 * (1 - 1.9 / 5) = 6.2 at distance 2, and 10 * (1 - 4.3 / 5) = 1.4 at 4.4.
        // Comparing the whole length shows that the upward modifier turns the push without
        // strengthening it. Impulse and speed are the same number only while the body's mass is 1.
        float expected = 10f * (1f - (distance - 0.1f) / 5f);
        Assert.Equal(expected, rb.Velocity.Length(), 1);
    }

    [Fact]
    public void ExplosionFallsOffWithDistance()
    {
        var world = PhysicsScene.NewWorld();
        var near = PhysicsScene.Body(PhysicsScene.Box(new Vector3(1, 0, 0), new Vector3(0.2f)), gravity: false);
        var far = PhysicsScene.Body(PhysicsScene.Box(new Vector3(0, 0, 3), new Vector3(0.2f)), gravity: false);
        world.Run(1);
        // The near faces are 0.9 and 2.9 from the centre of a blast of radius 6, so a linear
        // falloff leaves about 0.85 and 0.52 of the force. No step follows before the velocities
        // are read, so the push has to show in them at once.
        near.AddExplosionForce(600f, Vector3.Zero, 6f);
        far.AddExplosionForce(600f, Vector3.Zero, 6f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        Assert.True(far.Velocity.Z > 0f);
    }

    [Fact]
    public void SettingPositionTeleportsADynamicBodyAndKeepsItsVelocity()
    {
        var world = PhysicsScene.NewWorld();
        var rb = PhysicsScene.Body(PhysicsScene.Box(Vector3.Zero, Vector3.One), gravity: false);
        rb.Velocity = new Vector3(1, 0, 0);
        world.Run(1);
        rb.Position = new Vector3(0, 10, 0);
        // No step has run since the assignment, so the setter itself has to move the Transform.
        Assert.Equal(new Vector3(0, 10, 0), rb.Transform.Position);
        world.Run(60);
        Assert.Equal(10f, rb.Position.Y, 3);
        // Sixty steps at 1 unit a second from the new x of 0 give about 1. A teleport that cleared
        // the velocity would leave 0.
        Assert.InRange(rb.Position.X, 0.9f, 1.1f);
    }

    [Fact]
    public void DampingIsScaledToTheStep()
    {
        // Simulates one second in a fresh world, 60 ticks of frame time, with the given fixed
        // step, and returns the speed that is left. Only the number of physics steps inside that
        // second differs between calls.
        float Run(float step)
        {
            var world = PhysicsScene.NewWorld();
            world.Clock.FixedDeltaTime = step;
            var rb = PhysicsScene.Body(PhysicsScene.Sphere(Vector3.Zero, 0.5f), gravity: false);
            rb.LinearDamping = 0.05f;
            rb.Velocity = new Vector3(10, 0, 0);
            for (int i = 0; i < 60; i++) world.Tick(PhysicsScene.Step);
            return rb.Velocity.X;
        }
        float normal = Run(1f / 60f), slow = Run(1f / 150f);
        // A damping of 0.05 keeps 0.95 of the speed per 1/60 s, so 10 falls to about 0.46 in a
        // second. With 150 shorter steps each must keep 0.95^(60/150), about 0.98, to end at the
        // same speed; an unscaled 0.95 would leave almost nothing.
        Assert.Equal(10f * MathF.Pow(0.95f, 60), normal, 2);
        Assert.Equal(normal, slow, 1);
    }

    /// <summary>
    /// Four parts stand 0.6 apart in a row, each pinned 0.3 behind its centre, which is halfway to
    /// the part before it.
    /// </summary>
    [Fact]
    public void RagdollChainHangsFromItsJointsWithinTheCone()
    {
        var world = PhysicsScene.NewWorld();
        Rigidbody? previous = null;
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
        {
            var part = PhysicsScene.Box(new Vector3(i * 0.6f, 5, 0), new Vector3(0.5f, 0.2f, 0.2f), layer: 10, name: "part" + i);
            var rb = PhysicsScene.Body(part);
            rb.AngularDamping = 0.05f;
            var joint = part.GameObject.AddComponent<CharacterJoint>();
            joint.Anchor = new Vector3(-0.3f, 0, 0);
            joint.Axis = Vector3.UnitX;
            joint.SwingLimit = 60f;
            // Null for the first part, which pins it to a fixed point in the world. The others
            // hang from the part made just before.
            joint.ConnectedBody = previous;
            previous = rb;
            bodies.Add(rb);
        }
        world.Run(300);
        // The first part hangs from its pin at (-0.3, 5, 0).
        Assert.InRange(Vector3.Distance(bodies[0].Position, new Vector3(-0.3f, 5, 0)), 0.2f, 0.4f);
        for (int i = 1; i < bodies.Count; i++)
        {
            float gap = Vector3.Distance(bodies[i].Position, bodies[i - 1].Position);
            // Two arms of 0.3 meet at the pin, so a straight link measures 0.6. Bent by the full
            // 60 degrees it measures 0.6 * cos(30), about 0.52, so less than 0.5 means the swing
            // limit gave way and more than 0.7 means the pin did.
            Assert.InRange(gap, 0.5f, 0.7f);
            Assert.True(JitterFinite(bodies[i].Position));
        }
        Assert.True(bodies[^1].Position.Y < 5f, "the chain sags under gravity");
    }

    /// <summary>
    /// False as soon as one component is NaN or infinite, which is how a solver that blew up would
    /// show.
    /// </summary>
    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    [Fact]
    public void ChangingTheRigidbodysKindKeepsItsColliders()
    {
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box(new Vector3(0, 3, 0), Vector3.One);
        var rb = PhysicsScene.Body(box, kinematic: true);
        world.Run(30);
        // Gravity must not move the box while it is kinematic. Once dynamic it falls 2.5 units and
        // rests with its centre half its height above the ground.
        Assert.Equal(3f, box.Transform.Position.Y, 3);
        rb.IsKinematic = false;
        world.Run(90);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        // Removing the Rigidbody must leave the collider in the world. The ray is cast with no
        // step between, so it has to find the box at once, now without a body to report.
        EngineObject.DestroyImmediate(rb);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        Assert.Null(hit.Rigidbody);
    }

    // Two bodies that are not dynamic are never paired by the broad phase: one that turns dynamic where it already
    // touches others (a ragdoll let go on the ground, a crowd member among its fellows) must find them at once.
    [Fact]
    public void AKinematicBodyTurnedDynamicWhereItStandsMeetsWhatItTouches()
    {
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Ground();
        var box = PhysicsScene.Box(new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = PhysicsScene.Body(box, kinematic: true);
        // The unit boxes stand 0.9 apart and so overlap by 0.1. That is about how far the freed
        // box has to be pushed along -x, and the check of 0.05 leaves room for a small overlap the
        // solver may tolerate.
        var neighbour = PhysicsScene.Box(new Vector3(0.9f, 0.5f, 0), Vector3.One, name: "neighbour");
        PhysicsScene.Body(neighbour, kinematic: true);
        world.Run(30);
        rb.IsKinematic = false;
        world.Run(90);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.Transform.Position.X < -0.05f, $"pushed out of the kinematic neighbour, at x {box.Transform.Position.X}");
    }

    [Fact]
    public void RescalingStaticGeometryDoesNotLeaveAMovingKinematicBodyBehind()
    {
        var world = PhysicsScene.NewWorld();
        var wall = PhysicsScene.Box(new Vector3(0, 0, 20), Vector3.One, name: "wall");
        world.Run(1); // the wall's body now comes before the mover's
        var mover = PhysicsScene.Box(new Vector3(0, 0, 0), Vector3.One, name: "mover");
        var kin = PhysicsScene.Body(mover, kinematic: true);
        for (int i = 0; i < 10; i++)
        {
            kin.Position += new Vector3(3f * PhysicsScene.Step, 0, 0);
            world.Tick(PhysicsScene.Step);
        }
        wall.Transform.LocalScale = new Vector3(2f); // rebuilds the wall's body during the next step
        world.Run(5);
        // Compared exactly: rebuilding one body must not leave another body's simulated position
        // behind its Transform. The wall stands 20 units away, so contact plays no part.
        Assert.Equal(mover.Transform.Position, kin.Body!.Body.Position.ToV());
        Assert.Equal(new Vector3(2f), wall.Body!.Body.Shapes[0].WorldBoundingBox.Max.ToV() - wall.Body.Body.Shapes[0].WorldBoundingBox.Min.ToV());
    }

    /// <summary>
    /// The limb's pin lies at the anchor's centre, 0.5 from its own. In one case the joint is added
    /// when its object has no Rigidbody yet; in the other the connected body goes away and comes
    /// back under a working joint.
    /// </summary>
    [Theory]
    [InlineData("joint added before its body")]
    [InlineData("connected body switched off and on")]
    public void AJointHoldsOnceBothOfItsBodiesExist(string order)
    {
        var world = PhysicsScene.NewWorld();
        var anchor = PhysicsScene.Box(new Vector3(0, 5, 0), new Vector3(0.2f), name: "anchor");
        var anchorBody = PhysicsScene.Body(anchor, kinematic: true);
        world.Run(1);
        var limbObject = new GameObject("limb");
        limbObject.Transform.Position = new Vector3(0.5f, 5, 0);
        CharacterJoint joint;
        Rigidbody limb;
        // The strings must match the InlineData rows letter for letter: a renamed row would run
        // the else branch without any error.
        if (order == "joint added before its body")
        {
            joint = limbObject.AddComponent<CharacterJoint>();
            limbObject.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.2f);
            limb = limbObject.AddComponent<Rigidbody>();
        }
        else
        {
            limbObject.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.2f, 0.2f);
            limb = limbObject.AddComponent<Rigidbody>();
            joint = limbObject.AddComponent<CharacterJoint>();
        }
        joint.Anchor = new Vector3(-0.5f, 0, 0);
        joint.SwingLimit = 90f;
        joint.ConnectedBody = anchorBody;
        if (order == "connected body switched off and on")
        {
            world.Run(1);
            anchor.GameObject.SetActive(false);
            world.Run(1);
            anchor.GameObject.SetActive(true);
        }
        world.Run(30);
        for (int i = 0; i < 60; i++)
        {
            anchorBody.Position += new Vector3(0, 0, 2f * PhysicsScene.Step); // the limb must follow, not hang from where it was made
            world.Tick(PhysicsScene.Step);
        }
        world.Run(60);
        // The anchor has moved 2 units along z. A limb still tied to the old place, or to nothing,
        // would be far outside this range round 0.5.
        Assert.InRange(Vector3.Distance(limb.Position, anchorBody.Position), 0.3f, 0.7f);
    }
    [Fact]
    public void ABoneWithoutCollidersSleepsUntilItWakesWhereItsObjectStands()
    {
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Ground();
        var character = new GameObject("character");
        var bone = PhysicsScene.Box(new Vector3(0, 1, 0), new Vector3(0.4f), name: "bone");
        // The character stands unturned at the origin, so parenting leaves the bone at (0, 1, 0).
        bone.Transform.SetParent(character.Transform);
        // Switches off the collider only; the body stays, with no shape to touch anything.
        bone.Enabled = false;
        var rb = PhysicsScene.Body(bone, kinematic: true);
        for (int i = 0; i < 120; i++)
        {
            character.Transform.Position += new Vector3(0, 0, 5f * PhysicsScene.Step); // walks 10 units, its bone along
            world.Tick(PhysicsScene.Step);
        }
        Assert.True(rb.IsSleeping, "a bone that touches nothing sleeps");

        bone.Enabled = true;
        rb.IsKinematic = false;
        // Checked before any step: waking has to bring the body to the object's place, 10 units
        // from where it was made. The ray below then shows that the collider is found there too,
        // above the ground.
        Assert.Equal(bone.Transform.Position, rb.Body!.Body.Position.ToV());
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(bone, hit.Collider);
        world.Run(90);
        // The bone has to drop where it stands, not slide on at the walk's 5 units a second. Its
        // height of 0.4 puts the resting centre at y 0.2.
        Assert.InRange(bone.Transform.Position.Z, 9.5f, 10.5f);
        Assert.InRange(bone.Transform.Position.Y, 0.15f, 0.25f);
    }

    /// <summary>
    /// A body without colliders may sleep when alone, but here a joint depends on it: its moves,
    /// made through the Transform, still have to reach the limb. The limb's pin is at the anchor's
    /// centre, so they stay about 0.5 apart while the anchor travels 2 units.
    /// </summary>
    [Fact]
    public void AKinematicBodyWithoutCollidersStillLeadsADynamicBodyJoinedToIt()
    {
        var world = PhysicsScene.NewWorld();
        var anchorObject = new GameObject("anchor");
        anchorObject.Transform.Position = new Vector3(0, 5, 0);
        var anchor = anchorObject.AddComponent<Rigidbody>();
        anchor.IsKinematic = true;
        var limb = PhysicsScene.Body(PhysicsScene.Box(new Vector3(0.5f, 5, 0), new Vector3(0.5f, 0.2f, 0.2f), name: "limb"));
        var joint = limb.GameObject.AddComponent<CharacterJoint>();
        joint.Anchor = new Vector3(-0.5f, 0, 0);
        joint.SwingLimit = 90f;
        joint.ConnectedBody = anchor;
        world.Run(30);
        for (int i = 0; i < 60; i++)
        {
            anchorObject.Transform.Position += new Vector3(0, 0, 2f * PhysicsScene.Step);
            world.Tick(PhysicsScene.Step);
        }
        world.Run(60);
        Assert.InRange(Vector3.Distance(limb.Position, anchorObject.Transform.Position), 0.3f, 0.7f);
    }
}
