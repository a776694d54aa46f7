/*
 * Sends four messages of different severity through raylib's own trace log and checks that the
 * hook set by RaylibLog.Install passes on the warning and the error.
 */
using Dino.Engine;
using Dino.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class RaylibLogTests
{
    [Fact]
    public void Raylib_messages_reach_the_game_log_from_warning_up_and_its_information_is_dropped()
    {
        RaylibLog.Install();
        using var log = new LogCapture();

        RL.TraceLog(TraceLogLevel.Info, "edges probe info");
        RL.TraceLog(TraceLogLevel.Debug, "edges probe debug");
        RL.TraceLog(TraceLogLevel.Warning, "edges probe warning");
        RL.TraceLog(TraceLogLevel.Error, "edges probe error");

        // Filtering by the probe text keeps unrelated messages out, and comparing the whole list
        // proves the dropping, the order and the prefix at once.
        var probes = log.Entries.Where(e => e.Message.Contains("edges probe", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            new LogEntry(LogLevel.Warning, "raylib: edges probe warning"),
            new LogEntry(LogLevel.Error, "raylib: edges probe error"),
        }, probes);
    }
}
