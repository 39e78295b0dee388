using System.Diagnostics;
using Torvalume.Desktop.Services;
using Torvalume.Engine.Platform;

namespace Torvalume.Desktop.Tests.Services;

/// <summary>
/// Answers a world clock or an update address could give, through the desktop's real HTTP client:
/// the documents the game reads are tiny, so a huge answer is refused after a few KB, and every
/// answer that cannot be read, whatever the reason, ends its request as a failure.
/// </summary>
public sealed class NetworkAnswerTests
{
    private const string Clock = """{"currentDateTime":"2024-03-09T10:15-05:00"}""";
    private const long ThreeHundredMegabytes = 300L * 1024 * 1024;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    public static TheoryData<string, string, long, bool, string?> Answers() => new()
    {
        // name, content type, padded to, length declared, the failure (null: read as sent)
        { "300 MB, its length declared", "application/json", ThreeHundredMegabytes, true, "larger than 8 KB" },
        { "300 MB in chunks without a length", "application/json", ThreeHundredMegabytes, false, "larger than 8 KB" },
        { "just over the cap", "application/json", DesktopHttpClient.MaxAnswerBytes + 1, false, "larger than 8 KB" },
        { "just under the cap", "application/json", DesktopHttpClient.MaxAnswerBytes - 1, true, null },
        { "a character set nobody knows", "application/json; charset=klingon", 0, true, "character set 'klingon'" },
        { "a character set in quotes", "application/json; charset=\"utf-8\"", 0, true, null },
        { "Latin-1", "text/plain; charset=iso-8859-1", 0, true, null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_answer_ends_its_request_and_only_a_small_readable_one_is_read(string name, string contentType, long padTo, bool declareLength, string? failure)
    {
        using var server = new ClockServer(200, Clock, contentType: contentType, padTo: padTo, declareLength: declareLength);
        using var http = new DesktopHttpClient(Timeout);
        var watch = Stopwatch.StartNew();
        var request = http.Get(server.Host + "/api/json/est/now");
        while (!request.IsDone && watch.Elapsed < Timeout * 2) Thread.Sleep(5);

        Assert.True(request.IsDone, $"{name}: the request never ended");
        Assert.Equal(0, http.Pending);
        if (failure == null)
        {
            Assert.Null(request.NetworkError);
            Assert.Equal(200, request.StatusCode);
            Assert.StartsWith(Clock, request.Text, StringComparison.Ordinal);
            return;
        }
        Assert.Contains(failure, request.NetworkError ?? "", StringComparison.Ordinal);
        Assert.Equal("", request.Text);
        // The client stopped reading long before the end: the rest never crossed the wire.
        Assert.True(server.BytesSent < ThreeHundredMegabytes / 10, $"{name}: {server.BytesSent} bytes were sent");
    }

    [Fact]
    public void An_update_document_that_cannot_be_read_is_a_failed_check_not_a_pending_one()
    {
        using var server = new ClockServer(200, """{"version": "99.0"}""", contentType: "application/json; charset=klingon");
        using var http = new DesktopHttpClient(Timeout);
        var check = new HttpUpdateService(http, server.Host + "/version.json", new Version(1, 0)).GetUpdateInfo();
        var watch = Stopwatch.StartNew();
        while (!check.IsDone && watch.Elapsed < Timeout * 2) Thread.Sleep(5);
        Assert.True(check.IsDone);
        Assert.False(check.Succeeded);
        Assert.Equal(UpdateAvailability.Unknown, check.Availability);
    }
}
