using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;

namespace Marovelle.Screens.Transition.No;

/// <summary>
/// The loaded set of a scene without decor, built as the real one over the no-set loads: they come before
/// any world is wanted, so it only ever gives -1.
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
