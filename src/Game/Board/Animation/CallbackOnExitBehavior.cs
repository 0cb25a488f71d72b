using System.Reactive;
using System.Reactive.Subjects;
using Marovelle.Engine.Objects;

namespace Marovelle.Board.Animation;

/// <summary>The scene event that a <see cref="CallbackOnExitAnimBehavior"/> of this object's animator fires.</summary>
public sealed class CallbackOnExitBehavior : Component
{
    private readonly Subject<Unit> _callback = new();

    /// <summary>Each firing; scene code wires its reactions here.</summary>
    public IObservable<Unit> OnCallbackAsObservable() => _callback;

    public void Callback() => _callback.OnNext(Unit.Default);

    protected override void OnDestroy() => _callback.OnCompleted();
}
