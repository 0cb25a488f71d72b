namespace Marovelle.Engine.Ui;

/// <summary>How a canvas is placed. Every mode draws flat over the screen here; the value is kept for style data.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
