namespace Marovelle.Styles.Stylers;

/// <summary>The outline styles manage; a plain engine outline is one a designer placed by hand.</summary>
public sealed class Outline : Marovelle.Engine.Ui.Effects.Outline
{
}
