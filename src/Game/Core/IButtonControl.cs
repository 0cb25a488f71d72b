using System.Reactive;

namespace Marovelle.Core;

/// <summary>A button of the scene as the game's streams use it: its clicks. The scene binds its buttons under their ids.</summary>
public interface IButtonControl
{
    IObservable<Unit> OnClickAsObservable();
}
