using System.Collections;
using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>
/// One load of a level: its steps and, once the last step ran, its result. A load spread over frames runs one step
/// per frame or so; a load needed at once runs the same steps one after another (<see cref="RunToEnd"/>).
/// </summary>
/// <remarks>
/// A load of a catalogue entry (<see cref="OfName"/>) builds the entry's level file switched off under its parent, or
/// for a broken file the object that shows and logs the problems; a level registered as a template under the entry's
/// name builds nothing in the steps and is instantiated whole when the load is woken.
/// </remarks>
public sealed class LevelLoad
{
    private readonly Func<LevelLoad, IEnumerator<object?>> start;
    private IEnumerator<object?>? steps;
    private Template? template;
    private Transform? parent;

    private LevelLoad(string? name, Func<LevelLoad, IEnumerator<object?>> start)
    {
        Name = name;
        this.start = start;
    }

    /// <summary>The catalogue entry or resource loaded; null when there is nothing to load.</summary>
    public string? Name { get; }

    /// <summary>What building the level file gave: its root or its problems; null until the file's last step ran.</summary>
    public LevelLoadResult? Result { get; private set; }

    /// <summary>
    /// The level's object: after the steps of a catalogue load, its built root (switched off until woken) or the object
    /// showing a broken file's problems; after <see cref="Wake"/>, the level that was switched on or instantiated. Null when none.
    /// </summary>
    public GameObject? Level { get; private set; }

    /// <summary>The steps of the load; the same sequence each time it is asked for, so a load begun in steps can be finished at once.</summary>
    public IEnumerator Steps => steps ??= start(this);

    /// <summary>Runs the steps that are left one after another, at once.</summary>
    public LevelLoad RunToEnd()
    {
        RunAtOnce(Steps);
        return this;
    }

    /// <summary>Runs steps one after another to their end, at once.</summary>
    internal static void RunAtOnce(IEnumerator steps)
    {
        while (steps.MoveNext()) { }
    }

    /// <summary>
    /// Finishes the load at once if its steps have not all run, then switches the built level on, or instantiates the
    /// level registered as a template under the parent; answers the level's object, or none.
    /// </summary>
    public GameObject? Wake()
    {
        RunToEnd();
        if (template != null) Level = template.Instantiate(parent);
        else Level?.SetActive(true);
        template = null;
        return Level;
    }

    /// <summary>
    /// The load of a catalogue entry under <paramref name="parent"/>: a level registered as a template under that name,
    /// else the level file of that resource name, placing <paramref name="templates"/> (by default the ones the game's
    /// start-up registered). A missing or broken file builds an object that shows and logs its problems instead, so a
    /// bad entry never stops the game.
    /// </summary>
    public static LevelLoad OfName(string? name, Transform? parent = null, LevelTemplates? templates = null)
        => new(name, load => load.EntrySteps(parent, templates));

    /// <summary>The load of a level file by resource name ("Levels/Level1"), switched on in its last step.</summary>
    internal static LevelLoad OfFile(string resourceName, LevelTemplates? templates = null, LevelRules? rules = null)
        => new(resourceName, load => LevelLoader.FileSteps(resourceName, templates, rules, true, r => load.Result = r));

    /// <summary>The load of a level file's text; <paramref name="fileName"/> names it in problems. Switched on in its last step.</summary>
    internal static LevelLoad OfText(string text, string fileName, LevelTemplates? templates = null, LevelRules? rules = null)
        => new(fileName, load => LevelLoader.TextSteps(text, fileName, templates, rules, true, r => load.Result = r));

    /// <summary>A load whose level is already built, switched off: waking switches it on.</summary>
    internal static LevelLoad OfBuilt(GameObject root) => new(root.Name, load => load.Built(root));

    private IEnumerator<object?> EntrySteps(Transform? under, LevelTemplates? templates)
    {
        if (Name == null) yield break;
        parent = under;
        template = Resources.LoadTemplate(Name);
        if (template != null) yield break;
        using (var file = LevelLoader.FileSteps(Name, templates, null, false, r => Result = r))
            while (file.MoveNext()) yield return null;
        var root = Result!.Ok ? Result.Root! : LevelLoader.ErrorObject(Name, Result);
        root.SetActive(false);
        if (under != null) root.Transform.SetParent(under, false);
        Level = root;
    }

    private IEnumerator<object?> Built(GameObject root)
    {
        Level = root;
        yield break;
    }
}
