namespace Marovelle.Styles.Stylers;

/// <summary>The drop shadow styles manage; a plain engine shadow is one a designer placed by hand.</summary>
public sealed class Shadow : Marovelle.Engine.Ui.Effects.Shadow
{
}
