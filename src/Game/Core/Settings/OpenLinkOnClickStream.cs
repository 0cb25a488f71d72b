using Marovelle.Engine.Ui.Controls;
using Marovelle.Platform.Links;

namespace Marovelle.Core.Settings;

/// <summary>A button whose every click opens one of the application's fixed links, read at the click.</summary>
public abstract class OpenLinkOnClickStream : ClickActionStream
{
    private readonly LinkOpener _opener;
    private readonly ApplicationLinks _links;

    protected OpenLinkOnClickStream(Button button, LinkOpener opener, ApplicationLinks links)
        : base(button)
    {
        _opener = opener;
        _links = links;
    }

    protected sealed override void OnClick() => _opener.Open(SelectLink(_links));

    protected abstract Uri SelectLink(ApplicationLinks links);
}
