namespace Marovelle.Platform.Store;

/// <summary>The store's platform-specific extras; the game keeps the handle but has no use for it.</summary>
public interface IStoreExtensions
{
}
