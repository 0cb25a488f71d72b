using System.Reactive;

namespace Marovelle.Core.Navigation;

/// <summary>One unit per press of the hardware back key (Escape) while input is allowed, one frame after the press.</summary>
public interface IOnNativeBackClickedAsObservable : IObservable<Unit>
{
}
