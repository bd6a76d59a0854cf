/*
 * Checks which addresses DesktopBrowser hands to the system opener and how it builds that command.
 * The start function passed to it only records each ProcessStartInfo and reports success, so no
 * process is launched.
 */
using System.Diagnostics;
using Zorvane.Engine.Platform;

namespace Zorvane.Engine.Tests.Platform;

public class DesktopBrowserTests
{
    private readonly List<ProcessStartInfo> _started = new();

    private DesktopBrowser Browser() => new(info => { _started.Add(info); return true; });

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("--help")]
    [InlineData("relative/page.html")]
    [InlineData("")]
    [InlineData(null)]
    public void Only_http_and_https_addresses_are_opened(string url)
    {
        Assert.False(Browser().OpenUrl(url));
        Assert.Empty(_started);
    }

    [Fact]
    public void The_address_is_one_argument_to_the_opener_without_a_shell()
    {
        Assert.True(Browser().OpenUrl("https://127.0.0.1/privacy?a=1&b=$(touch x); echo"));

        var info = Assert.Single(_started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The address travels in ArgumentList instead, so no shell splits it at the space and
        // semicolon or expands the $( ).
        Assert.Equal("", info.Arguments);
        string arg = Assert.Single(info.ArgumentList);
        Assert.StartsWith("https://127.0.0.1/privacy?a=1&b=", arg);
    }
}
