
namespace Marovelle.Core.Profile;

/// <summary>Every credit movement of the run, straight from the profile's movements; needs no profile.</summary>
public sealed class HintMovementStream : IHintMovementStream
{
    private readonly LocalUserStore _users;

    public HintMovementStream(LocalUserStore users)
    {
        _users = users;
    }

    public IDisposable Subscribe(IObserver<CreditMovement> observer) => _users.GetHintMovement().Subscribe(observer);
}
