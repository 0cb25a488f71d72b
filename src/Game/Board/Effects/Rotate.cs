using System.Numerics;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Time;
using Marovelle.Engine.Ui;

namespace Marovelle.Board.Effects;

/// <summary>
/// Spins its rectangle by <see cref="rotationSpeed"/> every frame and slows it by <see cref="friction"/>.
/// The slowing is per frame, so it depends on the frame rate; a friction within 0.0001 of 1 keeps the speed.
/// </summary>
public sealed class Rotate : Behaviour
{
    /// <summary>Degrees per second about the local axes.</summary>
    public Vector3 rotationSpeed;

    /// <summary>The factor the speed is multiplied by every frame.</summary>
    public float friction = 1f;

    protected override void Update()
    {
        if (SceneObject.GetComponent<RectTransform>() is { } rect)
            rect.LocalEulerAngles += rotationSpeed * GameLoop.Current.Time.DeltaTime;
        if (friction > 0.9999f && friction < 1.0001f)
            return;
        rotationSpeed *= friction;
    }
}
