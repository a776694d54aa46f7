namespace Dino.Game.Tests.Architecture;

/// <summary>One use of a type in one folder by a type in another.</summary>
internal sealed record FolderUse(string User, string From, string Used, string To);

/// <summary>A cycle of folders that use each other (a pair, or a longer ring), allowed for the reason given.</summary>
internal sealed record Tie(string[] Folders, string Reason)
{
    /// <summary>The uses that make the cycle: each folder uses the next, and the last the first.</summary>
    public IEnumerable<(string from, string to)> Edges => Folders.Select((f, i) => (f, Folders[(i + 1) % Folders.Length]));

    public override string ToString() => string.Join(" <-> ", Folders);
}

/// <summary>
/// The rules of the game's folders: the folders each folder may use, the known cycles among them, and the types
/// outside the wiring and monetisation that may reach the platform. Read as one-way layers: once the folders of each
/// tie count as one, the table has no cycle.
/// </summary>
internal sealed record FolderRules(IReadOnlyDictionary<string, string[]> Allowed, IReadOnlyList<Tie> Ties, IReadOnlyDictionary<string, string> PlatformUsers)
{
    public const string Wiring = "wiring", Platform = "platform", Monetisation = "monetisation";

    /// <summary>Every use the table does not allow and every cycle of the table no tie lists, as readable lines.</summary>
    public List<string> Violations(IEnumerable<FolderUse> uses)
    {
        var lines = new List<string>();
        foreach (var use in uses.Where(u => u.From != u.To))
        {
            var row = Allowed.GetValueOrDefault(use.From) ?? Array.Empty<string>();
            if (use.To == Platform && use.From != Wiring && use.From != Monetisation && !PlatformUsers.ContainsKey(use.User))
                lines.Add($"{use.From} -> {Platform}: {use.User} uses {use.Used}; only the {Wiring}, {Monetisation} and the types listed for it ({string.Join(", ", PlatformUsers.Keys)}) reach the platform");
            else if (!row.Contains(use.To))
                lines.Add($"{use.From} -> {use.To}: {use.User} uses {use.Used}; {use.From} may use {Describe(row)}");
        }
        lines.AddRange(UnlistedCycles().Select(c => $"unlisted cycle: {string.Join(" -> ", c)}; list it as a tie with its reason, or turn one of its uses around"));
        return lines;
    }

    /// <summary>Table entries the code no longer needs: edges nothing uses, and ties that are no longer cycles.</summary>
    public List<string> StaleEntries(IEnumerable<FolderUse> uses)
    {
        var used = uses.Where(u => u.From != u.To).Select(u => (u.From, u.To)).ToHashSet();
        var lines = Allowed.SelectMany(row => row.Value.Where(to => !used.Contains((row.Key, to)))
            .Select(to => $"{row.Key} -> {to}: nothing in {row.Key} uses {to}; drop it from the table")).ToList();
        foreach (var tie in Ties)
            foreach (var (from, to) in tie.Edges.Where(e => !used.Contains(e)))
                lines.Add($"the tie {tie} is no longer a cycle: nothing in {from} uses {to}; drop the tie");
        return lines;
    }

    private static string Describe(IEnumerable<string> names) => names.Any() ? string.Join(", ", names) : "no other folder";

    /// <summary>The folder each folder counts as: itself, or the knot of the ties it is in ("a+b+c").</summary>
    private Dictionary<string, string> Knots()
    {
        var knotOf = Allowed.Keys.Concat(Allowed.Values.SelectMany(v => v)).Concat(Ties.SelectMany(t => t.Folders))
            .Distinct().ToDictionary(f => f, f => new SortedSet<string>(StringComparer.Ordinal) { f });
        foreach (var tie in Ties)
        {
            var merged = new SortedSet<string>(tie.Folders.SelectMany(f => knotOf[f]), StringComparer.Ordinal);
            foreach (var f in merged) knotOf[f] = merged;
        }
        return knotOf.ToDictionary(p => p.Key, p => string.Join("+", p.Value));
    }

    /// <summary>Each cycle of the table among the knots, as a path that ends where it starts.</summary>
    private List<List<string>> UnlistedCycles()
    {
        var knot = Knots();
        var next = new Dictionary<string, HashSet<string>>();
        foreach (var (from, row) in Allowed)
            foreach (var to in row.Where(to => knot[to] != knot[from]))
                (next.TryGetValue(knot[from], out var set) ? set : next[knot[from]] = new HashSet<string>()).Add(knot[to]);

        var cycles = new List<List<string>>();
        var seen = new HashSet<string>();
        foreach (var start in next.Keys.Order(StringComparer.Ordinal))
        {
            if (seen.Contains(start) || PathBetween(next, start, start) is not { } cycle) continue;
            seen.UnionWith(cycle);
            cycles.Add(cycle);
        }
        return cycles;
    }

    // The shortest path of at least one step from one knot to another, found breadth first; none if there is no path.
    private static List<string>? PathBetween(Dictionary<string, HashSet<string>> next, string from, string to)
    {
        var cameFrom = new Dictionary<string, string>();
        var queue = new Queue<string>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var n in (next.GetValueOrDefault(at) ?? new HashSet<string>()).Order(StringComparer.Ordinal))
            {
                if (n == to)
                {
                    var path = new List<string> { to, at };
                    while (path[^1] != from) path.Add(cameFrom[path[^1]]);
                    path.Reverse();
                    return path;
                }
                if (n != from && cameFrom.TryAdd(n, at)) queue.Enqueue(n);
            }
        }
        return null;
    }
}
