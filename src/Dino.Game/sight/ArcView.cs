using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Data.Levels;
using Vesko;

namespace Dino.Game.Sight;

/// <summary>
/// A watching character's eyes and the cone it shows on the ground. It sits on a child of the character with a mesh
/// renderer: after all updates, every frame, it fans display rays over the opening and rebuilds a flat mesh that walls
/// cut short, its u coordinate running from 0 at the owner to 1 at full reach; <see cref="InSideByRay"/> fans sight
/// rays over the same opening and returns the first character they meet.
/// </summary>
public class ArcView : Behaviour
{
    private const float Deg2Rad = 0.017453292f;
    private const float SightHeight = 0.5f;

    /// <summary>The result of one display ray.</summary>
    public struct ViewCastInfo
    {
        /// <summary>The ray hit something that cuts the cone.</summary>
        public bool hit;
        /// <summary>The hit point, or the ray's end at full reach.</summary>
        public Vector3 position;
        /// <summary>Distance from the cone's origin to <see cref="position"/>.</summary>
        public float distance;
        /// <summary>World yaw of the ray, degrees.</summary>
        public float angle;

        /// <summary>A ray's result.</summary>
        public ViewCastInfo(bool hit, Vector3 position, float distance, float angle)
        {
            this.hit = hit;
            this.position = position;
            this.distance = distance;
            this.angle = angle;
        }
    }

    /// <summary>The two sides of an edge between two rays; a zero point stands for a side the search never reached.</summary>
    public struct EdgeInfo
    {
        /// <summary>The last probe on the near (smaller-angle) side.</summary>
        public Vector3 pointA;
        /// <summary>The last probe on the far (larger-angle) side.</summary>
        public Vector3 pointB;
    }

    /// <summary>Reach of the cone and of every ray, world units.</summary>
    [Range(0, 1000)] public float radius = 5;
    /// <summary>The owner's width (its scale on x), kept by <see cref="SetRadius"/>.</summary>
    public float widthOfView = 5;
    /// <summary>Distance along the sight ray to the last character found.</summary>
    public float heightOfView;
    /// <summary>Angular steps across the cone: n + 1 display rays, n sight rays.</summary>
    [Range(0, 1000)] public int n = 15;
    /// <summary>Full opening angle, degrees, centred on the owner's heading.</summary>
    [Range(0, 360)] public float angle = 45;
    /// <summary>What cuts the displayed cone.</summary>
    public int wallLayer = Layers.ObstacleMask | Layers.BrickMask;
    /// <summary>What the sight rays can hit; anything in it that is not a character hides what lies behind.</summary>
    public int hitLayer = Layers.PlayerMask | Layers.ObstacleMask | Layers.BrickMask;
    /// <summary>Tint while calm.</summary>
    public Color normalColor = Color.White;
    /// <summary>Tint while chasing, shooting or attacking.</summary>
    public Color activeColor = Color.Red;
    /// <summary>Bisection steps when an edge between two display rays is refined (all cones).</summary>
    public static int smothCount = 5;
    /// <summary>Jump in depth between neighbouring rays that counts as an edge, world units.</summary>
    [Range(0, 1000)] public float edgeDstAccpect = 4;
    /// <summary>World point where the last sight ray met a character; zero after a ray was blocked.</summary>
    public Vector3 hitPoint;

    private MeshRenderer? viewFilter;
    private MeshRenderer? meshFilter;
    private Mesh? viewMesh;
    private Mesh? fanMesh;
    private List<Vector3>? viewPoints;
    private List<float>? uvViews;
    private bool ownMaterial;
    private bool warnedNoSteps;

    /// <summary>The full opening angle, degrees.</summary>
    public float Angle => angle;

    /// <summary>The reach, world units.</summary>
    public float Radius => radius;

    /// <summary>Adds a cone child to a character: a renderer with its own cone material, just above the ground so its rays clear the floor.</summary>
    public static ArcView AddTo(GameObject owner, string name = "ArcView")
    {
        var go = owner.AddChild(name);
        go.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        renderer.Material = ConeMaterial(Color.White);
        return go.AddComponent<ArcView>();
    }

    /// <summary>The transparent material the window shades by the u coordinate.</summary>
    public static Material ConeMaterial(Color color)
        => new() { Name = "cone", Shader = Material.Shaders.Cone, Color = color, Transparent = true, RenderQueue = 3000 };

    /// <inheritdoc />
    protected override void Awake()
    {
        // Copies of a template share its material; each cone tints its own.
        var renderer = Holder();
        renderer.Material = renderer.Material?.Clone() ?? ConeMaterial(normalColor);
        renderer.Material.Color = normalColor;
        ownMaterial = true;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        viewPoints = new List<Vector3>(3 * Math.Max(n, 1));
        uvViews = new List<float>(3 * Math.Max(n, 1));
        viewFilter = Holder();
        viewMesh = new Mesh { Name = "cone", Dynamic = true };
        viewFilter.Mesh = viewMesh;
        // The cones' rays ask only for these layers: a crowd of characters on other layers never slows them down.
        PhysicsWorld.IndexedLayers |= hitLayer | wallLayer;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        // Nobody sees a cone out of the camera's view, so its display is not rebuilt; its sight test works all the same.
        if (viewMesh != null && MayBeSeen()) UpdateMesh();
    }

