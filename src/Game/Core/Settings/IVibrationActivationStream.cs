
namespace Marovelle.Core.Settings;

/// <summary>Whether vibration is on: the stored state, then each change; replayed.</summary>
public interface IVibrationActivationStream : IObservable<bool>
{
}
