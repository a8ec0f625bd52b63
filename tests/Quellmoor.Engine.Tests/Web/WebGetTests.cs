/*
 * Tests WebGet against RawHttpServer, a local server that sends a given response head, or never
 * answers when given null. Requests finish in the background, so tests pass them through Wait
 * before reading the result. Refused addresses skip that, as they are done on return.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.Web;

public class WebGetTests
{
    /// <summary>
    /// Polls every 5 ms up to a deadline, so a stuck request fails the test instead of hanging the
    /// run. Returns the same request for chaining.
    /// </summary>
    private static WebGetRequest Wait(WebGetRequest r, float seconds = 10f)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!r.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(r.IsDone, "the request finished");
        return r;
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nDate: Wed, 01 Jan 2025 10:00:00 GMT\r\n", null, "Wed, 01 Jan 2025 10:00:00 GMT")]
    [InlineData("HTTP/1.1 200 OK\r\n", null, null)]
    // A header that is no date still reaches the caller as sent, to be judged there.
    [InlineData("HTTP/1.1 200 OK\r\nDate: not a date at all\r\n", null, "not a date at all")]
    [InlineData("HTTP/1.1 503 Service Unavailable\r\nDate: Wed, 01 Jan 2025 10:00:00 GMT\r\n", "HTTP 503", "Wed, 01 Jan 2025 10:00:00 GMT")]
    public void AnAnswerGivesItsStatusAndRawHeaders(string head, string? error, string? date)
    {
        using var server = new RawHttpServer(head);
        var r = Wait(WebGet.Get(server.Url));
        Assert.Equal(error, r.Error);
        // The server sends "Date" and the lookup asks for "date", so header names must match
        // regardless of case. A 503 keeps its headers too.
        Assert.Equal(date, r.GetResponseHeader("date"));
    }

    [Fact]
    public void AServerThatNeverAnswersTimesOutWithoutHoldingTheCaller()
    {
        using var server = new RawHttpServer(null);
        var started = DateTime.UtcNow;
        var r = WebGet.Get(server.Url, timeoutSeconds: 0.3f);
        // The bound of 0.2 s lies below the 0.3 s timeout, so a Get that waited out the timeout
        // would fail here.
        Assert.True((DateTime.UtcNow - started).TotalSeconds < 0.2, "Get returns at once");
        Assert.False(r.IsDone);
        Wait(r, 5f);
        Assert.Equal("timed out", r.Error);
        Assert.Null(r.GetResponseHeader("date"));
    }

    [Theory]
    [InlineData("http://example.com/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not a url", false)]
    [InlineData("", false)]
    [InlineData("https://example.com/date", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/", true)]
    public void OnlyHttpsOrLoopbackHttpIsFetched(string url, bool allowed)
    {
        Assert.Equal(allowed, WebGet.Refusal(url) is null);
        // Allowed addresses stop here, so the test sends no request to them.
        if (allowed) return;
        var r = WebGet.Get(url);
        Assert.True(r.IsDone, "a refused address finishes at once");
        Assert.NotNull(r.Error);
    }
}
