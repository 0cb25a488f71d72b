using System.Numerics;

namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// One vertex handed to the renderer. <see cref="Position"/> is in the pixels of the target being drawn
/// (the window or a render texture), y up from its lower-left corner; <see cref="Uv"/> is y up as well:
/// (0, 0) is the lower-left corner of the picture as it is seen, whatever order the backend stores rows in.
/// <see cref="W"/> is the vertex's depth for perspective: a graphic tilted away from the screen has corners
/// W times as far as the screen plane. Positions are already projected; W only makes the backend interpolate
/// texture and colour in perspective across each triangle (1 for everything flat).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color32 Color, float W = 1f);
