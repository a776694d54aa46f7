using System.Text.Json;

namespace Dino.Engine;

/// <summary>
/// Shipped resources read by name under the Resources folder, plus templates and assets registered in code: for the
/// whole process, or for one world only (a test's stand-in level or sound), in front of the process's.
/// </summary>
public static class Resources
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
    private static readonly string[] Extensions = { "", ".txt", ".json", ".csv", ".yaml", ".yml", ".wav", ".bytes" };

    /// <summary>The Resources folder (next to the executable unless set).</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Registers an asset made in code (a template, a generated clip) under a resource name.</summary>
    public static void Register(string name, object asset) { lock (Gate) Registered[name] = asset; }

    /// <summary>Registers an asset that only <paramref name="world"/> sees under the name, in front of the process's registration or file.</summary>
    public static void RegisterFor(World world, string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.GetOrCreate<WorldAssets>().Assets[name] = asset;
    }

    /// <summary>A registered asset of type <typeparamref name="T"/>, or null.</summary>
    public static T? Load<T>(string name) where T : class => Registration(name) as T;

    // The current world's own asset under the name, else the process's.
    private static object? Registration(string name)
    {
        if (World.HasCurrent && World.Current.Services.Get<WorldAssets>() is { } own && own.Assets.TryGetValue(name, out var mine)) return mine;
        lock (Gate) return Registered.TryGetValue(name, out var a) ? a : null;
    }

    /// <summary>A registered template by name, or null.</summary>
    public static Template? LoadTemplate(string name) => Load<Template>(name);

    /// <summary>The full path of a shipped resource, or null when missing or when the name would leave the folder.</summary>
    public static string? ResolvePath(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('\0')) return null;
        var root = Path.GetFullPath(Root);
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        string full;
        try { full = Path.GetFullPath(Path.Combine(root, name)); }
        catch (Exception) { return Refuse(name); }
        if (Path.IsPathRooted(name) || !full.StartsWith(rootWithSep, StringComparison.Ordinal)) return Refuse(name);
        foreach (var ext in Extensions)
        {
            var candidate = full + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string? Refuse(string name)
    {
        Log.Error($"Resources: refused '{name}': the name leaves the Resources folder");
        return null;
    }

    /// <summary>The text of a shipped resource, or null.</summary>
    public static string? LoadText(string name)
    {
        if (Registration(name) is string s) return s;
        var path = ResolvePath(name);
        return path == null ? null : File.ReadAllText(path);
    }

    /// <summary>The bytes of a shipped resource, or null.</summary>
    public static byte[]? LoadBytes(string name)
    {
        if (Registration(name) is byte[] b) return b;
        var path = ResolvePath(name);
        return path == null ? null : File.ReadAllBytes(path);
    }

    /// <summary>A JSON data asset deserialised into public fields and properties of <typeparamref name="T"/>, or null.</summary>
    public static T? LoadJson<T>(string name) where T : class
    {
        var text = LoadText(name);
        if (text == null) return null;
        try { return JsonSerializer.Deserialize<T>(text, JsonOptions); }
        catch (JsonException e)
        {
            Log.Error($"Resources: '{name}' is not valid {typeof(T).Name} data: {e.Message}");
            return null;
        }
    }

    /// <summary>The JSON options for data assets: public fields included, names case-insensitive, comments allowed.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private sealed class WorldAssets
    {
        public readonly Dictionary<string, object> Assets = new(StringComparer.Ordinal);
    }
}
