using System.Globalization;
using System.Reactive.Linq;
using Marovelle.Core.RemoteConfig;
using Marovelle.Core.Settings;
using Marovelle.Engine.Injection;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Time;
using Marovelle.Services.DailyBonus;

namespace Marovelle.Services.Notifications;

/// <summary>
/// Keeps the pending notifications up to date: at every new remote configuration, daily-bonus state, notification
/// permission and resume of the application, the schedule of the player's language is registered again, with a
/// reminder for the moment the next daily bonus is due.
/// </summary>
public sealed class LocalNotificationPasses : IInitializable, IDisposable
{
    public const int ReminderId = 100;
    public const float ReminderExtraLifetimeHours = 48f;
    public const int ReminderTextCount = 5;

    private readonly IRemoteConfigStream _remoteConfigStream;
    private readonly IDailyBonusTimeLeft _timeLeft;
    private readonly NotificationService _service;
    private readonly Localizer _localizer;
    private IDisposable? _passes;

    public LocalNotificationPasses(IRemoteConfigStream remoteConfigStream, IDailyBonusTimeLeft timeLeft, NotificationService service, Localizer localizer)
    {
        _remoteConfigStream = remoteConfigStream;
        _timeLeft = timeLeft;
        _service = service;
        _localizer = localizer;
    }

    public void Initialize()
    {
        var loop = GameLoop.Current;
        var resumes = loop.Application.Pause.Where(static paused => !paused);
        _passes = _remoteConfigStream
            .CombineLatest(NotificationService.NotificationEnabledStream(), resumes, _timeLeft, static (config, _, _, state) => (config, state))
            .ObserveOnMainThread()
            .Subscribe(latest => Pass(latest.config, latest.state, loop.Time.FrameCount));
    }

    public void Dispose() => _passes?.Dispose();

    /// <summary>The reminder for a bonus due in <paramref name="timeLeft"/>, or null when one is due now.</summary>
    public static LocalNotificationSchedule? Reminder(TimeSpan timeLeft, long frameCount)
    {
        if (timeLeft <= TimeSpan.Zero)
            return null;
        float hours = (float)timeLeft.TotalHours;
        var term = string.Format(CultureInfo.InvariantCulture, "DailyBonus/Notif{0}", (frameCount % ReminderTextCount) + 1);
        return new LocalNotificationSchedule { id = ReminderId, text = ScriptLocalization.Get(term), timing = hours, ttl = hours + ReminderExtraLifetimeHours };
    }

    private void Pass(GameRemoteConfig config, DailyBonusState state, long frameCount) =>
        _service.RegisterLocalNotification(config.GetLocalNotificationSchedule(_localizer.CurrentLanguage), Reminder(state.timeleft, frameCount));
}
