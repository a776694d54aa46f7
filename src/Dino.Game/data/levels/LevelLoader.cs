using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>Loads level files (JSON under Resources/Levels) into a level object, or says precisely what is wrong with them.</summary>
public static class LevelLoader
{
    /// <summary>Loads the level resource of that name ("Levels/Level1") into the current world's active scene.</summary>
    public static LevelLoadResult Load(string resourceName, LevelTemplates? templates = null, LevelRules? rules = null)
    {
        var (text, file, problem) = Read(resourceName);
        return text == null ? new LevelLoadResult(null, new[] { problem! }) : LoadText(text, file, templates, rules);
    }

    /// <summary>Builds a level from the text of a level file; <paramref name="fileName"/> names it in problems.</summary>
    public static LevelLoadResult LoadText(string text, string fileName, LevelTemplates? templates = null, LevelRules? rules = null)
    {
        var builder = new LevelBuilder(fileName, templates ?? LevelTemplates.Shared, rules ?? LevelRules.Default);
        var scene = World.Current.ActiveScene;
        var before = new HashSet<GameObject>(scene.RootObjects);
        GameObject? pattern = null;
        try
        {
            pattern = builder.Build(text);
            if (pattern == null || builder.Problems.Count > 0)
            {
                // A template that failed half-way may have left objects behind; a level that is not built leaves nothing.
                foreach (var stray in scene.RootObjects.Where(r => !before.Contains(r) && r != pattern).ToArray()) EngineObject.DestroyImmediate(stray);
                return new LevelLoadResult(null, builder.Problems);
            }
            // Cloning the finished pattern creates every component with the file's values already set.
            var root = EngineObject.Instantiate(pattern);
            root.SetActive(true);
            return new LevelLoadResult(root, builder.Problems);
        }
        catch (Exception e)
        {
            builder.Problems.Add(new LevelProblem(fileName, null, null, null, $"the level could not be built: {e.Message}"));
            return new LevelLoadResult(null, builder.Problems);
        }
        finally
        {
            if (pattern != null) EngineObject.DestroyImmediate(pattern);
        }
    }

    /// <summary>Every problem of a level file, found by building it in a scratch world that is thrown away; the current scene is left alone.</summary>
    public static IReadOnlyList<LevelProblem> Validate(string text, string fileName, LevelTemplates? templates = null, LevelRules? rules = null)
    {
        var previous = World.HasCurrent ? World.Current : null;
        var scratch = World.CreateScratch();
        var builder = new LevelBuilder(fileName, templates ?? LevelTemplates.Shared, rules ?? LevelRules.Default);
        try { builder.Build(text); }
        catch (Exception e) { builder.Problems.Add(new LevelProblem(fileName, null, null, null, $"the level could not be built: {e.Message}")); }
        finally
        {
            // Destroying runs every creation's counterpart, so nothing built here stays subscribed anywhere.
            foreach (var scene in scratch.Scenes.LoadedScenes.ToArray())
                foreach (var root in scene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
            previous?.MakeCurrent();
        }
        return builder.Problems;
    }

    /// <summary>Every problem of the level resource of that name.</summary>
    public static IReadOnlyList<LevelProblem> ValidateResource(string resourceName, LevelTemplates? templates = null, LevelRules? rules = null)
    {
        var (text, file, problem) = Read(resourceName);
        return text == null ? new[] { problem! } : Validate(text, file, templates, rules);
    }

    /// <summary>
    /// The level's root object; for a broken level, an object named "Level error" carrying a <see cref="LevelError"/> with the
    /// problems, each of which is also logged as an error. Never throws.
    /// </summary>
    public static GameObject LoadOrError(string resourceName, LevelTemplates? templates = null, LevelRules? rules = null)
    {
        var result = Load(resourceName, templates, rules);
        if (result.Ok) return result.Root!;
        var lines = ErrorDisplay.Show(result.Problems);
        var error = new GameObject("Level error");
        var shown = error.AddComponent<LevelError>();
        shown.ResourceName = resourceName;
        shown.Problems = result.Problems.ToList();
        shown.Lines = lines.ToList();
        LevelErrorScreen.Build(error, shown.Title, lines);
        return error;
    }

    private static (string? text, string file, LevelProblem? problem) Read(string resourceName)
    {
        string file = resourceName;
        try
        {
            var path = Resources.ResolvePath(resourceName);
            if (path != null) file = Path.GetRelativePath(Path.GetFullPath(Resources.Root), path).Replace('\\', '/');
            var text = Resources.LoadText(resourceName);
            return text == null ? (null, file, new LevelProblem(file, null, null, null, "no level file of that name under Resources")) : (text, file, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, file, new LevelProblem(file, null, null, null, $"the file could not be read: {e.Message}"));
        }
    }
}
