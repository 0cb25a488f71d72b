using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>The sprites a sprite-swap transition shows; a missing one shows the image's own sprite.</summary>
public readonly record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? DisabledSprite);
