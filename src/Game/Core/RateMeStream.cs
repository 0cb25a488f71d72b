/*
 * Passes the injected button to the click-handling base class, whose OnClick hook sends the rating
 * link to the opener.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Links;

namespace Marovelle.Core;

/// <summary>The rate button: opens the application's store page.</summary>
public sealed class RateMeStream : ClickActionStream
{
    public const string ButtonId = "ButtonRateMe";

    private readonly LinkOpener _opener;
    private readonly ApplicationLinks _links;

    public RateMeStream([Inject(Id = ButtonId)] Button button, LinkOpener opener, ApplicationLinks links)
        : base(button)
    {
        _opener = opener;
        _links = links;
    }

    /// <summary>
    /// The link is read at each click, not kept from construction.
    /// </summary>
    protected override void OnClick() => _opener.Open(_links.RatingUri);
}
