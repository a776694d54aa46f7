using Dino.Game.Play;
using Dino.Game.Stage;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Architecture;

/// <summary>
/// Keeps the game's folders depending on each other one way: every use of one game type by another, found in the
/// compiled game, must be an edge the table below allows, and the only cycles among the folders are the ties listed
/// with their reasons. The engine and the .NET libraries may be used everywhere.
/// </summary>
public class FolderDependencyTests
{
    private const string Wiring = FolderRules.Wiring;

    /// <summary>The subsystem folders, which hold the game's behaviours and the kinds beside them.</summary>
    private static readonly string[] Subsystems = { "monetisation", "ui", "gameplay", "characters", "enemies", "grass", "hazards", "render" };

    private static readonly string[] Services = { "shell", "data", "content", "stage", "sight", "paths" };

    /// <summary>
    /// The folders each folder uses besides itself, and no more: an edge nothing uses is dropped. The wiring (the
    /// project's root: GameStartup, the list of kinds and the templates made from it) may use everything and nothing
    /// uses it; the bot reads the gameplay folders and nothing but the wiring uses it; content holds only shared
    /// machinery (model builder and painters, clip library, synthesiser, template kit, gallery layout) and uses no
    /// other folder; stage (sound, effects, camera rig, shake, slow motion), sight (the vision arc) and paths (patrol
    /// paths, navigation helpers) serve the subsystems and use only shell and data; shell and data use no subsystem
    /// folder but monetisation, whose services the boot and remote configuration start. An edge both ways is one of the
    /// ties below.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        [Wiring] = new[] { "shell", "data", "content", "stage", "ui", "gameplay", "characters", "enemies", "grass", "hazards", "bot" },
        ["content"] = Array.Empty<string>(),
        ["platform"] = Array.Empty<string>(),
        ["shell"] = new[] { "data", "content", "platform", "monetisation" },
        ["data"] = new[] { "shell", "platform", "monetisation" },
        ["stage"] = new[] { "shell", "data" },
        ["sight"] = new[] { "data" },
        ["paths"] = new[] { "shell" },
        ["monetisation"] = new[] { "shell", "data", "stage", "platform" },
        ["ui"] = new[] { "shell", "data", "content", "stage", "monetisation", "gameplay", "characters", "platform" },
        ["gameplay"] = new[] { "shell", "data", "content", "stage", "monetisation", "ui", "characters", "enemies", "hazards", "grass", "render" },
        ["characters"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "gameplay", "hazards" },
        // A bullet that strikes the dinosaur in a boss fight logs the boss's health under the profile's level number.
        ["enemies"] = new[] { "shell", "data", "content", "paths", "sight", "stage", "monetisation", "gameplay", "characters" },
        ["grass"] = new[] { "shell", "content", "stage" },
        ["render"] = Array.Empty<string>(),
        // The traps report the dinosaur they kill to analytics, with the profile's level.
        ["hazards"] = new[] { "shell", "data", "content", "paths", "stage", "monetisation", "gameplay", "characters", "grass" },
        // The bot plays the game from outside, as a player would: it reads the gameplay folders (and the simulated
        // advertisement it closes), and only the wiring uses it.
        ["bot"] = new[] { "shell", "data", "sight", "platform", "ui", "gameplay", "characters", "enemies", "grass", "hazards" },
    };

    /// <summary>The folders that use each other, each cycle with the reason the game's design has it.</summary>
    private static readonly Tie[] Ties =
    {
        new(new[] { "characters", "gameplay" }, "characters read the game's state and the level's lists (player, lakes, enemies) and take the stick from the in-level overlay, and the level, the goal, the coins and the game states collect and drive the characters"),
        new(new[] { "enemies", "gameplay" }, "enemies read the game's state and the level's player, and the level collects its enemies, suicide attackers and boss"),
        new(new[] { "characters", "hazards" }, "the lakes act on the characters that enter them (the lake state steers the dinosaur by its stick), and a character keeps the lake it stands in; the dinosaur's kind adds its breaker, lake state and lake effects"),
        new(new[] { "gameplay", "hazards" }, "the level collects its lakes and the goal's runway is built of breakable walls, and a shattered glass pane leaves its shards under the gameplay object"),
        new(new[] { "gameplay", "ui" }, "the menu state shows and hides the home screen laid over the level, and the home and reward screens read the run (level, coins, the menu's flag) and reload it"),
        new(new[] { "data", "shell" }, "the save, the settings and the configuration are singletons on the event bus, and the boot loads the profile and starts remote configuration while the vibration helper reads the player's switch"),
        new(new[] { "monetisation", "shell" }, "ads, analytics and attribution are singletons, the ads open the loading shield and read the game's switches, analytics reads the boot's analytics flag, and the boot starts attribution once analytics is ready"),
        new(new[] { "data", "monetisation" }, "the first load of the remote values starts the ads, which read their pacing from them, and ads and analytics read the profile"),
        new(new[] { "monetisation", "stage", "data" }, "the ads silence the game's sound while they cover the window, the sound reads the player's switches and the camera shake its tuning in data, and remote configuration, in data, starts the ads"),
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
        ["Vesko.UISettings"] = "the settings dialog opens the maker's social page, an address of the build settings",
        ["Vesko.UIRate"] = "the rating dialog opens the game's store page, an address of the build settings",
        ["Dino.Game.Bot.BotScreens"] = "the bot closes the simulated advertisement by its close button, as a player would",
    };

    private static readonly FolderRules Rules = new(Allowed, Ties, PlatformUsers);

    private static readonly Lazy<TypeGraph> Graph = new(() => new TypeGraph(typeof(GameStartup).Assembly, typeof(GameStartup)));

    /// <summary>The folder group of a type: its top folder under the project, or the wiring for the project's root.</summary>
    private static string GroupOf(Type type)
    {
        var folder = Graph.Value.Folders[type];
        return folder.Length == 0 ? Wiring : folder.Split('/')[0];
    }

    /// <summary>Every use of one game type by another, with the folder group of each, in a stable order.</summary>
    internal static IEnumerable<FolderUse> Uses(TypeGraph graph, Func<Type, string> groupOf) =>
        graph.Uses.OrderBy(u => u.Key.FullName, StringComparer.Ordinal)
            .SelectMany(u => u.Value.OrderBy(t => t.FullName, StringComparer.Ordinal)
                .Select(used => new FolderUse(u.Key.FullName!, groupOf(u.Key), used.FullName!, groupOf(used))));

    [Fact]
    public void EveryFolderUsesOnlyTheFoldersItMay()
    {
        var violations = Rules.Violations(Uses(Graph.Value, GroupOf));

        Assert.True(violations.Count == 0, $"{violations.Count} uses cross the folders the wrong way:\n" + string.Join("\n", violations));
    }

    [Fact]
    public void TheTableAllowsOnlyWhatTheCodeUses()
    {
        var stale = Rules.StaleEntries(Uses(Graph.Value, GroupOf));

        Assert.True(stale.Count == 0, "the dependency table allows more than the code uses:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void EveryTypeSitsInAFolderTheTableKnows()
    {
        var unknown = Graph.Value.Folders.Keys.Where(t => !Allowed.ContainsKey(GroupOf(t)))
            .Select(t => $"{t.FullName} in {Graph.Value.Folders[t]}/").ToList();

        Assert.True(unknown.Count == 0, "these types sit in folders the dependency table does not know:\n" + string.Join("\n", unknown));
        Assert.All(Subsystems.Concat(Services), folder => Assert.Contains(folder, Allowed.Keys));
        var folders = Graph.Value.Folders.Keys.Select(GroupOf).ToHashSet();
        Assert.All(Allowed.Keys.Concat(Ties.SelectMany(t => t.Folders)), folder => Assert.True(folders.Contains(folder), $"the table names {folder}/, which holds no code"));
    }

    [Fact]
    public void TheTypesNamedForThePlatformStillExist()
    {
        var names = Graph.Value.Folders.Keys.Select(t => t.FullName!).ToHashSet();

        Assert.All(PlatformUsers.Keys, name => Assert.Contains(name, names));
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
