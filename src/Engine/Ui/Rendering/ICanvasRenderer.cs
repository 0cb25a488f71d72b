namespace Marovelle.Engine.Ui.Rendering;

/// <summary>
/// What the interface hands a drawing backend. Each frame, in the render step, <see cref="UiSystem"/> calls
/// <see cref="BeginFrame"/>, then for every enabled view camera (by depth) <see cref="Clear"/> with its
/// background colour and <see cref="Draw"/> for the batches of its canvases in draw order, then the
/// batches of canvases without a camera, then <see cref="EndFrame"/>.
/// A capture of one view brackets the same calls between <see cref="BeginTarget"/> and
/// <see cref="EndTarget"/>; it may come at any step of the frame, also outside BeginFrame/EndFrame.
/// Coordinates are y up everywhere (positions, scissors, uvs); the backend flips them once, to its own
/// convention, when it draws. All calls come on the main thread.
/// </summary>
public interface ICanvasRenderer
{
    /// <summary>The screen frame starts; <paramref name="width"/> x <paramref name="height"/> is the window's size in pixels.</summary>
    void BeginFrame(int width, int height);

    /// <summary>Fills the whole current target (the window, or the open render texture) with <paramref name="color"/>.</summary>
    void Clear(Color color);

    /// <summary>Draws one batch into the current target. The spans are only valid during the call.</summary>
    void Draw(in DrawBatch batch);

    /// <summary>Every draw of the screen frame was issued; the backend may present it.</summary>
    void EndFrame();

    /// <summary>Makes a render texture of <paramref name="width"/> x <paramref name="height"/> pixels; the caller releases it.</summary>
    RenderTexture CreateRenderTexture(int width, int height);

    /// <summary>Draws go to <paramref name="target"/> (in its pixels, y up) until <see cref="EndTarget"/>.</summary>
    void BeginTarget(RenderTexture target);

    /// <summary>Draws go back to where they went before <see cref="BeginTarget"/>.</summary>
    void EndTarget();
}
