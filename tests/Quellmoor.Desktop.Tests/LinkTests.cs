/*
 * Checks which links Application.OpenURL hands to its opener. The static UrlOpener is replaced by
 * a list's Add, so an accepted link is recorded, and Dispose clears it again for later tests.
 */
using Quellmoor.Engine;

namespace Quellmoor.Desktop.Tests;

public sealed class LinkTests : IDisposable
{
    private readonly List<string> _opened = new();

    public LinkTests()
    {
        Log.ToFile = false;
        Application.UrlOpener = _opened.Add;
    }

    public void Dispose() => Application.UrlOpener = null;

    [Theory]
    [InlineData("https://example.com/community", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com?subject=Quellmoor%20Support", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/\nrm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_and_mail_links_reach_the_opener(string? url, bool opens)
    {
        Assert.Equal(opens, Application.OpenURL(url));
        Assert.Equal(opens ? [url!] : [], _opened);
        // UrlLauncher.Open must refuse the same links by itself, by throwing rather than returning
        // false; null goes in as an empty string.
        if (!opens) Assert.Throws<ArgumentException>(() => UrlLauncher.Open(url ?? ""));
    }
}
