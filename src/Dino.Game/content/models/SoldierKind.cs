namespace Dino.Game.Content.Models;

/// <summary>The kinds of human enemy that have a model.</summary>
public enum SoldierKind
{
    /// <summary>A soldier with a machete who fights up close.</summary>
    Melee,
    /// <summary>An attacker in a vest of explosives, detonator in hand.</summary>
    Suicide,
    /// <summary>A soldier with a rifle.</summary>
    Gunman,
    /// <summary>The big brute with a sledgehammer who ends a chapter.</summary>
    Boss,
}
