using System.Text;
using System.Text.Json;
using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The event files of the local back ends and the one place their lines are written: each line is a JSON object
/// with the wall-clock time (UTC), the event's name and its parameters, plus what a back end adds of its own.
/// </summary>
public static class EventFiles
{
    /// <summary>The primary analytics service's events.</summary>
    public const string Analytics = "analytics.jsonl";
    /// <summary>The social app-events service's events.</summary>
    public const string AppEvents = "app-events.jsonl";
    /// <summary>The design-event service's events.</summary>
    public const string DesignEvents = "design-events.jsonl";
    /// <summary>The attribution SDK's start and events.</summary>
    public const string Attribution = "attribution.jsonl";

    // The files are read by people and tools, not embedded in pages: only what JSON itself needs is escaped.
    private static readonly JsonWriterOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Where the current world's run writes its lines: files in its data folder unless set; tests put a memory sink in.</summary>
    public static IEventSink Sink
    {
        get => World.Current.Services.GetOrCreate<IEventSink>(() => new FileEventSink());
        set => World.Current.Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Builds one event line: time, name, parameters (when any), then the back end's own fields.</summary>
    public static string Line(string name, IEnumerable<KeyValuePair<string, string>>? parameters, Action<Utf8JsonWriter>? extra = null)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            w.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            if (parameters != null)
            {
                w.WriteStartObject("parameters");
                foreach (var (key, value) in parameters) w.WriteString(key, value);
                w.WriteEndObject();
            }
            extra?.Invoke(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Appends a line to one of the event files through the current sink.</summary>
    public static void Append(string file, string line) => Sink.Append(file, line);
}
