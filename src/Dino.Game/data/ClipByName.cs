using System.Text.Json;
using System.Text.Json.Serialization;
using Dino.Engine;
using Dino.Engine.Animation;

namespace Dino.Game.Data;

/// <summary>
/// Reads a clip in a data asset from the name of the resource that holds it ("Clips/Dinosaur/WinRoar"); a name no
/// resource answers reads as none, with an error in the log. Written back as that clip's own name.
/// </summary>
public sealed class ClipByName : JsonConverter<AnimationClip?>
{
    /// <inheritdoc />
    public override bool HandleNull => true;

    /// <inheritdoc />
    public override AnimationClip? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return null;
        var name = reader.GetString();
        if (string.IsNullOrEmpty(name)) return null;
        var clip = Resources.Load<AnimationClip>(name);
        if (clip == null) Log.Error("ClipByName: no clip resource '" + name + "'");
        return clip;
    }

    /// <inheritdoc />
    public override void Write(Utf8JsonWriter writer, AnimationClip? value, JsonSerializerOptions options)
    {
        if (value == null) writer.WriteNullValue();
        else writer.WriteStringValue(value.Name);
    }
}
