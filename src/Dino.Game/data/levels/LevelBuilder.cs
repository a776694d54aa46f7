/*
 * Turns the JSON text of one level into an inactive tree of game objects, gathering content
 * problems in a list instead of throwing. A caller steps the enumerator from BuildSteps to its
 * end, then reads Pattern and Problems. Parsing comes first, then the root, then the objects depth
 * first; field values, the world limit and the level rules follow, because they need the whole
 * tree. The lists of placed objects and names carry results to those later passes, and _current
 * tells the value reader's callback which object a problem belongs to. Nothing resets this state,
 * so one builder serves one level.
 */
using System.Numerics;
using System.Text.Json;
using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>
/// Reads a level file and builds its pattern: every placed template under one inactive holder, with the file's fields set.
/// The level itself is cloned from the pattern, so every component is created with the level's values already in place.
/// </summary>
internal sealed class LevelBuilder
{
    /// <summary>
    /// A key missing from these two lists is reported as unknown even if code reads it, so a new
    /// key has to be added here as well. The match is case-sensitive, and the order is the one
    /// shown in the message.
    /// </summary>
    private static readonly string[] LevelKeys = { "name", "kind", "settings", "objects" };
    private static readonly string[] ObjectKeys = { "template", "name", "position", "rotation", "scale", "active", "fields", "children" };

    private readonly string _file;
    private readonly LevelTemplates _templates;
    private readonly LevelRules _rules;
    /// <summary>
    /// Filled depth first, a parent before its children; fields and checks run in this order, which
    /// also sets the order of their problems.
    /// </summary>
    private readonly List<Placed> _placed = new();
    /// <summary>
    /// Keeps a list per name because two objects may share one; that becomes a problem only when a
    /// reference uses the name.
    /// </summary>
    private readonly Dictionary<string, List<Placed>> _names = new(StringComparer.Ordinal);
    private readonly LevelValueReader _reader;
    /// <summary>
    /// Null until MakeRoot has run; references that match no name in the file are looked up from
    /// here.
    /// </summary>
    private GameObject? _holder;
    /// <summary>
    /// The object whose values are being read, or null while the level's own settings are read, so
    /// that those problems name no object.
    /// </summary>
    private Placed? _current;

    /// <summary>The file the level came from, as problems name it.</summary>
    public string FileName => _file;

    /// <summary>Every problem found so far.</summary>
    public List<LevelProblem> Problems { get; } = new();

    /// <summary>A builder for one file, with the templates and rules to check against.</summary>
    public LevelBuilder(string file, LevelTemplates templates, LevelRules rules)
    {
        _file = file;
        _templates = templates;
        _rules = rules;
        // The callback looks at _current when a problem arises, not now, so it must be set before
        // the reader is used for an object and cleared afterwards.
        _reader = new LevelValueReader(templates, FindObject, (field, message) => Report(_current, field, message));
    }

    /// <summary>The pattern once <see cref="BuildSteps"/> finished; null when the text is not a level at all.</summary>
    public GameObject? Pattern { get; private set; }

