using System.Numerics;
using Marovelle.Engine.Assets;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Fonts;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Font = Marovelle.Engine.Ui.Fonts.Font;

namespace Marovelle.Engine.Raylib;

/// <summary>
/// Loads TTF fonts into a glyph atlas at <see cref="BaseSize"/> pixels, with every character the five
/// languages need, and hands the interface their metrics (y up). Main thread only (it makes a texture).
/// </summary>
public sealed class FontAssetLoader : IAssetLoader<Font>
{
    /// <summary>The atlas size; texts drawn larger are scaled up from it with bilinear filtering.</summary>
    public const int BaseSize = 64;

    private readonly Lock _gate = new();
    private readonly Dictionary<Font, Raylib_cs.Font> _loaded = new(ReferenceEqualityComparer.Instance);

    public string DefaultExtension => ".ttf";

    public unsafe Font Load(string fullPath)
    {
        var metrics = FontVerticalMetrics.Read(File.ReadAllBytes(fullPath));
        var codepoints = FontCharacterSet.Codepoints;
        var native = LoadFontEx(fullPath, BaseSize, codepoints, codepoints.Length);
        if (native.GlyphCount == 0 || native.Texture.Id == 0 || native.Texture.Id == GetFontDefault().Texture.Id)
            throw new InvalidDataException("Raylib could not read the font");
        SetTextureFilter(native.Texture, TextureFilter.Bilinear);

        float scale = (float)BaseSize / metrics.Span;
        float ascent = metrics.Ascender * scale;
        var atlas = new RaylibTexture(native.Texture, Path.GetFileNameWithoutExtension(fullPath) + "Atlas");
        var glyphs = new List<Glyph>(native.GlyphCount);
        for (int i = 0; i < native.GlyphCount; i++)
            glyphs.Add(ToGlyph(native.Glyphs[i], native.Recs[i], ascent, atlas));

        var font = new Font(
            Path.GetFileNameWithoutExtension(fullPath),
            BaseSize,
            ascent,
            -metrics.Descender * scale,
            (metrics.Span + metrics.LineGap) * scale,
            atlas,
            glyphs);
        lock (_gate)
            _loaded.Add(font, native);
        return font;
    }

    public void Unload(Font asset)
    {
        Raylib_cs.Font native;
        lock (_gate)
        {
            if (!_loaded.Remove(asset, out native))
                return;
        }

        UnloadFont(native);
    }

    /// <summary>Raylib measures a glyph from the top of the line (ascent above the baseline) down; the interface from the baseline up.</summary>
    private static Glyph ToGlyph(GlyphInfo info, Rectangle atlasRect, float ascent, RaylibTexture atlas)
    {
        float bottom = ascent - (info.OffsetY + atlasRect.Height);
        float advance = info.AdvanceX > 0 ? info.AdvanceX : atlasRect.Width;
        var uv = new Rect(
            atlasRect.X / atlas.Width,
            (atlas.Height - (atlasRect.Y + atlasRect.Height)) / atlas.Height,
            atlasRect.Width / atlas.Width,
            atlasRect.Height / atlas.Height);
        var size = new Vector2(atlasRect.Width, atlasRect.Height);
        if (info.Value is ' ' or 0xA0)
            size = Vector2.Zero;
        return new Glyph(info.Value, advance, new Vector2(info.OffsetX, bottom), size, uv);
    }
}
