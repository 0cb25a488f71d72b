using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;

namespace Marovelle.Screens.Transition;

/// <summary>
/// The world index of the last decor set loaded, -1 before any, replayed to each new subscriber. It is
/// connected when made, for the whole run, so the loading chain follows requests from the start.
/// </summary>
public sealed class SetLoadedStream : ISetLoadedStream
{
    private const int NoSet = -1;

    private IObservable<int> _observable = null!;

    [Inject]
    public void Initialize(
        ISetLoadingStream setLoadingStream,
        IWantToLoadSetSubject wantToLoadSetSubject,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable projectDisposable)
    {
        ArgumentNullException.ThrowIfNull(setLoadingStream);
        ArgumentNullException.ThrowIfNull(wantToLoadSetSubject);
        ArgumentNullException.ThrowIfNull(projectDisposable);
        var replayed = setLoadingStream
            .WithLatestFrom(wantToLoadSetSubject, static (_, world) => world)
            .StartWith(NoSet)
            .Replay(1);
        projectDisposable.Add(replayed.Connect());
        _observable = replayed;
    }

    public IDisposable Subscribe(IObserver<int> observer) => _observable.Subscribe(observer);
}
