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
    private static AttributionConfig? _config;
    private static byte[]? _signingKey;

    static AttributionSdk() => World.RegisterRunReset(() => { _config = null; _signingKey = null; });

    /// <summary>True once the SDK was started in this run.</summary>
    public static bool Started => _config != null;

    /// <summary>Starts the SDK with a configuration. A failed write of the start line is logged.</summary>
    public static void Start(AttributionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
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
        _signingKey = secret.KeyBytes();
    }

    /// <summary>Sends an event; before <see cref="Start"/> it is dropped.</summary>
    public static void TrackEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        var config = _config;
        if (config == null) return;
        var line = EventFiles.Line(attributionEvent.Token, attributionEvent.CallbackParameters.Count > 0 ? attributionEvent.CallbackParameters : null);
        if (_signingKey is byte[] key)
            line = line[..^1] + ",\"signature\":\"" + Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(line))) + "\"}";
        if (config.LogLevel <= AttributionLogLevel.Verbose) Log.Debug("Attribution: event sent");
        Write(line);
    }

    /// <summary>Reads the device's advertising ID in the background and hands it to <paramref name="received"/> on that thread.</summary>
    public static void GetAdvertisingId(Action<string> received)
    {
        ArgumentNullException.ThrowIfNull(received);
        var folder = DataFolder.Path;
        Task.Run(() => received(DeviceIds.AdvertisingId(folder)));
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
