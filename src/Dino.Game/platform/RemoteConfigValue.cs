using System.Globalization;

namespace Dino.Game.Platform;

/// <summary>The active value of a remote-configuration key, read as the type the caller needs (a value of another type reads as that type's zero).</summary>
public readonly struct RemoteConfigValue
{
    private readonly object? _value;

    internal RemoteConfigValue(object? value) => _value = value;

    /// <summary>The value as text ("" when the key has no value).</summary>
    public string StringValue => _value switch
    {
        null => "",
        string s => s,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => _value.ToString() ?? "",
    };

    /// <summary>The value as a floating-point number.</summary>
    public double DoubleValue => _value switch
    {
        double d => d,
        float f => f,
        int i => i,
        long l => l,
        string s when double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        _ => 0d,
    };

    /// <summary>The value as a 64-bit integer.</summary>
    public long LongValue => _value switch
    {
        long l => l,
        int i => i,
        double d when d == Math.Floor(d) && Math.Abs(d) < 9e18 => (long)d,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l) => l,
        _ => 0L,
    };

    /// <summary>The value as a switch.</summary>
    public bool BooleanValue => _value switch
    {
        bool b => b,
        string s => s is "true" or "1",
        _ => false,
    };
}
