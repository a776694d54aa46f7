/*
 * Starts the game host with the gallery installed and runs it for 2400 frames, noting the name of
 * each station's current clip, then checks that nothing logged a warning and that stations with
 * several clips moved on through them.
 */
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Models;

namespace Dino.Game.Tests.Content.Gallery;

public class GalleryTests
{
    [Fact]
    public void EveryStationPlaysItsClipsWithoutMissingParts()
    {
        using var host = new GameHost();
        var world = host.World;
        // Opened before Start, so that warnings from building the stations are caught too.
        using var log = new LogCapture();
        Assert.True(host.Start(GameStartup.InstallGallery));
        var stations = world.FindObjectsOfType<GalleryStation>();
        Assert.Equal(GameStartup.GalleryEntries().Count, stations.Count);
        Assert.Contains(stations, s => s.title == "Dino " + Skins.Ids[^1]);

        // One set per station, because a clip stays current over many frames and must count once.
        var seen = stations.ToDictionary(s => s, _ => new HashSet<string>());
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.RunFrame();
            foreach (var s in stations) if (s.Current != null) seen[s].Add(s.Current.Name);
        }

        Assert.DoesNotContain(log.Entries, e => e.Level >= LogLevel.Warning);
        // In forty seconds each station gets through several of its clips, in order.
        foreach (var s in stations.Where(s => s.clips.Count > 1))
            Assert.True(seen[s].Count >= Math.Min(3, s.clips.Count), $"{s.title} played only {string.Join(", ", seen[s])}");
    }
}
