namespace Marovelle.Platform.Store;

/// <summary>The in-app purchase service: started once with the products the game sells and the listener that hears it.</summary>
public interface IInAppStore
{
    void Initialize(IStoreListener listener, StoreConfiguration configuration);
}
