using Marovelle.Engine.Logging;

namespace Marovelle.Core.Profile;

/// <summary>
/// The one stream of credit movements of a run. Every observer hears each movement synchronously, in
/// subscription order; an observer that throws is logged and the others, and the save that follows the
/// movement, still run. Never completes. Main thread only.
/// </summary>
public sealed class CreditMovementSubject : IObservable<CreditMovement>
{
    private readonly Logger _log;
    private IObserver<CreditMovement>[] _observers = [];

    public CreditMovementSubject(Logger log)
    {
        _log = log;
    }

    public IDisposable Subscribe(IObserver<CreditMovement> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        _observers = [.. _observers, observer];
        return new Subscription(this, observer);
    }

    public void Emit(CreditMovement movement)
    {
        foreach (var observer in _observers)
        {
            try
            {
                observer.OnNext(movement);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                _log.Exception(exception, "A credit movement observer failed");
            }
        }
    }

    private void Remove(IObserver<CreditMovement> observer) =>
        _observers = Array.FindAll(_observers, existing => !ReferenceEquals(existing, observer));

    private sealed class Subscription(CreditMovementSubject owner, IObserver<CreditMovement> observer) : IDisposable
    {
        private CreditMovementSubject? _owner = owner;

        public void Dispose()
        {
            _owner?.Remove(observer);
            _owner = null;
        }
    }
}
