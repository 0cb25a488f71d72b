namespace Marovelle.Engine.Assets;

/// <summary>
/// Turns one file of the assets folder into an asset of type <typeparamref name="T"/>. The window backend
/// registers loaders for textures, fonts and sounds; failures are thrown and reported by the registry.
/// </summary>
public interface IAssetLoader<T>
    where T : class
{
    /// <summary>The extension (with its dot) tried when a path is asked for without one.</summary>
    string DefaultExtension { get; }

    T Load(string fullPath);

    /// <summary>Frees what the asset holds outside managed memory; called once, when it is unloaded.</summary>
    void Unload(T asset);
}
