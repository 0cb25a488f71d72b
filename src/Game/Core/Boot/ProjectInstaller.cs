using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Subjects;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;

namespace Marovelle.Core.Boot;

/// <summary>
/// The application context's own bindings, alive for the whole run: the profile, the stop-ads flag, the
/// "WelcomeDone" signal, the run's composite disposable "ProjectDisposable" and the remote configuration.
/// The context ends the composite, and with it every shared connection added to it, when the run ends.
/// The game's addresses, the loading scene's hand-over and the stored-settings services come first: the
/// profile is made from them.
/// </summary>
public sealed class ProjectInstaller : IInstaller
{
    public const string ProjectDisposableId = "ProjectDisposable";
    public const string WelcomeDoneId = "WelcomeDone";

    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<ApplicationLinks>().AsSingle();
        binder.Bind<BootHandOver>().AsSingle();
        binder.Bind<PlayerPrefsStream>().AsSingle();
        binder.Bind<DataStorage>().AsSingle();
        binder.Bind<LocalUserStore>().AsSingle();
        binder.Bind<IUserLoggedStream>().To<UserLoggedStream>().AsSingle();
        binder.BindInterfacesAndSelfTo<UserStopAdsStream>().AsSingle();
        var welcomeDone = new ReplaySubject<Unit>();
        binder.Bind<IObservable<Unit>>().WithId(WelcomeDoneId).FromInstance(welcomeDone);
        binder.Bind<IObserver<Unit>>().WithId(WelcomeDoneId).FromInstance(welcomeDone);
        binder.Bind<CompositeDisposable>().WithId(ProjectDisposableId).FromInstance(new CompositeDisposable()).DisposedWithContext();
        binder.Install(new RemoteConfigInstaller());
    }
}
