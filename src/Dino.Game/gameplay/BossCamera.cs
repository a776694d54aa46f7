using Dino.Engine;

namespace Dino.Game.Gameplay;

/// <summary>Marks the virtual camera that shows the boss from the menu; the level takes the first one under it.</summary>
public sealed class BossCamera : Component { }