    /// <summary>Builds the pattern one placed object per step (see <see cref="Pattern"/>); a level's load spreads them over frames.</summary>
    public IEnumerator<object?> BuildSteps(string text)
    {
        // Declared outside the try because an iterator cannot yield from a try block that has a
        // catch.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            var reason = e.Message;
            // The exception's message ends with its own zero-based position; that tail is cut off
            // so the text does not contradict the one-based position given in the report.
            int cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            Report(null, null, $"malformed JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {reason}");
            yield break;
        }
        // The placed objects hold JsonElements that point into this document, and their fields are
        // read in the last step, so it must stay open until the level is done. A caller that stops
        // early has to dispose the enumerator to release it.
        using (document)
        {
            yield return null; // the text is read: the level begins on the next step
            // The inner enumerator is pumped by hand so that its pauses become pauses here; the
            // nested calls further down pass their steps up in the same way.
            var steps = BuildLevel(document.RootElement);
            while (steps.MoveNext()) yield return null;
        }
    }

    private IEnumerator<object?> BuildLevel(JsonElement level)
    {
        // Leaves Pattern null, as malformed JSON does. Later problems do not: from there on a
        // pattern exists even when Problems is not empty.
        if (level.ValueKind != JsonValueKind.Object) { Report(null, null, "expected a JSON object with name, kind and objects"); yield break; }
        CheckKeys(level, LevelKeys, null, null);
        var name = RequiredString(level, "name") ?? "Level";
        var kindText = RequiredString(level, "kind");
        // A missing or unknown kind is reported and then treated as normal, so the remaining
        // checks still run and the normal rules apply.
        var kind = LevelKind.Normal;
        if (kindText == "boss") kind = LevelKind.Boss;
        else if (kindText == "arena") kind = LevelKind.Arena;
        else if (kindText != null && kindText != "normal") Report(null, "kind", $"expected \"normal\", \"boss\" or \"arena\", got \"{kindText}\"");

        _holder = MakeRoot(name);
        Pattern = _holder;
        // The root template may already carry a LevelData; reusing it avoids a second one on the
        // same object.
        var data = _holder.GetComponent<LevelData>() ?? _holder.AddComponent<LevelData>();
        data.LevelName = name;
        data.Kind = kind;
        data.FileName = _file;
        if (level.TryGetProperty("settings", out var settings))
        {
            // Read before anything is placed, so the file's object names cannot be resolved from
            // here.
            if (settings.ValueKind == JsonValueKind.Object) _reader.ReadMembers(settings, data.Settings, "settings");
            else Report(null, "settings", "expected an object with fields of LevelSettings");
        }

        yield return null;
        if (!level.TryGetProperty("objects", out var objects)) Report(null, "objects", "missing: a level needs a list of objects");
        else if (objects.ValueKind != JsonValueKind.Array) Report(null, "objects", "expected a list of objects");
        else
        {
            var steps = PlaceAll(objects, _holder.Transform, "");
            while (steps.MoveNext()) yield return null;
        }

        // Fields wait until the whole tree stands, so a reference can name an object that comes
        // later in the file.
        foreach (var placed in _placed) ApplyFields(placed);
        _current = null;
        // Must follow the fields, which can set the path points this check and the boss rule look
        // at.
        CheckWorldLimit();
        CheckRules(kind);
    }

    /// <summary>
    /// Answers a root in every case: without a root template of that name a plain object is used
    /// and nothing is reported, while a template that throws is reported and then replaced by a
    /// plain object.
    /// </summary>
    private GameObject MakeRoot(string name)
    {
        GameObject? root = null;
        var template = _templates.Find(_rules.RootTemplate);
        if (template != null)
        {
            try { root = template.Instantiate(); }
            catch (Exception e) { Report(null, null, $"the root template '{template.Name}' failed to build: {e.Message}"); }
        }
        root ??= new GameObject(name);
        root.Name = name;
        // The holder is inactive before the first object is placed, so whatever goes beneath it is
        // inactive in the hierarchy, whatever its own "active" value says.
        root.SetActive(false);
        return root;
    }

    // ---- placing ----

    /// <summary>An object placed from the file: its JSON, its pattern object, its index path ("3.1") and label ("Soldier \"guard\"").</summary>
    private sealed record Placed(JsonElement Json, GameObject GameObject, string Path, string Label, string Template, bool StandIn);

    /// <summary>
    /// Builds the index paths used in problems, counting from zero: with the prefix "3." and index
    /// 1 an item gets "3.1", the second child of the fourth object.
    /// </summary>
    private IEnumerator<object?> PlaceAll(JsonElement list, Transform parent, string prefix)
    {
        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            var steps = Place(item, parent, prefix + index);
            while (steps.MoveNext()) yield return null;
            // A rejected item still uses up its index, so paths keep matching positions in the
            // file.
            index++;
        }
    }

    /// <summary>Places one object (a step), then its children (a step each).</summary>
    private IEnumerator<object?> Place(JsonElement json, Transform parent, string path)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            Report(path, null, null, "expected an object with a template");
            yield break;
        }
        // A value of the wrong type becomes null here and is reported below, once the label for
        // the message exists.
        var templateName = json.TryGetProperty("template", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : null;
        var name = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        var label = (templateName ?? "?") + (name == null ? "" : $" \"{name}\"");
        CheckKeys(json, ObjectKeys, path, label);
        if (templateName == null) Report(path, label, "template", json.TryGetProperty("template", out _) ? "expected a template name" : "missing");
        if (json.TryGetProperty("name", out n) && name == null) Report(path, label, "name", "expected a text");

        var (go, standIn) = Instantiate(templateName, path, label, parent);
        if (name != null) go.Name = name;
        var placed = new Placed(json, go, path, label, templateName ?? "", standIn);
        _placed.Add(placed);
        if (name != null)
        {
            if (!_names.TryGetValue(name, out var same)) _names[name] = same = new List<Placed>();
            same.Add(placed);
        }
        PlaceTransform(placed);
        // Ends this object's step before its children begin, so a large group is spread over many
        // steps.
        yield return null;
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) Report(placed, "children", "expected a list of objects");
            else
            {
                var steps = PlaceAll(children, go.Transform, path + ".");
                while (steps.MoveNext()) yield return null;
            }
        }
    }

    /// <summary>
    /// Reports an unknown or failing template once and falls through to an empty object; the flag
    /// keeps that object out of field setting and the level rules.
    /// </summary>
    private (GameObject go, bool standIn) Instantiate(string? templateName, string path, string label, Transform parent)
    {
        if (templateName != null)
        {
            var template = _templates.Find(templateName);
            if (template == null) Report(path, label, null, $"unknown template '{templateName}'");
            else
            {
                try { return (template.Instantiate(parent), false); }
                catch (Exception e) { Report(path, label, null, $"template '{templateName}' failed to build: {e.Message}"); }
            }
        }
        // A stand-in keeps the children of a broken object checkable.
        var standIn = new GameObject(templateName ?? "?");
        // Attached under the same parent, so child positions and path lookups work as they would
        // with the real object.
        standIn.Transform.SetParent(parent, false);
        return (standIn, true);
    }

    /// <summary>
    /// Position and rotation replace the template's own values, even when the file gives none or a
    /// bad one, whereas scale multiplies the template's and "active" changes only when given.
    /// </summary>
    private void PlaceTransform(Placed placed)
    {
        var json = placed.Json;
        var tr = placed.GameObject.Transform;
        _current = placed;
        if (json.TryGetProperty("position", out var p) && _reader.Read(p, typeof(Vector3), null, null, "position", out var pos))
            tr.LocalPosition = (Vector3)pos!;
        else tr.LocalPosition = Vector3.Zero;
        tr.LocalRotation = Quaternion.Identity;
        if (json.TryGetProperty("rotation", out var r))
        {
            if (r.ValueKind == JsonValueKind.Number)
            {
                // A single number is a turn about the Y axis: 90 has the angles (0, 90, 0).
                if (_reader.Read(r, typeof(float), null, null, "rotation", out var yaw)) tr.LocalRotation = Euler.ToQuaternion(0, (float)yaw!, 0);
            }
            else if (r.ValueKind == JsonValueKind.Array && r.GetArrayLength() == 3)
            {
                if (_reader.Read(r, typeof(Vector3), null, null, "rotation", out var euler)) tr.LocalRotation = Euler.ToQuaternion((Vector3)euler!);
            }
            else Report(placed, "rotation", "expected a yaw in degrees or [x, y, z] in degrees");
        }
        if (json.TryGetProperty("scale", out var s))
        {
            // Handed to the reader as the permitted range, which leaves out zero and negative
            // scales.
            var positive = new RangeAttribute(1e-4, 1e4);
            if (s.ValueKind == JsonValueKind.Number)
            {
                // Relative to the template: a template scale of 2 and a file value of 1.5 give 3.
                // A list of three multiplies axis by axis.
                if (_reader.Read(s, typeof(float), null, positive, "scale", out var k)) tr.LocalScale *= (float)k!;
            }
            else if (s.ValueKind == JsonValueKind.Array && s.GetArrayLength() == 3)
            {
                if (_reader.Read(s, typeof(Vector3), null, positive, "scale", out var v)) tr.LocalScale *= (Vector3)v!;
            }
            else Report(placed, "scale", "expected a number or [x, y, z]");
        }
        if (json.TryGetProperty("active", out var a) && _reader.Read(a, typeof(bool), null, null, "active", out var active))
            placed.GameObject.SetActive((bool)active!);
        _current = null;
    }

    // ---- fields ----

    private void ApplyFields(Placed placed)
    {
        if (!placed.Json.TryGetProperty("fields", out var fields)) return;
        _current = placed;
        if (fields.ValueKind != JsonValueKind.Object) { Report(placed, "fields", "expected an object keyed by component type"); return; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in fields.EnumerateObject())
        {
            // The first entry of a repeated key is the one applied; the later one is only
            // reported.
            if (!seen.Add(entry.Name)) { Report(placed, entry.Name, "given twice"); continue; }
            if (placed.StandIn) continue; // the template itself is already reported
            var component = FindComponent(placed, entry.Name);
            if (component == null) continue;
            if (entry.Value.ValueKind != JsonValueKind.Object) { Report(placed, entry.Name, $"expected an object with fields of {component.GetType().Name}, got {LevelValueReader.Describe(entry.Value)}"); continue; }
            _reader.ReadMembers(entry.Value, component, entry.Name);
        }
    }

    /// <summary>The component named by a key "Type" or "child/path:Type": on the object (or that child) or else below it, inactive ones too.</summary>
    private Component? FindComponent(Placed placed, string key)
    {
        var start = placed.GameObject;
        var typeName = key;
        // The last colon splits the key, so "arm/hand:Light" looks for Light from the child
        // "arm/hand", and child names may contain colons themselves.
        int colon = key.LastIndexOf(':');
        if (colon >= 0)
        {
            var child = start.Transform.Find(key[..colon]);
            typeName = key[(colon + 1)..];
            if (child == null) { Report(placed, key, $"the template has no child '{key[..colon]}'"); return null; }
            start = child.GameObject;
        }
        var found = FindByTypeName(start, typeName);
        if (found != null) return found;
        // The message lists at most 16 names, sorted and without repeats, taken from the object
        // the search began at and everything below it.
        var present = new SortedSet<string>(StringComparer.Ordinal);
        CollectTypeNames(start, present);
        Report(placed, key, $"unknown component (the object has: {string.Join(", ", present.Take(16))})");
        return null;
    }

    /// <summary>
    /// Searches depth first, an object's own components before its children, and the first match
    /// wins. A base class name matches too, but Component itself does not. Objects placed from
    /// "children" already hang below their parent by the time this runs, so they are searched as
    /// well.
    /// </summary>
    private static Component? FindByTypeName(GameObject go, string typeName)
    {
        foreach (var c in go.GetComponents<Component>())
            for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                if (t.Name == typeName) return c;
        foreach (var child in go.Transform.Children)
        {
            var c = FindByTypeName(child.GameObject, typeName);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Gathers concrete type names only, so a base class that FindByTypeName would accept is not
    /// listed.
    /// </summary>
    private static void CollectTypeNames(GameObject go, SortedSet<string> into)
    {
        foreach (var c in go.GetComponents<Component>()) into.Add(c.GetType().Name);
        foreach (var child in go.Transform.Children) CollectTypeNames(child.GameObject, into);
    }

    /// <summary>
    /// Resolves a reference for the value reader, giving either the object or a message, never
    /// both. In "guard/arm" the part before the slash is a name from the file and the rest a path
    /// below that object. If the file has no such name, the whole text is tried as a path from the
    /// root, which reaches parts of the root template.
    /// </summary>
    private (GameObject?, string?) FindObject(string reference)
    {
        var slash = reference.IndexOf('/');
        var first = slash < 0 ? reference : reference[..slash];
        if (_names.TryGetValue(first, out var same))
        {
            // An ambiguous name is refused rather than settled by order, and the index paths show
            // which objects share it.
            if (same.Count > 1) return (null, $"the name '{first}' is used by objects {string.Join(", ", same.Select(s => s.Path))}");
            if (slash < 0) return (same[0].GameObject, null);
            var below = same[0].GameObject.Transform.Find(reference[(slash + 1)..]);
            return below == null ? (null, $"object '{first}' has no child '{reference[(slash + 1)..]}'") : (below.GameObject, null);
        }
        var found = _holder?.Transform.Find(reference);
        return found == null ? (null, $"no object '{reference}' in the level") : (found.GameObject, null);
    }

    // ---- level rules ----

    private void CheckRules(LevelKind kind)
    {
        // An arena has no required or forbidden objects.
        if (kind == LevelKind.Arena) return;
        var real = _placed.Where(p => !p.StandIn).ToList();
        // Compares the template names written in the file; a player nested inside some other
        // template is not found.
        var players = real.Where(p => _rules.PlayerTemplates.Contains(p.Template)).ToList();
        var goals = real.Where(p => _rules.GoalTemplates.Contains(p.Template)).ToList();
        var bosses = real.Where(p => _rules.BossTemplates.Contains(p.Template)).ToList();
        var kindName = kind == LevelKind.Boss ? "boss" : "normal";
        if (players.Count == 0) Report(null, null, $"a {kindName} level needs a player (template {Names(_rules.PlayerTemplates)})");
        if (kind == LevelKind.Normal)
        {
            if (goals.Count == 0) Report(null, null, $"a normal level needs a goal (template {Names(_rules.GoalTemplates)})");
            foreach (var boss in bosses) Report(boss, null, "a normal level cannot hold a boss: a level with a boss plays as a boss level");
            return;
        }
        if (bosses.Count == 0) Report(null, null, $"a boss level needs a boss (template {Names(_rules.BossTemplates)})");
        foreach (var boss in bosses) CheckBossPath(boss);
    }

    /// <summary>
    /// Looks at the built component rather than the JSON, so points that come from the template
    /// count just as those set by the file do.
    /// </summary>
    private void CheckBossPath(Placed boss)
    {
        var field = _rules.BossPathComponent + "." + _rules.BossPathField;
        var component = FindByTypeName(boss.GameObject, _rules.BossPathComponent);
        var member = component == null ? null : LevelMembers.Find(component.GetType(), _rules.BossPathField);
        if (component == null || member == null)
        {
            Report(boss, field, $"a boss needs a path of at least {_rules.MinBossPathPoints} points, and this one has no {field}");
            return;
        }
        // A null value, or one that is not a collection, counts as zero points and so falls under
        // the minimum.
        int count = member.Get(component) is System.Collections.ICollection points ? points.Count : 0;
        if (count < _rules.MinBossPathPoints)
            Report(boss, field, $"a boss needs at least {_rules.MinBossPathPoints} path points, this one has {count}");
    }

    // Positions are read one by one within a float's range; where they end up (a child under a far parent, a path
    // point from its path's place) must lie in the playable world too.
    private void CheckWorldLimit()
    {
        float limit = _rules.WorldLimit;
        var pointsField = _rules.BossPathComponent + "." + _rules.BossPathField;
        foreach (var placed in _placed)
        {
            // The world position, which includes the parents' transforms: a small local offset
            // under a far parent can still fail.
            var position = placed.GameObject.Transform.Position;
            if (!InWorld(position, limit))
            {
                Report(placed, "position", $"{Text(position)} lies outside the playable world (every coordinate within ±{limit:0})");
                continue; // its path points lie out there with it
            }
            if (placed.StandIn || FindByTypeName(placed.GameObject, _rules.BossPathComponent) is not { } path) continue;
            // A missing member or a value that is not a sequence of vectors is passed over here;
            // the boss rule reports a path that is missing or too short.
            if (LevelMembers.Find(path.GetType(), _rules.BossPathField)?.Get(path) is not IEnumerable<Vector3> points) continue;
            int i = 0;
            foreach (var offset in points)
            {
                // Points are plain offsets from the path's world position, without its rotation or
                // scale. With a limit of 500, a path at x = 490 and an offset of 20 give 510,
                // which is outside.
                var point = path.Transform.Position + offset;
                if (!InWorld(point, limit))
                {
                    Report(placed, $"{pointsField}[{i}]", $"{Text(point)} lies outside the playable world (every coordinate within ±{limit:0})");
                    // One report per object is enough; the index in it is that of the first point
                    // outside.
                    break;
                }
                i++;
            }
        }
    }

    /// <summary>
    /// The limit itself is inside. NaN fails the comparison, so such a position counts as outside.
    /// </summary>
    private static bool InWorld(Vector3 p, float limit) => MathF.Abs(p.X) <= limit && MathF.Abs(p.Y) <= limit && MathF.Abs(p.Z) <= limit;

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark, so it cannot be confused with the
    /// commas between coordinates: "[1.5, 0, -2]".
    /// </summary>
    private static string Text(Vector3 p)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{p.X:0.###}, {p.Y:0.###}, {p.Z:0.###}]");

    /// <summary>
    /// Sorted so that the message reads the same whatever order the names are stored in.
    /// </summary>
    private static string Names(IEnumerable<string> names) => string.Join(" or ", names.Order(StringComparer.Ordinal));

    // ---- helpers ----

    private void CheckKeys(JsonElement json, string[] known, string? path, string? label)
    {
        // JsonDocument keeps repeated keys, and TryGetProperty answers the last one, so for these
        // keys the last value is used and the repeat is reported.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in json.EnumerateObject())
        {
            if (!seen.Add(p.Name)) Report(path, label, p.Name, "given twice");
            else if (!known.Contains(p.Name)) Report(path, label, p.Name, $"unknown key (known: {string.Join(", ", known)})");
        }
    }

    /// <summary>
    /// Null means the problem is already reported, so callers just fall back to a default. An empty
    /// text is refused like a wrong type.
    /// </summary>
    private string? RequiredString(JsonElement json, string key)
    {
        if (!json.TryGetProperty(key, out var v)) { Report(null, key, "missing"); return null; }
        if (v.ValueKind == JsonValueKind.String && v.GetString()!.Length > 0) return v.GetString();
        Report(null, key, "expected a non-empty text");
        return null;
    }

    /// <summary>
    /// Without an object the path and label are null, and the problem belongs to the level as a
    /// whole.
    /// </summary>
    private void Report(Placed? where, string? field, string message) => Report(where?.Path, where?.Label, field, message);

    private void Report(string? path, string? label, string? field, string message)
        => Problems.Add(new LevelProblem(_file, path, label, field, message));
}
