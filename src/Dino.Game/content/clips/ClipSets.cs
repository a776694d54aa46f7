namespace Dino.Game.Content.Clips;

/// <summary>Finds the clip library of a model, for level data and templates that name clips.</summary>
public static class ClipSets
{
    /// <summary>Every library: the dinosaur, soldiers, the boss, animals, the sumo wrestler and props.</summary>
    public static IReadOnlyList<ClipLibrary> All { get; } =
        new[] { DinoClips.Library, SoldierClips.Library, BossClips.Library, AnimalClips.Library, SumoClips.Library, PropClips.Library };

    /// <summary>The library called <paramref name="model"/> ("Dinosaur", "Soldier", "Boss", "Animal", "Sumo" or "Prop"); an unknown name is an error.</summary>
    public static ClipLibrary For(string model)
    {
        foreach (var library in All)
            if (string.Equals(library.Model, model, StringComparison.Ordinal)) return library;
        throw new KeyNotFoundException($"no clips for a model called '{model}' (there are: {string.Join(", ", All.Select(l => l.Model))})");
    }

    /// <summary>Folder of the clip resources: a clip is registered as "Clips/" + its library's model + "/" + its name.</summary>
    public const string ResourceFolder = "Clips/";

    /// <summary>Registers every clip of every library as a resource, for data assets that name clips; doing it again changes nothing.</summary>
    public static void RegisterAll()
    {
        foreach (var library in All)
            foreach (var clip in library.Clips)
                Dino.Engine.Resources.Register(ResourceFolder + library.Model + "/" + clip.Name, clip);
    }

    /// <summary>The clip <paramref name="clip"/> of the library <paramref name="model"/>, as level data names it.</summary>
    public static Dino.Engine.Animation.AnimationClip Find(string model, string clip) => For(model).ByName(clip);
}
