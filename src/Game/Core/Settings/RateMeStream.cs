/*
 * Picks the application's store page as the link; the base classes subscribe to the button on
 * Initialize and ask SelectLink again at every click.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Links;

namespace Marovelle.Core.Settings;

/// <summary>The rate button: opens the application's store page.</summary>
public sealed class RateMeStream([Inject(Id = RateMeStream.ButtonId)] Button button, LinkOpener opener, ApplicationLinks links)
    : OpenLinkOnClickStream(button, opener, links)
{
    public const string ButtonId = "ButtonRateMe";

    protected override Uri SelectLink(ApplicationLinks links) => links.RatingUri;
}
