using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Data.Levels;

/// <summary>The look of a level: its ground, sky colours and fog. Every field may be set in the level file's "settings".</summary>
[Serializable]
public sealed class LevelSettings
{
    /// <summary>Width (x) and length (z) of the ground, in units.</summary>
    [Range(1, 2000)] public Vector2 GroundSize = new(24, 90);

    /// <summary>Colour of the ground.</summary>
    public Color GroundColor = Color.FromHex("#7CC15A");

    /// <summary>Colour at the top of the sky gradient.</summary>
    public Color SkyTopColor = Color.FromHex("#6EC6FF");

    /// <summary>Colour at the bottom of the sky gradient.</summary>
    public Color SkyBottomColor = Color.FromHex("#E3F4FF");

    /// <summary>The grass skin the level's ground grows: "meadow" or "dry".</summary>
    public string GrassSkin = "meadow";

    /// <summary>Colour the distance fades to.</summary>
    public Color FogColor = Color.FromHex("#E3F4FF");

    /// <summary>Distance from the camera where the fog begins.</summary>
    [Range(0, 10000)] public float FogStart = 40;

    /// <summary>Distance from the camera where the fog is full.</summary>
    [Range(0, 10000)] public float FogEnd = 120;
}
