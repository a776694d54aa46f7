namespace Dino.Game.Tests.Architecture;

/// <summary>
/// The folder rules on small made-up games, so it is seen that they fail: a table is written "a: b c | b: c" (each
/// folder, then the folders it may use), ties "a b | c d e", and uses "a>b c>a" (each a use of a type in the second
/// folder by a type in the first).
/// </summary>
public class FolderRulesTests
{
    private static FolderRules Rules(string table, string ties = "", params string[] platformUsers) => new(
        Split(table, '|').Select(row => row.Split(':')).ToDictionary(r => r[0].Trim(), r => Split(r[1], ' ')),
        Split(ties, '|').Select(t => new Tie(Split(t, ' '), "made up")).ToArray(),
        platformUsers.ToDictionary(u => u, _ => "made up"));

    private static FolderUse[] Uses(string uses) => Split(uses, ' ').Select(u => u.Split('>'))
        .Select(u => new FolderUse($"{u[0]}.User", u[0], $"{u[1]}.Used", u[1])).ToArray();

    private static string[] Split(string text, char by) => text.Split(by, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static TheoryData<string, string, string, string, string> Broken() => new()
    {
        // what is wrong, table, ties, uses, how a line of the report starts
        { "a use the table does not allow", "a: b | b: | c:", "", "a>b a>c", "a -> c: a.User uses c.Used; a may use b" },
        { "a folder outside the table", "a:", "", "z>a", "z -> a: z.User uses a.Used; z may use no other folder" },
        { "two folders that use each other, not listed", "a: b | b: a", "", "a>b b>a", "unlisted cycle: a -> b -> a" },
        { "a cycle of three", "a: b | b: c | c: a", "", "a>b b>c c>a", "unlisted cycle: a -> b -> c -> a" },
        { "a cycle through a listed tie and a third folder", "a: b | b: a c | c: a", "a b", "a>b b>a b>c c>a", "unlisted cycle: a+b -> c -> a+b" },
        { "a service reaching the platform, not listed", "shell: platform | platform:", "", "shell>platform", "shell -> platform: shell.User uses platform.Used; only the wiring, monetisation and the types listed for it () reach the platform" },
        { "a use of the wiring", "a: | wiring: a", "", "wiring>a a>wiring", "a -> wiring: a.User uses wiring.Used; a may use no other folder" },
    };

    [Theory, MemberData(nameof(Broken))]
    public void ABrokenRuleIsReported(string wrong, string table, string ties, string uses, string report)
    {
        var violations = Rules(table, ties).Violations(Uses(uses));

        Assert.True(violations.Any(v => v.StartsWith(report, StringComparison.Ordinal)), $"{wrong}: the report does not say \"{report}\":\n" + string.Join("\n", violations));
    }

    // Layers one way, a listed pair, a listed ring of three, and the platform reached by the wiring, monetisation and
    // a listed user.
    private static readonly FolderRules Layered = Rules(
        "wiring: ui core platform | ui: core play | play: ui core | core: | monetisation: platform core | x: y | y: z core | z: x | shell: platform | platform:",
        "ui play | x y z", "shell.User");

    private const string LayeredUses = "wiring>ui wiring>core wiring>platform ui>core ui>play play>ui play>core monetisation>platform monetisation>core x>y y>z y>core z>x shell>platform";

    [Fact]
    public void ATableOfOneWayLayersAndListedTiesPasses()
    {
        Assert.Empty(Layered.Violations(Uses(LayeredUses)));
        Assert.Empty(Layered.StaleEntries(Uses(LayeredUses)));
    }

    [Fact]
    public void AnEdgeNothingUsesAndATieUsedOneWayAreReportedAsStale()
    {
        var stale = Layered.StaleEntries(Uses(LayeredUses.Replace(" play>ui", "").Replace(" wiring>core", "")));

        Assert.Equal(new[]
        {
            "wiring -> core: nothing in wiring uses core; drop it from the table",
            "play -> ui: nothing in play uses ui; drop it from the table",
            "the tie ui <-> play is no longer a cycle: nothing in play uses ui; drop the tie",
        }, stale);
    }
}
