/*
 * Checks that the opener turns down addresses that are malformed, unlisted or of another scheme,
 * logging one line for each refusal, and that its test for web addresses wants http or https and a
 * host.
 */
using Torvalume.Desktop.Services;
using Torvalume.Testing;

namespace Torvalume.Desktop.Tests.Services;

public sealed class SystemAddressOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("https://example.org/other; rm -rf ~")]
    [InlineData("not an address")]
    [InlineData("https://unlisted.example.org/")]
    public void Only_listed_web_addresses_are_opened(string address)
    {
        var log = new MemoryLog();
        // The file address is on the list and must still be refused, so being listed is not enough
        // by itself.
        var opener = new SystemAddressOpener(["https://example.org/store", "file:///etc/passwd"], log);
        Assert.False(opener.Open(address));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("https://example.org/store", true)]
    [InlineData("http://example.org/x", true)]
    [InlineData("mailto:me@example.org", false)]
    [InlineData("https:///nohost", false)]
    public void Web_addresses_are_absolute_http_or_https_with_a_host(string address, bool ok) =>
        Assert.Equal(ok, SystemAddressOpener.IsWebAddress(address));
}
