using System.Numerics;
using Vesko;

namespace Dino.Game.Grass;

/// <summary>
/// The store behind a grass block tree: every unit of the field in one array of values, the clump shape table, the
/// random draws of the bake, and the ground rectangles the lattice may cover (none: the whole allowed x range).
/// </summary>
public sealed class GrassField
{
    private GrassUnit[] _units;
    private readonly List<Vector4> _areas = new();
    private readonly Random _random;

    /// <summary>The clump shapes, with cumulative chances.</summary>
    public GrassUnit.MeshData[] Meshes { get; }

    /// <summary>Units made so far (standing and carved).</summary>
    public int Count { get; private set; }

    /// <summary>
    /// A field with the given shapes and room for <paramref name="capacity"/> units, in <paramref name="units"/> when
    /// it is large enough (a reused array); <paramref name="seed"/> fixes its shape picks and jitter.
    /// </summary>
    public GrassField(GrassUnit.MeshData[] meshes, int seed = 1, int capacity = 4096, GrassUnit[]? units = null)
    {
        _units = units != null && units.Length >= capacity ? units : new GrassUnit[Math.Max(16, capacity)];
        Meshes = meshes.Length > 0 ? meshes : throw new ArgumentException("a grass field needs at least one clump shape", nameof(meshes));
        _random = new Random(seed);
    }

    /// <summary>Lets the lattice cover the ground rectangle from (minX, minZ) to (maxX, maxZ).</summary>
    public void AddArea(float minX, float minZ, float maxX, float maxZ) => _areas.Add(new Vector4(minX, minZ, maxX, maxZ));

    /// <summary>A unit by index.</summary>
    public ref GrassUnit this[int index] => ref _units[index];

    /// <summary>The unit array (longer than <see cref="Count"/>), for handing on to the next field.</summary>
    public GrassUnit[] Units => _units;

    /// <summary>Bytes held by the unit array.</summary>
    public long UnitBytes => (long)_units.Length * System.Runtime.CompilerServices.Unsafe.SizeOf<GrassUnit>();

    /// <summary>Units a rectangle of ground holds, with a margin for the leaves along its edges.</summary>
    public static int UnitsOver(float width, float length)
        => (int)Math.Min(int.MaxValue / 2, (width + 0.8f) * (length + 0.8f) / (GrassHolder.SPACING * GrassHolder.SPACING));

    /// <summary>Whether a square of half side h at (x, z) reaches the field: inside the allowed x range and touching a ground rectangle.</summary>
    public bool Covers(float x, float z, float h)
    {
        if (x + h <= GrassHolder.MIN_X || x - h >= GrassHolder.MAX_X) return false;
        if (_areas.Count == 0) return true;
        foreach (var a in _areas)
            if (x + h > a.X && x - h < a.Z && z + h > a.Y && z - h < a.W) return true;
        return false;
    }

    /// <summary>Makes a unit at a lattice point with a fresh shape pick and jitter; returns its index.</summary>
    public int Add(Vector3 p, int ix, int iz)
    {
        if (Count == _units.Length) Array.Resize(ref _units, _units.Length * 2);
        float r = _random.NextSingle();
        float q = GrassHolder.SPACING_QUARTER;
        float dx = (_random.NextSingle() * 2 - 1) * q, dz = (_random.NextSingle() * 2 - 1) * q;
        _units[Count] = GrassUnit.Create(p, ix, iz, Meshes, r, dx, dz);
        return Count++;
    }

    /// <summary>The next random draw of the field, in [0, 1).</summary>
    public float NextRandom() => _random.NextSingle();
}
