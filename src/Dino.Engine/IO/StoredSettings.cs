using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dino.Engine;

/// <summary>
/// Stored key-value settings (int, float, string) in one file of the data folder, rewritten whole on change.
/// A file that cannot be read, in whole or in part, is kept aside under a name of its own with a warning naming it;
/// what could be read is used. Each world keeps its own copy, read from its own data folder (<see cref="DataFolder"/>),
/// so a new world reads the file afresh.
/// </summary>
public static class StoredSettings
{
    /// <summary>The settings file name in the data folder.</summary>
    public const string FileName = "settings.json";

    // Used only when no world is current on the thread (a tool reading settings before any world exists).
    private static readonly Store WithoutWorld = new();

    private static Store S => World.HasCurrent ? World.Current.Services.GetOrCreate<Store>() : WithoutWorld;

    /// <summary>Forgets the cached copy, so the next read comes from the file (as after a restart).</summary>
    public static void Reload() { var s = S; lock (s.Gate) s.Forget(); }

    /// <summary>True when the key is stored.</summary>
    public static bool HasKey(string key) { var s = S; lock (s.Gate) return s.Values.ContainsKey(key); }

    /// <summary>The stored int, or the default (a stored number with a fraction is cut to its whole part).</summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        var s = S;
        lock (s.Gate)
        {
            if (!s.TryNumber(key, "a whole number", out var d)) return defaultValue;
            if (d >= int.MinValue && d <= int.MaxValue) return (int)d;
            s.WrongKind(key, (JsonValue)s.Values[key]!, $"{d.ToString(CultureInfo.InvariantCulture)}, not a whole number in range");
            return defaultValue;
        }
    }

    /// <summary>The stored float, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f)
    {
        var s = S;
        lock (s.Gate) return s.TryNumber(key, "a number", out var d) ? (float)d : defaultValue;
    }

    /// <summary>The stored string, or the default.</summary>
    public static string GetString(string key, string defaultValue = "")
    {
        var s = S;
        lock (s.Gate)
        {
            if (!s.Values.TryGetValue(key, out var node) || node is not JsonValue v) return defaultValue;
            if (v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
            s.WrongKind(key, v, $"{StoredSettingsReader.KindName(v.GetValueKind())}, not a string");
            return defaultValue;
        }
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
        var s = S;
        lock (s.Gate) { if (s.Values.Remove(key)) s.Save(); }
    }

    private static void Set(string key, JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(key);
        var s = S;
        lock (s.Gate)
        {
            s.Values[key] = node;
            s.Save();
        }
    }

    // One world's copy of the settings and what its load found.
    private sealed class Store
    {
        public readonly object Gate = new();
        private Dictionary<string, JsonNode?>? _values;
        private string? _loadedFrom;
        private string? _keptAs;
        private bool _keepOldFile;
        private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);

        // The switches take a few hundred bytes; a file far larger is not settings and is not read whole.
        private const int MaxFileBytes = 1 << 20;

        private string? _loadedFolder;

        private static string FilePath => Path.Combine(DataFolder.Path, FileName);

        public void Forget() => _values = null;

        public Dictionary<string, JsonNode?> Values
        {
            get
            {
                // Every look-up comes here: the folder is compared as it stands (a world may be handed another one after
                // a first read) and the file is read again only when the folder changed.
                var folder = DataFolder.Chosen;
                if (_values != null && _loadedFolder == folder) return _values;
                var path = FilePath;
                _loadedFolder = folder;
                _loadedFrom = path;
                _keptAs = null;
                _keepOldFile = false;
                _warnedKeys.Clear();
                string? text = null;
                string? problem = null;
                AtomicFile.RemoveStaleTemporaries(path);
                try { text = RegularFile.ReadAllText(path, MaxFileBytes); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    if (RegularFile.IsSpecial(path))
                    {
                        // A pipe or a device where the settings belong: copying it aside could wait forever, and it is not replaced.
                        _keepOldFile = true;
                        Log.Warning($"StoredSettings: '{path}' is not a regular file, so it is neither read nor replaced; this run's settings are not kept");
                    }
                    else problem = e.Message;
                }
                _values = text == null ? new Dictionary<string, JsonNode?>(StringComparer.Ordinal) : StoredSettingsReader.Read(text, out problem);
                if (problem != null) KeepAside(path, problem);
                return _values;
            }
        }

        // Keeps the file that could not be read beside it (once per load), so no write wipes what may still be
        // recovered, and at once writes what could be read in its place, so the next run reads a good file and keeps
        // nothing aside again. When no copy can be made, this run's changes are not written over it.
        private void KeepAside(string path, string problem)
        {
            bool keptNow = false;
            if (_keptAs == null && !_keepOldFile)
            {
                try { _keptAs = AtomicFile.KeepAside(path); keptNow = true; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    _keepOldFile = true;
                    Log.Warning($"StoredSettings: '{path}' could not be kept aside ({e.Message}); this run's changes are not written over it");
                }
            }
            var kept = _keptAs != null ? $"; the old file is kept as '{_keptAs}'" : "";
            Log.Warning($"StoredSettings: '{path}' could not be read ({problem}){kept}");
            if (keptNow) Save();
        }

        // A number stored under the key, whether it was read from the file or set in this run.
        public bool TryNumber(string key, string wanted, out double value)
        {
            value = 0;
            if (!Values.TryGetValue(key, out var node) || node is not JsonValue v) return false;
            if (v.GetValueKind() == JsonValueKind.Number
                && double.TryParse(v.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return true;
            WrongKind(key, v, $"{StoredSettingsReader.KindName(v.GetValueKind())}, not {wanted}");
            return false;
        }

        // A value read from the file that is not of the kind asked for: warned once per key, and the file kept aside. A
        // value set in this run (not backed by the file's text) only warns.
        public void WrongKind(string key, JsonValue value, string found)
        {
            if (!_warnedKeys.Add(key)) return;
            var path = _loadedFrom ?? FilePath;
            var problem = $"'{key}' holds {found}; its default is used";
            if (value.TryGetValue(out JsonElement _) && File.Exists(path))
            {
                // The file's value is dropped, so the good file written in its place holds only what can be read.
                Values.Remove(key);
                if (_keptAs != null) Save();
                KeepAside(path, problem);
            }
            else Log.Warning($"StoredSettings: {problem}");
        }

        public void Save()
        {
            if (_keepOldFile || !DataFolder.SavesAllowed) return;
            var obj = new JsonObject();
            foreach (var kv in Values) obj[kv.Key] = kv.Value?.DeepClone();
            try { AtomicFile.WriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true })); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"StoredSettings: could not write '{FilePath}': {e.Message}");
            }
        }
    }
}
