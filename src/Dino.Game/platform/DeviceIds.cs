using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The device's advertising ID: a random ID made on the first run and kept in the data folder's "advertising-id"
/// file, so it stays the same across runs. An ID that cannot be read or kept is empty.
/// </summary>
public static class DeviceIds
{
    /// <summary>The file that keeps the ID.</summary>
    public const string FileName = "advertising-id";

    private static readonly object Gate = new();

    /// <summary>The advertising ID of the device whose data folder is <paramref name="folder"/>; empty when it cannot be had.</summary>
    public static string AdvertisingId(string folder)
    {
        var path = Path.Combine(folder, FileName);
        lock (Gate)
        {
            try
            {
                if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var kept)) return kept.ToString("D");
                var made = Guid.NewGuid().ToString("D");
                AtomicFile.WriteAllText(path, made);
                return made;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Device: the advertising ID could not be kept in '" + path + "': " + e.Message);
                return "";
            }
        }
    }

    /// <summary>The advertising ID of the running game's data folder.</summary>
    public static string AdvertisingId() => AdvertisingId(DataFolder.Path);
}
