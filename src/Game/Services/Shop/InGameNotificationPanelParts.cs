using Marovelle.Engine.Ui.Rendering;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Services.Shop;

/// <summary>The scene objects of the notice: its canvas, picture, text, sliding root, check mark and default picture.</summary>
public sealed record InGameNotificationPanelParts(Canvas Canvas, Image Picto, Text Text, RectTransform RooTransform, SceneObject CheckedIcon, Sprite? DefaultPicto);
