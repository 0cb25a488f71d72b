/*
 * Hands the injected button to the ClickActionStream base and supplies only the click's action,
 * which opens a link taken from the application links.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Links;

namespace Marovelle.Core;

/// <summary>The other-applications button: opens the developer's store page.</summary>
public sealed class OtherAppsStream : ClickActionStream
{
    public const string ButtonId = "ButtonOtherApps";

    private readonly LinkOpener _opener;
    private readonly ApplicationLinks _links;

    public OtherAppsStream([Inject(Id = ButtonId)] Button button, LinkOpener opener, ApplicationLinks links)
        : base(button)
    {
        _opener = opener;
        _links = links;
    }

    /// <summary>
    /// The address is read at each call, not kept from construction.
    /// </summary>
    protected override void OnClick() => _opener.Open(_links.OtherAppsUri);
}
