/*
 * Exercises the grass at two levels: bare blocks made by TopBlock on a field without a scene, and
 * whole GrassHolder objects that bake blocks, renderers and meshes. The usual path is AddArea,
 * then a bake, then carving, then UpdateGrassDisplay, which brings the meshes in line with the
 * blocks. Areas and child carve shapes have to be in place before the bake. Most expected counts
 * follow from the lattice: a top block is 6.4 wide and holds 64 × 64 units, a quadrant 32 × 32.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Grass;
using Vesko;

namespace Dino.Game.Tests.Grass;

/// <summary>The grass lattice: how many units a field holds, what the carving shapes remove, finished subtrees, rebuilds.</summary>
public class GrassFieldTests : GameTest
{
    private static GrassField NewField() => new(GrassSkins.Meadow().ShapeTable());

    /// <summary>
    /// The areas are added between making the field and Init, because Init fills the block from the
    /// ground the field already knows. With no areas given the block is left uncut, which is the
    /// full 4096 units.
    /// </summary>
    private static (GrassField field, GrassBlock block) TopBlock(Action<GrassField>? areas = null)
    {
        var field = NewField();
        areas?.Invoke(field);
        var block = new GrassBlock();
        block.Init(field, Vector3.Zero, GrassHolder.BLOCK_WIDTH / 2);
        return (field, block);
    }

    [Fact]
    public void ALatticeHoldsOneUnitEveryTenthOfAUnitOverTheLeavesThatReachItsGround()
    {
        var (_, whole) = TopBlock();
        Assert.Equal(64 * 64, whole.UnitCount);
        // x −1…1 reaches 6 leaves of 0.4 (−1.2…1.2), z 0.1…1.9 reaches 5 (0…2): 30 leaves of 16 units.
        var (_, part) = TopBlock(f => f.AddArea(-1, 0.1f, 1, 1.9f));
        Assert.Equal(30 * 16, part.UnitCount);
        // Beyond the allowed x range no block is made.
        var (_, outside) = TopBlock(f => f.AddArea(200, 0, 210, 10));
        Assert.True(outside.Finished);
        Assert.Equal(0, outside.VertexCount);
        // A ground too large for the unit budget grows no grass at all.
        var huge = new GameObject("Level").AddComponent<GrassHolder>();
        // At 100 units to the square, 300 × 2000 comes to 60 million units.
        huge.AddArea(-150, 0, 150, 2000);
        huge.Bake();
        Assert.Equal((0, 0), (huge.blocks.Count, huge.UnitCount));
    }

    // The lattice points near (0.05, 0.05) are (0.05 + 0.1 i, 0.05 + 0.1 j); a tiny margin keeps float rounding off the edges.
    [Theory]
    [InlineData("circle, 2 above the ground, radius 0.3: i² + j² ≤ 9", 29)]
    [InlineData("marker 0.2 above the ground, radius 0.3 by 3D distance: i² + j² ≤ 5", 21)]
    [InlineData("rectangle 0.6 × 0.2 turned 90°: |i| ≤ 1, |j| ≤ 3", 21)]
    [InlineData("rectangle 0.6 × 0.2 unturned: |i| ≤ 3, |j| ≤ 1", 21)]
    public void AShapeRemovesExactlyTheUnitsInsideIt(string shape, int removed)
    {
        var root = new GameObject("Level");
        var holder = root.AddComponent<GrassHolder>();
        holder.length = 1;
        // The square is 6.4 on a side and centred on the origin, so it fills one top block exactly
        // and the count before carving is 4096.
        holder.AddArea(-3.2f, -3.2f, 3.2f, 3.2f);
        var carve = new GameObject("Carve");
        // The holder is never handed the shape; it finds it below its own object during Bake, so
        // the parent must be set first.
        carve.Transform.SetParent(root.Transform, worldPositionStays: false);
        const float m = 1e-4f;
        if (shape.StartsWith("circle"))
        {
            carve.AddComponent<CircleCarve>();
            carve.Transform.Position = new Vector3(0.05f, 2, 0.05f);
            // For a circle the scale is the radius, and the height of 2 plays no part: three cells
            // of 0.1 each way give 29 points.
            carve.Transform.LocalScale = new Vector3(0.3f + m);
        }
        else if (shape.StartsWith("marker"))
        {
            carve.AddComponent<Carve>();
            carve.Transform.Position = new Vector3(0.05f, 0.2f, 0.05f);
            // For a marker the x scale is the diameter, and height counts: 0.3² − 0.2² = 0.05
            // leaves a ground radius of √5 cells, hence 21 points instead of 29.
            carve.Transform.LocalScale = new Vector3(0.6f + 2 * m, 1, 1);
        }
        else
        {
            carve.AddComponent<RectangleCarve>();
            carve.Transform.Position = new Vector3(0.05f, 0, 0.05f);
            // The scale's x and y are the full sides along the shape's x and z. Half of 0.6
            // reaches three cells and half of 0.2 one, so 7 × 3 = 21 units go, turned or not.
            carve.Transform.LocalScale = new Vector3(0.6f + 2 * m, 0.2f + 2 * m, 1);
            if (shape.Contains("90")) carve.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        }

        holder.Bake();

        Assert.Equal(4096 - removed, holder.UnitCount);
        var turned = shape.Contains("90");
        // One unit three cells along z and one three cells along x tell the two rectangles apart.
        if (shape.StartsWith("rectangle"))
        {
            Assert.Equal(turned, !holder.InGrass(new Vector3(0.05f, 0, 0.35f)));
            Assert.Equal(!turned, !holder.InGrass(new Vector3(0.35f, 0, 0.05f)));
        }
        Assert.False(holder.InGrass(new Vector3(0.05f, 0, 0.05f)));
        Assert.True(holder.InGrass(new Vector3(0.55f, 0, 0.55f)));
        // The bake switches off the objects of circles and rectangles, while a marker's object
        // stays active.
        Assert.Equal(!shape.StartsWith("marker"), !carve.ActiveSelf);
    }

    /// <summary>
    /// Counts how often it is asked, which shows whether a carve went down into a subtree that has
    /// no grass left.
    /// </summary>
    private sealed class CountingCarve : BaseCarve
    {
        public Func<Vector3, bool> Inside = _ => false;
        public int Asked;
        public override bool Contains(Vector3 position) { Asked++; return Inside(position); }
    }

    [Fact]
    public void ACarvedOutQuadrantIsFinishedAndSkippedAndACarvedOutBlockLosesItsMesh()
    {
        var root = new GameObject("Level");
        var holder = root.AddComponent<GrassHolder>();
        holder.length = 1;
        holder.AddArea(-3.2f, -3.2f, 3.2f, 3.2f);
        holder.BakeGrass();
        holder.UpdateGrassDisplay();
        var top = holder.blocks[0];
        // Taken before carving, so that the same child can be checked once its units are gone.
        var quadrant = top.Children![0]!; // the square x −3.2…0, z −3.2…0
        var renderer = holder.grass[0];
        Assert.NotNull(renderer.Mesh);

        var carve = new GameObject("Carve").AddComponent<CountingCarve>();
        carve.Inside = p => p.X < 0 && p.Z < 0;
        // CarveBase returns true when it removed at least one unit. The shape is passed in
        // directly here, so it needs no parent under the holder.
        Assert.True(top.CarveBase(carve));
        Assert.True(quadrant.Finished);
        Assert.False(top.Finished);
        Assert.Equal(3 * 1024, top.UnitCount);
        Assert.False(top.InGrass(new Vector3(-1, 0, -1)));

        // The first carve also raised the counter, so it starts again from zero to measure the
        // second one alone.
        carve.Asked = 0;
        Assert.False(top.CarveBase(carve)); // removes nothing more, and asks only about the three standing quadrants
        // One question per standing unit makes 3 × 1024 = 3072; going into the finished quadrant
        // as well would push the count higher.
        Assert.Equal(3 * 1024, carve.Asked);
        holder.UpdateGrassDisplay();
        Assert.Equal(top.VertexCount, renderer.Mesh!.ActiveVertexCount);

        carve.Inside = _ => true;
        Assert.True(top.CarveBase(carve));
        Assert.True(top.Finished);
        holder.UpdateGrassDisplay();
        // The mesh is dropped by the display update, not by the carve: the block is finished
        // first, and its renderer learns of it in UpdateGrassDisplay.
        Assert.Null(renderer.Mesh);
    }

    [Fact]
    public void ARendererRebuildsOnlyWhenItsBlockChangedAndKeepsItsMesh()
    {
        var root = new GameObject("Level");
        var holder = root.AddComponent<GrassHolder>();
        holder.AddArea(-3.2f, -3.2f, 3.2f, 9.6f); // two top blocks, one behind the other
        holder.Bake();
        var (first, second) = (holder.grass[0], holder.grass[1]);
        var mesh = first.Mesh!;
        int version = mesh.Version;
        Assert.Equal(1, first.Builds);
        Assert.Equal(first.Logic!.VertexCount, mesh.ActiveVertexCount);
        Assert.Equal(first.Logic.IndexCount, mesh.ActiveIndexCount);

        holder.UpdateGrassDisplay();
        // With no block changed, the update must neither count a build nor touch the mesh, whose
        // version would otherwise move.
        Assert.Equal((1, version), (first.Builds, mesh.Version));

        // A hole in the first block rebuilds its mesh in place and leaves the second alone.
        Assert.True(holder.blocks[0].Carve(new Vector3(-1.6f, 0, -1.6f), null, 0.5f));
        holder.UpdateGrassDisplay();
        Assert.Equal((2, 1), (first.Builds, second.Builds));
        Assert.Same(mesh, first.Mesh);
        // Same mesh object, newer version: the contents were written again in place.
        Assert.True(mesh.Version > version);
        Assert.Equal(first.Logic.VertexCount, mesh.ActiveVertexCount);
        // Only the first ActiveIndexCount entries belong to the current grass. After a rebuild
        // with fewer vertices, an index left at its old value would point past the active ones.
        Assert.All(mesh.Triangles.Take(mesh.ActiveIndexCount), t => Assert.InRange(t, 0, mesh.ActiveVertexCount - 1));
    }

    [Fact]
    public void OnlyTheBlocksNearThePlayerAreDrawn()
    {
        var root = new GameObject("Level");
        var holder = root.AddComponent<GrassHolder>();
        holder.AddArea(-3.2f, -3.2f, 3.2f, 16f); // three top blocks along z, centred at 0, 6.4 and 12.8
        holder.Bake();
        var player = new GameObject("Player");
        holder.player = player.Transform;
        // Reads the renderers in the order of the blocks along z, so the array positions match
        // near, middle and far.
        bool[] Drawn() => holder.grass.Select(g => g.GameObject.GetComponent<MeshRenderer>()!.Enabled).ToArray();

        // Seven units reach the near edge of the middle block (3.2 away) but not that of the far one (9.6 away).
        holder.InteractGrass();
        Assert.Equal(new[] { true, true, false }, Drawn());
        player.Transform.Position = new Vector3(0, 0, 12.8f);
        holder.InteractGrass();
        // From z = 12.8 the middle block's near edge at 9.6 is 3.2 away, and the first block's
        // edge at 3.2 is 9.6 away, beyond the radius of seven.
        Assert.Equal(new[] { false, true, true }, Drawn());
        // A block reached exactly at its edge is drawn.
        player.Transform.Position = new Vector3(3.2f + holder.drawRadius, 0, 0);
        holder.InteractGrass();
        // The middle block's nearest corner is 7 away in x and 3.2 in z, about 7.7 in a straight
        // line, so it stays hidden although its x distance alone would pass.
        Assert.Equal(new[] { true, false, false }, Drawn());
    }

    [Fact]
    public void TheBakeInStepsGivesTheFieldTheBakeAtOnceGives()
    {
        // Builds the same ground and hole on each call, so that the way of baking is the only
        // difference between the two holders.
        GrassHolder Field()
        {
            var root = new GameObject("Level");
            var holder = root.AddComponent<GrassHolder>();
            holder.AddArea(-7, 0, 7, 80);
            var hole = new GameObject("Hole");
            hole.Transform.SetParent(root.Transform, worldPositionStays: false);
            hole.Transform.Position = new Vector3(2, 0, 12);
            hole.AddComponent<CircleCarve>();
            return holder;
        }
        var atOnce = Field();
        atOnce.Bake();
        var stepped = Field();
        int steps = 0;
        // Each MoveNext does one slice of the bake, and the field is complete only when it returns
        // false.
        using (var bake = stepped.BakeSteps()) while (bake.MoveNext()) steps++;

        Assert.True(steps > 5, $"the bake took only {steps} steps");
        Assert.Equal((atOnce.UnitCount, atOnce.VertexCount, atOnce.grass.Count), (stepped.UnitCount, stepped.VertexCount, stepped.grass.Count));
        Assert.False(stepped.InGrass(new Vector3(2, 0, 12)), "the hole carved nothing");
        for (int i = 0; i < atOnce.grass.Count; i++)
        {
            var (a, b) = (atOnce.grass[i].Mesh, stepped.grass[i].Mesh);
            Assert.Equal(a?.ActiveVertexCount, b?.ActiveVertexCount);
            if (a == null || b == null) continue;
            // Vertices are compared exactly and only over the active part, so the order in which
            // the steps place units must match as well.
            Assert.True(a.Vertices.AsSpan(0, a.ActiveVertexCount).SequenceEqual(b.Vertices.AsSpan(0, b.ActiveVertexCount)), $"mesh {i} differs");
        }
        Assert.False(stepped.BakeSteps().MoveNext()); // a second bake does nothing
    }

    [Theory]
    [InlineData(new[] { 1f, 1f, 2f }, new[] { 0.25f, 0.5f, 1f })]
    [InlineData(new[] { 0f, 0f }, new[] { 1f, 1f })]
    public void ShapeChancesAreCumulativeSharesOfTheWeights(float[] weights, float[] chances)
    {
        var skin = GrassSkins.Meadow();
        skin.unitSkins = weights.Select(w => new GrassUnitSkin { meshNew = skin.unitSkins[0].Mesh, weight = w }).ToArray();
        var table = skin.ShapeTable();
        // Weights 1, 1, 2 sum to 4, and the running sums 1, 2, 4 divided by 4 give 0.25, 0.5 and
        // 1.
        Assert.Equal(chances, table.Select(d => d.chance));
        // When all weights are zero there is nothing to divide by: each chance is 1, so even a
        // draw of 0.99 stops at the first shape.
        if (weights.Sum() == 0) Assert.Equal(0, GrassUnit.PickShape(table, 0.99f));
    }

    [Fact]
    public void TheNoiseTableIsTheSameOnEveryRunAndSpansHalfPiEachWay()
    {
        var a = GrassNoise.Generate();
        Assert.Equal(a, GrassNoise.Generate());
        Assert.Equal(a, GrassNoise.x);
        Assert.Equal(4096, a.Length);
        Assert.Equal(-MathF.PI / 2, a.Min(), 5);
        Assert.Equal(MathF.PI / 2, a.Max(), 5);
        // The lookup takes cells of half the unit spacing (truncated towards zero) and repeats every 3.2 units.
        Assert.Equal(a[0], GrassNoise.At(-1.6f + 0.01f, -1.6f + 0.01f));
        // (−1.66 + 1.6) / 0.05 is −1.2, which truncates to −1 and wraps to cell 63; rounding down
        // would give −2 and cell 62.
        Assert.Equal(a[63 + 64 * 63], GrassNoise.At(-1.66f, -1.68f));
        Assert.Equal(GrassNoise.At(0.31f, 1.07f), GrassNoise.At(0.31f + 3.2f * 3, 1.07f + 3.2f * 2));
        // 1.66 / 0.05 gives cell 33 and 1.71 / 0.05 gives cell 34; the second coordinate picks the
        // row of 64.
        Assert.Equal(a[33 + 64 * 34], GrassNoise.At(0.06f, 0.11f));
    }
}
