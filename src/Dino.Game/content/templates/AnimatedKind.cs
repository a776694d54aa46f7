namespace Dino.Game.Content.Templates;

/// <summary>The templates whose model plays clips, for <see cref="TemplateClips.Attach"/>.</summary>
public enum AnimatedKind
{
    Dino,
    MeleeSoldier,
    SuicideSoldier,
    Gunman,
    Boss,
    Sheep,
    Pig,
    Coin,
    JumpPad,
    Saw,
    Goal,
}
