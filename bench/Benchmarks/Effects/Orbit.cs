using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Benchmarks.Effects;

/// <summary>Moves its rectangle round a circle, so a trail following it never stands still.</summary>
internal sealed class Orbit : Behaviour
{
    public Vector2 Centre { get; set; }

    public float Radius { get; set; } = 200f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; set; } = 3f;

    public float Phase { get; set; }

    protected override void Update()
    {
        float angle = Phase + ((float)GameLoop.Current.Time.Time * Speed);
        SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius);
    }
}
