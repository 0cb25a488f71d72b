using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Ui;

namespace Marovelle.Screens.Widgets;

/// <summary>
/// A gauge: the filled images show the progress inside their visible range, the opposite images the rest.
/// Empty and full are exact (nothing of the other side shows); a non-filled image is hidden when full.
/// </summary>
public class UserGraphicProgressionBehavior : Behaviour
{
    private float _progression;

    public float _minVisualProgression;

    public float _maxVisualProgression = 1f;

    public List<Image> _currents { get; } = [];

    public List<Image> _opposites { get; } = [];

    public float Progression
    {
        get => _progression;
        set
        {
            _progression = value;
            Draw();
        }
    }

    /// <summary>The share drawn filled for progress <paramref name="progression"/>, and the share drawn as the rest.</summary>
    public static (float Current, float Opposite) VisualValues(float progression, float min, float max)
    {
        // A gauge fed an undefined ratio (a step of no length) reads as empty rather than drawing garbage.
        if (float.IsNaN(progression) || progression <= 0f)
            return (0f, 1f);
        if (progression >= 1f)
            return (1f, 0f);
        float v = min + (progression * (max - min));
        return (v, 1f - v);
    }

    private void Draw()
    {
        var (v, o) = VisualValues(_progression, _minVisualProgression, _maxVisualProgression);
        foreach (var image in _currents)
        {
            image.Enabled = v > 0f;
            if (image.Type == ImageType.Filled)
                image.FillAmount = v;
            else if (v >= 1f)
                image.Enabled = false;
            else
                image.RectTransform.AnchorMax = new Vector2(v, 1f);
        }

        foreach (var image in _opposites)
        {
            image.Enabled = o > 0f;
            if (image.Type == ImageType.Filled)
                image.FillAmount = o;
            else
                image.RectTransform.AnchorMax = new Vector2(o, 1f);
        }
    }
}
