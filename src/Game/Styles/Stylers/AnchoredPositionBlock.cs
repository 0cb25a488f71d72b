using System.Numerics;

namespace Marovelle.Styles.Stylers;

/// <summary>Where a moving button puts its target in each selection state, and how long the move takes.</summary>
public record struct AnchoredPositionBlock(Vector2 normalPosition, Vector2 highlightedPosition, Vector2 pressedPosition, Vector2 disabledPosition, float movementDuration)
{
    public static AnchoredPositionBlock DefaultAnchoredPositionBlock => new(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, 0.1f);
}
