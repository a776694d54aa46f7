namespace Dino.Game.Platform;

/// <summary>
/// The attribution SDK's request-signing app secret: a secret ID and four 32-bit numbers. It only ever keys the
/// signatures of attribution requests; its text form hides the values, so it cannot reach a log by accident.
/// </summary>
public sealed record AttributionSecret(long SecretId, long Info1, long Info2, long Info3, long Info4)
{
    /// <inheritdoc />
    public override string ToString() => "AttributionSecret { hidden }";

    /// <summary>The key bytes the signatures are made with.</summary>
    internal byte[] KeyBytes()
    {
        var key = new byte[40];
        BitConverter.TryWriteBytes(key.AsSpan(0, 8), SecretId);
        BitConverter.TryWriteBytes(key.AsSpan(8, 8), Info1);
        BitConverter.TryWriteBytes(key.AsSpan(16, 8), Info2);
        BitConverter.TryWriteBytes(key.AsSpan(24, 8), Info3);
        BitConverter.TryWriteBytes(key.AsSpan(32, 8), Info4);
        return key;
    }
}
