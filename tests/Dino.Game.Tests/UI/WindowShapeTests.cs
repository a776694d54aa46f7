/*
 * Checks the layout by screen rectangles: in several window sizes the buttons, labels and plates
 * must lie inside the window and not cover each other. Button rectangles come from the UI's draw
 * list, other parts from their widgets, and `AssertInsideAndApart` compares them all. The window
 * size is set before any screen is built. One test goes from the menu to the reward screen, the
 * other builds the simulated banner and advertisement directly.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.UI;

/// <summary>The screens in a portrait phone-shaped window and in a landscape desktop one.</summary>
public class WindowShapeTests : RewardTest
{
    // The shown buttons of every screen, by name.
    private (string name, UIRect rect)[] Buttons()
    {
        // Taken from the draw list, so only what is really drawn counts. Matching the button's
        // target graphic gives its own rectangle and leaves out other graphics on it, and fully
        // transparent ones are skipped.
        var drawn = new List<UIDrawCommand>();
        World.GetSystem<UISystem>().BuildDrawList(drawn);
        return drawn.Where(c => c.Color.A > 0 && c.Graphic.GetComponent<Button>() is { } b && ReferenceEquals(b.TargetGraphic, c.Graphic))
            .Select(c => (c.Graphic.GameObject.Name + " '" + c.Graphic.GetComponentInChildren<Label>()?.Text + "'", c.ScreenRect)).ToArray();
    }

    private static UIRect RectOf(Component part) => part.GetComponent<Widget>()!.ScreenRect;

    // Inside, give or take half a pixel of rounding.
    private static bool Inside(UIRect inner, UIRect outer)
        => inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Checks each part against the window, then each pair once: four parts make six pairs. A plate
    /// and a label on it must not be passed together, as they would count as overlapping.
    /// </summary>
    private void AssertInsideAndApart((string name, UIRect rect)[] parts)
    {
        var screen = World.Input.ScreenSize;
        foreach (var (name, rect) in parts)
            Assert.True(Inside(rect, new UIRect(0, 0, screen.X, screen.Y)), $"{name} at {rect} leaves the {screen.X}x{screen.Y} window");
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
            {
                // Parts that only touch along an edge share no area and pass.
                var overlap = parts[i].rect.Intersect(parts[j].rect);
                Assert.True(overlap.Width * overlap.Height == 0, $"{parts[i].name} at {parts[i].rect} overlaps {parts[j].name} at {parts[j].rect}");
            }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void EveryButtonAndPanelStaysInTheWindowAndApartFromTheOthers(int width, int height)
    {
        World.Input.ScreenSize = new Vector2(width, height);
        GameSwitches.DevKeys = true; // the level list's corner button too
        BootToMenu(2);
        var home = Home.Instance!;
        // Guards against an empty draw list, with which the button checks would pass without
        // testing anything.
        Assert.True(Buttons().Length >= 1);
        AssertInsideAndApart(Buttons()
            .Append(("the level number", RectOf(home.txtLevel!)))
            .Append(("the hint", RectOf(home.txtHint!)))
            .Append(("the chapter", RectOf(home.listStep[0].Transform.Parent!.GameObject.Transform)))
            .ToArray());

        // Goes on from the menu already open; `Win` would boot the game a second time.
        var popup = WinFromMenu(coins: 5, multiplier: 2);
        UntilContinueShows(popup);
        var coins = popup.txtCoinTotal!.Transform.Parent!;
        // "TOTAL" belongs on the coin plate, so it is left out of the list below and checked to be
        // inside the plate instead.
        var total = coins.Children.Select(c => c.GetComponent<Label>()).First(l => l?.Text == "TOTAL")!;
        AssertInsideAndApart(Buttons()
            .Append(("the coin plate", RectOf(coins)))
            .Append(("the progress plate", RectOf(popup.imgSkinBackground!)))
            .Append(("the level won", RectOf(popup.txtLevel!)))
            .ToArray());
        Assert.True(Inside(RectOf(total), RectOf(coins)), "\"TOTAL\" leaves its plate");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void TheAdvertisementsTitleCardAndButtonsAndTheBannerStayApartInTheWindow(int width, int height)
    {
        World.Input.ScreenSize = new Vector2(width, height);
        var banner = SimulatedBanner.Build(() => { });
        banner.Show(true);
        var ad = SimulatedAdOverlay.Open(rewarded: true, 5f, () => { }, () => { }, () => { });
        Run(1);
        var labels = ad.GameObject.GetComponentsInChildren<Label>();
        var title = labels.First(l => l.Text == SimulatedAdOverlay.Title);
        var card = ad.Transform.Children.First(c => c.GameObject.Name == "Card");
        // The countdown's text changes, so it is found by exclusion: the label directly under the
        // advertisement that is not empty, not the title and not "Rewarded video".
        AssertInsideAndApart(new[]
        {
            ("the title", RectOf(title)), ("the card", RectOf(card)), ("the close button", RectOf(ad.CloseButton!)),
            ("the countdown", RectOf(labels.First(l => l.Text.Length > 0 && l.Transform.Parent == ad.Transform && l != title && l.Text != "Rewarded video"))),
        });
        var strip = RectOf(banner.Strip!);
        // Y grows downwards, so in a 960 high window the strip's top plus its height must come to
        // 960.
        Assert.Equal(height, strip.Y + strip.Height, 1); // on the bottom edge
        AssertInsideAndApart(new[] { ("the banner", strip) });
    }
}
