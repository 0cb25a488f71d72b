using System.Reactive.Linq;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Scenes;

namespace Marovelle.Screens.Transition;

/// <summary>An additive scene load started on subscription with its activation held; gives the operation once it is held.</summary>
internal static class HeldSceneLoad
{
    public static IObservable<AsyncOperation> Of(SceneManager scenes, int buildIndex) => Observable.Defer(() =>
    {
        var operation = scenes.LoadSceneAsync(buildIndex, LoadSceneMode.Additive);
        operation.AllowSceneActivation = false;
        return operation.AsObservable(AsyncOperation.ReadyProgress);
    });
}