    // The camera settles after the cones in a frame, so the box is widened by a margin for this frame's move.
    private bool MayBeSeen()
    {
        const float margin = 2f;
        var p = Transform.Position;
        float r = radius + margin;
        return CameraSight.Instance.MaySee(new Vector3(p.X - r, p.Y - margin, p.Z - r), new Vector3(p.X + r, p.Y + margin, p.Z + r));
    }

    /// <summary>Sets reach and opening from the owner's tuning and keeps its width; then shows the plain fan.</summary>
    public void SetRadius(float radius, float angle, float widthOfView)
    {
        this.angle = angle;
        this.radius = radius;
        this.widthOfView = widthOfView;
        SetData(radius, angle);
    }

    /// <summary>Sets reach and opening and gives the renderer the plain fan, which shows until the first rebuild.</summary>
    public void SetData(float radius, float angle)
    {
        this.radius = radius;
        this.angle = angle;
        meshFilter ??= Holder();
        meshFilter.Mesh = GetMesh();
    }

    /// <summary>Tints the cone's own material <see cref="activeColor"/> while the owner hunts (<paramref name="active"/>), else <see cref="normalColor"/>.</summary>
    public void SetColorState(bool active)
    {
        var renderer = Holder();
        if (!ownMaterial || renderer.Material == null)
        {
            renderer.Material = renderer.Material?.Clone() ?? ConeMaterial(normalColor);
            ownMaterial = true;
        }
        renderer.Material.Color = active ? activeColor : normalColor;
    }

