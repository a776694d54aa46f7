/*
 * Checks the generated sound library against the list of keys the game plays. Each clip is tested
 * for format, level and quiet ends; the music is tested for a smooth loop instead. Other tests
 * compare generated samples, measure the character of a few sounds, and follow the clips into the
 * resources and out to WAV files. GameKeys is the shared list: a sound added to or removed from
 * the library has to be changed there too.
 */
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Sounds;

namespace Dino.Game.Tests.Content.Sounds;

public class SoundLibraryTests
{
    // Every key the sound manager plays, spelled as the game calls it.
    public static readonly string[] GameKeys =
    {
        "button", "confirm", "level-complete", "level-fail", "newskin", "Roar", "bite1", "bite2",
        "Dino-hit", "Raptor-hit", "gem01", "coin_collect", "stoner", "WallBricks", "glass",
        "thungxang01", "thungxang02", "bodyfall01", "bodyfall02", "bodyfall03",
        "boss-fire", "boss03-fire", "boss02-bullethit", "boss03-bullethit", "boss04-bullethit",
        "water_splash", "run01", "run02", "run03", "Dino-runbig", "swim01", "swim02", "swim03", "ice-skate",
        "preattack01", "preattack02", "preattack03", "grass01", "grass02", "grass03",
        "melee_hit1", "melee_hit2", "melee_hit3", "dead01", "dead02", "dead03", "bg1", "bg2", "bg3",
    };

    public static TheoryData<string> Keys() => new(GameKeys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryKeyIsAClipWithSoundInIt(string key)
    {
        var clip = SoundLibrary.Get(key);
        Assert.NotNull(clip);
        Assert.Equal(key, clip!.Name);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.True(clip.Length > 0.05f, $"{key} is only {clip.Length} s");
        // A NaN or infinite sample, or one beyond full scale at 1, fails here.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f));
        // RMS measures the level over the whole clip, so a single loud click in silence is not
        // enough to pass.
        Assert.True(Synth.Rms(clip.Samples) > 0.02f, $"{key} is nearly silent");
        // A one-shot starts and ends quietly, so it never clicks in or out.
        if (!SoundLibrary.MusicKeys.Contains(key))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{key} starts or ends loud");
        }
    }

    [Fact]
    public void TheLibraryHasNoKeysBeyondTheGamesOwnAndIsCaseSensitive()
    {
        // Both lists are sorted, so order does not matter, but a missing, extra or repeated key
        // fails.
        Assert.Equal(GameKeys.OrderBy(k => k, StringComparer.Ordinal), SoundLibrary.Keys.OrderBy(k => k, StringComparer.Ordinal));
        // "Roar" is a key and "roar" is not; an unknown key gives null instead of an exception.
        Assert.Null(SoundLibrary.Get("roar"));
        Assert.Null(SoundLibrary.Get("nope"));
    }

    [Theory]
    [InlineData("bg1")]
    [InlineData("bg2")]
    [InlineData("bg3")]
    public void MusicLoopsRepeatWithoutAClick(string key)
    {
        var s = SoundLibrary.Get(key)!.Samples;
        // The extra 0.01 s leaves room for rounding the length to whole samples.
        Assert.InRange(s.Length / (float)Synth.SampleRate, 8f, 16.01f);
        // The step from the last sample back to the first is no bigger than the median step inside the loop
        // (a loop cut at an arbitrary point jumps by about the signal's own size there).
        var steps = new float[s.Length - 1];
        // Step i - 1 holds the jump from sample i - 1 to sample i, so there is one step fewer than
        // samples. The jump across the loop point is left out and compared with the median
        // afterwards.
        for (int i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        float typical = steps[steps.Length / 2];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"{key}: wrap step {MathF.Abs(s[0] - s[^1])} vs median {typical}");
    }

    [Fact]
    public void ANoteRingingPastTheEndOfALoopContinuesAtItsStart()
    {
        var w = new LoopWriter(120, 4, new Noise(1));
        // Starts at 3.9 in a loop of 4, so most of the kick rings on past the end.
        w.Kick(3.9f);
        var loop = w.Finish(0f);
        // The tail is folded back into the loop and does not lengthen it.
        Assert.Equal(44100, loop.Length);
        // No note was placed at the start, so sound in the first 2000 samples has to come from the
        // wrapped tail.
        float head = Synth.Rms(loop[..2000]);
        Assert.True(head > 0.05f, $"the kick's tail did not wrap: {head}");
    }

    [Fact]
    public void GenerationIsDeterministicAndKeysDiffer()
    {
        // Generates each sound twice and compares sample by sample, so randomness without a fixed
        // seed would show.
        foreach (var key in new[] { "Roar", "glass", "bg2", "bite1" })
            Assert.Equal(SoundLibrary.Generate(key)!.Samples, SoundLibrary.Generate(key)!.Samples);
        Assert.NotEqual(SoundLibrary.Get("bite1")!.Samples, SoundLibrary.Get("bite2")!.Samples);
        Assert.NotEqual(SoundLibrary.Get("run01")!.Samples, SoundLibrary.Get("run02")!.Samples);
    }

    [Fact]
    public void SoundsHaveTheirCharacter()
    {
        // Counts how often the signal changes sign per second, which rises with pitch and with
        // hiss. The roar serves as the yardstick for the bright sounds.
        float Brightness(string key) => Synth.ZeroCrossingHz(SoundLibrary.Get(key)!.Samples);
        // The roar is long and low; the glass and the coin are bright; the body fall is a low thud.
        Assert.True(SoundLibrary.Get("Roar")!.Length >= 2f);
        Assert.True(Brightness("glass") > 3 * Brightness("Roar"));
        Assert.True(Brightness("gem01") > 2 * Brightness("Roar"));
        Assert.True(Brightness("bodyfall01") < 200);
        Assert.True(SoundLibrary.Get("thungxang01")!.Length > 1.5f);
    }

    [Fact]
    public void RegisterAllPutsEveryClipUnderSounds()
    {
        SoundLibrary.RegisterAll();
        // The resource has to be the very object that Get returns, so "Sounds/Roar" and "Roar"
        // lead to one clip.
        foreach (var key in GameKeys) Assert.Same(SoundLibrary.Get(key), Resources.Load<AudioClip>("Sounds/" + key));
    }

    [Fact]
    public void WrittenWavsReadBackAsTheSameClips()
    {
        // A unique folder keeps test runs from sharing files; it is deleted at the end even when a
        // check fails.
        var dir = Path.Combine(Path.GetTempPath(), "dino-wavs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = SoundLibrary.WriteWavs(dir);
            Assert.Equal(GameKeys.Length, paths.Count);
            var back = AudioClip.FromWav("gem01", File.ReadAllBytes(Path.Combine(dir, "gem01.wav")))!;
            var orig = SoundLibrary.Get("gem01")!.Samples;
            Assert.Equal(orig.Length, back.Samples.Length);
            // Looks at every 97th sample. The tolerance of 0.0001 covers the rounding of 16-bit
            // storage, whose step is about 0.00003, but not that of 8-bit, at about 0.008.
            for (int i = 0; i < orig.Length; i += 97) Assert.InRange(back.Samples[i] - orig[i], -1e-4f, 1e-4f);
        }
        finally { Directory.Delete(dir, true); }
    }
}
