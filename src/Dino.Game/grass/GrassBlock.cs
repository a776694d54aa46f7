using System.Numerics;
using Vesko;

namespace Dino.Game.Grass;

/// <summary>
/// One square of the grass block tree. Inner blocks have up to four children (a slot outside the field stays empty);
/// leaves are 0.4 wide and hold 4 × 4 units of the field's unit array, with a bit mask of those still standing.
/// Carving removes units for good; a block whose units are all gone is finished and skipped by every walk.
/// </summary>
public sealed class GrassBlock
{
    /// <summary>A leaf's width in units.</summary>
    public const int MinBlockWidth = 4;
    private const int LeafUnits = MinBlockWidth * MinBlockWidth;
    private static readonly Vector3[] childPositions = { new(-1, 0, -1), new(-1, 0, 1), new(1, 0, -1), new(1, 0, 1) };

    private GrassField _field = null!;
    private int _firstUnit;
    private ushort _standing, _removed;
    private float _half;

    /// <summary>The four child slots of an inner block; null for a leaf.</summary>
    public GrassBlock?[]? Children { get; private set; }
    /// <summary>Vertices of the standing units under this block.</summary>
    public int VertexCount { get; private set; }
    /// <summary>Triangle indices of the standing units under this block.</summary>
    public int IndexCount { get; private set; }
    /// <summary>Some unit under this block has been removed.</summary>
    public bool Broken { get; private set; }
    /// <summary>Nothing under this block is left.</summary>
    public bool Finished { get; private set; }
    /// <summary>The mesh of the renderer over this block must be rebuilt.</summary>
    public bool RendererOutdated { get; set; } = true;
    /// <summary>The centre of the square.</summary>
    public Vector3 Position { get; private set; }
    /// <summary>The radius of the bounding circle: half the side × √2.</summary>
    public float radius { get; private set; }
    /// <summary>Half the side of the square.</summary>
    public float HalfSide => _half;
    /// <summary>How many units of a leaf have been removed.</summary>
    public int nRemovedUnits { get; private set; }
    /// <summary>Standing units under this block.</summary>
    public int UnitCount { get; private set; }

    /// <summary>Builds the subtree of the square at <paramref name="position"/> with half side <paramref name="halfSide"/>.</summary>
    public void Init(GrassField field, Vector3 position, float halfSide)
    {
        _field = field;
        Position = position;
        _half = halfSide;
        radius = halfSide * 1.4142135f;
        if (halfSide < 0.4f)
        {
            _firstUnit = field.Count;
            for (int ix = 0; ix < MinBlockWidth; ix++)
                for (int iz = 0; iz < MinBlockWidth; iz++)
                    field.Add(new Vector3((ix + 0.5f) * GrassHolder.SPACING - halfSide + position.X, position.Y, (iz + 0.5f) * GrassHolder.SPACING - halfSide + position.Z), ix, iz);
            _standing = 0xFFFF;
            Recount();
            return;
        }
        Children = new GrassBlock?[4];
        float h = halfSide / 2;
        for (int i = 0; i < 4; i++)
        {
            var c = position + childPositions[i] * h;
            if (!field.Covers(c.X, c.Z, h)) continue;
            var child = new GrassBlock();
            child.Init(field, c, h);
            Children[i] = child;
            VertexCount += child.VertexCount; IndexCount += child.IndexCount; UnitCount += child.UnitCount;
        }
        if (VertexCount == 0) Finished = true;
    }

    /// <summary>Removes the units inside a carving shape; true when any was removed.</summary>
    public bool CarveBase(BaseCarve carve)
    {
        if (!carve.MayReach(Position.X, Position.Z, radius)) return false;
        if (Children != null) return CarveChildren(b => b.CarveBase(carve));
        ushort hit = 0;
        for (int i = 0; i < LeafUnits; i++)
            if ((_standing & (1 << i)) != 0 && carve.Contains(_field[_firstUnit + i].position)) hit |= (ushort)(1 << i);
        return RemoveUnits(hit);
    }

