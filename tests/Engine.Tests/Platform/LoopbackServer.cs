/*
 * Accepts connections on a background task and serves each on its own task: it reads the head,
 * then the body, records the request and acts on the handler's reply. The listener, the stop token
 * and the client list are shared, so Dispose can end the waits and close connections left open on
 * purpose.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zorvane.Engine.Tests.Platform;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 for the HTTP client tests: one request per connection,
/// answered by a handler. A handler that returns null never answers (for time-outs).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public sealed record Received(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);
    public sealed record Reply(int Status, string Reason, string Body);

    /// <summary>
    /// Port 0 lets the system pick a free port, which BaseUrl reads back once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Func<Received, Reply> _handler;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = new();

    /// <summary>
    /// Filled from the serving tasks under a lock on the list itself; take the same lock to read it
    /// while requests may still arrive.
    /// </summary>
    public List<Received> Requests { get; } = new();

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public LoopbackServer(Func<Received, Reply> handler)
    {
        _handler = handler;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which ends the
            // loop.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            lock (_clients) _clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            // Reading one byte at a time stops exactly after the blank line, so no body bytes are
            // swallowed with the head.
            var one = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n"))
            {
                if (await stream.ReadAsync(one, _stop.Token) == 0)
                    return;
                head.Append((char)one[0]);
            }
            var lines = head.ToString().Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            var start = lines[0].Split(' ');
            var headers = lines.Skip(1).Select(l => l.Split(':', 2))
                .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
            // Without a Content-Length the body is empty and the next read returns at once.
            var body = new byte[headers.TryGetValue("Content-Length", out var len) ? int.Parse(len) : 0];
            await stream.ReadExactlyAsync(body, _stop.Token);

            var received = new Received(start[0], start[1], headers, body);
            // Recorded before the handler runs, so requests that get no answer are listed too.
            lock (Requests) Requests.Add(received);
            var reply = _handler(received);
            if (reply == null)
                return; // hold the connection open, answer nothing
            if (reply.Status == 0)
            {
                // Status 0: reset the connection instead of answering.
                client.Client.LingerState = new LingerOption(true, 0);
                // A linger time of zero makes this close send a reset rather than a normal end of
                // stream.
                client.Close();
                return;
            }

            // Encoded first because Content-Length counts bytes, not characters: "é" is one
            // character but two bytes.
            byte[] content = Encoding.UTF8.GetBytes(reply.Body);
            byte[] response = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {reply.Status} {reply.Reason}\r\nContent-Length: {content.Length}\r\n" +
                "Content-Type: text/plain; charset=utf-8\r\nConnection: close\r\n\r\n");
            await stream.WriteAsync(response, _stop.Token);
            await stream.WriteAsync(content, _stop.Token);
            client.Close();
        }
        catch (Exception) when (_stop.IsCancellationRequested)
        {
        }
    }

    public void Dispose()
    {
        // Cancelled first, so that errors raised in Serve by closing the sockets pass its
        // exception filter.
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
            foreach (var c in _clients)
                c.Dispose();
    }
}
