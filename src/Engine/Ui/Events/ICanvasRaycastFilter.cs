using System.Numerics;

namespace Marovelle.Engine.Ui.Events;

/// <summary>A component that can refuse pointer hits on its object's graphics and those beneath it.</summary>
public interface ICanvasRaycastFilter
{
    /// <summary>False when a hit at <paramref name="screenPoint"/> (pixels, y up) must not count.</summary>
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
