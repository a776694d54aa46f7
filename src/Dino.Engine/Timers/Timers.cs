namespace Dino.Engine;

/// <summary>Real-time one-shot timers of the current world.</summary>
public static class Timers
{
    /// <summary>Calls the action once after <paramref name="seconds"/> of real time (ignoring slow motion); cancelled when the owner is destroyed.</summary>
    public static TimerHandle After(float seconds, Action action, EngineObject? owner = null)
        => World.Current.GetSystem<TimerSystem>().After(seconds, action, owner);

    /// <summary>Cancels the timer if it is still pending; null is ignored.</summary>
    public static void Cancel(TimerHandle? timer) => timer?.Cancel();
}
