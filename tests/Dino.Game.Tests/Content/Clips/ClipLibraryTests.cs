/*
 * Checks the lookups by name on the clip libraries: that a listed name leads to its own clip,
 * blend or set, and that an unknown one fails with a message naming what exists. ByName throws
 * where TryGet returns false, and both are held to the same names.
 */
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;

namespace Dino.Game.Tests.Content.Clips;

public class ClipLibraryTests
{
    [Fact]
    public void EveryLibraryFindsEachOfItsClipsBlendsAndSetsByName()
    {
        foreach (var library in ClipSets.All)
        {
            Assert.Same(library, ClipSets.For(library.Model));
            Assert.Equal(library.ClipNames.Count, library.Clips.Count);
            foreach (var clip in library.Clips)
            {
                Assert.Same(clip, library.ByName(clip.Name));
                Assert.True(library.TryGet(clip.Name, out var found) && ReferenceEquals(found, clip));
            }
            foreach (var name in library.BlendNames) Assert.Equal(name, library.BlendByName(name).Name);
            foreach (var name in library.SetNames) Assert.NotNull(library.SetByName(name));
        }
    }

    [Theory]
    [InlineData("Dinosaur", "Dance", "Attack")]
    [InlineData("Animal", "", "Flee")]
    [InlineData("Prop", "sawspin", "SawSpin")]
    public void AnUnknownClipNameIsAClearErrorThatListsTheKnownOnes(string model, string name, string known)
    {
        var library = ClipSets.For(model);
        var e = Assert.Throws<KeyNotFoundException>(() => library.ByName(name));
        Assert.Contains($"'{name}'", e.Message);
        Assert.Contains(known, e.Message);
        Assert.False(library.TryGet(name, out _));
        Assert.Throws<KeyNotFoundException>(() => library.BlendByName(name));
    }

    [Fact]
    public void AnUnknownModelAndTwoClipsOfOneNameAreErrors()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => ClipSets.For("Dragon"));
        Assert.Contains("Dinosaur", e.Message);
        var a = new AnimationClip("Run", 1f);
        // The lengths differ, so the shared name alone must be enough for the constructor to
        // refuse the pair.
        Assert.Throws<ArgumentException>(() => new ClipLibrary("Twin", new[] { a, new AnimationClip("Run", 2f) }));
    }
}
