using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Content;
using Dino.Game.Content.Templates;

namespace Dino.Game.Play;

/// <summary>The camera that shows the boss from the menu ("BossCamera"): a marked virtual camera, off the air until then.</summary>
public sealed class BossCameraKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "BossCamera";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => Array.Empty<Gallery.Entry>();

    /// <summary>Builds the boss camera.</summary>
    public static GameObject Build()
    {
        var go = new GameObject(Name);
        go.AddComponent<VirtualCamera>().Priority = 0;
        go.AddComponent<BossCamera>();
        return go;
    }
}
