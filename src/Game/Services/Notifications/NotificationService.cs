using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Core.RemoteConfig;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Storage;
using Marovelle.Platform.Notifications;

namespace Marovelle.Services.Notifications;

/// <summary>
/// Registers the game's local notifications. Each registration first cancels everything the previous one
/// registered, whose ids are kept in the stored settings ("LocalNotificationSent", each id followed by a comma),
/// so what is pending always matches the latest registration, in this run or a later one.
/// </summary>
public sealed class NotificationService
{
    public const string PlayerPrefsSaveKey = "LocalNotificationSent";

    private readonly IKeyValueStore _store;
    private readonly ILocalNotificationPlugin _plugin;
    private readonly Logger _log;

    public NotificationService(IKeyValueStore store, ILocalNotificationPlugin plugin, Logger log)
    {
        _store = store;
        _plugin = plugin;
        _log = log;
    }

    /// <summary>Replaces the pending notifications with <paramref name="notificationsConfig"/>, in order, then the reminder; either may be null.</summary>
    public void RegisterLocalNotification(LocalNotificationSchedule[]? notificationsConfig, LocalNotificationSchedule? dailyRewardNotidication)
    {
        ClearLocalNotifications();
        foreach (var entry in notificationsConfig ?? [])
            Register(entry);
        if (dailyRewardNotidication is not null)
            Register(dailyRewardNotidication);
        _store.Save();
    }

    /// <summary>
    /// Cancels what the last registration recorded and forgets it. A cancel that fails stops here with the record
    /// kept, so the next registration tries again.
    /// </summary>
    public void ClearLocalNotifications()
    {
        _log.Info("ClearLocalNotifications");
        if (!_store.HasKey(PlayerPrefsSaveKey))
            return;
        foreach (var piece in _store.GetString(PlayerPrefsSaveKey).Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                _plugin.Cancel(id);
        }

        _store.DeleteKey(PlayerPrefsSaveKey);
        _store.Save();
    }

    /// <summary>Notifications are always allowed on the desktop: true once.</summary>
    public static IObservable<bool> NotificationEnabledStream() => Observable.Return(true);

    /// <summary>The desktop never asks the player for permission: false once.</summary>
    public static IObservable<bool> ShouldShowNotificationPopup() => Observable.Return(false);

    private void Register(LocalNotificationSchedule entry)
    {
        try
        {
            _plugin.Register(entry.text ?? string.Empty, entry.timing, entry.ttl, entry.id);
            _store.SetString(PlayerPrefsSaveKey, _store.GetString(PlayerPrefsSaveKey) + entry.id.ToString(CultureInfo.InvariantCulture) + ",");
        }
#pragma warning disable CA1031 // a failed registration must never stop the others; it is logged and the pass goes on
        catch (Exception exception)
#pragma warning restore CA1031
        {
            _log.Error($"LocalNotificationPlugin.RegisterLocalNotification failed with {exception.Message}");
        }
    }
}
