namespace Marovelle.Core;

/// <summary>Reports a bought removal of advertising.</summary>
public interface IUserStopAdWrapper
{
    void StopAdsBought();
}
