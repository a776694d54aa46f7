using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dino.Engine;

/// <summary>Stored key-value settings (int, float, string) in one file of the data folder, rewritten whole on change.</summary>
public static class StoredSettings
{
    private static readonly object Gate = new();
    private static Dictionary<string, JsonNode?>? _values;
    private static string? _loadedFrom;

    /// <summary>The settings file name in the data folder.</summary>
    public const string FileName = "settings.json";

    private static string FilePath => Path.Combine(DataFolder.Path, FileName);

    private static Dictionary<string, JsonNode?> Values
    {
        get
        {
            var path = FilePath;
            if (_values != null && _loadedFrom == path) return _values;
            _loadedFrom = path;
            _values = new Dictionary<string, JsonNode?>();
            try
            {
                if (File.Exists(path) && JsonNode.Parse(File.ReadAllText(path)) is JsonObject obj)
                    foreach (var kv in obj) _values[kv.Key] = kv.Value?.DeepClone();
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                // Keep the unreadable file aside, so the next save does not wipe what may still be recovered.
                var aside = path + ".unreadable";
                try { File.Copy(path, aside, overwrite: true); } catch (Exception) { aside = "(could not keep a copy)"; }
                Log.Warning($"StoredSettings: '{path}' could not be read ({e.Message}); starting empty, old file kept as {aside}");
            }
            return _values;
        }
    }

    /// <summary>Forgets the cached copy, so the next read comes from the file (as after a restart).</summary>
    public static void Reload() { lock (Gate) _values = null; }

    /// <summary>True when the key is stored.</summary>
    public static bool HasKey(string key) { lock (Gate) return Values.ContainsKey(key); }

    /// <summary>The stored int, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out double d) ? (int)d : defaultValue;
    }

    /// <summary>The stored float, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out double d) ? (float)d : defaultValue;
    }

    /// <summary>The stored string, or the default.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;
    }

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    /// <summary>Stores a float; a value that is not a finite number is refused with a warning.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"StoredSettings: refused {value} for '{key}': not a finite number");
            return;
        }
        Set(key, JsonValue.Create(value));
    }
    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? ""));

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key)
    {
        lock (Gate) { if (Values.Remove(key)) Save(); }
    }

    private static void Set(string key, JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            Values[key] = node;
            Save();
        }
    }

    private static void Save()
    {
        var obj = new JsonObject();
        foreach (var kv in Values) obj[kv.Key] = kv.Value?.DeepClone();
        try { AtomicFile.WriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true })); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"StoredSettings: could not write '{FilePath}': {e.Message}");
        }
    }
}
