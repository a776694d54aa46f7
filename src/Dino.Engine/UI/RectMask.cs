namespace Dino.Engine.UI;

/// <summary>Clips the widgets below to this widget's rectangle (drawing and presses).</summary>
public sealed class RectMask : Behaviour
{
}
