using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>One graphic as a canvas draws it: with the alpha of its canvas groups and the clip and per-pixel mask of its masks.</summary>
internal readonly record struct DrawEntry(Graphic Graphic, float GroupAlpha, Rect? Clip, DrawMask Mask, bool IsDrawn);
