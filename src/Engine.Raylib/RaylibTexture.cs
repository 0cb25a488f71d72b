using Marovelle.Engine.Ui.Rendering;
using Texture2D = Raylib_cs.Texture2D;

namespace Marovelle.Engine.Raylib;

/// <summary>A texture in the window's GPU memory, loaded from a picture whose top row came first.</summary>
public sealed class RaylibTexture(Texture2D handle, string name) : Texture(handle.Width, handle.Height, name)
{
    public Texture2D Handle { get; } = handle;
}
