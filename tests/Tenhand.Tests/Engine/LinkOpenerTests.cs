/*
 * Checks that only absolute http and https links pass, and that other schemes, text without a
 * scheme, empty text and null are refused alike by IsAllowed and Open.
 */
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://store.example/tenhand", "https://store.example/tenhand")]
    [InlineData("http://store.example/tenhand", "http://store.example/tenhand")]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("store.example/tenhand", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Only_an_absolute_web_link_is_opened(string? url, string? opened)
    {
        var links = new LinkOpener();
        Assert.Equal(opened is not null, LinkOpener.IsAllowed(url));
        Assert.Equal(opened is not null, links.Open(url));
        // Opened records accepted links only, so a refusal leaves it empty.
        Assert.Equal(opened is null ? [] : [opened], links.Opened);
    }
}
