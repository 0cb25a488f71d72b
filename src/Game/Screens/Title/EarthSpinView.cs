using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Screens.Title;

/// <summary>
/// Shows the earth's spin on its flat picture, which looks down on the globe from above a pole: the
/// spin about the globe's axis (the y turn of <see cref="Spin"/>) becomes a turn in the picture's plane.
/// </summary>
public sealed class EarthSpinView : Behaviour
{
    /// <summary>The object the spin turns.</summary>
    public RectTransform? Spin { get; set; }

    /// <summary>The earth's picture.</summary>
    public RectTransform? Picture { get; set; }

    protected override void LateUpdate()
    {
        if (Spin is null || Picture is null)
            return;
        Picture.LocalEulerAngles = Picture.LocalEulerAngles with { Z = Spin.LocalEulerAngles.Y };
    }
}
