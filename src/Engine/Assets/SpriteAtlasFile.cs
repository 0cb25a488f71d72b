namespace Marovelle.Engine.Assets;

/// <summary>
/// The JSON side file of a sprite atlas ("atlases/ui.json"): the page pictures beside it and every sprite
/// packed into them. Written by the content builder, read by <see cref="SpriteAtlasLoader"/>.
/// </summary>
public sealed class SpriteAtlasFile
{
    /// <summary>The folder of the assets folder that holds every atlas; sprites are found by name across all of them.</summary>
    public const string Folder = "atlases";

    /// <summary>The page pictures, file names relative to the side file's folder.</summary>
    public string[] pages = [];

    public SpriteAtlasEntry[] sprites = [];
}
