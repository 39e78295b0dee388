/*
 * Checks an HTTP client that answers from a table filled in by the test. Respond and FailWith set
 * the answer for an address, Get returns a request straight away, and Tick moves unfinished
 * requests towards their end.
 */
using Torvalume.Testing;

namespace Torvalume.Engine.Tests.Fakes;

public sealed class ScriptedHttpClientTests
{
    [Theory]
    [InlineData("https://host/date", null, 200, "2026-01-01")]
    [InlineData("https://host/missing", null, 404, "not here")]
    [InlineData("https://host/down", "timed out", 0, "")]
    [InlineData("https://host/unknown", ScriptedHttpClient.UnknownAddressError, 0, "")]
    public void Requests_are_answered_from_the_table(string url, string? error, int status, string text)
    {
        var http = new ScriptedHttpClient();
        http.Respond("https://host/date", 200, "2026-01-01");
        http.Respond("https://host/missing", 404, "not here");
        http.FailWith("https://host/down", "timed out");

        // Without TicksToComplete set, the request is done on return and needs no Tick.
        var request = http.Get(url);

        Assert.True(request.IsDone);
        // A 404 counts as an answer, with its text and no network error. A failed connection or an
        // address not in the table gives an error, status 0 and empty text.
        Assert.Equal((error, status, text), (request.NetworkError, request.StatusCode, request.Text));
        Assert.Equal(0, http.Pending);
    }

    [Fact]
    public void Slow_requests_finish_after_their_ticks_and_hide_the_answer_until_then()
    {
        var http = new ScriptedHttpClient { TicksToComplete = 2 };
        http.Respond("https://host/date", 200, "2026-01-01");
        var first = http.Get("https://host/date");
        http.Tick();
        // Asked one tick later, this request counts its own two ticks and so finishes one tick
        // after the first.
        var second = http.Get("https://host/date");
        Assert.Equal(2, http.Pending);
        // Until it is done, a request shows status 0 and empty text, though its answer is already
        // in the table.
        Assert.Equal((false, 0, ""), (first.IsDone, first.StatusCode, first.Text));

        http.Tick();
        Assert.Equal((true, 200, "2026-01-01"), (first.IsDone, first.StatusCode, first.Text));
        Assert.False(second.IsDone);
        Assert.Equal(1, http.Pending);

        http.Tick();
        Assert.True(second.IsDone);
        Assert.Equal(0, http.Pending);
    }
}
