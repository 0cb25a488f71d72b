/*
 * Checks which URI schemes LinkOpener.IsAllowed accepts: https and mailto pass, while http, file
 * and javascript are refused, http even for a host that passes over https.
 */
using Marovelle.Platform.Links;

namespace Marovelle.Game.Tests.Platform;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=x", true)]
    [InlineData("mailto:contact@example.com", true)]
    [InlineData("http://play.google.com/store", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void OnlyWebAndMailLinksAreOpened(string link, bool allowed)
    {
        Assert.Equal(allowed, LinkOpener.IsAllowed(new Uri(link)));
    }
}
