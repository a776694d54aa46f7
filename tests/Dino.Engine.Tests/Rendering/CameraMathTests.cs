/*
 * Checks the geometry that drawing relies on: projection to the screen and back, frustum culling,
 * triangle winding, line segments, debug outlines and the field of view. Most camera tests take an
 * unturned camera from LookingAlongZ and compare projected points with a portrait screen. The
 * others build a mesh, a line or a world directly and inspect the collected output, so nothing has
 * to be rendered. A new world is made before its objects, because they join the latest one.
 */
using System.Numerics;

namespace Dino.Engine.Tests.Rendering;

public class CameraMathTests
{
    /// <summary>
    /// Width and height in pixels, taller than wide. The centre is (270, 480).
    /// </summary>
    private static readonly Vector2 Screen = new(540, 960);

    private static Camera LookingAlongZ(bool ortho = false)
    {
        // Not kept, but needed: the object made next joins this world.
        new World();
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Right_of_a_camera_looking_along_z_is_the_right_of_the_screen_and_up_is_up(bool ortho)
    {
        var cam = LookingAlongZ(ortho);
        var center = cam.WorldToScreenPoint(new Vector3(0, 0, 10), Screen);
        Assert.Equal(270, center.X, 2);
        Assert.Equal(480, center.Y, 2);
        // Z carries the depth in world units, in both projections.
        Assert.Equal(10, center.Z, 3);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 10), Screen).X > 270);
        // Screen y grows downwards, so a higher point has a smaller y.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 10), Screen).Y < 480);
    }

    [Fact]
    public void A_turned_camera_keeps_its_own_right_on_the_right()
    {
        // While the camera is unturned its right is also world +x. Only a turned one shows that
        // the camera's own axes are used.
        var cam = LookingAlongZ();
        cam.Transform.EulerAngles = new Vector3(0, 90, 0); // now facing +x; its right is -z
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 0, -1), Screen).X > 270);
    }

    [Fact]
    public void Screen_rays_go_back_through_the_points_they_came_from()
    {
        var cam = LookingAlongZ();
        cam.Transform.Position = new Vector3(2, 5, -3);
        cam.Transform.LookAt(new Vector3(0, 0, 8));
        var world = new Vector3(1.5f, 0.2f, 6);
        var s = cam.WorldToScreenPoint(world, Screen);
        // The depth is dropped: a screen point fixes a ray, not a single place, so only the
        // direction is compared.
        var (o, d) = cam.ScreenPointToRay(new Vector2(s.X, s.Y), Screen);
        var toPoint = Vector3.Normalize(world - o);
        // A dot product of 0.99999 allows about a quarter of a degree.
        Assert.True(Vector3.Dot(toPoint, d) > 0.99999f);
    }

    [Fact]
    public void The_frustum_keeps_boxes_in_view_and_drops_those_behind_or_aside()
    {
        var cam = LookingAlongZ();
        // World to camera comes first, then projection: the order for row vectors in
        // System.Numerics.
        var f = Frustum.FromViewProjection(cam.WorldToCameraMatrix * cam.Projection(540f / 960f));
        Assert.True(f.Intersects(new Vector3(-1, -1, 9), new Vector3(1, 1, 11)));
        Assert.False(f.Intersects(new Vector3(-1, -1, -11), new Vector3(1, 1, -9)));
        Assert.False(f.Intersects(new Vector3(50, -1, 9), new Vector3(52, 1, 11)));
        // Straight ahead but beyond the far plane.
        Assert.False(f.Intersects(new Vector3(-1, -1, 400), new Vector3(1, 1, 402)));
        // All its corners lie outside the view while its middle crosses it, so testing corners
        // alone would wrongly drop it.
        Assert.True(f.Intersects(new Vector3(-100, -1, 5), new Vector3(100, 1, 6))); // straddling
    }

    [Fact]
    public void Built_faces_wind_clockwise_seen_from_outside()
    {
        var mesh = Primitives.Box(Vector3.One);
        for (int i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]]; var b = mesh.Vertices[mesh.Triangles[i + 1]]; var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The box is centred on the origin, so the middle of a triangle also serves as its
            // outward direction. This would not hold for a mesh placed elsewhere.
            var outward = (a + b + c) / 3;
            // Clockwise seen from outside, with y up and x to the right: (b - a) x (c - a) points outwards.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0);
        }
    }

    [Fact]
    public void Line_loops_close_and_local_points_follow_the_object()
    {
        new World();
        var go = new GameObject("shore");
        go.Transform.Position = new Vector3(10, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false; line.Loop = true;
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ });
        var segs = new List<LineSegment>();
        line.CollectSegments(segs);
        // Three points give two segments, and the loop adds a third back to the start. The
        // object's offset of 10 is added because world space is off.
        Assert.Equal(3, segs.Count);
        Assert.Equal(new Vector3(10, 0, 0), segs[0].A);
        Assert.Equal(segs[0].A, segs[2].B);
    }

    [Fact]
    public void Debug_collectors_fill_the_list_and_a_failing_one_is_skipped()
    {
        var world = new World();
        // A leftover from an earlier frame: Collect must clear it, or the list would end with two
        // entries.
        var list = new List<LineSegment> { new(Vector3.One, Vector3.One, Color.Red) };
        // Added before the working collector, so the green line shows that collection goes on
        // after the exception.
        world.DebugDraw.Collectors.Add(_ => throw new InvalidOperationException("broken collector"));
        world.DebugDraw.Collectors.Add(l => l.Add(new LineSegment(Vector3.Zero, Vector3.UnitY, Color.Green)));
        // The switch is static and shared with other tests, so it is put back even if Collect
        // throws.
        var before = Log.ToConsole; Log.ToConsole = false;
        try { world.DebugDraw.Collect(list); }
        finally { Log.ToConsole = before; }
        Assert.Single(list);
        Assert.Equal(Color.Green, list[0].Color);
    }

    [Fact]
    public void Each_system_draws_its_own_outlines_and_a_world_draws_only_its_own()
    {
        var other = new World();
        new GameObject("elsewhere").AddComponent<Dino.Engine.Physics.BoxCollider>();
        var world = new World();
        new GameObject("crate").AddComponent<Dino.Engine.Physics.BoxCollider>();
        world.Tick(1f / 60f);
        Assert.False(world.DebugDraw.Enabled); // off unless asked for
        var lines = new List<LineSegment>();
        world.DebugDraw.Collect(lines);
        // The box in the other world would make it 24.
        Assert.Equal(12, lines.Count); // one box: its twelve edges
        Assert.Null(world.FindSystem<Dino.Engine.Navigation.NavigationSystem>()); // collecting adds no system
        _ = other;
    }

    /// <summary>
    /// For 540 by 960, a horizontal view of 42 needs 2 * atan(tan(21) / 0.5625), about 68.6 degrees
    /// vertically. At 1280 by 720 a vertical 46 already spans about 74 across, so nothing changes,
    /// and a minimum of 0 switches the widening off.
    /// </summary>
    [Theory]
    // width, height, the narrowest horizontal view, the vertical view drawn
    [InlineData(540, 960, 0f, 46f)]
    [InlineData(540, 960, 42f, 68.6f)]
    [InlineData(1280, 720, 42f, 46f)]
    public void A_narrow_window_widens_the_view_to_the_narrowest_horizontal_field_of_view(float w, float h, float minWidth, float vertical)
    {
        var cam = LookingAlongZ();
        cam.FieldOfView = 46f;
        cam.MinHorizontalFieldOfView = minWidth;
        Assert.Equal(vertical, cam.FieldOfViewFor(w / h), 1);
        // A point at the edge of the narrowest view, 10 units ahead, lands on the window's edge or inside it.
        float edge = 10f * MathF.Tan(minWidth * MathF.PI / 360f);
        // Dividing by 360 turns the full angle in degrees into half of it in radians. In the 42
        // degree portrait case the point falls on the very edge, so half a pixel is allowed for
        // rounding.
        Assert.InRange(cam.WorldToScreenPoint(new Vector3(edge, 0, 10), new Vector2(w, h)).X, 0f, w + 0.5f);
    }
}
