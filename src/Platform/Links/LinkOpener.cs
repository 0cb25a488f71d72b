namespace Marovelle.Platform.Links;

/// <summary>Opens a link with the system (the browser, the mail composer).</summary>
public abstract class LinkOpener
{
    /// <summary>Only web (https) and mail (mailto) links are opened; anything else is refused.</summary>
    public static bool IsAllowed(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        return link.IsAbsoluteUri && (link.Scheme == Uri.UriSchemeHttps || link.Scheme == Uri.UriSchemeMailto);
    }

    public abstract void Open(Uri link);
}
