using Dino.Engine;
using Dino.Game.Characters;

namespace Dino.Game.UI;

/// <summary>The preview dinosaur of the skin reward: it wears the offered skin through the model's skin controller.</summary>
public sealed class PlayerPreview : Behaviour
{
    /// <summary>The preview dinosaur (scene data).</summary>
    public GameObject? model;

    /// <summary>The skin controller on <see cref="model"/>, found when the preview is created.</summary>
    public SkinController? skinController;

    /// <inheritdoc />
    protected override void Awake() => skinController = model.IsNone() ? null : model!.GetComponent<SkinController>();

    /// <summary>Dresses the model in the skin of this identifier.</summary>
    public void SetSkin(string name)
    {
        if (skinController.IsNone())
        {
            Log.Warning("PlayerPreview: no skin controller on the preview model; the skin '" + name + "' is not shown");
            return;
        }
        skinController!.SetSkin(name);
    }
}
