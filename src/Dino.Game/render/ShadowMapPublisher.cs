using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Render;

/// <summary>
/// The shared part of the shadow casters: on the shadow camera's object, it makes the camera draw the shadow casters
/// with a replacement shader into the class's 512 × 256 map and, after each render, publishes the map and the matrix
/// from world positions to map coordinates as global shader values. <see cref="renderEvery"/> &gt; 1 renders the map only
/// every that many frames, receivers keeping the last one in between.
/// </summary>
public abstract class ShadowMapPublisher : Behaviour
{
    /// <summary>Width of the shadow map.</summary>
    public const int MapWidth = 512;
    /// <summary>Height of the shadow map.</summary>
    public const int MapHeight = 256;

    /// <summary>The ground's height: pieces wholly below it (buried until they rise) cast nothing.</summary>
    public const float GroundHeight = 0.01f;

    /// <summary>Maps clip space [−1, 1] to map space [0, 1] (row vectors: the transpose of the column form).</summary>
    public static readonly Matrix4x4 bias = new(0.5f, 0, 0, 0, 0, 0.5f, 0, 0, 0, 0, 0.5f, 0, 0.5f, 0.5f, 0.5f, 1);

    /// <summary>How dark shadows are; receivers get half of it.</summary>
    public float shadowStrength = 0.5f;
    /// <summary>The shader the shadow camera draws every caster with.</summary>
    public string shader = Material.Shaders.Unlit;
    /// <summary>Render the map every this many frames (1: every frame).</summary>
    public int renderEvery = 1;
    /// <summary>The shadow camera (found on the same object).</summary>
    public Camera? cam;

    private long _frames;

    /// <summary>The class's shared shadow map in this run.</summary>
    public RenderTexture? depthTarget => World.Current.Services.GetOrCreate<SharedMaps>().Get(GetType());

    /// <summary>The format of the class's map.</summary>
    protected abstract RenderTextureFormat MapFormat { get; }

    /// <summary>Whether the class's map is sampled bilinearly.</summary>
    protected abstract bool Bilinear { get; }

    /// <summary>Publishes the class's own values beside the matrix and the map.</summary>
    protected abstract void PublishValues();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        UpdateResources();
        if (cam != null) cam.Rendered += OnRendered;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (cam != null) { cam.Rendered -= OnRendered; cam.Enabled = true; }
    }

    /// <summary>Sets the camera up: the replacement shader, casters only, the shared map as its target.</summary>
    public void UpdateResources()
    {
        if (cam == null)
        {
            cam = GetComponent<Camera>();
            if (cam == null) return;
            cam.ReplacementShader = shader;
            cam.CastersOnly = true;
            cam.CasterFloor = GroundHeight;
            cam.IsMain = false;
            cam.BackgroundColor = new Color(0, 0, 0, 0);
        }
        var maps = World.Current.Services.GetOrCreate<SharedMaps>();
        var map = maps.Get(GetType());
        if (map == null || map.Width != MapWidth)
        {
            map = new RenderTexture(MapWidth, MapHeight, MapFormat) { Bilinear = Bilinear, Name = GetType().Name + " map" };
            maps.Set(GetType(), map);
        }
        cam.TargetTexture = map;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (cam == null) return;
        _frames++;
        cam.Enabled = renderEvery <= 1 || _frames % renderEvery == 0;
    }

    /// <summary>World position to map coordinates (x, y in 0…1, z the depth in 0…1), row vectors: world × view × projection × bias.</summary>
    public static Matrix4x4 ShadowMatrix(Camera camera)
        => camera.WorldToCameraMatrix * camera.Projection(MapWidth / (float)MapHeight) * bias;

    private void OnRendered(Camera camera)
    {
        if (!IsActiveAndEnabled) return;
        ShaderGlobals.Matrices["_ShadowMatrix"] = ShadowMatrix(camera);
        ShaderGlobals.Textures["_ShadowTex"] = camera.TargetTexture!;
        PublishValues();
    }

    /// <summary>The shadow maps of a run, one per caster class.</summary>
    private sealed class SharedMaps
    {
        private readonly Dictionary<Type, RenderTexture> _maps = new();
        public RenderTexture? Get(Type type) => _maps.GetValueOrDefault(type);
        public void Set(Type type, RenderTexture map) => _maps[type] = map;
    }
}
