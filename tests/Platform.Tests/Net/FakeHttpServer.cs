/*
 * Serves HTTP by hand over a loopback TCP listener, with the reply chosen by a function from
 * request text to bytes. The constructor starts AcceptLoop in the background, which hands each
 * connection to its own Answer task. Answer reads up to the blank line that ends the headers, asks
 * the function for a reply, and either sends it and closes or, on null, parks the open connection
 * in a shared list. Dispose cancels the token that the loop and the tasks share, stops the
 * listener and closes the parked connections.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RumbleTown.Platform.Tests.Net;

/// <summary>
/// A raw loopback server that answers every request with one canned response, or accepts and never answers, so the
/// client's handling of status codes, lengths and silence can be pinned without a web framework.
/// </summary>
internal sealed class FakeHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide; Url
    /// reads the chosen port back.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, byte[]?> respond;
    /// <summary>
    /// Connections left unanswered, kept open until Dispose. Answer adds to it from pool threads
    /// while Dispose walks it on the caller's, hence the lock around both.
    /// </summary>
    private readonly List<TcpClient> held = new();
    private readonly CancellationTokenSource stop = new();

    private FakeHttpServer(byte[]? response)
        : this(_ => response)
    {
    }

    private FakeHttpServer(Func<string, byte[]?> respond)
    {
        this.respond = respond;
        // Listening begins before the constructor returns, so Url has a real port and a client can
        // connect at once, even if the loop has not run yet.
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/file.json";

    /// <summary>
    /// Builds the whole reply once. Without a declared length, only the closing of the connection
    /// tells the client where the body ends.
    /// </summary>
    public static FakeHttpServer Answering(int status, string body, bool declareLength = true)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        var head = new StringBuilder($"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: application/json\r\nConnection: close\r\n");
        if (declareLength)
        {
            // Counts encoded bytes, not characters, as the header requires; the two differ for
            // text outside ASCII.
            head.Append($"Content-Length: {bytes.Length}\r\n");
        }

        head.Append("\r\n");
        return new FakeHttpServer([.. Encoding.ASCII.GetBytes(head.ToString()), .. bytes]);
    }

    /// <summary>
    /// Redirects "/hop/N" to the next hop (by <paramref name="location"/>, given N+1) until <paramref name="hops"/>
    /// redirects were made, then answers with the body "arrived"; the first request may name any path.
    /// </summary>
    public static FakeHttpServer Redirecting(int hops, Func<int, string?> location) => new(request =>
    {
        // The request line "GET /hop/2 HTTP/1.1" splits into three parts, the second being
        // "/hop/2"; dropping its first five characters leaves the number 2. Other paths count as
        // hop 0.
        var path = request.Split(' ')[1];
        var n = path.StartsWith("/hop/", StringComparison.Ordinal) ? int.Parse(path[5..], System.Globalization.CultureInfo.InvariantCulture) : 0;
        if (n >= hops)
        {
            return Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 7\r\nConnection: close\r\n\r\narrived");
        }

        // A null location leaves the header out, which gives a redirect without a target.
        var header = location(n + 1) is { } to ? $"Location: {to}\r\n" : string.Empty;
        return Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\n{header}Content-Length: 0\r\nConnection: close\r\n\r\n");
    });

    /// <summary>Accepts connections and reads requests but never sends a byte back.</summary>
    public static FakeHttpServer Silent() => new((byte[]?)null);

    /// <summary>A loopback address nothing listens on.</summary>
    public static string ClosedPortUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        // Giving the port back right after learning its number leaves an address where a
        // connection is refused.
        probe.Stop();
        return $"http://127.0.0.1:{port}/file.json";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var c in held)
            {
                c.Dispose();
            }
        }
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling the token or stopping the listener surfaces here as an exception,
                // which is how the loop normally ends.
                return;
            }

            // Not awaited, so a connection that is slow to send its request does not hold up the
            // next one.
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var seen = new StringBuilder();
            // A request can arrive in pieces, so the whole text so far is searched again; this
            // also finds a blank line split between two reads.
            while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                var n = await stream.ReadAsync(buffer, stop.Token);
                if (n == 0)
                {
                    return;
                }

                seen.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }

            var response = respond(seen.ToString());
            if (response is null)
            {
                lock (held)
                {
                    held.Add(client);
                }

                return;
            }

            await stream.WriteAsync(response, stop.Token);
            // Ends the sending side after the last byte, which marks the end of a body sent
            // without a length.
            client.Client.Shutdown(SocketShutdown.Send);
            client.Dispose();
        }
        catch (Exception)
        {
            client.Dispose();
        }
    }
}
