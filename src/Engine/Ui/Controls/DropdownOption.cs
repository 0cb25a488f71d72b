using Marovelle.Engine.Ui.Rendering;

namespace Marovelle.Engine.Ui.Controls;

/// <summary>One entry of a dropdown: its text and picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
