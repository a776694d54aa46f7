/*
 * Installs the gallery in a new world, runs one frame and projects each station's model and label
 * through the main camera onto a portrait screen. It checks that labels can be read and stand
 * below their own models.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;

namespace Dino.Game.Tests.Content.Gallery;

public class GalleryLabelTests
{
    [Fact]
    public void EachLabelStandsUnderItsModelOverEverythingAndWholeInTheWindow()
    {
        var world = new World();
        GameStartup.InstallGallery(world);
        world.Tick(1f / 60f);
        var camera = Camera.Main!;
        var screen = new Vector2(540, 960);
        // Set before projecting, so that the camera's picture has the proportions of the screen
        // size passed to it.
        camera.Aspect = screen.X / screen.Y;

        foreach (var s in world.FindObjectsOfType<GalleryStation>())
        {
            var label = s.label!;
            Assert.True(label.AlwaysOnTop, $"{s.title}: the label would stand behind the models in front");
            Assert.True(label.KeepInView, $"{s.title}: the label would be cut at the window's edge");
            Assert.True(label.Backing.A > 0, $"{s.title}: the label has no plate to be read against");
            var foot = camera.WorldToScreenPoint(s.model!.Position, screen);
            var at = camera.WorldToScreenPoint(label.Transform.Position, screen);
            // Screen y grows downwards, so the larger value is the lower one.
            Assert.True(at.Y > foot.Y, $"{s.title}: the label is drawn above its model's feet, among the row behind");
            Assert.Equal(foot.X > screen.X / 2, at.X > screen.X / 2); // in its model's column
        }
    }
}
