using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>Loads level files (JSON under Resources/Levels) into a level object, or says precisely what is wrong with them.</summary>
public static class LevelLoader
{
    /// <summary>Loads the level resource of that name ("Levels/Level1") into the current world's active scene, at once.</summary>
    public static LevelLoadResult Load(string resourceName, LevelTemplates? templates = null, LevelRules? rules = null)
        => LevelLoad.OfFile(resourceName, templates, rules).RunToEnd().Result!;

    /// <summary>Builds a level from the text of a level file at once; <paramref name="fileName"/> names it in problems.</summary>
    public static LevelLoadResult LoadText(string text, string fileName, LevelTemplates? templates = null, LevelRules? rules = null)
        => LevelLoad.OfText(text, fileName, templates, rules).RunToEnd().Result!;

    /// <summary>Every problem of a level file, found by building it in a scratch world that is thrown away; the current scene is left alone.</summary>
    public static IReadOnlyList<LevelProblem> Validate(string text, string fileName, LevelTemplates? templates = null, LevelRules? rules = null)
    {
        var previous = World.HasCurrent ? World.Current : null;
        var scratch = World.CreateScratch();
        var builder = new LevelBuilder(fileName, templates ?? LevelTemplates.Shared, rules ?? LevelRules.Default);
        try { LevelLoad.RunAtOnce(builder.BuildSteps(text)); }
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

    /// <summary>
    /// The steps of loading the level resource of that name: reading its text is the first step (a file that cannot be
    /// read hands over its problem at once), then the steps of <see cref="TextSteps"/>.
    /// </summary>
    internal static IEnumerator<object?> FileSteps(string resourceName, LevelTemplates? templates, LevelRules? rules, bool activate, Action<LevelLoadResult> done)
    {
        var (text, file, problem) = Read(resourceName);
        if (text == null)
        {
            done(new LevelLoadResult(null, new[] { problem! }));
            yield break;
        }
        using var steps = TextSteps(text, file, templates, rules, activate, done);
        while (steps.MoveNext()) yield return null;
    }

    /// <summary>
    /// Builds a level from the text of a level file in steps of one placed object each, then clones it and, unless
    /// <paramref name="activate"/> is false, switches it on in the last step; <paramref name="done"/> gets the result.
    /// </summary>
    internal static IEnumerator<object?> TextSteps(string text, string fileName, LevelTemplates? templates, LevelRules? rules, bool activate, Action<LevelLoadResult> done)
    {
        var builder = new LevelBuilder(fileName, templates ?? LevelTemplates.Shared, rules ?? LevelRules.Default);
        var scene = World.Current.ActiveScene;
        var before = new HashSet<GameObject>(scene.RootObjects);
        var steps = builder.BuildSteps(text);
        try
        {
            while (true)
            {
                bool more;
                try { more = steps.MoveNext(); }
                catch (Exception e)
                {
                    builder.Problems.Add(new LevelProblem(fileName, null, null, null, $"the level could not be built: {e.Message}"));
                    break;
                }
                if (!more) break;
                yield return null;
            }
            // The copy is a step of its own: the largest of the load.
            yield return null;
            done(Finish(builder, scene, before, activate));
        }
        finally
        {
            // Also when the load is abandoned half-way: the pattern never outlives its load.
            if (builder.Pattern != null) EngineObject.DestroyImmediate(builder.Pattern);
        }
    }

    private static LevelLoadResult Finish(LevelBuilder builder, EngineScene scene, HashSet<GameObject> before, bool activate)
    {
        var pattern = builder.Pattern;
        try
        {
            if (pattern == null || builder.Problems.Count > 0)
            {
                // A template that failed half-way may have left objects behind; a level that is not built leaves nothing.
                foreach (var stray in scene.RootObjects.Where(r => !before.Contains(r) && r != pattern).ToArray()) EngineObject.DestroyImmediate(stray);
                return new LevelLoadResult(null, builder.Problems);
            }
            // Cloning the finished pattern creates every component with the file's values already set.
            var root = EngineObject.Instantiate(pattern);
            if (activate) root.SetActive(true);
            return new LevelLoadResult(root, builder.Problems);
        }
        catch (Exception e)
        {
            builder.Problems.Add(new LevelProblem(builder.FileName, null, null, null, $"the level could not be built: {e.Message}"));
            return new LevelLoadResult(null, builder.Problems);
        }
    }

    /// <summary>
    /// An object named "Level error" carrying a <see cref="LevelError"/> with the problems of a level that could not be
    /// loaded, each of which is also logged as an error, and a panel that shows them.
    /// </summary>
    internal static GameObject ErrorObject(string resourceName, LevelLoadResult result)
    {
        var lines = ErrorDisplay.Show(result.Problems);
        var error = new GameObject("Level error");
        var shown = error.AddComponent<LevelError>();
        shown.ResourceName = resourceName;
        shown.Problems = result.Problems.ToList();
        shown.Lines = lines.ToList();
        LevelErrorScreen.Build(error, shown.Title, lines);
        return error;
    }

    /// <summary>The name problems give a resource's file: its path under Resources ("Levels/Level1.json"), or the resource name when there is no such file.</summary>
    internal static string FileName(string resourceName)
    {
        var path = Resources.ResolvePath(resourceName);
        return path == null ? resourceName : Path.GetRelativePath(Path.GetFullPath(Resources.Root), path).Replace('\\', '/');
    }

    private static (string? text, string file, LevelProblem? problem) Read(string resourceName)
    {
        string file = resourceName;
        try
        {
            file = FileName(resourceName);
            var text = Resources.LoadText(resourceName);
            return text == null ? (null, file, new LevelProblem(file, null, null, null, "no level file of that name under Resources")) : (text, file, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, file, new LevelProblem(file, null, null, null, $"the file could not be read: {e.Message}"));
        }
    }
}
