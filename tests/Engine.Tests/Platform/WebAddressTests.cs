/*
 * Checks the rule for which addresses may be opened: an http or https scheme in either case, and a
 * host. The same table is put to the check itself and to OpenUrl, which must refuse whatever the
 * check refuses.
 */
using Engine.Headless;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class WebAddressTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/apps/spell?id=3", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://x", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("notaurl", false)]
    [InlineData("http://", false)]
    [InlineData("https:///path-only", false)]
    [InlineData("", false)]
    [InlineData("/usr/bin/xterm", false)]
    public void Only_http_and_https_addresses_with_a_host_may_be_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, DesktopPlatform.IsWebAddress(url));
        var refused = new DesktopPlatform(new CapturingLog());
        // Only refused addresses go to OpenUrl, so the test does not launch a browser.
        if (!allowed) Assert.False(refused.OpenUrl(url));
    }
}
