using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>The colours of one dinosaur skin.</summary>
/// <param name="Id">The skin id, also the name of its variant object.</param>
/// <param name="Body">The hide (may be a pattern).</param>
/// <param name="Belly">The throat, belly and underside of the tail.</param>
/// <param name="Back">The spines along the back.</param>
/// <param name="Eye">The iris.</param>
/// <param name="Claw">Claws and teeth tint.</param>
/// <param name="Backdrop">The swap picture's background.</param>
public sealed record DinoSkin(string Id, Paint Body, Color Belly, Color Back, Color Eye, Color Claw, Color Backdrop);
