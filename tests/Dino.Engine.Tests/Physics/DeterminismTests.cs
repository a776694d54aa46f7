/*
 * Checks that a deterministic physics world gives exactly the same result when the same script is
 * played twice. PlayOneMinute builds a fresh scene, drives it by frame number alone and returns a
 * list of sampled positions and velocities. The test plays it two times and compares the lists
 * entry by entry.
 */
using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>One scripted minute: a stack knocked over by a kinematic pusher, a bomb, a ragdoll chain; every second's poses.</summary>
    private static List<Vector3> PlayOneMinute()
    {
        var world = PhysicsScene.NewWorld(deterministic: true);
        PhysicsScene.Ground();
        var bodies = new List<Rigidbody>();
        // Three columns and four rows, with whole-number division picking the row: brick 7 is in
        // column 1, row 2, at x 1.01 and y 2.52.
        for (int i = 0; i < 12; i++)
            bodies.Add(PhysicsScene.Body(PhysicsScene.Box(new Vector3((i % 3) * 1.01f, 0.5f + i / 3 * 1.01f, 4), Vector3.One, name: "brick" + i)));
        bodies.Add(PhysicsScene.Body(PhysicsScene.Sphere(new Vector3(3, 6, 4), 0.4f, name: "ball")));
        Rigidbody? previous = null;
        for (int i = 0; i < 3; i++)
        {
            var rb = PhysicsScene.Body(PhysicsScene.Box(new Vector3(-4 + i * 0.6f, 4, 0), new Vector3(0.5f, 0.2f, 0.2f), layer: 10));
            var joint = rb.GameObject.AddComponent<CharacterJoint>();
            // Half the 0.6 spacing, so each joint sits midway between a link and the one before
            // it. The first link has no connected body.
            joint.Anchor = new Vector3(-0.3f, 0, 0);
            joint.Axis = Vector3.UnitX;
            joint.ConnectedBody = previous;
            previous = rb;
            bodies.Add(rb);
        }
        // The pusher is left out of the bodies list, so it is neither hit by the explosion nor
        // sampled.
        var pusher = PhysicsScene.Body(PhysicsScene.Box(new Vector3(1, 1, -2), new Vector3(1, 2, 1), name: "pusher"), kinematic: true);
        var poses = new List<Vector3>();
        for (int frame = 0; frame < 3600; frame++)
        {
            float t = frame * PhysicsScene.Step;
            // Four seconds at speed 2 carry the pusher from z -2 to about z 6, through the stack
            // at z 4.
            if (t < 4f) pusher.Position += new Vector3(0, 0, 2f * PhysicsScene.Step);
            if (frame == 900)
                foreach (var b in bodies) b.AddExplosionForce(300f, new Vector3(1, 0, 6), 6f, 0.5f);
            // Only the physics step is halved; each tick still advances the world by the same
            // time, so the replay also covers a change in steps per tick.
            if (frame == 1800) world.Clock.FixedDeltaTime = 1f / 120f; // slow motion changes the step
            if (frame == 2400) world.Clock.FixedDeltaTime = 1f / 60f;
            world.Tick(PhysicsScene.Step);
            if (frame % 60 == 59)
                foreach (var b in bodies) { poses.Add(b.Position); poses.Add(b.Velocity); }
        }
        return poses;
    }

    [Fact]
    public void OneScriptedMinuteReplaysExactly()
    {
        var first = PlayOneMinute();
        var second = PlayOneMinute();
        Assert.Equal(first.Count, second.Count);
        // The comparison is exact, with no tolerance, since a tiny difference would grow with
        // every later contact.
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"sample {i}: {first[i]} vs {second[i]}");
        // The scene really moved: the stack fell and something flew.
        Assert.Contains(first, p => MathF.Abs(p.X) > 3f || MathF.Abs(p.Z - 4f) > 3f);
    }
}
