/*
 * Checks widgets whose look follows a value or a stream: progress gauges, the credit counter, the
 * bonus word ratio and the language buttons. The number and text rules are called directly as
 * static methods, while the gauge and the buttons are built from real scene objects and read back
 * through their Enabled, FillAmount and Interactable values.
 */
using System.Globalization;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Marovelle.Core.Profile;
using Marovelle.Core.Rewards;
using Marovelle.Core.Settings;
using Marovelle.Engine.Objects;
using Marovelle.Engine.Testing;
using Marovelle.Engine.Ui;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Game.Tests.Core.Profile;
using Marovelle.Screens.Widgets;

namespace Marovelle.Game.Tests.Screens.Widgets;

/// <summary>The gauges' drawing, the credit counter's text and the language buttons.</summary>
public sealed class StreamBoundWidgetsTests : IDisposable
{
    /// <summary>
    /// Fixes the culture to the invariant one for the length of each test, so formatted numbers do
    /// not depend on the machine.
    /// </summary>
    private readonly CultureScope _culture = new(CultureInfo.InvariantCulture.Name);

    public void Dispose() => _culture.Dispose();

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(0.25f, 0.3f, 0.7f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-1f, 0f, 1f)]
    [InlineData(1f, 1f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void AGaugeDrawsItsProgressInsideItsVisibleRange(float progression, float current, float opposite)
    {
        // Inside the range the progress is mapped onto 0.1 to 0.9: 0.25 gives 0.1 + 0.25 * 0.8 =
        // 0.3, and the opposite part is 1 - 0.3 = 0.7. The ends are not mapped, so 0 stays 0 and 1
        // stays 1. Negative values and NaN count as empty.
        var (v, o) = UserGraphicProgressionBehavior.VisualValues(progression, 0.1f, 0.9f);
        Assert.Equal(current, v, 4);
        Assert.Equal(opposite, o, 4);
    }

    [Fact]
    public void AFullGaugeHidesItsStretchedFillAndFillsItsFilledOne()
    {
        using var host = new HeadlessHost();
        var gauge = new SceneObject("Gauge").AddComponent<UserGraphicProgressionBehavior>();
        var stretched = RectTransform.Create("Stretched").SceneObject.AddComponent<Image>();
        var filled = RectTransform.Create("Filled").SceneObject.AddComponent<Image>();
        filled.Type = ImageType.Filled;
        var rest = RectTransform.Create("Rest").SceneObject.AddComponent<Image>();
        // Both kinds of image go in the same list, so a single Progression value has to treat each
        // by its Type.
        gauge._currents.AddRange([stretched, filled]);
        gauge._opposites.Add(rest);

        gauge.Progression = 1f;

        Assert.False(stretched.Enabled);
        Assert.Equal((true, 1f), (filled.Enabled, filled.FillAmount));
        Assert.False(rest.Enabled);
    }

    /// <summary>
    /// A count equal to the cap is written in full; only above it does the text become a plus sign
    /// and the cap less one, so 1001 with a cap of 1000 reads +999. A cap of -1 sets no limit.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, "1000")]
    [InlineData(1001, 1000, "+999")]
    [InlineData(250000, -1, "250000")]
    [InlineData(0, 1000, "0")]
    public void TheCreditCounterCapsWhatItShows(int credits, int cap, string text) =>
        Assert.Equal(text, CreditCountController.FormatCount(credits, cap, null));

    /// <summary>
    /// The first row is (3 - 0) / (5 - 0) = 0.6. With begin equal to end the division would be by
    /// zero, and with begin past end the length is negative; both give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 0.6f)]
    [InlineData(5, 5, 3, 0f)]
    [InlineData(10, 5, 3, 0f)]
    public void ABonusWordStepOfNoLengthReadsAsEmpty(int begin, int end, int current, float ratio) =>
        Assert.Equal(ratio, UserBonusWordsGraphicProgressionBehavior.Ratio(new BonusWordsProgression(begin, end, current)), 4);

    [Theory]
    [InlineData("en", null, 0)]
    [InlineData("sp", null, 4)]
    [InlineData("en", "fr", 2)]
    public void EveryLanguageButtonButTheCurrentOneCanBePressed(string profileLanguage, string? chosen, int current)
    {
        using var profile = new ProfileFixture(profileLanguage);
        var user = profile.NewUser();
        var buttons = Enumerable.Range(0, 5).Select(i => new SceneObject("Language" + i).AddComponent<Button>()).ToArray();
        // The language stream does not replay: the profile's language passed on it before the buttons listened.
        var choices = new Subject<string>();
        // The BehaviorSubject hands its user to a late subscriber, so the profile's language is
        // known as soon as Initialize subscribes. The button order matters: en is the first
        // button, fr the third and sp the fifth.
        using var activation = new LanguageButtonActivation(new Logged(new BehaviorSubject<User>(user)), new Languages(choices), buttons[0], buttons[1], buttons[2], buttons[3], buttons[4]);
        activation.Initialize();
        if (chosen is not null)
            choices.OnNext(chosen);

        // Exactly one of the five buttons is disabled. A language chosen later replaces the
        // profile's, so en followed by fr leaves the first button enabled and the third disabled.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i != current), buttons.Select(button => button.Interactable));
    }

    private sealed class Languages(IObservable<string> codes) : IUserLanguageSelectedStream
    {
        public IDisposable Subscribe(IObserver<string> observer) => codes.Subscribe(observer);
    }

    private sealed class Logged(IObservable<User> users) : IUserLoggedStream
    {
        public IDisposable Subscribe(IObserver<User> observer) => users.Subscribe(observer);
    }
}
