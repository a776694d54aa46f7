namespace Dino.Engine;

/// <summary>A routine step that waits the given game seconds (slowed by the time scale).</summary>
public sealed class WaitForSeconds
{
    /// <summary>The wait in game seconds.</summary>
    public float Seconds { get; }

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;
}
