/*
 * Checks which addresses the recording opener accepts, and that its return value and its record
 * agree.
 */
using Torvalume.Testing;

namespace Torvalume.Engine.Tests.Fakes;

public sealed class RecordingAddressOpenerTests
{
    /// <summary>
    /// An absolute http or https address passes in any letter case. Other schemes, file paths, a
    /// host without a scheme and empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/x", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/Store?id=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://x", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.org/x", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened_and_recorded(string address, bool opens)
    {
        var opener = new RecordingAddressOpener();

        Assert.Equal(opens, opener.Open(address));
        // A refused address leaves no trace in the list.
        Assert.Equal(opens ? [address] : [], opener.Opened);
    }
}
