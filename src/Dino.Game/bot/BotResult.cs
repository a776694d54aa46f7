using System.Globalization;

namespace Dino.Game.Bot;

/// <summary>How one level the bot played ended: won with its multiplier and coins, or lost and to what.</summary>
public sealed record BotResult(bool Won, int Level, int Multiplier, int Coins, string Cause, long Frames)
{
    /// <summary>A won level: the multiplier the finish awarded and the coins collected in it.</summary>
    public static BotResult Win(int level, int multiplier, int coins, long frames) => new(true, level, multiplier, coins, "", frames);

    /// <summary>A lost level and what ended it (one word: no spaces).</summary>
    public static BotResult Lose(int level, string cause, long frames) => new(false, level, 0, 0, cause, frames);

    /// <summary>
    /// The line the bot prints on standard output: "result: Win level=N multiplier=M coins=C frames=F" or
    /// "result: Lose level=N cause=TEXT frames=F".
    /// </summary>
    public string Format() => Won
        ? string.Create(CultureInfo.InvariantCulture, $"result: Win level={Level} multiplier={Multiplier} coins={Coins} frames={Frames}")
        : string.Create(CultureInfo.InvariantCulture, $"result: Lose level={Level} cause={Cause} frames={Frames}");

    /// <inheritdoc />
    public override string ToString() => Format();
}
