using System.Globalization;
using Marovelle.Core.Profile;
using Marovelle.Core.Reactive;
using Marovelle.Engine.Localization;
using Marovelle.Engine.Logging;
using Marovelle.Engine.Testing;

namespace Marovelle.Game.Tests.Core.Profile;

/// <summary>
/// A headless loop, stored settings in memory (whose saves can be made to fail), a capturing console and a
/// localizer with the distance factor of two languages; the thread cultures are put back on dispose.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    private const string Terms = "Key,en,de,fr,it,sp\nEndOfGame/DistanceConversion,1.5,\"1,5\",x,1,1\n";

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _uiCulture = CultureInfo.CurrentUICulture;

    public ProfileFixture(string language = Languages.English)
    {
        Log = new Logger(Sink);
        Localizer = new Localizer(TermTable.Parse(Terms, Log), language, Log);
        Users = new LocalUserStore(Store, new DataStorage(Store, Log), Localizer, Log);
    }

    public HeadlessHost Host { get; } = new();

    public SwitchableStore Store { get; } = new();

    public CapturingLogSink Sink { get; } = new();

    public Logger Log { get; }

    public Localizer Localizer { get; }

    public LocalUserStore Users { get; }

    /// <summary>A new profile, as a first start makes it.</summary>
    public User NewUser()
    {
        User? user = null;
        using var _ = Users.CreateUser().Subscribe(created => user = created);
        Host.Step(LocalUserStore.CreateUserFrames);
        return user!;
    }

    public void Dispose()
    {
        Host.Dispose();
        Localizer.Dispose();
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _uiCulture;
    }
}
