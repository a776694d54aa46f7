using System.Collections.Concurrent;
using Dino.Engine;

namespace Dino.Game.Content.Sounds;

/// <summary>Every sound of the game, synthesised on demand from its key and cached; registered as "Sounds/" + key.</summary>
public static class SoundLibrary
{
    /// <summary>The resource folder the sound manager loads from.</summary>
    public const string Folder = "Sounds/";

    private static readonly Dictionary<string, Func<Noise, float[]>> Recipes = new(StringComparer.Ordinal)
    {
        ["button"] = UiSounds.Button,
        ["confirm"] = UiSounds.Confirm,
        ["level-complete"] = UiSounds.LevelComplete,
        ["level-fail"] = UiSounds.LevelFail,
        ["newskin"] = UiSounds.NewSkin,
        ["gem01"] = UiSounds.Gem,
        ["coin_collect"] = UiSounds.CoinCollect,
        ["Roar"] = CreatureSounds.Roar,
        ["bite1"] = n => CreatureSounds.Bite(n, 0),
        ["bite2"] = n => CreatureSounds.Bite(n, 1),
        ["Dino-hit"] = n => CreatureSounds.Hurt(n, true),
        ["Raptor-hit"] = n => CreatureSounds.Hurt(n, false),
        ["dead01"] = n => CreatureSounds.Dead(n, 0),
        ["dead02"] = n => CreatureSounds.Dead(n, 1),
        ["dead03"] = n => CreatureSounds.Dead(n, 2),
        ["preattack01"] = n => CreatureSounds.Swoosh(n, 0),
        ["preattack02"] = n => CreatureSounds.Swoosh(n, 1),
        ["preattack03"] = n => CreatureSounds.Swoosh(n, 2),
        ["melee_hit1"] = n => ImpactSounds.MeleeHit(n, 0),
        ["melee_hit2"] = n => ImpactSounds.MeleeHit(n, 1),
        ["melee_hit3"] = n => ImpactSounds.MeleeHit(n, 2),
        ["bodyfall01"] = n => ImpactSounds.BodyFall(n, 0),
        ["bodyfall02"] = n => ImpactSounds.BodyFall(n, 1),
        ["bodyfall03"] = n => ImpactSounds.BodyFall(n, 2),
        ["stoner"] = ImpactSounds.Stone,
        ["WallBricks"] = ImpactSounds.WallBricks,
        ["glass"] = ImpactSounds.Glass,
        ["thungxang01"] = n => ImpactSounds.Explosion(n, 0),
        ["thungxang02"] = n => ImpactSounds.Explosion(n, 1),
        ["boss-fire"] = n => ImpactSounds.Shot(n, false),
        ["boss03-fire"] = n => ImpactSounds.Shot(n, true),
        ["boss02-bullethit"] = n => ImpactSounds.BulletHit(n, 0),
        ["boss03-bullethit"] = n => ImpactSounds.BulletHit(n, 1),
        ["boss04-bullethit"] = n => ImpactSounds.BulletHit(n, 2),
        ["water_splash"] = MovementSounds.Splash,
        ["run01"] = n => MovementSounds.Step(n, 0),
        ["run02"] = n => MovementSounds.Step(n, 1),
        ["run03"] = n => MovementSounds.Step(n, 2),
        ["Dino-runbig"] = MovementSounds.BigRun,
        ["swim01"] = n => MovementSounds.Swim(n, 0),
        ["swim02"] = n => MovementSounds.Swim(n, 1),
        ["swim03"] = n => MovementSounds.Swim(n, 2),
        ["ice-skate"] = MovementSounds.IceSkate,
        ["grass01"] = n => MovementSounds.Grass(n, 0),
        ["grass02"] = n => MovementSounds.Grass(n, 1),
        ["grass03"] = n => MovementSounds.Grass(n, 2),
        ["bg1"] = MusicLoops.Bg1,
        ["bg2"] = MusicLoops.Bg2,
        ["bg3"] = MusicLoops.Bg3,
    };

    private static readonly HashSet<string> LoopKeys = new(StringComparer.Ordinal) { "bg1", "bg2", "bg3" };
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every sound key, in table order.</summary>
    public static IReadOnlyList<string> Keys { get; } = Recipes.Keys.ToArray();

    /// <summary>The music loop keys; these clips repeat seamlessly.</summary>
    public static IReadOnlyCollection<string> MusicKeys => LoopKeys;

    /// <summary>True when <paramref name="key"/> names a sound (exact, case-sensitive).</summary>
    public static bool Has(string key) => key != null && Recipes.ContainsKey(key);

    /// <summary>The clip for a key, synthesised on first use and cached; null for an unknown key.</summary>
    public static AudioClip? Get(string key)
    {
        if (!Has(key)) return null;
        return Cache.GetOrAdd(key, k => new Lazy<AudioClip>(() => Generate(k)!)).Value;
    }

    /// <summary>A fresh clip for a key, never cached (the same samples every time); null for an unknown key.</summary>
    public static AudioClip? Generate(string key)
    {
        if (!Has(key)) return null;
        var samples = Recipes[key](new Noise(Noise.SeedOf(key)));
        if (LoopKeys.Contains(key)) Synth.Normalize(samples, 0.85f);
        else Synth.Normalize(Synth.FadeEnds(samples), 0.9f);
        return new AudioClip(key, samples, Synth.SampleRate, 1);
    }

    /// <summary>Synthesises every sound (in parallel) and registers each as "Sounds/" + key.</summary>
    public static void RegisterAll()
    {
        Parallel.ForEach(Keys, key => Get(key));
        foreach (var key in Keys) Resources.Register(Folder + key, Get(key)!);
    }

    /// <summary>Writes every sound as a 16-bit WAV file named key + ".wav" into a folder (made if missing); answers the paths.</summary>
    public static List<string> WriteWavs(string dir)
    {
        Directory.CreateDirectory(dir);
        var paths = new List<string>();
        foreach (var key in Keys)
        {
            var path = Path.Combine(dir, key + ".wav");
            File.WriteAllBytes(path, Get(key)!.ToWav());
            paths.Add(path);
        }
        return paths;
    }
}
