using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.World;

namespace Marovelle.Screens.Transition;

/// <summary>Moves a decor cloud sideways at <see cref="Speed"/> world units a second, coming back in on the other side past <see cref="HalfSpan"/>.</summary>
public sealed class DecorDrift : Behaviour
{
    public float Speed { get; set; } = 0.2f;

    public float HalfSpan { get; set; } = 6f;

    protected override void Update()
    {
        if (GetComponent<WorldTransform>() is not { } transform)
            return;
        var position = transform.LocalPosition;
        position.X += Speed * GameLoop.Current.Time.DeltaTime;
        if (position.X > HalfSpan)
            position.X -= 2f * HalfSpan;
        transform.LocalPosition = position;
    }
}
