namespace Dino.Proof;

/// <summary>
/// The proofs that need real processes: the game killed at random moments, the stored settings killed while they
/// change, a long run's memory, and a whole session's logs and files searched for secrets. Each prints what it did and
/// exits 1 on the first broken promise.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Dino.Proof kills GAME.dll RUNS PARALLEL | settings-kills RUNS PARALLEL | settings-writer DIR | soak GAME.dll LEVELS | secrets GAME.dll";

    private static int Main(string[] args)
    {
        try
        {
            return args switch
            {
                ["kills", var game, var runs, var parallel] => KillProof.Run(game, int.Parse(runs), int.Parse(parallel)),
                ["settings-kills", var runs, var parallel] => SettingsKillProof.Run(int.Parse(runs), int.Parse(parallel)),
                ["settings-writer", var dir] => SettingsKillProof.Write(dir),
                ["soak", var game, var levels] => SoakProof.Run(game, int.Parse(levels)),
                ["secrets", var game] => SecretsProof.Run(game),
                _ => Fail(Usage),
            };
        }
        catch (ProofFailed e)
        {
            return Fail(e.Message);
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("proof: " + message);
        return 1;
    }
}
