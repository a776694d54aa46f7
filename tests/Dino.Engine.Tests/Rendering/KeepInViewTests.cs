using System.Numerics;

namespace Dino.Engine.Tests.Rendering;

public class KeepInViewTests
{
    private static readonly Vector2 Screen = new(540, 960);
    private static readonly Vector2 Half = new(1.5f, 0.2f); // a label 3 wide and 0.4 high

    private static Camera TurnedCamera(bool ortho)
    {
        new World();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.OrthographicSize = 5f;
        cam.Aspect = Screen.X / Screen.Y;
        cam.Transform.Position = new Vector3(2, 8, -9);
        cam.Transform.EulerAngles = new Vector3(30, 15, 0); // looking down and to the side, as the gallery's camera
        return cam;
    }

    // The label's corners on the screen, as the billboard is drawn: along the camera's right and up.
    private static Vector3[] Corners(Camera cam, Vector3 center)
    {
        var r = cam.Transform.Right * Half.X;
        var u = cam.Transform.Up * Half.Y;
        return new[] { center - r - u, center - r + u, center + r - u, center + r + u }
            .Select(c => cam.WorldToScreenPoint(c, Screen)).ToArray();
    }

    [Theory]
    [InlineData(false, -2.6f, 0f)] // cut at the left edge
    [InlineData(false, 2.6f, 0f)] // cut at the right edge
    [InlineData(false, 0f, 3.4f)] // cut at the top
    [InlineData(true, -2f, -4.9f)] // cut at the left and the bottom
    [InlineData(false, 0.5f, 0.5f)] // already whole: stays
    public void A_label_cut_at_an_edge_moves_in_just_far_enough_to_be_whole(bool ortho, float right, float up)
    {
        var cam = TurnedCamera(ortho);
        var center = cam.Transform.Position + cam.Transform.Forward * 10 + cam.Transform.Right * right + cam.Transform.Up * up;

        var moved = cam.KeepInView(center, Half);

        var corners = Corners(cam, moved);
        Assert.All(corners, c => Assert.InRange(c.X, 0, Screen.X));
        Assert.All(corners, c => Assert.InRange(c.Y, 0, Screen.Y));
        var before = Corners(cam, center);
        bool wasWhole = before.All(c => c.X >= 0 && c.X <= Screen.X && c.Y >= 0 && c.Y <= Screen.Y);
        if (wasWhole) Assert.Equal(center, moved);
        else Assert.InRange(corners.Min(c => Math.Min(Math.Min(c.X, Screen.X - c.X), Math.Min(c.Y, Screen.Y - c.Y))), 0, 0.05f * Screen.X);
        Assert.Equal(Vector3.Dot(center - cam.Transform.Position, cam.Transform.Forward),
            Vector3.Dot(moved - cam.Transform.Position, cam.Transform.Forward), 3); // moved across the view, not nearer or farther
    }

    [Theory]
    [InlineData(0f, -7f)] // below the bottom edge: the row has left the view
    [InlineData(4f, 0f)] // beyond the right edge
    [InlineData(0f, 0f, -3f)] // behind the camera
    public void A_label_whose_centre_is_out_of_view_stays_put(float right, float up, float depth = 10f)
    {
        var cam = TurnedCamera(false);
        var center = cam.Transform.Position + cam.Transform.Forward * depth + cam.Transform.Right * right + cam.Transform.Up * up;
        Assert.Equal(center, cam.KeepInView(center, Half));
    }

    [Fact]
    public void A_label_wider_than_the_view_is_centred_across_it()
    {
        var cam = TurnedCamera(false);
        var center = cam.Transform.Position + cam.Transform.Forward * 4 + cam.Transform.Right * 0.8f;
        var moved = cam.KeepInView(center, new Vector2(5f, 0.2f));
        Assert.Equal(270, cam.WorldToScreenPoint(moved, Screen).X, 1);
    }
}
