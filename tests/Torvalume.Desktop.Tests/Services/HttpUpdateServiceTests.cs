/*
 * Checks how the update service turns the answer of a web address into an availability. Check
 * starts one operation for version 1.2.0, polls it until it is done and returns it. The tests
 * point it at a local ClockServer with a chosen status and body, at a port nobody listens on, or
 * at no address.
 */
using Torvalume.Desktop.Services;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Tests.Services;

public sealed class HttpUpdateServiceTests
{
    private static readonly Version Current = new(1, 2, 0);

    private static IUpdateInfoOperation Check(string? url)
    {
        using var http = new DesktopHttpClient(TimeSpan.FromSeconds(10));
        var op = new HttpUpdateService(http, url, Current).GetUpdateInfo();
        // Longer than the ten seconds given to the client, so a check that times out can still
        // report its failure before the polling gives up.
        var until = DateTime.UtcNow.AddSeconds(25);
        while (!op.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(op.IsDone);
        return op;
    }

    /// <summary>
    /// The text 1.2 has no third part, and Version ranks that below 1.2.0, so it is no update. The
    /// 500 row carries a higher version to show that the body of a failed answer is ignored.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"version\": \"1.3.0\"}", true, UpdateAvailability.UpdateAvailable)]
    [InlineData(200, "{\"version\": \"1.2\"}", true, UpdateAvailability.UpdateNotAvailable)]
    [InlineData(200, "{\"version\": \"1.1.9\"}", true, UpdateAvailability.UpdateNotAvailable)]
    [InlineData(500, "{\"version\": \"9.0.0\"}", false, UpdateAvailability.Unknown)]
    [InlineData(200, "<html>not json</html>", false, UpdateAvailability.Unknown)]
    [InlineData(200, "{\"latest\": \"9.0.0\"}", false, UpdateAvailability.Unknown)]
    public void The_check_compares_the_published_version_and_fails_quietly_on_bad_answers(int status, string body, bool succeeds, UpdateAvailability availability)
    {
        using var server = new ClockServer(status, body);
        var op = Check(server.Host + "/version.json");
        Assert.Equal((succeeds, availability), (op.Succeeded, op.Availability));
    }

    [Fact]
    public void A_closed_port_or_no_address_is_a_failed_check()
    {
        Assert.False(Check($"http://127.0.0.1:{ClockServer.FreePort()}/version.json").Succeeded);
        Assert.False(Check(null).Succeeded);
    }
}
