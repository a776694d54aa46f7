namespace Dino.Game.Data.Levels;

/// <summary>Declares the inclusive range a number field may take in a level file; the loader reports values outside it.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class RangeAttribute : Attribute
{
    /// <summary>The smallest allowed value.</summary>
    public double Min { get; }

    /// <summary>The largest allowed value.</summary>
    public double Max { get; }

    /// <summary>Declares the range [min, max].</summary>
    public RangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>True when the value lies in the range.</summary>
    public bool Contains(double value) => value >= Min && value <= Max;
}
