/*
 * Picks the developer's store page for a click flow that lives in the base classes: Initialize
 * subscribes to the button, and each click calls SelectLink and opens its result.
 */
using Marovelle.Engine.Injection;
using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Links;

namespace Marovelle.Core.Settings;

/// <summary>The other-applications button: opens the developer's store page.</summary>
public sealed class OtherAppsStream([Inject(Id = OtherAppsStream.ButtonId)] Button button, LinkOpener opener, ApplicationLinks links)
    : OpenLinkOnClickStream(button, opener, links)
{
    public const string ButtonId = "ButtonOtherApps";

    protected override Uri SelectLink(ApplicationLinks links) => links.OtherAppsUri;
}
