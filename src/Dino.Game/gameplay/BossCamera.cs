using Dino.Engine;

namespace Dino.Game.Play;

/// <summary>Marks the virtual camera that shows the boss from the menu; the level takes the first one under it.</summary>
public sealed class BossCamera : Component { }
