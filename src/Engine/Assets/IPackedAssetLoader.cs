namespace Marovelle.Engine.Assets;

/// <summary>
/// A loader that can also serve assets packed together rather than stored one per file (sprites in atlases).
/// <see cref="AssetRegistry"/> asks it first; only when it holds nothing under the path is a file looked for.
/// </summary>
public interface IPackedAssetLoader<T> : IAssetLoader<T>
    where T : class
{
    /// <summary>The packed asset named <paramref name="path"/>, or null when no pack holds one.</summary>
    T? LoadPacked(string path);
}
