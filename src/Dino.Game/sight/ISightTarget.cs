namespace Dino.Game.Sight;

/// <summary>
/// A body a vision cone reports when its rays meet it (the characters); anything else a ray meets only blocks the
/// view.
/// </summary>
public interface ISightTarget
{
}
