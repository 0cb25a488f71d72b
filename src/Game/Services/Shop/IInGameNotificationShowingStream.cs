namespace Marovelle.Services.Shop;

/// <summary>True while a notice is on screen; every earlier value is replayed to a new subscriber.</summary>
public interface IInGameNotificationShowingStream : IObservable<bool>
{
}
