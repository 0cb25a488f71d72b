using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui;

/// <summary>What graphics must share to be drawn in one batch.</summary>
internal readonly record struct BatchKey(Texture? Texture, Rect? Clip, BlendMode Blend, DrawMask Mask);
