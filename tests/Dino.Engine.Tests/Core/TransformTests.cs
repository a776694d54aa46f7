/*
 * Tests transforms and Euler angles: parenting, sibling order, activity through the hierarchy, and
 * the directions that rotations give. The parenting tests start from Rig, which supplies two
 * unparented transforms with known values, and Near compares vectors within a tolerance because
 * the results carry rounding errors. Angles are in degrees, with X as pitch, Y as yaw and Z as
 * roll. An unrotated object faces +Z with +X to its right, and a positive yaw turns it towards +X.
 */
using System.Numerics;

namespace Dino.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The world is created first so that both objects land in a fresh scene. The parent's offset,
    /// quarter turn and scale of 2 each change a child's placement, so leaving any of them out of
    /// the calculation shows up in the results.
    /// </summary>
    private static (Transform parent, Transform child) Rig()
    {
        _ = new World();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(0, 30, 0);
        return (parent, child);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPlacementWhenAsked()
    {
        var (parent, child) = Rig();
        child.SetParent(parent, worldPositionStays: true);

        Near(new Vector3(1, 2, 3), child.Position);
        Assert.Equal(30f, child.EulerAngles.Y, 3);
        Near(Vector3.One, child.LossyScale);
        // The world scale has to stay 1 under a parent scaled by 2, so the local scale becomes 1 /
        // 2.
        Near(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);
        Assert.Same(parent, child.Parent);
        // Only objects without a parent are listed as roots, so the child leaves the list when it
        // is attached.
        Assert.DoesNotContain(child.GameObject, child.GameObject.Scene.RootObjects);
    }

    [Fact]
    public void ReparentingWithoutWorldPlacementKeepsTheLocalValues()
    {
        var (parent, child) = Rig();
        child.SetParent(parent, worldPositionStays: false);

        Near(new Vector3(1, 2, 3), child.LocalPosition);
        // Under a parent turned 90 degrees and scaled 2: local (1,2,3) lands at 10 + (2*3, 4, -2*1).
        Near(new Vector3(16, 4, -2), child.Position);
        // The child's local yaw of 30 is added to the parent's 90.
        Assert.Equal(120f, child.EulerAngles.Y, 3);
        Near(child.Position, parent.TransformPoint(child.LocalPosition));
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepSiblingOrder()
    {
        var (parent, child) = Rig();
        var other = new GameObject("other").Transform;
        child.SetParent(parent);
        other.SetParent(parent);
        Assert.Equal(1, other.GetSiblingIndex());
        other.SetAsFirstSibling();
        Assert.Equal(new[] { other, child }, parent.Children);

        var before = child.Position;
        parent.Position += new Vector3(0, 5, 0);
        Near(before + new Vector3(0, 5, 0), child.Position);

        child.SetParent(null);
        Assert.Contains(child.GameObject, child.GameObject.Scene.RootObjects);
        // The other transform is still a child of this parent, so the call would close a loop in
        // the hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(other));
    }

    [Fact]
    public void AnInactiveParentMakesItsChildrenInactiveInTheHierarchy()
    {
        var (parent, child) = Rig();
        child.SetParent(parent);
        parent.GameObject.SetActive(false);
        // ActiveSelf is the object's own flag and does not change with the parent.
        // ActiveInHierarchy also depends on the parents, so detaching the child makes it active
        // again without a call to SetActive.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);
        child.SetParent(null);
        Assert.True(child.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Every angle is written in the form the conversion back gives, from 0 up to but not including
    /// 360, so a pitch of -30 appears as 330. Pitches stay within 90 degrees of level, because
    /// beyond that another set of angles describes the same rotation and the round trip could not
    /// return these numbers.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 0, 90, 0 }, { 0, 180, 0 }, { 0, 270, 0 }, { 0, 45, 0 },
        { 30, 0, 0 }, { 330, 0, 0 }, { 0, 0, 30 }, { 20, 135, 10 }, { 350, 200, 340 }, { 45, 300, 60 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void EulerAnglesSurviveTheQuaternionRoundTrip(float pitch, float yaw, float roll)
    {
        var angles = new Vector3(pitch, yaw, roll);
        var back = Euler.FromQuaternion(Euler.ToQuaternion(angles));
        Near(angles, back, 1e-2f);
    }

    [Theory]
    [MemberData(nameof(Angles))]
    public void EulerAnglesGiveTheSameRotationAsYawPitchRoll(float pitch, float yaw, float roll)
    {
        const float rad = MathF.PI / 180f;
        var expected = Quaternion.CreateFromYawPitchRoll(yaw * rad, pitch * rad, roll * rad);
        var q = Euler.ToQuaternion(pitch, yaw, roll);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored. For unit quaternions an absolute value near 1 means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, q)) > 1 - 1e-5f, $"{q} is not {expected}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    [InlineData(37f)]
    public void AYawFacesSinCosAndRightIsAQuarterTurnClockwise(float yaw)
    {
        _ = new World();
        var t = new GameObject("a").Transform;
        t.EulerAngles = new Vector3(0, yaw, 0);
        float r = yaw * MathF.PI / 180f;
        Near(new Vector3(MathF.Sin(r), 0, MathF.Cos(r)), t.Forward);
        // Right is where forward would point after another 90 degrees of yaw: at yaw 0 forward is
        // +Z and right is +X.
        float rr = (yaw + 90f) * MathF.PI / 180f;
        Near(new Vector3(MathF.Sin(rr), 0, MathF.Cos(rr)), t.Right);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void PositivePitchTurnsTheForwardDown()
    {
        var q = Euler.ToQuaternion(90, 0, 0);
        Near(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, q));
        var angles = Euler.FromQuaternion(q);
        // Only the pitch is compared. Looking straight down, yaw and roll turn about the same
        // line, so their separate values are not determined.
        Assert.Equal(90f, angles.X, 2);
    }

    [Fact]
    public void LookAtFacesTheTarget()
    {
        _ = new World();
        var t = new GameObject("a").Transform;
        t.Position = new Vector3(1, 0, 1);
        // The target has the same X and height and lies 5 units towards -Z, so the expected yaw is
        // 180.
        t.LookAt(new Vector3(1, 0, -4));
        Near(-Vector3.UnitZ, t.Forward);
        Assert.Equal(180f, t.EulerAngles.Y, 2);
    }
}
