using System.Globalization;

namespace Marovelle.Core;

/// <summary>
/// The game's own addresses, which are settings rather than code: the contact mail address, the application
/// store's host, the application's store identifier and the developer's store name. Every link opened by the
/// application buttons is made from these alone.
/// </summary>
public sealed class ApplicationLinks
{
    public string ContactAddress { get; init; } = "contact@brantelworks.com";

    public string StoreHost { get; init; } = "play.google.com";

    public string ApplicationId { get; init; } = "com.brantelworks.marovelle";

    public string DeveloperStoreName { get; init; } = "Brantelworks";

    /// <summary>The mail composer for the contact address.</summary>
    public Uri ContactMail => new("mailto:" + Uri.EscapeDataString(ContactAddress).Replace("%40", "@", StringComparison.Ordinal));

    /// <summary>The application's store page.</summary>
    public Uri RatingUri => new(string.Format(CultureInfo.InvariantCulture, "https://{0}/store/apps/details?id={1}", StoreHost, Uri.EscapeDataString(ApplicationId)));

    /// <summary>The developer's store page.</summary>
    public Uri OtherAppsUri => new(string.Format(CultureInfo.InvariantCulture, "https://{0}/store/apps/developer?id={1}", StoreHost, Uri.EscapeDataString(DeveloperStoreName)));
}
