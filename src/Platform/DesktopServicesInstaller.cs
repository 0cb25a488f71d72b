using Marovelle.Engine.Injection;
using Marovelle.Platform.Attribution;
using Marovelle.Platform.Device;
using Marovelle.Platform.Links;
using Marovelle.Platform.Notifications;
using Marovelle.Platform.RemoteConfig;
using Marovelle.Platform.Sharing;
using Marovelle.Platform.Toasts;
using AnalyticsBridge = Marovelle.Platform.Analytics.FirebaseBridge;
using DesktopAnalyticsBridge = Marovelle.Platform.Analytics.DesktopAnalyticsBridge;
using FirebaseAnalytics = Marovelle.Platform.Analytics.FirebaseAnalytics;

namespace Marovelle.Platform;

/// <summary>
/// The desktop stand-ins of the phone services and their faces, for the application context. Needs the
/// data folder, the console, the calendar clock bound before it,
/// and the window's <see cref="IClipboard"/> when there is one.
/// </summary>
/// <param name="safeAreaInsets">What the launch options hide of the window's top and bottom; nothing when null.</param>
public sealed class DesktopServicesInstaller(SafeAreaInsets? safeAreaInsets = null) : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        binder.Bind<DeviceSettingsFile>().AsSingle();
        binder.Bind<IHaptics>().To<DesktopHaptics>().AsSingle();
        binder.Bind<INetworkReachability>().To<DesktopNetworkReachability>().AsSingle();
        binder.Bind<ISafeArea>().FromInstance(new DesktopSafeArea(safeAreaInsets ?? SafeAreaInsets.None));
        binder.Bind<IToast>().To<DesktopToast>().AsSingle();
        binder.Bind<RemoteConfigFiles>().AsSingle();
        binder.Bind<FirebaseBridge>().To<DesktopRemoteConfigBridge>().AsSingle();
        binder.Bind<FirebaseRemoteConfig>().AsSingle();
        binder.Bind<AnalyticsBridge>().To<DesktopAnalyticsBridge>().AsSingle();
        binder.Bind<FirebaseAnalytics>().AsSingle();
        binder.Bind<AttributionAppToken>().AsSingle().Lazy();
        binder.Bind<IAttributionSdk>().To<SimulatedAttribution>().AsSingle().Lazy();
        binder.Bind<ServiceNotices>().AsSingle();
        binder.Bind<NativeShare>().To<DesktopNativeShare>().AsSingle();
        binder.Bind<LinkOpener>().To<DesktopLinkOpener>().AsSingle();
        binder.Bind<ProblemReports>().AsSingle();
        binder.Bind<NotificationScheduleFile>().AsSingle();
        binder.Bind<DesktopNotifier>().AsSingle();
        binder.BindInterfacesTo<DesktopNotificationScheduler>().AsSingle();
    }
}
