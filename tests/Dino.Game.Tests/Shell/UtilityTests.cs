/*
 * Covers the small helpers that the rest of the game leans on: layer masks, colours, angles,
 * distances, list and random functions, level strings, tap detection and two serialisable
 * containers. Most tests call a static helper and compare its result with a value worked out by
 * hand. Random helpers are checked by what must hold for any draw, and the tap test moves a
 * simulated pointer from frame to frame.
 */
using System.Numerics;
using System.Reflection;
using Dino.Engine;
using Dino.Game.Shell;
using Dino.Game.Shell.Extensions;
using Vesko;

namespace Dino.Game.Tests.Shell;

public class UtilityTests : GameTest
{
    [Fact]
    public void EveryMaskIsOneShiftedByItsLayer()
    {
        // Reads the constants by reflection, so a newly added layer is covered without a change
        // here. Each public static field must be an int or the cast throws.
        var fields = typeof(Layers).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => (int)f.GetValue(null)!);
        var layers = fields.Where(kv => !kv.Key.EndsWith("Mask")).ToList();
        Assert.Equal(15, layers.Count);
        Assert.DoesNotContain(3, layers.Select(kv => kv.Value));
        // Pairs by name: a layer X with value 5 needs a field XMask equal to 1 << 5, which is 32.
        // A layer without its mask fails with a missing key.
        Assert.All(layers, kv => Assert.Equal(1 << kv.Value, fields[kv.Key + "Mask"]));
    }

    /// <summary>
    /// 0xFF8000 splits into FF, 80 and 00, which gives red 1, green 128/255 and blue 0, with alpha
    /// set to 1.
    /// </summary>
    [Theory]
    [InlineData(0xFF8000u)]
    [InlineData(0x12FF8000u)] // the top byte is ignored
    public void ColourFromHex(uint hex) => Assert.Equal(new Color(1f, 128f / 255f, 0f, 1f), Utils.ColorFromUint(hex));

    /// <summary>
    /// Both ends of the range are legal results: 360 stays 360 and does not become 0, while 720
    /// ends at 360 and -720 at 0.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(720f, 360f)]
    [InlineData(360f, 360f)]
    [InlineData(-720f, 0f)]
    public void Clamp360(float angle, float expected) => Assert.Equal(expected, MathUtils.Clamp360(angle));

    [Fact]
    public void DistancesAndLists()
    {
        // Sums the legs of the path, 3 + 4 = 7; a single point or null has no leg and gives 0.
        Assert.Equal(7f, VeskoUtils.GetDistance(new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0) }));
        Assert.Equal(0f, VeskoUtils.GetDistance(new[] { Vector3.One }));
        Assert.Equal(0f, VeskoUtils.GetDistance(null));
        // Height is left out: the offsets 3 in X and 4 in Z give 5, whatever the Y values.
        Assert.Equal(5f, Utils.LandDistance(new Vector3(0, 10, 0), new Vector3(3, -2, 4)));

        var one = new List<int> { 42 };
        VeskoUtils.Shuffle(one);
        Assert.Equal(new[] { 42 }, one);
        var many = Enumerable.Range(0, 20).ToList();
        VeskoUtils.Shuffle(many);
        // Sorting the shuffled list must give back 0 to 19, which proves that nothing was lost or
        // doubled without relying on a random order.
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
        Assert.Equal(3, VeskoUtils.GetRandomElements(many, 3).Distinct().Count());
        // A negative count yields an empty result, and an empty list yields the default value, 0
        // for int, instead of an exception.
        Assert.Empty(VeskoUtils.GetRandomElements(many, -2));
        Assert.Equal(0, VeskoUtils.GetRandomElement(new List<int>()));

        Assert.True(VeskoUtils.IsNullOrEmpty<int>(null));
        Assert.True(VeskoUtils.IsNullOrEmpty(Enumerable.Empty<int>()));
        Assert.False(VeskoUtils.IsNullOrEmpty(Enumerable.Range(0, 1)));
        Assert.True(Enumerable.Range(0, 200).All(_ => VeskoUtils.RandomPercentage(100f)));
    }

    [Fact]
    public void LevelInfosReadOnes() => Assert.Equal(new[] { true, false, true, true }, Utils.ParseLevelInfos("1011"));

    [Fact]
    public void IdentityContainsIgnoresEqualCopies()
    {
        // The string constructor makes two separate objects with equal text; two equal literals
        // would be one interned object and defeat the test.
        var a = new string('a', 3);
        var copy = new string('a', 3);
        Assert.True(new[] { a }.Contains(a));
        // Called as a static method so that the identity version is used and not the library's
        // Contains, which compares by value.
        Assert.False(ExtensionMethods.Contains(new[] { a }, copy));
    }

    [Fact]
    public void TapsOnWidgetsAreNotLevelTaps()
    {
        World.Input.SetPointer(new Vector2(10, 10), true);
        Run(1);
        Assert.True(Utils.NonUITapped());
        Assert.True(Utils.NonUIHold());
        // The pointer's Y is 10, so this rule puts it over a widget and the same tap stops
        // counting.
        World.Input.OverWidgetTest = p => p.Y < 100;
        Assert.False(Utils.NonUITapped());
        Run(1);
        Assert.False(Utils.NonUITapped()); // held, not began
        World.Input.SetPointer(new Vector2(10, 10), false);
        Run(1);
        Assert.True(Utils.TouchReleased());
    }

    [Fact]
    public void SerializableDictionaryRoundTripAndMismatch()
    {
        var d = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        // Copies the entries into the key and value lists; after Clear, the next call has only
        // those lists to rebuild from.
        d.OnBeforeSerialize();
        d.Clear();
        d.OnAfterDeserialize();
        Assert.Equal(2, d["b"]);
        // Leaves two keys against one value, which must throw, and the dictionary must end up
        // empty rather than half filled.
        d.values.RemoveAt(0);
        var e = Assert.Throws<InvalidOperationException>(d.OnAfterDeserialize);
        Assert.StartsWith("there are {0} keys and {1} values after deserialization.", e.Message);
        Assert.Empty(d);
    }

    [Fact]
    public void StringListIsExact()
    {
        var list = new GameObject("names").AddComponent<StringList>();
        list.strings = new[] { "Rex", "raptor" };
        Assert.Equal(2, list.Count);
        Assert.True(list.Contains("Rex"));
        Assert.False(list.Contains("rex"));
        Assert.Throws<IndexOutOfRangeException>(() => list[2]);
    }
}
