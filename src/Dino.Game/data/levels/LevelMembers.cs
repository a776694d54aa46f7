/*
 * Reflects over a type once to build a table of the fields and properties a level file may set,
 * then answers exact-name lookups from it. Both the lookup and the suggestion for a misspelt name
 * go through the same cached table, so a suggested name is one the lookup will find. Names are
 * case-sensitive.
 */
using System.Reflection;
using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>The settable members of a type, by exact name; the same members the engine copies when it clones an object.</summary>
internal static class LevelMembers
{
    private static readonly Dictionary<Type, Dictionary<string, LevelMember>> Cache = new();
    private static readonly Assembly EngineAssembly = typeof(GameObject).Assembly;

    /// <summary>The member of that exact name, or null.</summary>
    public static LevelMember? Find(Type type, string name) => Of(type).GetValueOrDefault(name);

    /// <summary>A known member name close to the given one, to suggest when a name is not found.</summary>
    public static string? Suggest(Type type, string name)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (var known in Of(type).Keys)
        {
            int d = string.Equals(known, name, StringComparison.OrdinalIgnoreCase) ? 0 : Distance(known.ToLowerInvariant(), name.ToLowerInvariant());
            // On equal distance the ordinally smaller name wins, so the answer does not depend on
            // dictionary order.
            if (d < bestDistance || (d == bestDistance && string.CompareOrdinal(known, best) < 0)) { best = known; bestDistance = d; }
        }
        // Allows one edit for names up to 7 characters, then a quarter of the length: "MoveSped"
        // (8) may be 2 edits off. A type without members gives null.
        return bestDistance <= Math.Max(1, name.Length / 4) ? best : null;
    }

    private static Dictionary<string, LevelMember> Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var known)) return known;
            known = new Dictionary<string, LevelMember>(StringComparer.Ordinal);
            // Runs from the derived type up, so with TryAdd a member hides a base member of the
            // same name.
            for (var t = type; t != null && t != typeof(object) && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
            {
                // DeclaredOnly at each level also reaches private fields of base types, which
                // reflection on the derived type leaves out.
                const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var f in t.GetFields(declared))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || f.IsDefined(typeof(DontCloneAttribute))) continue;
                    if (!f.IsPublic && !f.IsDefined(typeof(TunedAttribute))) continue;
                    known.TryAdd(f.Name, new LevelMember(f.Name, f.FieldType, f.GetCustomAttribute<RangeAttribute>(), f.GetValue, f.SetValue));
                }
                // Types outside the engine's assembly offer only their fields.
                if (t.Assembly != EngineAssembly) continue;
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    // GetSetMethod() finds public setters only, so a property with a private
                    // setter is skipped.
                    if (!p.CanRead || p.GetSetMethod() == null || p.GetIndexParameters().Length != 0) continue;
                    if (p.IsDefined(typeof(DontCloneAttribute)) || p.Name == nameof(Component.Name)) continue;
                    known.TryAdd(p.Name, new LevelMember(p.Name, p.PropertyType, null, p.GetValue, p.SetValue));
                }
            }
            Cache[type] = known;
            return known;
        }
    }

    /// <summary>
    /// Edit distance (insert, delete, replace) kept in a single row: "sped" to "speed" is 1.
    /// </summary>
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saved before being overwritten: it is the next column's diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
