namespace Marovelle.Core;

/// <summary>Whether vibration is on: the stored state, then each change; replayed.</summary>
public interface IVibrationActivationStream : IObservable<bool>
{
}
