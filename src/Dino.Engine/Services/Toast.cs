namespace Dino.Engine;

/// <summary>Short system toasts for the player.</summary>
public static class Toast
{
    /// <summary>Shows a short message in the current world (only logged when no world exists).</summary>
    public static void Show(string text)
    {
        if (World.HasCurrent) World.Current.Toasts.Show(text);
        else Log.Info($"Toast: {text}");
    }
}
