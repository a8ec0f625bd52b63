
namespace Quellmoor.Engine;

/// <summary>
/// Plain web GETs for small facts the game asks of a server (today's date). Only https addresses are
/// fetched (http only to this machine), redirects are not followed, the body is never read, and a
/// request that takes longer than its time-out ends as failed.
/// </summary>
public static class WebGet
{
    /// <summary>Seconds a request may take before it counts as failed.</summary>
    public const float DefaultTimeoutSeconds = 5f;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Null when the address may be fetched, else why not.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)) return "not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        return "only https addresses are fetched (http only to this machine)";
    }

    /// <summary>Starts a GET; the returned request finishes by itself, also when refused at once.</summary>
    public static WebGetRequest Get(string? url, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        var request = new WebGetRequest(url ?? "");
        var refusal = Refusal(url);
        if (refusal is not null)
        {
            request.Finish(0, new Dictionary<string, string>(), refusal);
            return request;
        }
        _ = Run(request, new Uri(url!), TimeSpan.FromSeconds(Math.Max(0.01f, timeoutSeconds)));
        return request;
    }

    private static async Task Run(WebGetRequest request, Uri uri, TimeSpan timeout)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            // Raw values: a malformed header must reach the game as sent, not vanish.
            foreach (var h in response.Headers.NonValidated) headers[h.Key] = string.Join(", ", h.Value);
            foreach (var h in response.Content.Headers.NonValidated) headers[h.Key] = string.Join(", ", h.Value);
            int status = (int)response.StatusCode;
            string? error = response.IsSuccessStatusCode ? null : "HTTP " + status.ToString(System.Globalization.CultureInfo.InvariantCulture);
            request.Finish(status, headers, error);
        }
        catch (OperationCanceledException)
        {
            request.Finish(0, headers, "timed out");
        }
        catch (Exception e)
        {
            request.Finish(0, headers, e.Message);
        }
    }
}
