using System.Numerics;
using Dino.Engine;
using Dino.Game.Stage;
using Vesko;

namespace Dino.Game.Grass;

/// <summary>
/// The level's grass field. Before its first frame it bakes the lattice of top blocks over the level's ground, gives
/// every top block a renderer, lets the level's carving shapes and carve markers cut the field once, and builds the
/// meshes. Every frame afterwards it tells the grass material where the player stands, and plays the cutting sound
/// while the player runs through grass. The same bake runs with or without a window.
/// </summary>
public sealed class GrassHolder : Behaviour
{
    /// <summary>Distance between neighbouring units.</summary>
    public const float SPACING = 0.1f;
    /// <summary>The noise grid step.</summary>
    public const float SPACING_HALF = 0.05f;
    /// <summary>The largest random offset of a unit from its lattice point, per axis.</summary>
    public const float SPACING_QUARTER = 0.025f;
    /// <summary>Units along one side of a top block; also the noise table's side.</summary>
    public const int COUNT_X = 64;
    /// <summary>Side of a top block.</summary>
    public const float BLOCK_WIDTH = 6.4f;
    /// <summary>Width of the allowed x range.</summary>
    public const float WIDTH = 300;
    /// <summary>The allowed x range.</summary>
    public const float MIN_X = -150, MAX_X = 150;
    /// <summary>The most units a field may hold: a larger ground grows no grass rather than exhaust memory.</summary>
    public const int MaxUnits = 1_000_000;
    /// <summary>The material vector that holds the player's ground position.</summary>
    public const string InteractPosition = "_InteractPosition";

    /// <summary>Rows of top blocks along +z when no ground rectangles are given.</summary>
    public int length = 3;
    /// <summary>The skin to bake with.</summary>
    public GrassSkin grassSkin = GrassSkins.Meadow();
    /// <summary>Blocks farther than this from the player are not drawn: the ground's own tint carries the far field.</summary>
    public float drawRadius = 7f;
    /// <summary>The player, whose position bends the grass.</summary>
    public Transform? player;
    /// <summary>The top blocks, in creation order.</summary>
    public readonly List<GrassBlock> blocks = new();
    /// <summary>The renderers, one per top block, in creation order.</summary>
    public readonly List<GrassRenderer> grass = new();

    private readonly List<Vector4> _areas = new();
    private Vector3 _lastPlayer;
    private bool _baked, _groundsOnly;

    /// <summary>The field's unit store, once baked.</summary>
    public GrassField? Field { get; private set; }

    /// <summary>Lets the grass cover a ground rectangle (before the bake).</summary>
    public void AddArea(float minX, float minZ, float maxX, float maxZ) => _areas.Add(new Vector4(minX, minZ, maxX, maxZ));

    /// <summary>Standing units of the field.</summary>
    public int UnitCount { get { int n = 0; foreach (var b in blocks) n += b.Finished ? 0 : b.UnitCount; return n; } }

    /// <summary>Vertices of the standing units.</summary>
    public int VertexCount { get { int n = 0; foreach (var b in blocks) n += b.Finished ? 0 : b.VertexCount; return n; } }

    /// <inheritdoc />
    protected override void Start() => Bake();

