
namespace Marovelle.Core.Profile;

/// <summary>Every credit movement of the run; never replays.</summary>
public interface IHintMovementStream : IObservable<CreditMovement>
{
}
