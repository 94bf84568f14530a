/*
 * Checks two requests the runtime passes on to its surroundings: opening an address and quitting.
 * A Recorder stands in for the browser, so a test can see which addresses got through without
 * opening anything.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Engine.Tests.Platform;

public class AddressTests
{
    private sealed class Recorder : IAddressOpener
    {
        public List<Uri> Opened = new();

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }

    /// <summary>
    /// The scheme alone does not decide: an https address with a line break in it is refused too.
    /// Each refusal returns false, leaves the opener uncalled and writes a log line.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org/?q=1&r=2", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://example.org/\nrm -rf /", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_reach_the_browser(string address, bool opened)
    {
        var browser = new Recorder();
        var rt = new Runtime(new RuntimeOptions { AddressOpener = browser });
        Assert.Equal(opened, rt.OpenAddress(address));
        Assert.Equal(opened ? 1 : 0, browser.Opened.Count);
        if (!opened)
        {
            Assert.True(rt.Log.Contains("Refused"));
        }
    }

    [Fact]
    public void Quit_writes_progress_and_asks_the_host_to_close()
    {
        var rt = new Runtime();
        rt.Store.SetInt("Cash", 10);
        rt.Quit();
        Assert.True(rt.QuitRequested);
        // The write above made the store dirty, so a clean store shows that Quit flushed it.
        Assert.False(rt.Store.IsDirty);
    }
}
