using System.Text.Json;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Game.Tests.Monetisation;

/// <summary>A fresh run whose analytics and attribution lines go to memory, with helpers to read them back.</summary>
public abstract class BackendTest : GameTest
{
    protected readonly MemoryEventSink Sink = new();

    protected BackendTest() => EventFiles.Sink = Sink;

    /// <summary>The primary analytics back end turns ready, as the boot's readiness check does.</summary>
    protected static void AnalyticsReady()
    {
        AnalyticsBackend.Instance.SetAnalyticsCollectionEnabled(true);
        GameManager.AnalyticsOK = true;
    }

    /// <summary>The event names of a file, in order.</summary>
    protected string[] Names(string file) => Sink.Lines(file).Select(l => Parse(l).Name).ToArray();

    /// <summary>The events of a file with one named parameter's value ("" when it has none).</summary>
    protected (string Name, string Value)[] WithParameter(string file, string parameter) =>
        Sink.Lines(file).Select(Parse).Select(e => (e.Name, e.Parameters.GetValueOrDefault(parameter, ""))).ToArray();

    /// <summary>One line: its name, its parameters and its value (null when it has none).</summary>
    protected static (string Name, Dictionary<string, string> Parameters, double? Value) Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.True(root.TryGetProperty("time", out var time) && time.GetString()!.Length > 0, "a line without its time: " + line);
        var parameters = root.TryGetProperty("parameters", out var p)
            ? p.EnumerateObject().ToDictionary(x => x.Name, x => x.Value.GetString()!)
            : new Dictionary<string, string>();
        double? value = root.TryGetProperty("value", out var v) ? v.GetDouble() : null;
        return (root.GetProperty("name").GetString()!, parameters, value);
    }
}
