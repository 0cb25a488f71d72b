namespace Marovelle.Engine.Assets;

/// <summary>One sprite of a <see cref="SpriteAtlasFile"/>.</summary>
public sealed class SpriteAtlasEntry
{
    /// <summary>The name the game asks for ("ui/tile_selectable"); unique across all atlases.</summary>
    public string name = "";

    /// <summary>Index into <see cref="SpriteAtlasFile.pages"/>.</summary>
    public int page;

    /// <summary>x, y, width, height in page pixels, y up from the page's lower-left corner.</summary>
    public int[] rect = [];

    /// <summary>Nine-slice insets in pixels: left, bottom, right, top; not sliced when absent.</summary>
    public int[]? border;

    /// <summary>The pivot as fractions of the rect, x then y from the lower-left corner; the centre when absent.</summary>
    public float[]? pivot;
}
