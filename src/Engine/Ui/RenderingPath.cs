namespace Marovelle.Engine.Ui;

/// <summary>How a camera lights what it draws; the game's drawing is unlit, so every path draws alike.</summary>
public enum RenderingPath
{
    UsePlayerSettings = -1,
    VertexLit = 0,
    Forward = 1,
    DeferredLighting = 2,
    DeferredShading = 3,
}
