using System.Text.Json;
using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The desktop stand-in for the remote-configuration service. Defaults are registered in the background; fetching
/// reads the studio's published values from the optional "remote-config.json" in the data folder (one JSON object of
/// key to value) in the background and makes them active. Without the file the defaults stand. A file that is not a
/// JSON object, or a folder in its place, fails the fetch with a warning naming it; a value whose type does not match
/// its key's default, or a number outside the sane range of its key (no negative or endless pacing), is left out with
/// a warning naming the file and the key, and that default stands. Each world's run has its own
/// (<see cref="Instance"/>); its background work runs on that world's <see cref="World.Background"/>.
/// </summary>
public sealed class RemoteConfigBackend
{
    /// <summary>The file the published values are read from.</summary>
    public const string FileName = "remote-config.json";

    // The published values take well under a kilobyte; a file far larger is not read whole.
    private const int MaxFileBytes = 1 << 20;

    private readonly object Gate = new();
    private readonly BackgroundWork _background;
    private Dictionary<string, object> _defaults = new();
    private Dictionary<string, object> _active = new();
    private string? _folder;

    private RemoteConfigBackend(BackgroundWork background) => _background = background;

    /// <summary>The back end of the current world's run.</summary>
    public static RemoteConfigBackend Instance
    {
        get
        {
            var world = World.Current;
            return world.Services.GetOrCreate(() => new RemoteConfigBackend(world.Background));
        }
    }

    /// <summary>Registers the default of every key (a string, float, bool or int each); completes in the background.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var copy = new Dictionary<string, object>(defaults, StringComparer.Ordinal);
        var folder = DataFolder.Path;
        return _background.Run(() =>
        {
            lock (Gate) { _defaults = copy; _folder = folder; }
        });
    }

    /// <summary>Reads the published values and makes them active; completes in the background, and fails when the file cannot be used.</summary>
    public Task FetchAndActivateAsync() => _background.Run(FetchAndActivate);

    /// <summary>The active value of a key: the published one, else its default, else none.</summary>
    public RemoteConfigValue GetValue(string key)
    {
        lock (Gate)
        {
            if (_active.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value)) return new RemoteConfigValue(value);
            return new RemoteConfigValue(null);
        }
    }

    private void FetchAndActivate()
    {
        string? folder;
        Dictionary<string, object> defaults;
        lock (Gate) { folder = _folder; defaults = _defaults; }
        if (folder == null) throw new InvalidOperationException("remote configuration fetched before its defaults were registered");
        var path = Path.Combine(folder, FileName);
        if (Directory.Exists(path))
        {
            Log.Warning($"Remote config: '{path}' is a folder, not a file; the defaults stand");
            throw new InvalidDataException(path + " is a folder");
        }
        if (!File.Exists(path)) return;

        JsonDocument document;
        try { document = JsonDocument.Parse(RegularFile.ReadAllText(path, MaxFileBytes) ?? ""); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config: '{path}' cannot be read ({e.Message}); the defaults stand");
            throw new InvalidDataException(path + " cannot be read", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote config: '{path}' must hold one JSON object of keys and values, not {document.RootElement.ValueKind}; the defaults stand");
                throw new InvalidDataException(path + " is not a JSON object");
            }
            var published = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                defaults.TryGetValue(property.Name, out var fallback);
                if (Read(property.Value, fallback) is object value) published[property.Name] = value;
                else Log.Warning($"Remote config: '{path}', key \"{property.Name}\": {Expected(fallback)}, not {Shown(property.Value, fallback)}; its default stands");
            }
            lock (Gate) _active = published;
        }
    }

    /// <summary>The largest count a whole-number key takes (games between interstitials, games before the rating request).</summary>
    public const long MaxCount = 1_000_000;

    /// <summary>The largest number a number key takes: its values are seconds, and a day is more than any pacing needs.</summary>
    public const double MaxSeconds = 86_400;

    // A published value in the type of its key's default and in the sane range of that type; a key without a default
    // takes any plain value.
    private static object? Read(JsonElement value, object? fallback) => fallback switch
    {
        string => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
        bool => value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null,
        int or long => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l) && l is >= 0 and <= MaxCount ? l : null,
        float or double => value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var d) && double.IsFinite(d) && d is >= 0 and <= MaxSeconds ? d : null,
        _ => value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.True or JsonValueKind.False => value.GetBoolean(),
            JsonValueKind.Number => value.TryGetInt64(out var l) ? l : value.GetDouble(),
            _ => null,
        },
    };

    private static string Expected(object? fallback) => fallback switch
    {
        string => "needs a string",
        bool => "needs true or false",
        int or long => $"needs a whole number from 0 to {MaxCount}",
        float or double => $"needs a number from 0 to {MaxSeconds}",
        _ => "needs a string, a number or true/false",
    };

    // Only the kind of a rejected value is named, never the value: a published app key is a secret even when mistyped.
    private static string Shown(JsonElement value, object? fallback) => value.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number when fallback is int or long && value.TryGetDouble(out var d) && d == Math.Floor(d) => "a whole number outside that range",
        JsonValueKind.Number when fallback is float or double => "a number outside that range",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
