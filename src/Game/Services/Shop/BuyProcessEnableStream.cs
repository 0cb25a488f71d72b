using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Marovelle.Core.Boot;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Time;

namespace Marovelle.Services.Shop;

/// <summary>
/// Buying allowed: false until "WelcomeDone", then, from each "WelcomeDone" on, true, false while a purchase is
/// started and true again at its failure or completion. A store that has not answered
/// <see cref="AnswerTimeoutSeconds"/> after a start (a lost connection) allows buying again, so the buttons never
/// stay off for the rest of the run. Shared and replayed, connected at the first subscription into "ProjectDisposable".
/// </summary>
public sealed class BuyProcessEnableStream : IBuyProcessEnableStream
{
    /// <summary>Seconds of real time a started purchase may go without an answer.</summary>
    public const double AnswerTimeoutSeconds = 120;

    private readonly IObservable<Unit> _welcomeDone;
    private readonly IInitiateBuyStream _initiateBuyStream;
    private readonly IFailedPurchaseStream _failedPurchaseStream;
    private readonly IValidatedPurchaseStream _validatedPurchaseStream;
    private readonly CompositeDisposable _projectDisposable;
    private IObservable<bool>? _observable;

    public BuyProcessEnableStream(
        [Inject(Id = ProjectInstaller.WelcomeDoneId)] IObservable<Unit> welcomeDone,
        IInitiateBuyStream initiateBuyStream,
        IFailedPurchaseStream failedPurchaseStream,
        IValidatedPurchaseStream validatedPurchaseStream,
        [Inject(Id = ProjectInstaller.ProjectDisposableId)] CompositeDisposable projectDisposable)
    {
        _welcomeDone = welcomeDone;
        _initiateBuyStream = initiateBuyStream;
        _failedPurchaseStream = failedPurchaseStream;
        _validatedPurchaseStream = validatedPurchaseStream;
        _projectDisposable = projectDisposable;
    }

    public IDisposable Subscribe(IObserver<bool> observer)
    {
        if (_observable is null)
        {
            var scheduler = MainThreadScheduler.Unscaled;
            var timeout = TimeSpan.FromSeconds(AnswerTimeoutSeconds);
            var connectable = _welcomeDone
                .Select(_ => Observable.Merge(
                        _initiateBuyStream.Select(static _ => false),
                        _failedPurchaseStream.Select(static _ => true),
                        _validatedPurchaseStream.Select(static _ => true),
                        _initiateBuyStream.Select(_ => Observable.Timer(timeout, scheduler).Select(static _ => true)).Switch())
                    .StartWith(true))
                .Switch()
                .StartWith(false)
                .DistinctUntilChanged()
                .Replay(1);
            _observable = connectable;
            _projectDisposable.Add(connectable.Connect());
        }

        return _observable.Subscribe(observer);
    }
}
