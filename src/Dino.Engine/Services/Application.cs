namespace Dino.Engine;

/// <summary>The running application: quitting, the frame rate aimed for, the data folder.</summary>
public static class Application
{
    /// <summary>Asks the host to stop after the current frame.</summary>
    public static void Quit()
    {
        Log.Info("Application: quit requested");
        World.Current.RequestQuit();
    }

    /// <summary>The frame rate the window aims for.</summary>
    public static int TargetFrameRate { get => World.Current.TargetFrameRate; set => World.Current.TargetFrameRate = value; }

    /// <summary>The persistent data folder.</summary>
    public static string PersistentDataPath => DataFolder.Path;
}
