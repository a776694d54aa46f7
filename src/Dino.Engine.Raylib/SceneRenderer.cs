using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>Draws the 3D scene for a camera: culled, opaque meshes by queue and shader, then lines, transparent meshes far to near, particles and 3D text.</summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private struct Item
    {
        public MeshRenderer? Renderer;
        public StaticBatches.Batch? Batch;
        public int InstanceStart, InstanceCount; // an instanced draw: its range of the frame's instance arrays
        public GpuMesh Mesh;
        public GpuShader Shader;
        public int Queue;
        public float Distance;
        public bool Transparent;
    }

    /// <summary>The material float that turns on distance thinning: full density up to this distance, then falling with 1 / distance.</summary>
    public const string DensityLodDistance = "_DensityLodDistance";
    private const float MinDensity = 0.06f;

    private readonly ShaderLibrary _shaders;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly ParticleDrawer _particles;
    private readonly TextBillboards _texts;
    private readonly DrawTally _tally;
    private readonly StaticBatches _batches;
    private readonly List<Item> _opaque = new(256), _transparent = new(64), _repeatable = new(128);
    private Matrix4x4[] _instanceMatrices = new Matrix4x4[256];
    private Vector4[] _instanceColors = new Vector4[256];
    private int _instances;
    private readonly List<LineSegment> _lines = new(256);
    private readonly float[] _partRows = new float[ShaderSources.MaxParts * 12];
    private readonly HashSet<MeshRenderer> _warnedParts = new();
    private long _frame;
    private Vector3 _lightDir, _lightColor, _ambient, _fogColor, _cameraPos;
    private Vector2 _fogRange;
    private float _time;

    /// <summary>Draw calls issued for meshes in the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Renderers skipped by culling in the last frame.</summary>
    public int Culled { get; private set; }

    private static readonly Comparison<Item> OpaqueOrder = (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Shader.Shader.Id.CompareTo(b.Shader.Shader.Id);
        if (c != 0) return c;
        return a.Distance.CompareTo(b.Distance);
    };

    private static readonly Comparison<Item> TransparentOrder = (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    };

    public SceneRenderer(ShaderLibrary shaders, MeshCache meshes, TextureCache textures, FontProvider fonts, DrawTally tally)
    {
        _shaders = shaders; _meshes = meshes; _textures = textures; _tally = tally;
        _batches = new StaticBatches(meshes);
        _particles = new ParticleDrawer();
        _texts = new TextBillboards(fonts);
    }

    public void BeginFrame(long frame, float time) { _frame = frame; _time = time; DrawCalls = 0; Culled = 0; }

    /// <summary>Whether meshes that stay put are drawn merged (see <see cref="StaticBatches"/>).</summary>
    public bool Batching { get => _batches.Enabled; set => _batches.Enabled = value; }

    /// <summary>Whether renderers of the same mesh and material look are drawn together in instanced calls, each with its own colour.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>The merged batches (for tests and figures).</summary>
    public List<StaticBatches.Batch> Batches => _batches.All;

    /// <summary>Brings the merged batches up to this frame's scene; once per frame, before the cameras draw.</summary>
    public void Prepare(SceneCollector scene) => _batches.Update(scene.Renderers);

    /// <summary>Draws the collected scene for the camera into the current target of the given size.</summary>
    public void Draw(SceneCollector scene, Camera camera, int width, int height)
    {
        camera.Aspect = width / (float)Math.Max(1, height);
        var view = camera.WorldToCameraMatrix;
        var proj = camera.Projection(camera.Aspect);
        var frustum = Frustum.FromViewProjection(view * proj);
        _cameraPos = camera.Transform.Position;
        SetSceneValues(scene.Light, camera);
        Gather(scene, camera, frustum);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(0x1701); // projection
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&proj);
        Rlgl.MatrixMode(0x1700); // model-view
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        // The engine is left-handed and the view mirrors it: its front faces wind the other way round for GL.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();

        for (int i = 0; i < _opaque.Count; i++) DrawItem(_opaque[i], camera);
        if (camera.ReplacementShader == null) DrawLines(scene);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++) DrawItem(_transparent[i], camera);
        if (camera.ReplacementShader == null)
        {
            Rlgl.DisableBackfaceCulling();
            long t0 = Stopwatch.GetTimestamp();
            int particles = _particles.Draw(scene.Particles, camera, out int bursts);
            long t1 = Stopwatch.GetTimestamp();
            int labels = _texts.Draw(scene.Texts, camera);
            Rlgl.DrawRenderBatchActive();
            long t2 = Stopwatch.GetTimestamp();
            _tally.Add(DrawTally.Particles, bursts, particles * 2, t1 - t0);
            _tally.Add(DrawTally.Labels, labels, labels * 4, t2 - t1);
        }
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        RL.EndMode3D();
    }

    private void Gather(SceneCollector scene, Camera camera, Frustum frustum)
    {
        _opaque.Clear(); _transparent.Clear(); _repeatable.Clear();
        _instances = 0;
        var camPos = camera.Transform.Position;
        int mask = camera.CullingMask;
        // Shadow and replacement passes draw every renderer on its own; the plain pass draws the batches and instances.
        bool plainPass = camera.ReplacementShader == null && !camera.CastersOnly;
        bool batched = plainPass && _batches.Enabled, instanced = plainPass && Instancing;
        if (batched) GatherBatches(camera, frustum, mask, camPos);
        var list = scene.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var mesh = r.Mesh; var mat = r.Material;
            if (mesh == null || mat == null) continue;
            if (batched && _batches.Holds(r)) continue;
            if ((mask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            if (camera.CastersOnly && !r.CastShadows) continue;
            var gpu = _meshes.Get(mesh);
            if (gpu == null) continue;
            bool parted = gpu.HasParts && r.Parts != null && r.Parts.Length > 0;
            var (min, max) = RenderBounds.OfRenderer(r, gpu.BoundsMin, gpu.BoundsMax);
            if (!frustum.Intersects(min, max)) { Culled++; continue; }
            var shader = _shaders.Get(camera.ReplacementShader ?? mat.Shader, parted);
            bool transparent = camera.ReplacementShader == null && (mat.Transparent || mat.RenderQueue >= 2500);
            var item = new Item
            {
                Renderer = r, Mesh = gpu, Shader = shader, Queue = mat.RenderQueue, Transparent = transparent,
                Distance = Vector3.DistanceSquared((min + max) * 0.5f, camPos),
            };
            if (instanced && !transparent && Repeatable(r, gpu)) _repeatable.Add(item);
            else (transparent ? _transparent : _opaque).Add(item);
        }
        if (_repeatable.Count > 0) GatherInstances();
        _opaque.Sort(OpaqueOrder);
        _transparent.Sort(TransparentOrder);
    }

    private void GatherBatches(Camera camera, Frustum frustum, int mask, Vector3 camPos)
    {
        var all = _batches.All;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.Triangles == 0 || (mask & (1 << b.Layer)) == 0) continue;
            if (!frustum.Intersects(b.Min, b.Max)) { Culled++; continue; }
            var gpu = _meshes.Get(b.Mesh);
            if (gpu == null) continue;
            _opaque.Add(new Item
            {
                Batch = b, Mesh = gpu, Shader = _shaders.Get(b.Material.Shader, false), Queue = b.Material.RenderQueue,
                Distance = Vector3.DistanceSquared((b.Min + b.Max) * 0.5f, camPos),
            });
        }
    }

    // A rigid mesh (or one of a single part) of a plain shader whose material sets no values of its own.
    private bool Repeatable(MeshRenderer r, GpuMesh gpu)
    {
        var mat = r.Material!;
        if (mat.Floats.Count > 0 || mat.Vectors.Count > 0 || _shaders.GetInstanced(mat.Shader) == null) return false;
        return !gpu.HasParts || r.Parts == null || r.Parts.Length <= 1;
    }

    // Renderers of one mesh and one look side by side (the grouping below checks the look itself).
    private static readonly Comparison<Item> RepeatOrder = (a, b) =>
    {
        int c = a.Mesh.Mesh.VaoId.CompareTo(b.Mesh.Mesh.VaoId);
        return c != 0 ? c : Look(a.Renderer!.Material!).CompareTo(Look(b.Renderer!.Material!));
    };

    private static bool SameLook(Material a, Material b) =>
        a.Shader == b.Shader && ReferenceEquals(a.Texture, b.Texture) && a.DoubleSided == b.DoubleSided && a.RenderQueue == b.RenderQueue;

    private static int Look(Material m) => HashCode.Combine(m.Shader, m.Texture == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m.Texture), m.DoubleSided, m.RenderQueue);

    // Renderers of one mesh and look become instanced draws of up to MaxInstances each; a lone one stays a plain draw.
    private void GatherInstances()
    {
        _repeatable.Sort(RepeatOrder);
        int i = 0;
        while (i < _repeatable.Count)
        {
            int end = i + 1;
            while (end < _repeatable.Count && end - i < ShaderSources.MaxInstances && _repeatable[i].Mesh == _repeatable[end].Mesh
                   && SameLook(_repeatable[i].Renderer!.Material!, _repeatable[end].Renderer!.Material!)) end++;
            if (end - i == 1) { _opaque.Add(_repeatable[i]); i = end; continue; }
            if (_instances + (end - i) > _instanceMatrices.Length)
            {
                Array.Resize(ref _instanceMatrices, _instanceMatrices.Length * 2);
                Array.Resize(ref _instanceColors, _instanceColors.Length * 2);
            }
            var first = _repeatable[i];
            var mat = first.Renderer!.Material!;
            int start = _instances;
            for (int k = i; k < end; k++)
            {
                var r = _repeatable[k].Renderer!;
                var parts = r.Parts;
                var at = parts is { Length: 1 } && _repeatable[k].Mesh.HasParts
                    ? (parts[0] == null || parts[0].IsDestroyed ? Matrix4x4.Identity : parts[0].LocalToWorld)
                    : r.Transform.LocalToWorld;
                _instanceMatrices[_instances] = Matrix4x4.Transpose(at);
                var tint = r.Material!.Color;
                if (r.InstanceColor is { } ic) tint *= ic;
                _instanceColors[_instances] = tint.ToVector4();
                _instances++;
            }
            _opaque.Add(new Item
            {
                Renderer = first.Renderer, Mesh = first.Mesh, Shader = _shaders.GetInstanced(mat.Shader)!, Queue = mat.RenderQueue,
                Distance = first.Distance, InstanceStart = start, InstanceCount = end - i,
            });
            i = end;
        }
    }

    private void DrawInstances(in Item item)
    {
        var s = item.Shader;
        var r = item.Renderer!;
        var mat = r.Material!;
        PrepareShader(s);
        var white = Vector4.One;
        if (s.Tint >= 0) RL.SetShaderValue(s.Shader, s.Tint, &white, ShaderUniformDataType.Vec4);
        fixed (Vector4* c = &_instanceColors[item.InstanceStart])
            RL.SetShaderValueV(s.Shader, s.InstanceColors, c, ShaderUniformDataType.Vec4, item.InstanceCount);
        s.Material.Maps[0].Texture = _textures.Get(mat.Texture);
        if (mat.DoubleSided) Rlgl.DisableBackfaceCulling();
        var gpuMesh = item.Mesh.Mesh;
        long start = Stopwatch.GetTimestamp();
        fixed (Matrix4x4* m = &_instanceMatrices[item.InstanceStart]) RL.DrawMeshInstanced(gpuMesh, s.Material, m, item.InstanceCount);
        DrawCalls++;
        _tally.Add(r.GameObject.Layer & 31, 1, gpuMesh.TriangleCount * item.InstanceCount, Stopwatch.GetTimestamp() - start);
        if (mat.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private ShaderValues _values = new();

    private void SetSceneValues(Light? light, Camera camera)
    {
        if (light != null)
        {
            _lightDir = Vector3.Normalize(light.Direction);
            var c = light.Color * light.Intensity;
            _lightColor = new Vector3(c.R, c.G, c.B);
            _ambient = new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B);
        }
        else
        {
            _lightDir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f));
            _lightColor = new Vector3(0.75f);
            _ambient = new Vector3(0.45f, 0.47f, 0.55f);
        }
        _values = camera.GameObject.World.ShaderValues;
        var settings = camera.GameObject.World.RenderSettings;
        var fog = settings.FogColor ?? camera.BackgroundColor;
        _fogColor = new Vector3(fog.R, fog.G, fog.B);
        _fogRange = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e8f, 2e8f);
    }

    private void PrepareShader(GpuShader s)
    {
        // Scene values go in once per program per camera pass.
        long stamp = _frame * 16 + _passIndex;
        if (s.FrameStamp == stamp) return;
        s.FrameStamp = stamp;
        var sh = s.Shader;
        SetVec3(sh, s.LightDir, _lightDir); SetVec3(sh, s.LightColor, _lightColor); SetVec3(sh, s.Ambient, _ambient);
        SetVec3(sh, s.FogColor, _fogColor); SetVec3(sh, s.CameraPos, _cameraPos);
        if (s.FogRange >= 0) { var v = _fogRange; RL.SetShaderValue(sh, s.FogRange, &v, ShaderUniformDataType.Vec2); }
        if (s.GrassTime >= 0) { float t = _time; RL.SetShaderValue(sh, s.GrassTime, &t, ShaderUniformDataType.Float); }
        foreach (var kv in _values.Vectors)
        {
            int loc = s.Location(kv.Key);
            if (loc >= 0) { var v = kv.Value; RL.SetShaderValue(sh, loc, &v, ShaderUniformDataType.Vec4); }
        }
        foreach (var kv in _values.Floats)
        {
            int loc = s.Location(kv.Key);
            if (loc >= 0) { float f = kv.Value; RL.SetShaderValue(sh, loc, &f, ShaderUniformDataType.Float); }
        }
        foreach (var kv in _values.Matrices)
        {
            int loc = s.Location(kv.Key);
            if (loc >= 0) RL.SetShaderValueMatrix(sh, loc, Matrix4x4.Transpose(kv.Value));
        }
        if (s.ShadowMode >= 0)
        {
            float mode = 0;
            if (_values.Textures.TryGetValue("_ShadowTex", out var tex) && tex != null)
            {
                mode = _values.Floats.ContainsKey("_ShadowBias") ? 1 : 2;
                s.Material.Maps[1].Texture = _textures.ForValue(tex);
            }
            else s.Material.Maps[1].Texture = default;
            RL.SetShaderValue(sh, s.ShadowMode, &mode, ShaderUniformDataType.Float);
        }
    }

    private int _passIndex;

    /// <summary>Starts a new camera pass so scene values are written again.</summary>
    public void NextPass() => _passIndex = (_passIndex + 1) % 16;

    private static void SetVec3(Shader sh, int loc, Vector3 v)
    {
        if (loc >= 0) RL.SetShaderValue(sh, loc, &v, ShaderUniformDataType.Vec3);
    }

    private void DrawItem(in Item item, Camera camera)
    {
        if (item.InstanceCount > 0) { DrawInstances(item); return; }
        var s = item.Shader;
        var r = item.Renderer;
        var mat = item.Batch?.Material ?? r!.Material!;
        PrepareShader(s);
        var tint = mat.Color;
        if (r?.InstanceColor is { } ic) tint *= ic;
        var tv = tint.ToVector4();
        if (s.Tint >= 0) RL.SetShaderValue(s.Shader, s.Tint, &tv, ShaderUniformDataType.Vec4);
        foreach (var kv in mat.Vectors)
        {
            int loc = s.Location(kv.Key);
            if (loc >= 0) { var v = kv.Value; RL.SetShaderValue(s.Shader, loc, &v, ShaderUniformDataType.Vec4); }
        }
        foreach (var kv in mat.Floats)
        {
            int loc = s.Location(kv.Key);
            if (loc >= 0) { float f = kv.Value; RL.SetShaderValue(s.Shader, loc, &f, ShaderUniformDataType.Float); }
        }
        s.Material.Maps[0].Texture = _textures.Get(mat.Texture);
        bool twoSided = mat.DoubleSided || mat.Shader == Material.Shaders.Cone || mat.Shader == Material.Shaders.Grass;
        if (twoSided) Rlgl.DisableBackfaceCulling();

        Matrix4x4 model;
        if (s.Parts && r != null)
        {
            var parts = r.Parts!;
            int n = parts.Length;
            if (n > ShaderSources.MaxParts)
            {
                if (_warnedParts.Add(r)) Log.Warning($"Renderer: '{r.GameObject.Name}' has {n} parts; only {ShaderSources.MaxParts} are moved");
                n = ShaderSources.MaxParts;
            }
            for (int j = 0; j < n; j++)
            {
                var m = parts[j] == null || parts[j].IsDestroyed ? Matrix4x4.Identity : parts[j].LocalToWorld;
                int o = j * 12;
                _partRows[o] = m.M11; _partRows[o + 1] = m.M21; _partRows[o + 2] = m.M31; _partRows[o + 3] = m.M41;
                _partRows[o + 4] = m.M12; _partRows[o + 5] = m.M22; _partRows[o + 6] = m.M32; _partRows[o + 7] = m.M42;
                _partRows[o + 8] = m.M13; _partRows[o + 9] = m.M23; _partRows[o + 10] = m.M33; _partRows[o + 11] = m.M43;
            }
            fixed (float* p = _partRows) RL.SetShaderValueV(s.Shader, s.PartRows, p, ShaderUniformDataType.Vec4, n * 3);
            model = Matrix4x4.Identity;
        }
        else model = r == null ? Matrix4x4.Identity : Matrix4x4.Transpose(r.Transform.LocalToWorld);

        var gpuMesh = item.Mesh.Mesh;
        if (mat.Floats.TryGetValue(DensityLodDistance, out var lod) && lod > 0)
        {
            // Scattered meshes (grass) thin out with distance: only a leading share of their shuffled triangles is drawn.
            float share = Math.Clamp(lod / MathF.Max(0.001f, MathF.Sqrt(item.Distance)), MinDensity, 1f);
            gpuMesh.TriangleCount = Math.Max(1, (int)(gpuMesh.TriangleCount * share));
        }
        long start = Stopwatch.GetTimestamp();
        RL.DrawMesh(gpuMesh, s.Material, model);
        DrawCalls++;
        int kind = mat.Shader == Material.Shaders.Cone ? DrawTally.Cones : r == null ? item.Batch!.Layer : r.GameObject.Layer & 31;
        _tally.Add(kind, 1, gpuMesh.TriangleCount, Stopwatch.GetTimestamp() - start);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawLines(SceneCollector scene)
    {
        _lines.Clear();
        for (int i = 0; i < scene.Lines.Count; i++) scene.Lines[i].CollectSegments(_lines);
        if (scene.World?.DebugDraw.Enabled == true)
        {
            scene.World.DebugDraw.Collect(_debug);
            _lines.AddRange(_debug);
        }
        if (_lines.Count == 0) return;
        for (int i = 0; i < _lines.Count; i++)
        {
            var l = _lines[i];
            RL.DrawLine3D(l.A, l.B, Convert(l.Color));
        }
        Rlgl.DrawRenderBatchActive();
    }

    private readonly List<LineSegment> _debug = new(256);

    public static RColor Convert(Color c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255),
        (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    /// <summary>Frees GPU copies whose scene objects are gone (a few per call; once per frame).</summary>
    public void Sweep() => _texts.Sweep();

    public void Dispose() { _particles.Dispose(); _texts.Dispose(); }
}