    /// <summary>
    /// Fans <see cref="n"/> sight rays from half a unit above the cone, left to right, and returns the object of the first
    /// character a ray meets before anything else, or null. Sets <see cref="hitPoint"/> and <see cref="heightOfView"/>.
    /// </summary>
    public GameObject? InSideByRay()
    {
        if (n <= 0) return null;
        var t = Transform;
        var forward = t.Forward;
        var origin = t.Position + t.Up * SightHeight;
        float step = angle / n;
        for (int i = 0; i < n; i++)
        {
            float theta = -angle / 2 + step * i;
            var dir = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, theta * Deg2Rad));
            dir.Y = 0;
            if (dir.LengthSquared() < 1e-12f) continue;
            dir = Vector3.Normalize(dir);
            if (!PhysicsWorld.Raycast(origin, dir, out var hit, radius, hitLayer)) continue;
            var go = hit.Collider.GameObject;
            if (go.GetComponent<ISightTarget>() != null)
            {
                hitPoint = hit.Point;
                heightOfView = hit.Distance;
                return go;
            }
            hitPoint = Vector3.Zero;
        }
        return null;
    }

    /// <summary>The horizontal unit direction of a yaw in degrees: (sin a, 0, cos a).</summary>
    public static Vector3 DirectionFromAngle(float angleInDegrees)
    {
        float a = angleInDegrees * Deg2Rad;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    /// <summary>One display ray at a world yaw, against <see cref="wallLayer"/>, from the cone's own position.</summary>
    public ViewCastInfo ViewCast(float globalAngle)
    {
        var dir = DirectionFromAngle(globalAngle);
        var origin = Transform.Position;
        if (PhysicsWorld.Raycast(origin, dir, out var hit, radius, wallLayer))
            return new ViewCastInfo(true, hit.Point, Vector3.Distance(hit.Point, origin), globalAngle);
        return new ViewCastInfo(false, origin + dir * radius, radius, globalAngle);
    }

    /// <summary>Narrows an edge between two neighbouring display rays by bisection (<see cref="smothCount"/> probes).</summary>
    public EdgeInfo FindEdge(ViewCastInfo minCast, ViewCastInfo maxCast)
    {
        float minAngle = minCast.angle, maxAngle = maxCast.angle;
        Vector3 minPoint = Vector3.Zero, maxPoint = Vector3.Zero;
        for (int i = 0; i < smothCount; i++)
        {
            float a = (minAngle + maxAngle) * 0.5f;
            var probe = ViewCast(a);
            bool nearSide = probe.hit == minCast.hit && !(MathF.Abs(minCast.distance - probe.distance) > edgeDstAccpect);
            if (nearSide) { minAngle = a; minPoint = probe.position; }
            else { maxAngle = a; maxPoint = probe.position; }
        }
        return new EdgeInfo { pointA = minPoint, pointB = maxPoint };
    }

    /// <summary>Casts this frame's display rays and rebuilds the cone mesh from the outline they give, reusing its buffers.</summary>
    public void UpdateMesh()
    {
        if (viewMesh == null || viewPoints == null || uvViews == null) return;
        viewPoints.Clear();
        uvViews.Clear();
        if (!HasSteps())
        {
            ShowNothing(viewMesh);
            if (viewFilter != null) viewFilter.Mesh = viewMesh;
            return;
        }
        var origin = Transform.Position;
        float step = angle / n;
        float heading = Transform.EulerAngles.Y;
        var oldCast = default(ViewCastInfo);
        for (int j = 0; j <= n; j++)
        {
            float a = heading - angle / 2 + step * j;
            var newCast = ViewCast(a);
            if (j > 0 && j < n)
            {
                bool edge = oldCast.hit != newCast.hit
                    || (oldCast.hit && newCast.hit && MathF.Abs(oldCast.distance - newCast.distance) > edgeDstAccpect);
                if (edge)
                {
                    var e = FindEdge(oldCast, newCast);
                    if (e.pointA != Vector3.Zero) AddPoint(e.pointA, Vector3.Distance(origin, e.pointA));
                    if (e.pointB != Vector3.Zero) AddPoint(e.pointB, Vector3.Distance(origin, e.pointB));
                }
            }
            AddPoint(newCast.position, newCast.distance);
            oldCast = newCast;
        }
        Fill(viewMesh);
        if (viewFilter != null) viewFilter.Mesh = viewMesh;
    }

    /// <summary>The plain fan in local space, without rays: n + 2 vertices, the last at the origin, normals up.</summary>
    public Mesh GetMesh()
    {
        fanMesh ??= new Mesh { Name = "cone fan" };
        if (!HasSteps())
        {
            ShowNothing(fanMesh);
            return fanMesh;
        }
        float scale = Transform.LossyScale.X;
        float reach = scale != 0 ? radius / scale : radius;
        var vertices = new Vector3[n + 2];
        var normals = new Vector3[n + 2];
        var triangles = new int[n * 3];
        for (int i = 0; i <= n; i++)
        {
            float a = (-angle / 2 + angle / n * i) * Deg2Rad;
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
            vertices[i] = Vector3.Transform(Vector3.UnitZ, rotation) * reach;
        }
        vertices[n + 1] = Vector3.Zero;
        Array.Fill(normals, Vector3.UnitY);
        for (int i = 0; i < n; i++)
        {
            triangles[i * 3] = i;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = n + 1;
        }
        fanMesh.Vertices = vertices;
        fanMesh.Normals = normals;
        fanMesh.UV = Array.Empty<Vector2>();
        fanMesh.Triangles = triangles;
        fanMesh.VertexCount = -1;
        fanMesh.IndexCount = -1;
        fanMesh.MarkChanged();
        return fanMesh;
    }

    private void AddPoint(Vector3 point, float distance)
    {
        viewPoints!.Add(point);
        uvViews!.Add(radius > 0 ? distance / radius : 0);
    }

    // Vertex 0 is the owner, vertex i + 1 the outline's point i in local space; the fan's triangles never change, so
    // the buffers are only rewritten, and only grown when the outline outgrows them.
    private void Fill(Mesh mesh)
    {
        int m = viewPoints!.Count;
        int vertices = m + 1;
        if (mesh.Vertices.Length < vertices) Grow(mesh, vertices);
        var toLocal = Transform.WorldToLocal;
        var v = mesh.Vertices;
        var uv = mesh.UV;
        v[0] = Vector3.Zero;
        uv[0] = Vector2.Zero;
        for (int i = 0; i < m; i++)
        {
            v[i + 1] = Vector3.Transform(viewPoints[i], toLocal);
            uv[i + 1] = new Vector2(uvViews![i], 0);
        }
        mesh.VertexCount = vertices;
        mesh.IndexCount = Math.Max(0, m - 1) * 3;
        mesh.MarkChanged();
    }

    private void Grow(Mesh mesh, int needed)
    {
        // Room for every ray plus two refined points per edge, so a steady cone never grows again.
        int capacity = Math.Max(needed, 3 * n + 1);
        mesh.Vertices = new Vector3[capacity];
        mesh.UV = new Vector2[capacity];
        var normals = new Vector3[capacity];
        Array.Fill(normals, Vector3.UnitY);
        mesh.Normals = normals;
        var triangles = new int[(capacity - 2) * 3];
        for (int i = 0; i < capacity - 2; i++)
        {
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = i + 1;
            triangles[i * 3 + 2] = i + 2;
        }
        mesh.Triangles = triangles;
    }

    private static void ShowNothing(Mesh mesh)
    {
        if (mesh.VertexCount == 0 && mesh.IndexCount == 0) return;
        mesh.VertexCount = 0;
        mesh.IndexCount = 0;
        mesh.MarkChanged();
    }

    // A cone needs at least one step: the step angle is the opening divided by the step count.
    private bool HasSteps()
    {
        if (n > 0)
        {
            warnedNoSteps = false;
            return true;
        }
        if (!warnedNoSteps)
        {
            warnedNoSteps = true;
            Log.Warning($"ArcView '{OwnerName()}': n is {n}, a vision cone needs at least 1 step; no cone is shown");
        }
        return false;
    }

    private string OwnerName() => Transform.Parent is { } parent ? parent.GameObject.Name + "/" + GameObject.Name : GameObject.Name;

    private MeshRenderer Holder() => viewFilter ?? meshFilter ?? GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
}
