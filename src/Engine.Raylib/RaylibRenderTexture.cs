using Marovelle.Engine.Ui.Rendering;
using static Raylib_cs.Raylib;
using RenderTexture2D = Raylib_cs.RenderTexture2D;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// A render texture of the window's GPU. Its rows are stored bottom row first (drawn through a y-down
/// projection into an OpenGL framebuffer), so unlike a loaded picture it is sampled without flipping.
/// </summary>
public sealed class RaylibRenderTexture(RenderTexture2D handle, string name) : RenderTexture(handle.Texture.Width, handle.Texture.Height, name)
{
    public RenderTexture2D Handle { get; } = handle;

    protected override void OnRelease() => UnloadRenderTexture(Handle);
}
