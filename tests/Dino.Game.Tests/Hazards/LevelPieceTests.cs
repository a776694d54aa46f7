/*
 * Checks three independent level pieces by building them in code, running frames where the piece
 * needs them, and comparing scale, position, draw order or angle with values worked out by hand.
 * The cylinder builder is driven directly through Build, so its tests run no frame. The tile and
 * the spinner do their work while frames run, so their inputs are set before the Run call whose
 * effect is checked.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Hazards;

namespace Dino.Game.Tests.Hazards;

/// <summary>The small level pieces: the cylinder of boxes, the ground tiles' drawing order, the spinner.</summary>
public class LevelPieceTests : GameTest
{
    [Theory]
    // boxes, radius, height: each box 2 r sin(180°/n) wide, r cos(180°/n) deep, its centre half that from the axis
    [InlineData(4, 1f, 1f, 1.4142f, 0.7071f, 0.3536f)]
    [InlineData(6, 2f, 3f, 2f, 1.7321f, 0.8660f)]
    [InlineData(3, 1f, 0.5f, 1.7321f, 0.5f, 0.25f)]
    public void ACylinderIsARingOfBoxesReachingFromTheAxisToTheChords(int count, float radius, float height, float width, float depth, float reach)
    {
        var go = new GameObject("Pillar");
        var builder = go.AddComponent<CylinderColliderBuilder>();
        (builder.BoxCount, builder.Radius, builder.Height, builder.Center, builder.IsTrigger) = (count, radius, height, new Vector3(0, 2, 0), true);

        builder.Build();
        builder.Build(); // rebuilt, not doubled

        Assert.Equal(count, go.Transform.ChildCount);
        Assert.Equal(go.Transform.Children.Select(t => t.GameObject), builder.boxs);
        for (int i = 0; i < count; i++)
        {
            var box = builder.boxs![i].Transform;
            Assert.Equal(width, box.LocalScale.X, 3);
            Assert.Equal(height, box.LocalScale.Y, 3);
            Assert.Equal(depth, box.LocalScale.Z, 3);
            // Box i stands at i equal steps around the Y axis, starting on +Z: with 4 boxes, box 1
            // has a yaw of 90 degrees and lies on +X, shifted by the builder's Center.
            float yaw = 360f / count * i * MathF.PI / 180f;
            var expected = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * reach + builder.Center;
            Assert.True(Vector3.Distance(expected, box.LocalPosition) < 1e-3f, $"box {i} at {box.LocalPosition}, expected {expected}");
            Assert.True(builder.boxs[i].GetComponent<BoxCollider>()!.IsTrigger);
        }
    }

    [Fact]
    public void NoBoxesAreBuiltForACountOfZero()
    {
        var go = new GameObject("Pillar");
        var builder = go.AddComponent<CylinderColliderBuilder>();
        // Building once with the default count first means the second build must also clear what
        // is already there, not merely add nothing.
        builder.Build();
        builder.BoxCount = 0;

        builder.Build();

        Assert.Equal(0, go.Transform.ChildCount);
        Assert.Empty(builder.boxs!);
    }

    [Theory]
    [InlineData(12.7f, -3.2f, 9)]
    [InlineData(-0.9f, 0.9f, 0)] // truncated towards zero, not rounded down
    [InlineData(-5.5f, -40.1f, -45)]
    public void AGroundTileDrawsInTheOrderOfWhereItLies(float x, float z, int added)
    {
        var tile = GroundKind.Build();
        tile.Transform.Position = new Vector3(x, 0, z);
        var renderer = tile.GetComponentInChildren<MeshRenderer>()!;
        // Read before a frame runs, because the tile adds its offset to the queue only then. For
        // the second row, x = -0.9 and z = 0.9 add 0, where rounding down would add -1.
        int before = renderer.Material!.RenderQueue;

        Run(1);

        Assert.Equal(before + added, renderer.Material!.RenderQueue);
    }

    [Fact]
    public void ASpinnerTurnsAtItsSpeedAndWrapsPastAFullTurn()
    {
        var spinner = new GameObject("Spinner").AddComponent<RotateX>();
        spinner.speed = 90;

        RunSeconds(1);
        Assert.InRange(spinner.angle, 85f, 95f);

        // At 90 degrees a second, half a degree is passed in 1/180 s, so a single frame carries
        // the angle over 360. Without the wrap it would stay above 360 and miss the range.
        spinner.angle = 359.5f;
        Run(1);
        Assert.InRange(spinner.angle, 0f, 5f);
        // The angle field alone proves nothing on screen, so the transform's rotation is read back
        // too.
        Assert.Equal(spinner.angle, Euler.FromQuaternion(spinner.Transform.LocalRotation).X, 1);
    }
}
