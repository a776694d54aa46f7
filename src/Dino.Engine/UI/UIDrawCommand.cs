namespace Dino.Engine.UI;

/// <summary>One graphic to draw this frame, in draw order, with everything the window needs worked out.</summary>
/// <param name="Graphic">The image or label.</param>
/// <param name="ScreenRect">The rectangle on the screen in pixels, y down.</param>
/// <param name="Color">The colour with group alpha and control tint applied.</param>
/// <param name="Clip">The screen rectangle outside which nothing is drawn.</param>
/// <param name="PixelScale">Screen pixels per unit of the graphic's own size (canvas scale times widget scales).</param>
/// <param name="BlocksPointer">Whether presses stop here (a raycast target under groups that block).</param>
public readonly record struct UIDrawCommand(Graphic Graphic, UIRect ScreenRect, Color Color, UIRect Clip, float PixelScale, bool BlocksPointer);
