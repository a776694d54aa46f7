using System.Security.Cryptography;
using System.Text;
using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The desktop stand-in for the attribution SDK: its start and every event it sends are lines of "attribution.jsonl".
/// Once the app secret is set, each event line carries a "signature": the HMAC-SHA256, keyed by the secret, of the
/// line as it reads without that field. Neither the app secret nor any token is ever written to the log.
/// </summary>
public static class AttributionSdk
{
    // The start of the current world's run and its signing key.
    private sealed class State
    {
        public AttributionConfig? Config;
        public byte[]? SigningKey;
    }

    private static State S => World.Current.Services.GetOrCreate<State>();

    /// <summary>True once the SDK was started in this run.</summary>
    public static bool Started => S.Config != null;

    /// <summary>Starts the SDK with a configuration. A failed write of the start line is logged.</summary>
    public static void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        S.Config = config;
        if (config.LogLevel <= AttributionLogLevel.Info) Log.Info("Attribution: started (" + config.Environment + ")");
        Write(EventFiles.Line("start", null, w =>
        {
            w.WriteString("app_token", config.AppToken);
            w.WriteString("environment", config.Environment.ToString().ToLowerInvariant());
        }));
    }

    /// <summary>Sets the app secret that signs the requests from now on.</summary>
    public static void SetAppSecret(AttributionSecret secret)
    {
        ArgumentNullException.ThrowIfNull(secret);
        S.SigningKey = secret.KeyBytes();
    }

    /// <summary>Sends an event; before <see cref="Start"/> it is dropped.</summary>
    public static void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        var config = S.Config;
        if (config == null) return;
        var line = EventFiles.Line(attributionEvent.Token, attributionEvent.CallbackParameters.Count > 0 ? attributionEvent.CallbackParameters : null);
        if (S.SigningKey is byte[] key)
            line = line[..^1] + ",\"signature\":\"" + Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(line))) + "\"}";
        if (config.LogLevel <= AttributionLogLevel.Verbose) Log.Debug("Attribution: event sent");
        Write(line);
    }

    /// <summary>Reads the device's advertising ID on the world's background work and hands it to <paramref name="received"/> there (another thread unless the world is stepped).</summary>
    public static void GetAdvertisingId(Action<string> received)
    {
        ArgumentNullException.ThrowIfNull(received);
        var folder = DataFolder.Path;
        World.Current.Background.Run(() => received(DeviceIds.AdvertisingId(folder)));
    }

    private static void Write(string line)
    {
        try { EventFiles.Append(EventFiles.Attribution, line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Attribution: the attribution file could not be written: " + e.Message);
        }
    }
}
