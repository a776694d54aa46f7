using System.Diagnostics;
using System.Text;
using Dino.Game.Platform;

namespace Dino.Proof;

/// <summary>
/// A whole headless session with the bot and debug logging: the save's pass phrase, the ad app key and the attribution
/// app secret appear in no line it prints or logs and in no file of its data folder; the attribution tokens appear only
/// in the attribution events, where they belong.
/// </summary>
internal static class SecretsProof
{
    private const string TokensBelongIn = "attribution.jsonl";

    public static int Run(string game)
    {
        _ = new Dino.Engine.World();
        var s = BuildSettings.Current;
        var secrets = new Dictionary<string, string>
        {
            ["the save pass phrase"] = s.SavePassPhrase,
            ["the ad app key"] = s.AdAppKey,
            ["the attribution app secret"] = s.AttributionSecret.Info1.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["the attribution app secret's key"] = Convert.ToBase64String(s.AttributionSecret.KeyBytes()),
        };
        foreach (var part in new[] { s.AttributionSecret.Info2, s.AttributionSecret.Info3, s.AttributionSecret.Info4 })
            secrets["a part of the attribution app secret"] = part.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var tokens = new[] { s.AttributionAppToken, s.LevelStartToken, s.RewardedClickedToken, s.RewardedShownToken, s.RewardedWatchedToken, s.InterstitialShownToken };

        var dir = Directory.CreateTempSubdirectory("dino-secrets-").FullName;
        var start = new ProcessStartInfo("dotnet", new[] { game, "--headless", "--bot", "--dev", "--ads", "ready", "--frames", "30000", "--data-dir", dir })
        {
            UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
        };
        using var child = Process.Start(start) ?? throw new ProofFailed("could not start the game");
        var stderr = child.StandardError.ReadToEndAsync();
        var stdout = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var printed = stdout + stderr.Result;
        if (!printed.Contains("[debug]", StringComparison.Ordinal)) throw new ProofFailed("the session printed no debug line: debug logging was not on");

        var places = new List<(string name, string text)> { ("what the game printed", printed) };
        foreach (var file in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            places.Add((Path.GetRelativePath(dir, file), Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        var found = new List<string>();
        int tokensWhereTheyBelong = 0;
        foreach (var (name, text) in places)
        {
            foreach (var (what, value) in secrets)
                if (text.Contains(value, StringComparison.Ordinal)) found.Add($"{what} in {name}");
            foreach (var token in tokens)
            {
                if (!text.Contains(token, StringComparison.Ordinal)) continue;
                if (Path.GetFileName(name) == TokensBelongIn) tokensWhereTheyBelong++;
                else found.Add($"an attribution token in {name}");
            }
        }
        if (found.Count > 0) throw new ProofFailed("secrets found: " + string.Join("; ", found.Distinct()));
        // The search is only worth something if it finds what is there: the session's attribution events carry tokens.
        if (tokensWhereTheyBelong == 0) throw new ProofFailed($"no attribution token in {TokensBelongIn}: the session sent no attribution event, or the search finds nothing");
        Console.WriteLine($"secrets: none in {places.Count - 1} files of the data folder nor in {printed.Split('\n').Length} printed lines of a debug session; the tokens only in {TokensBelongIn}");
        Directory.Delete(dir, true);
        return 0;
    }
}
