using Dino.Game.Play;
using Dino.Game.Stage;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Architecture;

/// <summary>
/// Keeps the game's folders depending on each other one way: every use of one game type by another, found in the
/// compiled game, must be an edge the table below allows. The engine and the .NET libraries may be used everywhere.
/// </summary>
public class FolderDependencyTests
{
    private const string Wiring = "wiring";

    /// <summary>The subsystem folders, which hold the game's behaviours and the kinds beside them.</summary>
    private static readonly string[] Subsystems = { "monetisation", "ui", "gameplay", "characters", "enemies", "grass", "hazards", "render" };

    private static readonly string[] Services = { "shell", "data", "content", "stage", "sight", "paths" };

    /// <summary>
    /// The folders each folder may use besides itself. The wiring (the project's root: GameStartup, the list of kinds
    /// and the templates made from it) may use everything and nothing uses it; the bot reads every gameplay folder
    /// and nothing but the wiring uses it; content holds only shared machinery
    /// (model builder, clip library, synthesiser, template kit, gallery layout) and uses no other folder; shell and
    /// data use no subsystem folder; the subsystems use the services and each other where the game's design has
    /// them call each other.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        [Wiring] = new[] { "shell", "data", "content", "paths", "sight", "stage", "platform", "monetisation", "ui", "gameplay", "characters", "enemies", "grass", "hazards", "render", "bot" },
        ["content"] = Array.Empty<string>(),
        ["stage"] = new[] { "shell", "data", "content" },
        ["sight"] = new[] { "shell", "data", "content" },
        ["paths"] = new[] { "shell", "data", "content" },
        ["platform"] = Array.Empty<string>(),
        ["shell"] = new[] { "data", "content", "platform" },
        ["data"] = new[] { "shell", "content", "platform" },
        ["monetisation"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "platform", "gameplay" },
        ["ui"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "gameplay", "characters" },
        ["gameplay"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "ui", "characters", "enemies", "hazards", "grass" },
        ["characters"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "ui", "gameplay", "enemies", "hazards" },
        ["enemies"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "gameplay", "characters", "hazards" },
        ["grass"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "gameplay" },
        ["hazards"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "gameplay", "characters", "enemies", "grass" },
        ["render"] = new[] { "shell", "data", "content", "paths", "sight", "stage" },
        // The bot plays the game from outside, as a player would: it may read every gameplay folder (and the simulated
        // advertisement it closes), and only the wiring may use it.
        ["bot"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "platform", "monetisation", "ui", "gameplay", "characters", "enemies", "grass", "hazards", "render" },
    };

    /// <summary>
    /// Outside the wiring, the platform folder (the stand-ins for the phone's SDKs and the build settings) is reached
    /// only by the monetisation folder and by these services, each of which stands for an outside system.
    /// </summary>
    private static readonly Dictionary<string, string> PlatformUsers = new()
    {
        ["Vesko.GameManager"] = "the boot waits for the analytics back end and starts the social one",
        ["Vesko.Utils"] = "the device utilities reach the vibration plugin and ask which apps are installed",
        ["Vesko.Profile"] = "the save cipher takes its pass phrase from the build settings",
        ["Vesko.Config"] = "remote configuration registers its defaults with, and reads its values from, the remote-configuration service",
        ["Dino.Game.Bot.BotScreens"] = "the bot closes the simulated advertisement by its close button, as a player would",
    };

    /// <summary>Single uses the table does not allow, each with its reason.</summary>
    private static readonly Dictionary<(string user, string used), string> Exceptions = new()
    {
        [("Dino.Game.Content.Gallery", "Dino.Game.GameStartup")] = "the desktop's --gallery still enters through Gallery.Build(World)",
        [("Vesko.GameManager", "Vesko.AttributionTracker")] = "the boot starts attribution once the analytics back end is ready",
        [("Vesko.Config", "Vesko.Ads")] = "the first load of the remote values starts the ads, which read their pacing from them",
    };

    private static readonly Lazy<TypeGraph> Graph = new(() => new TypeGraph(typeof(GameStartup).Assembly, typeof(GameStartup)));

    /// <summary>The folder group of a type: its top folder under the project, or the wiring for the project's root.</summary>
    private static string GroupOf(Type type)
    {
        var folder = Graph.Value.Folders[type];
        return folder.Length == 0 ? Wiring : folder.Split('/')[0];
    }

    /// <summary>Every use of one game type by another that the table does not allow, as readable lines.</summary>
    internal static List<string> Violations(TypeGraph graph, Func<Type, string> groupOf)
    {
        var lines = new List<string>();
        foreach (var (user, uses) in graph.Uses.OrderBy(u => u.Key.FullName, StringComparer.Ordinal))
        {
            var from = groupOf(user);
            foreach (var used in uses.OrderBy(u => u.FullName, StringComparer.Ordinal))
            {
                var to = groupOf(used);
                if (to == from || Exceptions.ContainsKey((user.FullName!, used.FullName!))) continue;
                if (to == "platform" && from != Wiring && from != "monetisation" && !PlatformUsers.ContainsKey(user.FullName!))
                    lines.Add($"{from} -> platform: {user.FullName} uses {used.FullName}; only the wiring, monetisation and {string.Join(", ", PlatformUsers.Keys)} reach the platform");
                else if (!Allowed[from].Contains(to))
                    lines.Add($"{from} -> {to}: {user.FullName} uses {used.FullName}; {from} may use {Describe(Allowed[from])}");
            }
        }
        return lines;
    }

    private static string Describe(string[] folders) => folders.Length == 0 ? "no other folder" : string.Join(", ", folders);

    [Fact]
    public void EveryFolderUsesOnlyTheFoldersItMay()
    {
        var violations = Violations(Graph.Value, GroupOf);

        Assert.True(violations.Count == 0, $"{violations.Count} uses cross the folders the wrong way:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void EveryTypeSitsInAFolderTheTableKnows()
    {
        var unknown = Graph.Value.Folders.Keys.Where(t => !Allowed.ContainsKey(GroupOf(t)))
            .Select(t => $"{t.FullName} in {Graph.Value.Folders[t]}/").ToList();

        Assert.True(unknown.Count == 0, "these types sit in folders the dependency table does not know:\n" + string.Join("\n", unknown));
        Assert.All(Subsystems.Concat(Services), folder => Assert.Contains(folder, Allowed.Keys));
    }

    [Fact]
    public void TheRulesNamedForThePlatformAndTheExceptionsStillExist()
    {
        var names = Graph.Value.Folders.Keys.Select(t => t.FullName!).ToHashSet();

        Assert.All(PlatformUsers.Keys, name => Assert.Contains(name, names));
        Assert.All(Exceptions.Keys, pair => { Assert.Contains(pair.user, names); Assert.Contains(pair.used, names); });
    }

    public static TheoryData<string, string, string> KnownUses() => new()
    {
        // user, used, where the use is written
        { "Dino.Game.GameStartup", "Dino.Game.Play.GameplayBuilder", "a method body (inside a lambda)" },
        { "Dino.Game.Hazards.Lake", "Dino.Game.Paths.GamePath", "a field" },
        { "Dino.Game.Characters.Character", "Dino.Game.Data.Levels.RangeAttribute", "an attribute" },
        { "Dino.Game.Enemies.GunmanKind", "Dino.Game.Content.Models.ModelLibrary", "a method body" },
        { "Dino.Game.Hazards.IceLake", "Dino.Game.Hazards.Lake", "the base type" },
        { "Dino.Game.Stage.SoundManager", "Vesko.Singleton`1", "a generic base type" },
    };

    [Theory, MemberData(nameof(KnownUses))]
    public void TheScanSeesUsesWhereverTheyAreWritten(string user, string used, string where)
    {
        var graph = Graph.Value;
        var from = graph.Folders.Keys.Single(t => t.FullName == user);

        Assert.True(graph.Uses[from].Any(t => t.FullName == used), $"the scan missed {user} using {used} in {where}");
    }

    [Fact]
    public void TheFoldersComeFromTheSourceFilesNotTheNamespaces()
    {
        var folders = Graph.Value.Folders;

        Assert.Equal("", folders[typeof(GameStartup)]);
        Assert.Equal("gameplay", folders[typeof(GoalKind)]);
        // The framework classes live in the namespace Vesko whatever their folder.
        Assert.Equal("data", folders[typeof(Vesko.AssetManager)]);
        Assert.Equal("shell", folders[typeof(Vesko.SceneManager)]);
        Assert.Equal("data/levels", folders[typeof(Dino.Game.Data.Levels.LevelLoader)]);
    }
}