    /// <summary>Removes the units within <paramref name="carveRadius"/> of a point (3D distance) and, with a domain, those inside it.</summary>
    public bool Carve(Vector3 carvePos, RectDomain? domain, float carveRadius)
    {
        if (Children != null) return CarveChildren(b => b.Carve(carvePos, domain, carveRadius));
        ushort hit = 0;
        float r2 = carveRadius * carveRadius;
        for (int i = 0; i < LeafUnits; i++)
        {
            if ((_standing & (1 << i)) == 0) continue;
            var p = _field[_firstUnit + i].position;
            if (Vector3.DistanceSquared(p, carvePos) <= r2 || (domain != null && domain.Contains(p.X, p.Z))) hit |= (ushort)(1 << i);
        }
        return RemoveUnits(hit);
    }

    /// <summary>Removes the units inside a domain, rejecting blocks its bounding circle keeps away; true when any was removed.</summary>
    public bool Carve(RectDomain domain)
    {
        if (!domain.Intersect(Position.X, Position.Z, radius)) return false;
        if (Children != null) return CarveChildren(b => b.Carve(domain));
        ushort hit = 0;
        for (int i = 0; i < LeafUnits; i++)
        {
            if ((_standing & (1 << i)) == 0) continue;
            var p = _field[_firstUnit + i].position;
            if (domain.Contains(p.X, p.Z)) hit |= (ushort)(1 << i);
        }
        return RemoveUnits(hit);
    }

    /// <summary>Whether a ground point lies on grass: inside an unfinished block and not on a removed cell.</summary>
    public bool InGrass(Vector3 p)
    {
        if (Finished || MathF.Abs(p.X - Position.X) > _half || MathF.Abs(p.Z - Position.Z) > _half) return false;
        if (!Broken) return true;
        if (Children != null)
        {
            foreach (var c in Children) if (c != null && c.InGrass(p)) return true;
            return false;
        }
        // A removed cell is a 0.1 square around its unit; the leaf's corner is its centre minus 0.2.
        int ix = Math.Clamp((int)((p.X - Position.X + _half) / GrassHolder.SPACING), 0, MinBlockWidth - 1);
        int iz = Math.Clamp((int)((p.Z - Position.Z + _half) / GrassHolder.SPACING), 0, MinBlockWidth - 1);
        return (_removed & (1 << (ix * MinBlockWidth + iz))) == 0;
    }

    /// <summary>Hands the indices of every standing unit under this block to the list, leaves in order, units in creation order.</summary>
    public void AddGrass(List<int> units)
    {
        if (Finished) return;
        if (Children != null)
        {
            foreach (var c in Children) if (c != null && !c.Finished) c.AddGrass(units);
            return;
        }
        for (int i = 0; i < LeafUnits; i++) if ((_standing & (1 << i)) != 0) units.Add(_firstUnit + i);
    }

    private bool CarveChildren(Func<GrassBlock, bool> carve)
    {
        VertexCount = IndexCount = UnitCount = 0;
        int n = 4;
        bool changed = false;
        var children = Children!;
        for (int i = 0; i < 4; i++)
        {
            var c = children[i];
            if (c == null || c.Finished) { n--; continue; }
            changed |= carve(c);
            VertexCount += c.VertexCount; IndexCount += c.IndexCount; UnitCount += c.UnitCount;
            if (c.Finished) n--;
        }
        if (n <= 0) Finished = true;
        if (!changed) return false;
        RendererOutdated = true;
        Broken = true;
        return true;
    }

    private bool RemoveUnits(ushort hit)
    {
        if (hit == 0) return false;
        _standing &= (ushort)~hit;
        _removed |= hit;
        nRemovedUnits = System.Numerics.BitOperations.PopCount(_removed);
        RendererOutdated = true;
        Broken = true;
        Recount();
        if (_standing == 0) Finished = true;
        return true;
    }

    private void Recount()
    {
        VertexCount = IndexCount = UnitCount = 0;
        for (int i = 0; i < LeafUnits; i++)
        {
            if ((_standing & (1 << i)) == 0) continue;
            var shape = _field.Meshes[_field[_firstUnit + i].shape];
            VertexCount += shape.vertices.Length; IndexCount += shape.triangles.Length; UnitCount++;
        }
    }
}
