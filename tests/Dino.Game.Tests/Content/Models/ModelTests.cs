/*
 * Builds the library's models and checks their meshes, part hierarchies, skins, sizes and starting
 * state, along with the naming and painting rules of ModelBuilder. A mesh vertex carries an index
 * into its renderer's Parts, and that part's transform places it; several tests here rest on this
 * link. Tests that build objects create a World first, so that the objects have a fresh one to
 * live in. The theories pass short names and look the model up in Builders.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Models;

namespace Dino.Game.Tests.Content.Models;

public class ModelTests
{
    /// <summary>
    /// Holds factories instead of finished models, so that nothing is built before the test has
    /// made its world. A theory name that is missing here throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject>> Builders = new()
    {
        ["dinosaur"] = () => ModelLibrary.Dinosaur(),
        ["melee"] = () => ModelLibrary.MeleeSoldier(),
        ["suicide"] = () => ModelLibrary.SuicideSoldier(),
        ["gunman"] = () => ModelLibrary.Gunman(),
        ["boss"] = () => ModelLibrary.Boss(),
        ["sheep"] = () => ModelLibrary.Sheep(),
        ["pig"] = () => ModelLibrary.Pig(),
        ["sumo"] = ModelLibrary.Sumo,
        ["coin"] = ModelLibrary.Coin,
        ["food"] = ModelLibrary.Food,
        ["ground"] = () => ModelLibrary.GroundTile(),
        ["wall"] = () => ModelLibrary.Wall(),
        ["brick"] = ModelLibrary.Brick,
        ["rock"] = () => ModelLibrary.Rock(),
        ["crate"] = () => ModelLibrary.Crate(),
        ["jump pad"] = ModelLibrary.JumpPad,
        ["goal"] = ModelLibrary.Goal,
        ["runway"] = () => ModelLibrary.Runway(),
        ["wall 7"] = () => ModelLibrary.NumberedWall(7),
        ["glass wall"] = ModelLibrary.GlassWall,
        ["break crate"] = ModelLibrary.BreakCrate,
        ["gas bomb"] = ModelLibrary.GasBomb,
        ["spikes"] = ModelLibrary.Spikes,
        ["saw"] = ModelLibrary.Saw,
        ["magma hole"] = ModelLibrary.MagmaHole,
        ["keg"] = ModelLibrary.Keg,
        ["pillar"] = ModelLibrary.Pillar,
        ["mill wheel"] = ModelLibrary.MillWheel,
        ["plank door"] = ModelLibrary.PlankDoor,
    };

    /// <summary>
    /// Taken from the keys, so a model added to Builders gets the mesh checks without another
    /// entry.
    /// </summary>
    public static TheoryData<string> ModelNames() => new(Builders.Keys);

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void EveryMeshIsWellFormedAndDrawsOnlyItsOwnParts(string model)
    {
        new World();
        var root = Builders[model]();
        // Inactive renderers are included so that hidden pieces and unchosen skins are checked
        // too.
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            var m = r.Mesh!;
            Assert.NotNull(r.Material);
            Assert.Equal(Material.Shaders.Lit, r.Material!.Shader);
            int n = m.Vertices.Length;
            Assert.InRange(n, 3, 65535);
            // The arrays run in parallel: one vertex index reads the position, normal, colour, UV
            // and part, so the lengths must agree.
            Assert.Equal(n, m.Normals.Length);
            Assert.Equal(n, m.Colors.Length);
            Assert.Equal(n, m.UV.Length);
            Assert.Equal(n, m.PartIndices.Length);
            Assert.Equal(0, m.Triangles.Length % 3);
            Assert.All(m.Triangles, i => Assert.InRange(i, 0, n - 1));
            Assert.NotNull(r.Parts);
            Assert.All(m.PartIndices, p => Assert.InRange(p, 0, r.Parts!.Length - 1));
            // A part outside the root would not follow the model when it is moved.
            Assert.All(r.Parts!, t => Assert.True(t.IsChildOf(root.Transform), $"{model}: part {t.GameObject.Name} is outside the model"));
            for (int t = 0; t < m.Triangles.Length; t += 3)
            {
                int a = m.Triangles[t], b = m.Triangles[t + 1], c = m.Triangles[t + 2];
                // Parts move separately, so a triangle shared by two would be stretched between
                // them.
                Assert.True(m.PartIndices[a] == m.PartIndices[b] && m.PartIndices[b] == m.PartIndices[c], $"{model}: a triangle spans two parts");
                var face = Vector3.Cross(m.Vertices[b] - m.Vertices[a], m.Vertices[c] - m.Vertices[a]);
                // The cross product of two edges must point to the normal's side: corners (0,0,0),
                // (1,0,0), (0,1,0) give (0,0,1), so the normal needs a positive z. A triangle
                // without area gives zero and fails as well.
                Assert.True(Vector3.Dot(face, m.Normals[a]) > 0, $"{model}: triangle {t / 3} is wound against its normal");
                Assert.InRange(m.Normals[a].Length(), 0.999f, 1.001f);
            }
        }
    }

    [Fact]
    public void TheDinosaurHasItsNamedPartsInAHierarchy()
    {
        new World();
        var dino = ModelLibrary.Dinosaur();
        var t = dino.Transform;
        foreach (var path in new[] { "Body/Neck/Head/Jaw", "Body/ArmL", "Body/ArmR", "Body/Tail1/Tail2/Tail3/Tail4", "LegL", "LegR" })
            Assert.NotNull(t.Find(path));
        var renderer = dino.GetComponentInChildren<MeshRenderer>()!;
        // Compares the sequences, so the order of the parts counts as well as their names.
        Assert.Equal(ModelLibrary.DinosaurParts, renderer.Parts!.Select(p => p.GameObject.Name));
        // Every part carries some of the mesh, so every part a clip moves is visible.
        var used = renderer.Mesh!.PartIndices.Distinct().Count();
        Assert.Equal(renderer.Parts!.Length, used);
    }

    [Fact]
    public void EachSkinIsAVariantNamedByItsIdAndOnlyTheChosenOneShows()
    {
        Assert.Equal("default", Skins.Ids[0]);
        Assert.True(Skins.Ids.Count >= 4);
        Assert.Equal(Skins.Ids.Count, Skins.Ids.Distinct().Count());
        new World();
        foreach (var id in Skins.Ids)
        {
            var dino = ModelLibrary.Dinosaur(id);
            // The first variant's parts become the reference for the rest. The arrays are compared
            // by element, so each skin must be bound to the same transforms in the same order, and
            // a pose then fits whichever skin is showing.
            Transform[]? shared = null;
            foreach (var other in Skins.Ids)
            {
                var variant = dino.Transform.Find(other);
                Assert.NotNull(variant);
                Assert.Equal(other == id, variant!.GameObject.ActiveSelf);
                var r = variant.GameObject.GetComponent<MeshRenderer>()!;
                shared ??= r.Parts;
                Assert.Equal(shared, r.Parts);
            }
        }
        var a = ModelLibrary.Dinosaur("default").Transform.Find("default")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // The lava variant is hidden on a default dinosaur, but Find still reaches it and its mesh
        // is already there.
        var b = ModelLibrary.Dinosaur("default").Transform.Find("lava")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        Assert.NotEqual(a.Colors, b.Colors);
    }

    [Fact]
    public void BadNamesGiveClearErrors()
    {
        new World();
        // Skin names are case-sensitive: "default" exists, "Default" does not.
        var e = Assert.Throws<ArgumentException>(() => ModelLibrary.Dinosaur("Default"));
        Assert.Contains("Default", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelLibrary.NumberedWall(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => ModelLibrary.NumberedWall(11));
        var builder = new ModelBuilder("m").Part("A", null, Vector3.Zero);
        // A part name can be used once in a builder, and a shape can only go on a part that has
        // been declared, which "B" has not.
        Assert.Throws<ArgumentException>(() => builder.Part("A", null, Vector3.Zero));
        Assert.Throws<ArgumentException>(() => builder.Box("B", Vector3.Zero, Vector3.One, Color.White));
    }

    [Fact]
    public void AShapeTakesItsPatternColourWhereItsPartStoodWhenItWasAdded()
    {
        new World();
        var high = new Color(1f, 0f, 0f);
        var low = new Color(0f, 0f, 1f);
        var byHeight = new Paint(low, p => p.Y > 1f ? high : low);
        var builder = new ModelBuilder("m").Part("A", null, new Vector3(0, 2, 0));
        // The part stands at y = 2, so the pattern sees heights near 2, above its limit of 1, and
        // gives red. The second box is added with the part at 0 and gets blue.
        builder.Box("A", Vector3.Zero, new Vector3(0.2f), byHeight);
        // Moving the part afterwards must not repaint the shape already on it.
        builder["A"].LocalPosition = Vector3.Zero;
        builder.Box("A", Vector3.Zero, new Vector3(0.2f), byHeight);
        var mesh = builder.MakeMesh("m");
        // Each box has 36 vertices: six faces of two triangles with three corners each, none
        // shared. They lie in the order the boxes were added, so the first 36 belong to the high
        // one.
        Assert.Equal(72, mesh.Colors.Length);
        Assert.All(mesh.Colors.Take(36), c => Assert.Equal(high, c));
        Assert.All(mesh.Colors.Skip(36), c => Assert.Equal(low, c));
    }

    [Theory]
    [InlineData("dinosaur", 1.3f, 2.0f)]
    [InlineData("melee", 1.7f, 1.95f)]
    [InlineData("gunman", 1.7f, 1.95f)]
    [InlineData("boss", 2.3f, 3.0f)]
    [InlineData("sheep", 0.5f, 1.1f)]
    public void CharactersStandOnTheGroundAtTheirHeight(string model, float minHeight, float maxHeight)
    {
        new World();
        var root = Builders[model]();
        var (min, max) = WorldBounds(root);
        // The lowest vertex may sink 0.02 below the ground or hover 0.05 above it. The height is
        // then measured from that vertex, not from zero.
        Assert.InRange(min.Y, -0.02f, 0.05f);
        Assert.InRange(max.Y - min.Y, minHeight, maxHeight);
    }

    [Fact]
    public void CopiesShareTheMeshButNotTheParts()
    {
        new World();
        var a = ModelLibrary.Gunman().GetComponent<MeshRenderer>()!;
        var b = ModelLibrary.Gunman().GetComponent<MeshRenderer>()!;
        Assert.Same(a.Mesh, b.Mesh);
        Assert.NotSame(a.Material, b.Material);
        // Each copy needs its own transforms, otherwise posing one gunman would move the other.
        Assert.Empty(a.Parts!.Intersect(b.Parts!));
    }

    [Fact]
    public void BreakablesStartWholeWithTheirPiecesHidden()
    {
        new World();
        var glass = ModelLibrary.GlassWall();
        Assert.True(glass.Transform.Find("Glass")!.GameObject.ActiveSelf);
        Assert.False(glass.Transform.Find("BrokenGlass")!.GameObject.ActiveSelf);
        var shards = glass.Transform.Find("Shatter")!;
        Assert.False(shards.GameObject.ActiveSelf);
        Assert.True(shards.ChildCount > 4);
        Assert.True(glass.Transform.Find("Glass")!.GameObject.GetComponent<MeshRenderer>()!.Material!.Transparent);
        var crate = ModelLibrary.BreakCrate();
        Assert.True(crate.Transform.Find("Show")!.GameObject.ActiveSelf);
        Assert.False(crate.Transform.Find("Breaks")!.GameObject.ActiveSelf);
        // Each piece carries its own renderer, so the pieces can be drawn apart from one another.
        Assert.All(crate.Transform.Find("Breaks")!.Children, p => Assert.NotNull(p.GameObject.GetComponent<MeshRenderer>()));
    }

    [Fact]
    public void SwapPicturesShowTheSkinOnARoundBadge()
    {
        var pictures = Skins.Ids.Select(Skins.SwapPicture).ToList();
        foreach (var p in pictures)
        {
            Assert.Equal(128, p.Width);
            Assert.Equal(128, p.Height);
            // Pixels take four bytes with alpha last, so index 3 is the alpha of the first pixel.
            // The index below, 33027, is the alpha at column 64 of row 64, in the middle.
            Assert.Equal(0, p.Pixels[3]); // the corner lies outside the badge
            Assert.Equal(255, p.Pixels[(64 * 128 + 64) * 4 + 3]);
        }
        // Arrays compare by reference, so Distinct would count equal pictures as different; as
        // Base64 text they compare by content.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToBase64String(p.Pixels)).Distinct().Count());
    }

    /// <summary>
    /// Starts from reversed extremes so that the first vertex replaces both. Without any vertices
    /// the minimum stays above the maximum, and the range checks fail.
    /// </summary>
    private static (Vector3 min, Vector3 max) WorldBounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            for (int i = 0; i < r.Mesh!.Vertices.Length; i++)
            {
                // Vertices are stored relative to their part, so each goes through its own part's
                // matrix and not through the root's.
                var p = Vector3.Transform(r.Mesh.Vertices[i], r.Parts![r.Mesh.PartIndices[i]].LocalToWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        return (min, max);
    }
}
