/*
 * Compares the shop's skin list with the dinosaur model's drawn children, which are matched by
 * name, and checks that a swap picture loads for each listed skin.
 */
using Dino.Engine;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Data;

public class SkinListTests : GameTest
{
    [Fact]
    public void TheSkinListAndTheDinosaursVariantsAreOneList()
    {
        var listed = ShopManager.Instance!.SkinsData.Skins.Select(s => s.SkinID).ToList();
        var model = Dino.Game.Content.Models.ModelLibrary.Dinosaur(Dino.Game.Content.Models.Skins.Default);
        // Children without a MeshRenderer draw nothing, so they do not count as variants.
        var variants = model.Transform.Children.Where(c => c.GameObject.GetComponent<MeshRenderer>() != null)
            .Select(c => c.GameObject.Name).ToList();

        Assert.NotEmpty(listed);
        Assert.Empty(listed.Except(variants)); // a listed skin without a variant would hide the whole dinosaur
        Assert.Empty(variants.Except(listed)); // a variant in no list is never offered
        // Except compares sets, so a skin listed twice would pass the checks above; only this
        // count catches it.
        Assert.Equal(listed.Count, listed.Distinct().Count());
    }

    [Fact]
    public void EverySwapPictureTheListNamesExistsOnceTheGameStarts()
    {
        GameStartup.Install(World, null);
        foreach (var skin in ShopManager.Instance!.SkinsData.Skins)
        {
            var picture = Resources.Load<Texture2D>(skin.SwapImage);
            Assert.True(picture != null, "no swap picture '" + skin.SwapImage + "' for skin " + skin.SkinID);
        }
    }
}
