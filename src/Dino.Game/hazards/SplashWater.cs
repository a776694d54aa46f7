using Dino.Engine;

namespace Dino.Game.Hazards;

/// <summary>Puts a water trigger (the "WaterCollision" template) under itself when it is created, so that bodies entering it splash.</summary>
public class SplashWater : Behaviour
{
    /// <summary>The template of the water trigger.</summary>
    public const string TemplateName = "WaterCollision";

    /// <inheritdoc />
    protected override void Awake()
    {
        var template = Resources.LoadTemplate(TemplateName);
        if (template == null)
        {
            Log.Warning("SplashWater: no template \"" + TemplateName + "\"; " + GameObject.Name + " makes no splashes");
            return;
        }
        var water = template.Instantiate(Transform);
        water.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        water.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
