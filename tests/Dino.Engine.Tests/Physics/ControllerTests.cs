/*
 * Checks how a CharacterController falls, lands, slides along walls, gets out of the ground and
 * pushes bodies. Scene builds a world with a ground and a controller, and GravityWalker moves that
 * controller once a frame while the world runs. A test steers by setting Walk and then reads the
 * position, velocity and grounded state the controller ends up with.
 */
using System.Numerics;
using Dino.Engine.Physics;

namespace Dino.Engine.Tests.Physics;

public class ControllerTests
{
    /// <summary>Moves the controller every frame as a gravity component does: velocity from the controller, plus gravity.</summary>
    private sealed class GravityWalker : Behaviour
    {
        public Vector3 Walk;
        private CharacterController _cc = null!;
        private Vector3 _velocity;
        protected internal override void Awake() => _cc = GetComponent<CharacterController>()!;
        protected internal override void Update()
        {
            float dt = Time.DeltaTime;
            // Starts from the velocity the controller reports after its last move, so a fall
            // stopped by the ground does not go on building up speed. Only x and z are replaced by
            // the walk; y carries on from frame to frame.
            _velocity = _cc.Velocity;
            _velocity.X = Walk.X;
            _velocity.Z = Walk.Z;
            _velocity.Y += -30f * dt;
            _cc.Move(_velocity * dt);
        }
    }

    private static (World, CharacterController, GravityWalker) Scene(Vector3 start)
    {
        var world = PhysicsScene.NewWorld();
        PhysicsScene.Ground();
        var go = new GameObject("dino") { Layer = 7 };
        go.Transform.Position = start;
        var cc = go.AddComponent<CharacterController>();
        cc.Radius = 0.5f;
        cc.Height = 2f;
        // A centre at half the height puts the feet at the object's position, so y 0 means
        // standing on the ground.
        cc.Center = new Vector3(0, 1, 0);
        // Added after the controller, because Awake looks it up on the same object.
        var walker = go.AddComponent<GravityWalker>();
        return (world, cc, walker);
    }

    [Fact]
    public void FallsToTheGroundAndStandsOnIt()
    {
        var (world, cc, _) = Scene(new Vector3(0, 3, 0));
        // Falling 3 at 30 per second squared takes about 0.45 seconds, so most of the run is spent
        // standing.
        world.Run(90);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, 0f, 0.05f);
        Assert.InRange(cc.Velocity.Y, -1f, 0.01f);
    }

    [Fact]
    public void SlidesAlongAWallInsteadOfPassingThrough()
    {
        var (world, cc, walker) = Scene(new Vector3(0, 0.05f, 0));
        PhysicsScene.Box(new Vector3(0, 1, 3), new Vector3(10, 2, 1), layer: 6, name: "wall");
        walker.Walk = new Vector3(2, 0, 4); // into the wall at an angle
        world.Run(120);
        var p = cc.Transform.Position;
        Assert.InRange(p.Z, 1.9f, 2.0f); // wall face at 2.5, radius 0.5
        // The sideways speed of 2 must survive the contact; a controller that simply stopped at
        // the wall would stay near x 0.
        Assert.True(p.X > 3f, $"slid along the wall to {p}");
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void StartingInsideTheGroundIsPushedOut()
    {
        var (world, cc, _) = Scene(new Vector3(0, -0.3f, 0));
        world.Run(10);
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.1f);
    }

    [Fact]
    public void WalkingIntoACratePushesIt()
    {
        var (world, cc, walker) = Scene(new Vector3(0, 0.02f, 0));
        var crate = PhysicsScene.Body(PhysicsScene.Box(new Vector3(0, 0.5f, 1.6f), Vector3.One, name: "crate"), mass: 0.5f);
        // Lets the controller and the crate settle before the walk begins. The crate's near face
        // is at z 1.1, 0.6 ahead of the controller's front.
        world.Run(20);
        walker.Walk = new Vector3(0, 0, 3);
        world.Run(60);
        Assert.True(crate.Position.Z > 1.65f, $"crate at {crate.Position}");
        // Half the crate plus the controller's radius is 1, so the centres stay about that far
        // apart; 0.9 allows a small overlap.
        Assert.True(cc.Transform.Position.Z < crate.Position.Z - 0.9f, "the controller does not pass through the crate");
    }
}
