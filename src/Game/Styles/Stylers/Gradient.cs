using Marovelle.Engine.Ui.Effects;

namespace Marovelle.Styles.Stylers;

/// <summary>The vertical gradient styles manage; its own type, so a hand-placed gradient is never mistaken for it.</summary>
public sealed class Gradient : VerticalGradient
{
}
