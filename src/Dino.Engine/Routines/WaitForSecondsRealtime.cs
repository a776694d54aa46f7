namespace Dino.Engine;

/// <summary>A routine step that waits the given real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    /// <summary>The wait in real seconds.</summary>
    public float Seconds { get; }

    /// <summary>Waits <paramref name="seconds"/> of real time.</summary>
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
}
