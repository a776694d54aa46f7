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
        public int PartStart, PartsEach; // an instanced draw of a parted mesh: its first part in the frame's rows, and parts per instance
        public bool Dynamic; // a dynamic mesh waiting to be merged with the others of its look
        public DynamicMeshBuffer? Merged; // the merged draw of the frame's dynamic meshes of one look
        public GpuMesh Mesh;
        public GpuShader Shader;
        public int Queue;
        /// <summary>
        /// Squared distance from the camera to the centre of the bounds; enough for sorting, and
        /// DrawItem takes the root where it needs real units.
        /// </summary>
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
    private readonly DynamicMeshPool _dynamic = new();
    private readonly BackgroundPainter _sky;
    private bool _anyDynamic;
    private readonly List<LineSegment> _lines = new(256);
    private readonly PartRows _partRows = new();
    private readonly HashSet<MeshRenderer> _warnedParts = new();
    private long _frame;
    private Vector3 _lightDir, _lightColor, _ambient, _fogColor, _cameraPos;
    private Vector2 _fogRange;
    private float _time;

    /// <summary>Draw calls issued for meshes in the last frame.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Renderers skipped by culling in the last frame.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Groups by queue, then by program to limit shader switches, then near to far so the depth
    /// test can reject hidden pixels early.
    /// </summary>
    private static readonly Comparison<Item> OpaqueOrder = (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Shader.Shader.Id.CompareTo(b.Shader.Shader.Id);
        if (c != 0) return c;
        return a.Distance.CompareTo(b.Distance);
    };

    /// <summary>
    /// Far to near within a queue, since blending needs what lies behind to be drawn already.
    /// </summary>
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
        _sky = new BackgroundPainter();
    }

    public void BeginFrame(long frame, float time) { _frame = frame; _time = time; DrawCalls = 0; Culled = 0; }

    /// <summary>Whether meshes that stay put are drawn merged (see <see cref="StaticBatches"/>).</summary>
    public bool Batching { get => _batches.Enabled; set => _batches.Enabled = value; }

    /// <summary>Whether renderers of the same mesh and material look are drawn together in instanced calls, each with its own colour.</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>Whether the frame's dynamic meshes (<see cref="Dino.Engine.Mesh.Dynamic"/>) of one look are merged into one buffer and one draw call.</summary>
    public bool MergingDynamic { get; set; } = true;

    /// <summary>GPU buffers made so far for the merged dynamic meshes (for tests: none after the first frames of a steady scene).</summary>
    public int DynamicBufferCreations => _dynamic.Creations;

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
        if (camera.ReplacementShader == null) { DrawLines(scene); _sky.PaintSky(camera); }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _transparent.Count; i++) DrawItem(_transparent[i], camera);
        if (camera.ReplacementShader == null)
        {
            Rlgl.DisableBackfaceCulling();
            long t0 = Stopwatch.GetTimestamp();
            int particles = _particles.Draw(scene.Particles, camera, out int bursts);
            long t1 = Stopwatch.GetTimestamp();
            int labelCalls = _texts.Draw(scene.Texts, camera, out int quads);
            Rlgl.DrawRenderBatchActive();
            long t2 = Stopwatch.GetTimestamp();
            _tally.Add(DrawTally.Particles, bursts, particles * 2, t1 - t0);
            _tally.Add(DrawTally.Labels, labelCalls, quads * 2, t2 - t1);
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
        _partRows.Clear();
        _dynamic.BeginPass();
        _anyDynamic = false;
        var camPos = camera.Transform.Position;
        int mask = camera.CullingMask;
        // Shadow and replacement passes draw every renderer on its own; the plain pass draws the batches and instances.
        bool plainPass = camera.ReplacementShader == null && !camera.CastersOnly;
        bool batched = plainPass && _batches.Enabled, instanced = plainPass && Instancing, merging = plainPass && MergingDynamic;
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
            if (merging && Mergeable(mesh, mat)) { GatherDynamic(r, frustum, camPos); continue; }
            var gpu = _meshes.Get(mesh);
            if (gpu == null) continue;
            bool parted = gpu.HasParts && r.Parts != null && r.Parts.Length > 0;
            var (min, max) = RenderBounds.OfRenderer(r, gpu.BoundsMin, gpu.BoundsMax);
            if (!frustum.Intersects(min, max)) { Culled++; continue; }
            if (camera.CastersOnly && max.Y < camera.CasterFloor) continue;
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
        if (_anyDynamic) { MergeDynamic(_opaque); MergeDynamic(_transparent); }
    }

    // A rigid dynamic mesh small enough for one buffer, of a material that sets no values of its own.
    private static bool Mergeable(Dino.Engine.Mesh mesh, Material mat) =>
        mesh.Dynamic && mesh.PartIndices.Length == 0 && mesh.ActiveVertexCount <= DynamicMeshBuffer.MaxVertices
        && mat.Floats.Count == 0 && mat.Vectors.Count == 0;

    private void GatherDynamic(MeshRenderer r, Frustum frustum, Vector3 camPos)
    {
        var mesh = r.Mesh!; var mat = r.Material!;
        if (mesh.ActiveVertexCount == 0 || mesh.ActiveIndexCount < 3) return;
        var (meshMin, meshMax) = mesh.Bounds();
        var (min, max) = RenderBounds.OfRenderer(r, meshMin, meshMax);
        if (!frustum.Intersects(min, max)) { Culled++; return; }
        bool transparent = mat.Transparent || mat.RenderQueue >= 2500;
        (transparent ? _transparent : _opaque).Add(new Item
        {
            Renderer = r, Dynamic = true, Shader = _shaders.Get(mat.Shader, false), Queue = mat.RenderQueue, Transparent = transparent,
            Distance = Vector3.DistanceSquared((min + max) * 0.5f, camPos),
        });
        _anyDynamic = true;
    }

    // The sorted list's dynamic meshes go into one buffer per look, drawn where the first (for transparent ones the
    // farthest) of them stood: a look's meshes take one call between the same neighbours.
    private void MergeDynamic(List<Item> list)
    {
        _dynamic.BeginList();
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.Dynamic) { list[kept++] = item; continue; }
            var r = item.Renderer!; var mesh = r.Mesh!; var mat = r.Material!;
            var buffer = _dynamic.For(mat, r.GameObject.Layer & 31, mesh.ActiveVertexCount, out bool fresh);
            if (fresh) list[kept++] = new Item { Merged = buffer, Shader = item.Shader, Queue = item.Queue, Transparent = item.Transparent, Distance = item.Distance };
            var tint = mat.Color;
            if (r.InstanceColor is { } ic) tint *= ic;
            buffer.Append(mesh, r.Transform.LocalToWorld, tint);
        }
        list.RemoveRange(kept, list.Count - kept);
        _dynamic.UploadList();
    }

    private void DrawMerged(in Item item)
    {
        var s = item.Shader;
        var b = item.Merged!;
        var mat = b.Look!;
        PrepareShader(s);
        var white = Vector4.One; // each mesh's tint is in its vertex colours
        if (s.Tint >= 0) RL.SetShaderValue(s.Shader, s.Tint, &white, ShaderUniformDataType.Vec4);
        s.Material.Maps[0].Texture = _textures.Get(mat.Texture);
        bool twoSided = TwoSided(mat);
        if (twoSided) Rlgl.DisableBackfaceCulling();
        long start = Stopwatch.GetTimestamp();
        RL.DrawMesh(b.Mesh, s.Material, Matrix4x4.Identity);
        DrawCalls++;
        _tally.Add(KindOf(mat, b.Layer), 1, b.Mesh.TriangleCount, Stopwatch.GetTimestamp() - start + b.UploadTicks);
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    private static bool TwoSided(Material mat) => mat.DoubleSided || mat.Shader == Material.Shaders.Cone || mat.Shader == Material.Shaders.Grass;

    private static int KindOf(Material mat, int layer) => mat.Shader == Material.Shaders.Cone ? DrawTally.Cones : layer;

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

    // A mesh of a plain shader whose material sets no values of its own: rigid, of a single part, or of few enough
    // parts that two or more of them fit one call's part rows.
    private bool Repeatable(MeshRenderer r, GpuMesh gpu)
    {
        var mat = r.Material!;
        if (mat.Floats.Count > 0 || mat.Vectors.Count > 0) return false;
        int parts = PartsEach(r, gpu);
        return ShaderSources.InstancesPerCall(parts) > 0 && _shaders.GetInstanced(mat.Shader, parts > 0) != null;
    }

    // The parts each instance moves on its own (0: the mesh is drawn whole, at one matrix).
    private static int PartsEach(MeshRenderer r, GpuMesh gpu) => gpu.HasParts && r.Parts is { Length: > 1 } parts ? parts.Length : 0;

    // Renderers of one mesh, part count and look side by side (the grouping below checks the look itself).
    private static readonly Comparison<Item> RepeatOrder = (a, b) =>
    {
        int c = a.Mesh.Mesh.VaoId.CompareTo(b.Mesh.Mesh.VaoId);
        if (c != 0) return c;
        c = PartsEach(a.Renderer!, a.Mesh).CompareTo(PartsEach(b.Renderer!, b.Mesh));
        return c != 0 ? c : Look(a.Renderer!.Material!).CompareTo(Look(b.Renderer!.Material!));
    };

    /// <summary>Whether two materials draw alike but for their colour: one shader, texture, sides and queue.</summary>
    public static bool SameLook(Material a, Material b) =>
        a.Shader == b.Shader && ReferenceEquals(a.Texture, b.Texture) && a.DoubleSided == b.DoubleSided && a.RenderQueue == b.RenderQueue;

    private static int Look(Material m) => HashCode.Combine(m.Shader, m.Texture == null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m.Texture), m.DoubleSided, m.RenderQueue);

    // Renderers of one mesh and look become instanced draws of as many as a call carries; a lone one stays a plain draw.
    // Instances of a parted mesh each bring their parts' rows and an identity matrix.
    private void GatherInstances()
    {
        _repeatable.Sort(RepeatOrder);
        int i = 0;
        while (i < _repeatable.Count)
        {
            int end = i + 1;
            int partsEach = PartsEach(_repeatable[i].Renderer!, _repeatable[i].Mesh);
            int perCall = ShaderSources.InstancesPerCall(partsEach);
            while (end < _repeatable.Count && end - i < perCall && _repeatable[i].Mesh == _repeatable[end].Mesh
                   && PartsEach(_repeatable[end].Renderer!, _repeatable[end].Mesh) == partsEach
                   && SameLook(_repeatable[i].Renderer!.Material!, _repeatable[end].Renderer!.Material!)) end++;
            if (end - i == 1) { _opaque.Add(_repeatable[i]); i = end; continue; }
            if (_instances + (end - i) > _instanceMatrices.Length)
            {
                Array.Resize(ref _instanceMatrices, _instanceMatrices.Length * 2);
                Array.Resize(ref _instanceColors, _instanceColors.Length * 2);
            }
            var first = _repeatable[i];
            var mat = first.Renderer!.Material!;
            int start = _instances, partStart = 0;
            for (int k = i; k < end; k++)
            {
                var r = _repeatable[k].Renderer!;
                var parts = r.Parts;
                Matrix4x4 at;
                if (partsEach > 0)
                {
                    int rows = _partRows.Append(parts!, partsEach);
                    if (k == i) partStart = rows;
                    at = Matrix4x4.Identity;
                }
                else at = parts is { Length: 1 } && _repeatable[k].Mesh.HasParts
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
                Renderer = first.Renderer, Mesh = first.Mesh, Shader = _shaders.GetInstanced(mat.Shader, partsEach > 0)!, Queue = mat.RenderQueue,
                Distance = first.Distance, InstanceStart = start, InstanceCount = end - i, PartStart = partStart, PartsEach = partsEach,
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
        if (s.Parts)
        {
            int each = item.PartsEach;
            RL.SetShaderValue(s.Shader, s.PartsPerInstance, &each, ShaderUniformDataType.Int);
            _partRows.Send(s, item.PartStart, each * item.InstanceCount);
        }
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
            // Without a light the scene gets a fixed downward one and a slightly blue ambient, so
            // meshes do not turn black.
            _lightDir = Vector3.Normalize(new Vector3(0.3f, -1f, 0.45f));
            _lightColor = new Vector3(0.75f);
            _ambient = new Vector3(0.45f, 0.47f, 0.55f);
        }
        _values = camera.GameObject.World.ShaderValues;
        var settings = camera.GameObject.World.RenderSettings;
        // Fog without its own colour takes the background's, so distant meshes fade into it.
        var fog = settings.FogColor ?? camera.BackgroundColor;
        _fogColor = new Vector3(fog.R, fog.G, fog.B);
        // Fog that is off becomes a range far beyond the scene, so shaders need no separate
        // switch.
        _fogRange = settings.Fog ? new Vector2(settings.FogStart, settings.FogEnd) : new Vector2(1e8f, 2e8f);
    }

    private void PrepareShader(GpuShader s)
    {
        // Scene values go in once per program per camera pass.
        long stamp = _frame * 16 + _passIndex;
        // The pass index stays within 0 to 15, so frames cannot share a stamp: frame 10 pass 3
        // gives 163, frame 11 pass 0 gives 176.
        if (s.FrameStamp == stamp) return;
        s.FrameStamp = stamp;
        var sh = s.Shader;
        SetVec3(sh, s.LightDir, _lightDir); SetVec3(sh, s.LightColor, _lightColor); SetVec3(sh, s.Ambient, _ambient);
        SetVec3(sh, s.FogColor, _fogColor); SetVec3(sh, s.CameraPos, _cameraPos);
        // A negative location means the program lacks the uniform. The local copy gives an address
        // without pinning this object.
        if (s.FogRange >= 0) { var v = _fogRange; RL.SetShaderValue(sh, s.FogRange, &v, ShaderUniformDataType.Vec2); }
        if (s.GrassTime >= 0) { float t = _time; RL.SetShaderValue(sh, s.GrassTime, &t, ShaderUniformDataType.Float); }
        // Written after the built-in values, so a shared value that names the same uniform
        // replaces them.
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
            // Raylib's matrix struct lists its fields in the transposed order.
            if (loc >= 0) RL.SetShaderValueMatrix(sh, loc, Matrix4x4.Transpose(kv.Value));
        }
        if (s.ShadowMode >= 0)
        {
            // 0 means no shadow texture, 1 a texture with a _ShadowBias value, 2 a texture without
            // one.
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
        if (item.Merged != null) { DrawMerged(item); return; }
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
        bool twoSided = TwoSided(mat);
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
            _partRows.Send(s, _partRows.Append(parts, n), n);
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
        int kind = KindOf(mat, r == null ? item.Batch!.Layer : r.GameObject.Layer & 31);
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
        // Flushes now, while the opaque pass's depth writes are still on.
        Rlgl.DrawRenderBatchActive();
    }

    private readonly List<LineSegment> _debug = new(256);

    /// <summary>
    /// Clamps and then truncates, so 0.5 gives 127, where GpuMesh rounds vertex colours to 128.
    /// </summary>
    public static RColor Convert(Color c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255),
        (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));

    /// <summary>Frees GPU copies whose scene objects are gone (a few per call; once per frame).</summary>
    public void Sweep() => _texts.Sweep();

    public void Dispose()
    {
        _particles.Dispose(); _texts.Dispose();
        _dynamic.Dispose(); _sky.Dispose();
    }
}
