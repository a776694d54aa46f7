using System.Text.RegularExpressions;
using Dino.Game.Bot;

namespace Dino.Game.Tests.Bot;

/// <summary>The bot plays the catalogue's levels from the home screen on, headless, and wins them in time.</summary>
public class BotPlayTests : GameTest
{
    [Theory]
    [InlineData(1, 6000, BotMode.Greedy)]
    [InlineData(2, 7000, BotMode.Greedy)]
    [InlineData(3, 7000, BotMode.Greedy)]
    [InlineData(4, 7000, BotMode.Greedy)]
    [InlineData(5, 6000, BotMode.Greedy)] // the first boss's yard
    [InlineData(6, 7000, BotMode.Greedy)]
    [InlineData(7, 7000, BotMode.Greedy)]
    [InlineData(8, 7000, BotMode.Greedy)]
    [InlineData(9, 7000, BotMode.Greedy)]
    [InlineData(10, 6000, BotMode.Greedy)] // the second boss's yard
    [InlineData(3, 9000, BotMode.Careful)] // no safe meal before the gunner's gap: it must take a risk to get on
    public void TheBotWinsTheLevelWithinItsFrameBudget(int level, int budget, BotMode mode)
    {
        var output = new StringWriter();
        var bot = GameStartup.InstallWithBot(World, level, output, mode);

        int frames = 0;
        while (frames < budget && bot.Results.Count == 0)
        {
            Host.RunFrame();
            frames++;
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length > 0, $"no result line within {budget} frames; the bot was heading for {bot.Pilot.Target?.Kind ?? "nothing"}");
        var first = lines[0];
        var match = Regex.Match(first, @"^result: Win level=(\d+) multiplier=(\d+) coins=(\d+) frames=(\d+)$");
        Assert.True(match.Success, $"level {level} ({mode}) ended with '{first}'");
        Assert.Equal(level, int.Parse(match.Groups[1].Value));
        Assert.InRange(int.Parse(match.Groups[2].Value), 1, 10);
        Assert.InRange(long.Parse(match.Groups[4].Value), 1, frames);
        Assert.Equal(first, bot.Results[0].Format());
    }
}
