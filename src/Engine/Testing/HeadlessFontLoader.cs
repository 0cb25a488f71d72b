using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui.Fonts;

namespace Marovelle.Engine.Testing;

/// <summary>
/// Stands in for the window's font loader in headless runs: a readable font file gives the built-in fallback
/// font, which a window-less run lays texts out with anyway, so a font is no longer reported missing per text.
/// </summary>
public sealed class HeadlessFontLoader : IAssetLoader<Font>
{
    public string DefaultExtension => ".ttf";

    public Font Load(string fullPath)
    {
        Span<byte> tag = stackalloc byte[4];
        using (var stream = File.OpenRead(fullPath))
            stream.ReadExactly(tag);
        bool isFont = tag.SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || tag.SequenceEqual("OTTO"u8) || tag.SequenceEqual("true"u8);
        if (!isFont)
            throw new InvalidDataException("the file is not a TrueType or OpenType font");
        return FallbackFont.Create();
    }

    public void Unload(Font asset)
    {
    }
}
