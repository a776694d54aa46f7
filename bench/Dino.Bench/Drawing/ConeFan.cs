/*
 * Draws a flat fan whose outline changes with game time. Awake allocates the arrays and fills what
 * stays fixed, the normals and triangle indices; Update then rewrites vertices and UVs in place,
 * without new arrays, and marks the mesh as changed.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Bench.Drawing;

/// <summary>A vision-cone-like fan whose outline is rebuilt every frame into the same mesh arrays.</summary>
internal sealed class ConeFan : Behaviour
{
    private const int Rays = 16;
    private readonly Mesh _mesh = new() { Name = "cone" };
    public float Radius = 5f;
    public float Angle = 70f;

    protected internal override void Awake()
    {
        // 16 slices need 17 outline points plus the tip at index 0, so 18 vertices and 48 triangle
        // indices.
        _mesh.Vertices = new Vector3[Rays + 2];
        _mesh.Normals = new Vector3[Rays + 2];
        _mesh.UV = new Vector2[Rays + 2];
        _mesh.Triangles = new int[Rays * 3];
        for (int i = 0; i < _mesh.Normals.Length; i++) _mesh.Normals[i] = Vector3.UnitY;
        for (int i = 0; i < Rays; i++) { _mesh.Triangles[i * 3] = 0; _mesh.Triangles[i * 3 + 1] = i + 1; _mesh.Triangles[i * 3 + 2] = i + 2; }
        var r = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        r.Mesh = _mesh;
        r.CastShadows = false;
        r.Material ??= new Material { Name = "cone", Shader = Material.Shaders.Cone, Color = new Color(1, 1, 1, 0.55f), Transparent = true, RenderQueue = 3000 };
    }

    protected internal override void Update()
    {
        float t = Time.GameTime;
        _mesh.Vertices[0] = new Vector3(0, 0.05f, 0);
        _mesh.UV[0] = Vector2.Zero;
        for (int j = 0; j <= Rays; j++)
        {
            // With the default 70 degrees, j = 0 gives -35, j = 8 gives 0 (straight along +Z) and
            // j = 16 gives 35.
            float a = (-Angle / 2 + Angle / Rays * j) * MathF.PI / 180f;
            // A wall seems to cut the middle rays short now and then.
            float reach = Radius * (j > 5 && j < 9 ? 0.6f + 0.4f * MathF.Abs(MathF.Sin(t + Transform.Position.X)) : 1f);
            _mesh.Vertices[j + 1] = new Vector3(MathF.Sin(a) * reach, 0.05f, MathF.Cos(a) * reach);
            // U is the share of the full radius reached: 1 on most rays, down to 0.6 on rays 6 to
            // 8.
            _mesh.UV[j + 1] = new Vector2(reach / Radius, 0);
        }
        _mesh.MarkChanged();
    }
}
