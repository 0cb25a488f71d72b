
namespace Marovelle.Core.Profile;

/// <summary>Reports a bought removal of advertising.</summary>
public interface IUserStopAdWrapper
{
    void StopAdsBought();
}
