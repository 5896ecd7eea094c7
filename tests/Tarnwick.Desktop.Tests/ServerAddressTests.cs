using Tarnwick.Desktop;

namespace Tarnwick.Desktop.Tests;

public class ServerAddressTests
{
    // Plain http carries names, passwords and tokens in the clear: it is taken only where they stay on this machine.
    [Theory]
    [InlineData("https://tarnwick.example.org", true)]
    [InlineData("https://203.0.113.5:8443/game/", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://127.8.9.10", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://LocalHost", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://tarnwick.example.org", false)]
    [InlineData("http://192.168.1.20:5080", false)]
    [InlineData("http://128.0.0.1", false)]
    [InlineData("http://localhost.example.org", false)]
    [InlineData("http://[::2]", false)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("ftp://127.0.0.1", false)]
    [InlineData("tarnwick.example.org", false)]
    public void PlainHttpIsTakenOnlyForThisMachine(string configured, bool taken)
    {
        if (taken)
        {
            // The expected Uri is built only on this branch, since "tarnwick.example.org" has no
            // scheme and the constructor would throw on it.
            Assert.Equal(new Uri(configured), DesktopServices.ServerAddress(configured));
            return;
        }
        // Throws accepts this exact type and no derived one, and the sentence must quote the
        // address just as it was configured.
        var refusal = Assert.Throws<CannotStartException>(() => DesktopServices.ServerAddress(configured));
        Assert.Equal(
            $"TARNWICK_SERVER must be an https address, or an http address of this machine (localhost, 127.x.x.x or ::1), and \"{configured}\" is not one.",
            refusal.Sentence);
    }
}
