using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Hazards;
using Dino.Game.Play;

namespace Dino.Game.Bot;

/// <summary>
/// The gas-bomb chains the bot can set off: a keg (or any loose marked object) lying by a bomb that has not gone off,
/// the bombs that bomb's blast would set off in turn, and the enemies their blasts would reach. The bot shoves the
/// keg from the side away from the bomb, so that it rolls in.
/// </summary>
internal sealed class BotBombs
{
    /// <summary>How close a bomb must lie to a keg for a shove to reach it.</summary>
    public const float KegReach = 2f;

    /// <summary>How far behind the keg the bot stands to shove it at the bomb.</summary>
    public const float Runup = 1.4f;

    private readonly List<TriggerGasBomb> _kegs = new();
    private readonly List<GasBomb> _bombs = new();

    /// <summary>Takes note of the new level's kegs and bombs.</summary>
    public void Begin(Level level)
    {
        _kegs.Clear();
        _bombs.Clear();
        level.GameObject.GetComponentsInChildren(_kegs, includeInactive: false);
        level.GameObject.GetComponentsInChildren(_bombs, includeInactive: false);
        _kegs.RemoveAll(k => k.GetComponent<Character>() != null);
    }

    /// <summary>Each keg that would set off a chain reaching enemies, with the bomb it rolls into and how many enemies the chain reaches.</summary>
    public IEnumerable<(GameObject Keg, GasBomb First, int Enemies)> Chains(Level level)
    {
        foreach (var keg in _kegs)
        {
            if (keg.IsNone() || !keg.GameObject.ActiveInHierarchy) continue;
            var first = Nearest(keg.Transform.Position);
            if (first == null) continue;
            int enemies = Reached(level, Chain(first));
            if (enemies > 0) yield return (keg.GameObject, first, enemies);
        }
    }

    /// <summary>The bomb the keg would roll into, if one that has not gone off lies within reach.</summary>
    public GasBomb? FirstFor(GameObject keg) => keg.IsNone() ? null : Nearest(keg.Transform.Position);

    /// <summary>Where the bot stands to shove <paramref name="keg"/> into <paramref name="bomb"/>.</summary>
    public static Vector3 ShoveSpot(GameObject keg, GasBomb bomb)
    {
        var k = keg.Transform.Position;
        var along = Flat(bomb.Transform.Position - k);
        along = along.LengthSquared() > 1e-6f ? Vector3.Normalize(along) : Vector3.UnitZ;
        return k - along * Runup;
    }

    private GasBomb? Nearest(Vector3 at)
    {
        GasBomb? best = null;
        float bestDistance = KegReach;
        foreach (var bomb in _bombs)
        {
            if (!Live(bomb)) continue;
            float d = Vector3.Distance(Flat(bomb.Transform.Position), Flat(at));
            if (d < bestDistance) (best, bestDistance) = (bomb, d);
        }
        return best;
    }

    // The bombs the first one's blast sets off, and theirs in turn.
    private List<GasBomb> Chain(GasBomb first)
    {
        var chain = new List<GasBomb> { first };
        for (int i = 0; i < chain.Count; i++)
            foreach (var bomb in _bombs)
                if (Live(bomb) && !chain.Contains(bomb) && Vector3.Distance(bomb.Transform.Position, chain[i].Transform.Position) < chain[i].Radius)
                    chain.Add(bomb);
        return chain;
    }

    // Weighed for every target the bot thinks over, so the lists are walked in place.
    private static int Reached(Level level, List<GasBomb> chain)
    {
        int count = 0;
        foreach (var enemy in level.Enemies) if (Blasted(enemy, chain)) count++;
        foreach (var enemy in level.SuicideEnemies) if (Blasted(enemy, chain)) count++;
        return count;
    }

    private static bool Blasted(CharacterBrain enemy, List<GasBomb> chain)
    {
        if (!BotDanger.IsAlive(enemy) || enemy.Character.IsBoss) return false;
        var at = enemy.Transform.Position;
        foreach (var b in chain) if (Vector3.Distance(b.Transform.Position, at) < b.Radius) return true;
        return false;
    }

    private static bool Live(GasBomb bomb) => !bomb.IsNone() && bomb.GameObject.ActiveInHierarchy && !bomb.explosioned;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
