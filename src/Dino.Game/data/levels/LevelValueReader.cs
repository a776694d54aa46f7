/*
 * Converts JSON values into .NET values by the type of the field that will receive them. Read
 * picks a reader by type and calls itself through ReadItems for list elements and through
 * ReadObject and ReadMembers for nested objects. ReadMembers is the step that writes to an
 * instance, using the members LevelMembers finds. Each reader returns true with a value, or false
 * after reporting a message under the field's full path. Siblings are still read after a failure,
 * so one pass can report several problems.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>Turns JSON values of a level file into field values of the field's type, reporting what does not fit.</summary>
internal sealed class LevelValueReader
{
    private readonly LevelTemplates _templates;
    /// <summary>
    /// Returns the object, or null with an optional message; ReadReference supplies its own message
    /// when there is none.
    /// </summary>
    private readonly Func<string, (GameObject? found, string? error)> _findObject;
    private readonly Action<string, string> _report;

    /// <summary>Creates a reader that finds templates and level objects by name and reports (field, message).</summary>
    public LevelValueReader(LevelTemplates templates, Func<string, (GameObject?, string?)> findObject, Action<string, string> report)
    {
        _templates = templates;
        _findObject = findObject;
        _report = report;
    }

    /// <summary>Reads a value of the type; current is the field's present value, which a JSON object is merged into.</summary>
    public bool Read(JsonElement json, Type type, object? current, RangeAttribute? range, string field, out object? value)
    {
        // Null together with a true result is a real value: it clears a text, nullable, template
        // or reference field. Callers must therefore go by the returned bool, not by the value.
        value = null;
        // A nullable accepts null and otherwise follows the rules of its underlying type, so int?
        // reads 5 just as int does.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
        {
            if (json.ValueKind == JsonValueKind.Null) return true;
            type = underlying;
        }
        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.Null) return true;
            if (json.ValueKind != JsonValueKind.String) return Fail(field, "a text", json);
            value = json.GetString();
            return true;
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Fail(field, "true or false", json);
            value = json.GetBoolean();
            return true;
        }
        if (type.IsEnum) return ReadEnum(json, type, field, out value);
        if (IsNumber(type)) return ReadNumber(json, type, range, field, out value);
        if (type == typeof(Vector2)) return ReadVector(json, 2, range, field, out value);
        if (type == typeof(Vector3)) return ReadVector(json, 3, range, field, out value);
        if (type == typeof(Vector4)) return ReadVector(json, 4, range, field, out value);
        if (type == typeof(Quaternion))
        {
            // Rotations are written as Euler angles, not as four quaternion components. The
            // two-number form of ReadVector applies here too: [10, 20] is read as the angles (10,
            // 0, 20).
            if (!ReadVector(json, 3, range, field, out var euler)) return false;
            value = Euler.ToQuaternion((Vector3)euler!);
            return true;
        }
        if (type == typeof(Color)) return ReadColor(json, field, out value);
        if (type == typeof(Template)) return ReadTemplate(json, field, out value);
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type))
            return ReadReference(json, type, field, out value);
        // Arrays and lists hand the field's range down, so it limits each number inside them and
        // not their length.
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(json, type.GetElementType()!, range, field, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(json, type, range, field, out value);
        // This is the broadest test, so the types with a notation of their own must be handled
        // before it.
        if (IsPlainData(type)) return ReadObject(json, type, current, field, out value);
        _report(field, $"a field of type {type.Name} cannot be set from a level file");
        return false;
    }

    /// <summary>Sets the members named in a JSON object on an existing instance; false when any member failed.</summary>
    public bool ReadMembers(JsonElement json, object target, string prefix)
    {
        // A failed member does not stop the loop, and members set before or after it stay set. The
        // caller learns of the failure only through the result.
        bool ok = true;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in json.EnumerateObject())
        {
            var field = prefix + "." + property.Name;
            // EnumerateObject yields repeated keys one by one. The first is applied, while a later
            // one is reported and skipped.
            if (!seen.Add(property.Name)) { _report(field, "given twice"); ok = false; continue; }
            var member = LevelMembers.Find(target.GetType(), property.Name);
            if (member == null)
            {
                var suggestion = LevelMembers.Suggest(target.GetType(), property.Name);
                _report(field, $"unknown field of {target.GetType().Name}" + (suggestion == null ? "" : $" (did you mean {suggestion}?)"));
                ok = false;
                continue;
            }
            object? present;
            // The present value only serves as the base for merging an object, so a getter that
            // throws counts as having none.
            try { present = member.Get(target); } catch (Exception) { present = null; }
            if (!Read(property.Value, member.Type, present, member.Range, field, out var value)) { ok = false; continue; }
            try { member.Set(target, value); }
            catch (Exception e)
            {
                // Reflection wraps an exception thrown by a setter, so the useful message is in
                // the inner one.
                _report(field, $"could not be set: {(e.InnerException ?? e).Message}");
                ok = false;
            }
        }
        return ok;
    }

    /// <summary>
    /// Types left out, such as decimal and char, also fail IsPlainData and end in the "cannot be
    /// set" report.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(ulong);

    /// <summary>
    /// Types that can be filled member by member. Core library types are excluded, and a class
    /// needs a public parameterless constructor because ReadObject may have to create it; a struct
    /// can be created without one.
    /// </summary>
    private static bool IsPlainData(Type t) =>
        !t.IsAbstract && !t.IsInterface && !t.IsPrimitive && !typeof(Delegate).IsAssignableFrom(t)
        && !typeof(EngineObject).IsAssignableFrom(t) && !typeof(IEnumerable).IsAssignableFrom(t)
        && t.Assembly != typeof(object).Assembly && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null);

    private bool ReadEnum(JsonElement json, Type type, string field, out object? value)
    {
        value = null;
        var names = Enum.GetNames(type);
        var expected = "one of " + string.Join(", ", names);
        if (json.ValueKind != JsonValueKind.String) return Fail(field, expected, json);
        var text = json.GetString()!;
        // Enum.Parse would also accept numbers and comma-separated lists, so the text must first
        // match a declared name exactly, including case.
        if (!names.Contains(text, StringComparer.Ordinal)) { _report(field, $"expected {expected}, got \"{text}\""); return false; }
        value = Enum.Parse(type, text);
        return true;
    }

    private bool ReadNumber(JsonElement json, Type type, RangeAttribute? range, string field, out object? value)
    {
        value = null;
        bool whole = type != typeof(float) && type != typeof(double);
        // The finite check also refuses a literal too large for a double where parsing yields
        // infinity.
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetDouble(out var d) || !double.IsFinite(d))
            return Fail(field, whole ? "a whole number" : "a number", json);
        // The value decides, not the notation: 3.0 passes as a whole number and 3.5 does not.
        if (whole && d != Math.Floor(d)) { _report(field, $"expected a whole number, got {Text(d)}"); return false; }
        // Checked on the double before conversion, so the message shows the number as read and not
        // one rounded to the field's type.
        if (range != null && !range.Contains(d))
        {
            _report(field, $"{Text(d)} is out of range [{Text(range.Min)}, {Text(range.Max)}]");
            return false;
        }
        try
        {
            // ChangeType throws when the number does not fit, such as 300 for a byte. A cast to
            // float gives infinity instead, which the next line turns into the same exception so
            // that both share one report.
            value = type == typeof(float) ? (object)checked((float)d) : Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
            if (value is float f && !float.IsFinite(f)) throw new OverflowException();
        }
        catch (OverflowException)
        {
            _report(field, $"{Text(d)} is out of range for a {type.Name}");
            return false;
        }
        return true;
    }

    private bool ReadVector(JsonElement json, int size, RangeAttribute? range, string field, out object? value)
    {
        value = null;
        var shape = size switch { 2 => "[x, y]", 3 => "[x, y, z] (or [x, z] on the ground)", _ => "[x, y, z, w]" };
        // A value that is not an array gets length -1, which matches no size and so fails with the
        // shape message.
        int length = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : -1;
        if (length != size && !(size == 3 && length == 2)) return Fail(field, shape, json);
        var c = new float[length];
        bool ok = true;
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Each component is reported under its own index, such as "position[1]", and the rest
            // are still read.
            if (ReadNumber(item, typeof(float), range, $"{field}[{i}]", out var n)) c[i] = (float)n!;
            else ok = false;
            i++;
        }
        if (!ok) return false;
        // Two numbers for a Vector3 are x and z with y set to 0: [4, 7] becomes (4, 0, 7).
        value = size switch
        {
            2 => new Vector2(c[0], c[1]),
            3 when length == 2 => new Vector3(c[0], 0, c[1]),
            3 => new Vector3(c[0], c[1], c[2]),
            _ => (object)new Vector4(c[0], c[1], c[2], c[3]),
        };
        return true;
    }

    private bool ReadColor(JsonElement json, string field, out object? value)
    {
        value = null;
        const string expected = "a colour \"#RRGGBB\" or \"#RRGGBBAA\"";
        if (json.ValueKind != JsonValueKind.String) return Fail(field, expected, json);
        var text = json.GetString()!;
        // The lengths include the '#': "#7CC15A" has 7 characters and passes, while the short form
        // "#FFF" has 4 and is reported.
        bool hex = text.Length is 7 or 9 && text[0] == '#' && text.Skip(1).All(Uri.IsHexDigit);
        if (!hex) { _report(field, $"expected {expected}, got \"{text}\""); return false; }
        value = Color.FromHex(text);
        return true;
    }

    private bool ReadTemplate(JsonElement json, string field, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.String) return Fail(field, "a template name", json);
        var name = json.GetString()!;
        // Find tries the level templates first and then the engine's resources, so a name
        // registered in both gives the level template.
        value = _templates.Find(name);
        if (value != null) return true;
        _report(field, $"unknown template '{name}'");
        return false;
    }

    private bool ReadReference(JsonElement json, Type type, string field, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null) return true;
        if (json.ValueKind != JsonValueKind.String) return Fail(field, "the name or path of an object in the level", json);
        var name = json.GetString()!;
        var (found, error) = _findObject(name);
        // The finder's own message takes precedence, as it can say more than that the name is
        // missing.
        if (found == null) { _report(field, error ?? $"no object '{name}' in the level"); return false; }
        if (type == typeof(GameObject)) value = found;
        else if (type == typeof(Transform)) value = found.Transform;
        else
        {
            // The named object's own component wins over one further down, so a file can name a
            // parent whose component sits on a child.
            value = found.GetComponent(type) ?? FindInChildren(found, type);
            if (value == null) { _report(field, $"object '{name}' has no {type.Name}"); return false; }
        }
        return true;
    }

    /// <summary>
    /// Searches depth first: a child's whole subtree comes before its next sibling. Returns null
    /// when no descendant has the type.
    /// </summary>
    private static Component? FindInChildren(GameObject go, Type type)
    {
        foreach (var child in go.Transform.Children)
        {
            var c = child.GameObject.GetComponent(type) ?? FindInChildren(child.GameObject, type);
            if (c != null) return c;
        }
        return null;
    }

    private bool ReadArray(JsonElement json, Type element, RangeAttribute? range, string field, out object? value)
    {
        value = null;
        if (!ReadItems(json, element, range, field, out var items)) return false;
        // Built with the exact element type, since the field would not accept an object array. It
        // replaces the field's present array as a whole.
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private bool ReadList(JsonElement json, Type type, RangeAttribute? range, string field, out object? value)
    {
        value = null;
        if (!ReadItems(json, type.GetGenericArguments()[0], range, field, out var items)) return false;
        // A new list replaces the present one, so entries from a default are not kept or appended
        // to.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in items) list.Add(item);
        value = list;
        return true;
    }

    private bool ReadItems(JsonElement json, Type element, RangeAttribute? range, string field, out List<object?> items)
    {
        items = new List<object?>();
        if (json.ValueKind != JsonValueKind.Array) return Fail(field, "a list", json);
        bool ok = true;
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // Elements get no present value, so an object in a list starts from its type's
            // defaults and not from the element formerly at that index.
            if (Read(item, element, null, range, $"{field}[{i}]", out var v)) items.Add(v);
            else ok = false;
            // Counts failed items too, so the reported index is the position in the file. The
            // collected items may then have gaps, but both callers drop them when the result is
            // false.
            i++;
        }
        return ok;
    }

    /// <summary>
    /// Merges into the present value: members the JSON does not name keep what they have. A class
    /// instance is changed in place, even when a later member fails, whereas a struct is a boxed
    /// copy that reaches its owner only once the caller sets it.
    /// </summary>
    private bool ReadObject(JsonElement json, Type type, object? current, string field, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object) return Fail(field, $"an object with fields of {type.Name}", json);
        // A struct is boxed here, filled, and handed back as a whole.
        var target = current ?? Activator.CreateInstance(type)!;
        // The field path becomes the prefix, so nested problems read like "outer.inner.member".
        if (!ReadMembers(json, target, field)) return false;
        value = target;
        return true;
    }

    /// <summary>
    /// Returns false so that a reader can report and leave in one statement; its out value must
    /// already be assigned by then.
    /// </summary>
    private bool Fail(string field, string expected, JsonElement got)
    {
        _report(field, $"expected {expected}, got {Describe(got)}");
        return false;
    }

    /// <summary>What a JSON value is, for messages: "the text \"fast\"", "a list of 2".</summary>
    public static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{json.GetString()}\"",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        JsonValueKind.Array => $"a list of {json.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point in messages on every system. At most six
    /// decimals are shown, and none for whole values: 2.50 prints as 2.5 and 40 as 40.
    /// </summary>
    private static string Text(double d) => d.ToString("0.######", CultureInfo.InvariantCulture);
}
