using System.Text.Json;
using System.Text.Json.Nodes;

namespace Dino.Engine;

/// <summary>
/// Reads the stored settings file: a JSON object whose values are numbers, strings or booleans, each key once.
/// Anything else is a problem: a file that is not such an object gives no values; a key given twice, or a value of
/// another kind, is left out and the rest is read.
/// </summary>
internal static class StoredSettingsReader
{
    /// <summary>The values the text holds; <paramref name="problem"/> says what could not be read, or is null.</summary>
    public static Dictionary<string, JsonNode?> Read(string text, out string? problem)
    {
        var values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        problem = null;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return values;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"the top level is {KindName(root.ValueKind)}, not an object";
                return values;
            }
            var problems = new List<string>();
            var twice = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (values.ContainsKey(property.Name) || twice.Contains(property.Name))
                {
                    if (twice.Add(property.Name)) problems.Add($"the key '{property.Name}' appears more than once");
                    values.Remove(property.Name);
                    continue;
                }
                if (property.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String or JsonValueKind.True or JsonValueKind.False)
                    values[property.Name] = JsonValue.Create(property.Value.Clone());
                else problems.Add($"'{property.Name}' holds {KindName(property.Value.ValueKind)}");
            }
            if (problems.Count > 0) problem = string.Join("; ", problems);
        }
        return values;
    }

    /// <summary>The kind of a JSON value in words.</summary>
    public static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
