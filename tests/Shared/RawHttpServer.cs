using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quellmoor.Tests.Shared;

/// <summary>
/// A one-shot HTTP server on loopback that answers with the given raw head, or never answers.
/// Linked into each test project that talks to a web address.
/// </summary>
internal sealed class RawHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public string Url { get; }

    public RawHttpServer(string? head)
    {
        _listener.Start();
        Url = "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/";
        _ = Serve(head);
    }

    private async Task Serve(string? head)
    {
        try
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            var stream = client.GetStream();
            var buffer = new byte[4096];
            _ = await stream.ReadAsync(buffer, _stop.Token);
            if (head is null)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head + "Content-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
        }
        catch (OperationCanceledException) { }
        catch (SocketException) { }
        catch (IOException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}

