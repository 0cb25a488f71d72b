namespace Marovelle.Engine.Ui.Rendering;

/// <summary>A texture with a size and no pixels: what headless runs load, and a stand-in for a picture that failed to load.</summary>
public sealed class BlankTexture(int width, int height, string name = "Blank") : Texture(width, height, name);
