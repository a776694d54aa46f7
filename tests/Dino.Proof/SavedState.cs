using System.Text.Json;
using Dino.Game.Platform;
using Vesko;

namespace Dino.Proof;

/// <summary>What a save file holds, as far as progress goes: the level, the coins and the counted events only grow in the bot's play.</summary>
internal readonly record struct SavedState(int Level, int Coins, int Events)
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>True when this state is at least as far on as <paramref name="other"/> in every measure.</summary>
    public bool AtLeast(SavedState other) => Level >= other.Level && Coins >= other.Coins && Events >= other.Events;

    /// <summary>The state in the file, null when there is none; throws <see cref="ProofFailed"/> when the file is torn or unreadable.</summary>
    public static SavedState? Read(string path, string passPhrase)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (FileNotFoundException) { return null; }
        try
        {
            var data = JsonSerializer.Deserialize<Profile.UserData>(Security.Decrypt(text, passPhrase), Json)!;
            return new SavedState(data.level, data.nCoins, data.progressEventData?.EventCount?.Sum(e => e.count) ?? 0);
        }
        catch (Exception e)
        {
            throw new ProofFailed($"'{path}' is not a whole save ({e.GetType().Name}: {e.Message})");
        }
    }

    /// <summary>The same, or null when the file cannot be read right now (a sample taken while the game writes).</summary>
    public static SavedState? TryRead(string path, string passPhrase)
    {
        try { return Read(path, passPhrase); }
        catch (ProofFailed) { return null; }
        catch (IOException) { return null; }
    }

    /// <summary>The build's pass phrase, read in a world of its own.</summary>
    public static string PassPhrase()
    {
        _ = new Dino.Engine.World();
        return BuildSettings.Current.SavePassPhrase;
    }
}