    /// <inheritdoc />
    protected override void Update() => InteractGrass();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        // The run's buffers take the arrays back for the next level's field.
        foreach (var r in grass) r.Release();
        if (Field != null) GrassBuffers.Of(GameObject.World).GiveUnits(Field.Units);
        Field = null;
    }

    /// <summary>
    /// Takes the level's look before the bake: the skin its settings name and a ground rectangle for every ground tile
    /// under the holder (switched on or not); a level without ground tiles grows no grass. Nothing is taken once the
    /// field is baked or when areas were given already.
    /// </summary>
    public void Prepare(string? skin, IEnumerable<(Vector3 centre, Vector3 size)> grounds)
    {
        if (_baked || _areas.Count > 0) return;
        _groundsOnly = true;
        grassSkin = GrassSkins.Get(skin);
        foreach (var (at, size) in grounds) AddArea(at.X - size.X / 2, at.Z - size.Z / 2, at.X + size.X / 2, at.Z + size.Z / 2);
    }

    /// <summary>Bakes, carves and builds the meshes at once; runs once.</summary>
    public void Bake()
    {
        using var steps = BakeSteps();
        while (steps.MoveNext()) { }
    }

    /// <summary>
    /// The bake in steps, for a load spread over frames: the top blocks a few rows at a time, the carving one shape at a
    /// time, the meshes a dozen at a time. The steps are the same however they are run; a second bake does nothing.
    /// </summary>
    public IEnumerator<object?> BakeSteps()
    {
        if (_baked) yield break;
        _baked = true;
        long started = System.Diagnostics.Stopwatch.GetTimestamp(), busy = 0;
        int steps = 1;
        if (!StartField(out int columns, out int rows, out float z0)) yield break;
        for (int i = 0; i < rows; i++)
        {
            AddRow(i, columns, z0);
            if (i % RowsPerStep != RowsPerStep - 1) continue;
            busy += System.Diagnostics.Stopwatch.GetTimestamp() - started; steps++;
            yield return null;
            started = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        foreach (var shape in ActiveShapes())
        {
            CarveWith(shape);
            busy += System.Diagnostics.Stopwatch.GetTimestamp() - started; steps++;
            yield return null;
            started = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        CarveMarkers();
        var units = new List<int>();
        for (int i = 0; i < grass.Count; i++)
        {
            grass[i].UpdateMesh(units);
            if (i % RenderersPerStep != RenderersPerStep - 1) continue;
            busy += System.Diagnostics.Stopwatch.GetTimestamp() - started; steps++;
            yield return null;
            started = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        if (player != null) _lastPlayer = player.Position;
        busy += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        Log.Info($"Grass: {UnitCount} units, {VertexCount} vertices in {grass.Count} meshes, baked in {busy * 1000.0 / System.Diagnostics.Stopwatch.Frequency:0} ms over {steps} steps");
    }

    // Rows of top blocks and block meshes made in one step of a stepped bake.
    private const int RowsPerStep = 3;
    private const int RenderersPerStep = 12;

    /// <summary>Makes the top blocks over the ground and a renderer for each.</summary>
    public void BakeGrass()
    {
        if (!StartField(out int columns, out int rows, out float z0)) return;
        for (int i = 0; i < rows; i++) AddRow(i, columns, z0);
    }

    // Makes the field's unit store (in the run's reused array) and lays out the rows and columns of top blocks; false
    // when the ground is too large to grow grass.
    private bool StartField(out int columns, out int rows, out float z0)
    {
        columns = 1; rows = length; z0 = 0;
        if (_groundsOnly && _areas.Count == 0) return false;
        long room = _areas.Count == 0 ? (long)COUNT_X * COUNT_X * Math.Max(0, length) : _areas.Sum(a => (long)GrassField.UnitsOver(a.Z - a.X, a.W - a.Y));
        if (room > MaxUnits)
        {
            Log.Warning($"Grass: the ground would hold about {room} units, more than {MaxUnits}; the level grows no grass");
            Field = new GrassField(grassSkin.ShapeTable(), capacity: 16);
            return false;
        }
        Field = new GrassField(grassSkin.ShapeTable(), capacity: (int)room, units: GrassBuffers.Of(GameObject.World).TakeUnits((int)room));
        foreach (var a in _areas) Field.AddArea(a.X, a.Y, a.Z, a.W);
        if (_areas.Count > 0)
        {
            float reach = _areas.Max(a => MathF.Max(MathF.Abs(a.X), MathF.Abs(a.Z)));
            float minZ = _areas.Min(a => a.Y), maxZ = _areas.Max(a => a.W);
            columns = 2 * (int)MathF.Ceiling(MathF.Max(0, reach - BLOCK_WIDTH / 2) / BLOCK_WIDTH) + 1;
            z0 = minZ + BLOCK_WIDTH / 2;
            rows = (int)MathF.Ceiling((maxZ - minZ) / BLOCK_WIDTH);
        }
        return true;
    }

    private void AddRow(int i, int columns, float z0)
    {
        var field = Field!;
        for (int c = 0; c < columns; c++)
        {
            var at = new Vector3((c - (columns - 1) / 2) * BLOCK_WIDTH, 0, z0 + BLOCK_WIDTH * i);
            if (!field.Covers(at.X, at.Z, BLOCK_WIDTH / 2)) continue;
            var block = new GrassBlock();
            block.Init(field, at, BLOCK_WIDTH / 2);
            blocks.Add(block);
            // One merged mesh per top block: a few dozen draws for a level's field, each well under a mesh's vertex limit.
            var go = new GameObject("Grass " + grass.Count);
            go.Transform.SetParent(Transform, worldPositionStays: false);
            go.Transform.LocalPosition = Vector3.Zero; // a level root stands at the origin, so the field draws in world coordinates
            var r = go.AddComponent<GrassRenderer>();
            r.Init(block, field, grassSkin.material);
            grass.Add(r);
        }
    }

    /// <summary>Carves the field once with every active carving shape, then with every carve marker.</summary>
    public void StartCarve()
    {
        foreach (var shape in ActiveShapes()) CarveWith(shape);
        CarveMarkers();
    }

    // The carving shapes under the holder whose own objects are switched on (under a level still switched off too).
    private IEnumerable<BaseCarve> ActiveShapes()
        => GameObject.GetComponentsInChildren<BaseCarve>(includeInactive: true).Where(shape => shape.GameObject.ActiveSelf);

    private void CarveWith(BaseCarve shape)
    {
        foreach (var b in blocks) if (!b.Finished) b.CarveBase(shape);
        if (shape.DisableAfterCarve) shape.GameObject.SetActive(false);
    }

    private void CarveMarkers()
    {
        foreach (var marker in GameObject.GetComponentsInChildren<Carve>(includeInactive: true))
        {
            if (!marker.GameObject.ActiveSelf) continue;
            var at = marker.Transform.Position;
            float r = 0.5f * marker.Transform.LocalScale.X;
            foreach (var b in blocks) if (!b.Finished) b.Carve(at, null, r);
        }
    }

    /// <summary>Rebuilds every renderer whose block changed.</summary>
    public void UpdateGrassDisplay()
    {
        var units = new List<int>();
        for (int i = 0; i < grass.Count; i++) grass[i].UpdateMesh(units);
    }

    /// <summary>Every frame: the player's ground position into the grass material, only the blocks near the player drawn, and the cutting sound while running through grass.</summary>
    public void InteractGrass()
    {
        if (player == null || player.GameObject.IsDestroyed) return;
        var p = player.Position;
        bool any = false;
        for (int i = 0; i < blocks.Count && !any; i++) any = !blocks[i].Finished;
        if (!any) return;
        grassSkin.material.Vectors[InteractPosition] = new Vector4(p.X, 0, p.Z, 0);
        for (int i = 0; i < grass.Count; i++) grass[i].ShowNear(p, drawRadius);
        float moved = (p.X - _lastPlayer.X) * (p.X - _lastPlayer.X) + (p.Z - _lastPlayer.Z) * (p.Z - _lastPlayer.Z);
        _lastPlayer = p;
        if (moved > 1e-6f && InGrass(p)) SoundManager.Instance?.DoCuttingSFX();
    }

    /// <summary>Whether a ground point stands on grass.</summary>
    public bool InGrass(Vector3 p)
    {
        for (int i = 0; i < blocks.Count; i++) if (blocks[i].InGrass(p)) return true;
        return false;
    }
}
