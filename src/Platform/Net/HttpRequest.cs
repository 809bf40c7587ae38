using System.Net.Sockets;
using System.Text;

namespace RumbleTown.Platform.Net;

/// <summary>
/// One GET request started by <see cref="Http.Get"/>. Its result properties change only on the main thread, at the
/// start of the frame after the transfer ended; until then <see cref="IsDone"/> is false.
/// </summary>
public sealed class HttpRequest : IWaitable, IDisposable
{
    private readonly CancellationTokenSource cancel = new();
    private readonly TimeSpan timeout;
    private readonly long maxBodyBytes;
    private volatile HttpOutcome? finished;
    private byte[] body = Array.Empty<byte>();
    private string? text;

    internal HttpRequest(string url, TimeSpan timeout, long maxBodyBytes)
    {
        Url = url;
        this.timeout = timeout;
        this.maxBodyBytes = maxBodyBytes;
    }

    public string Url { get; }

    /// <summary>True once the result was handed to the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the server answered with a success status and the whole body arrived within the limits.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>What failed (connection, status code, timeout, size, scheme, redirects); null on success or while running. Outside text in it is escaped for the log.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status code, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    public ReadOnlySpan<byte> Body => body;

    /// <summary>The body decoded as UTF-8 (a leading byte-order mark is dropped).</summary>
    public string Text => text ??= DecodeUtf8(body);

    /// <summary>Abandons the transfer; a request disposed before it finished completes as cancelled.</summary>
    public void Dispose()
    {
        if (!IsDone)
        {
            cancel.Cancel();
        }
    }

    internal bool TransferFinished => finished is not null;

    internal void Start(HttpClient client, Uri uri) =>
        _ = Task.Run(async () => finished = await Transfer(client, uri).ConfigureAwait(false));

    /// <summary>Main thread only: publishes the pool thread's result.</summary>
    internal void Apply()
    {
        if (IsDone || finished is not { } o)
        {
            return;
        }

        Succeeded = o.Succeeded;
        StatusCode = o.StatusCode;
        Error = o.Error;
        body = o.Body;
        text = null;
        IsDone = true;
        cancel.Dispose();
    }

    internal void CompleteNow(HttpOutcome outcome)
    {
        finished = outcome;
        Apply();
    }

    /// <summary>Ends a transfer that can no longer be delivered (the engine was reset).</summary>
    internal void Abandon()
    {
        try
        {
            cancel.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }

    private static string DecodeUtf8(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }

    private async Task<HttpOutcome> Transfer(HttpClient client, Uri uri)
    {
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        timer.CancelAfter(timeout);
        var shown = LogText.Outside(Url);
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                using var message = new HttpRequestMessage(HttpMethod.Get, uri);
                using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (IsRedirect(status))
                {
                    if (redirects == Http.MaxRedirects)
                    {
                        return HttpOutcome.Failed($"Request to {shown} was redirected more than {Http.MaxRedirects} times.", status);
                    }

                    if (RedirectTarget(uri, response) is not { } next)
                    {
                        return HttpOutcome.Failed($"Request to {shown} was redirected to {LogText.Outside(response.Headers.Location?.OriginalString ?? "nowhere")}, which is not an http or https address.", status);
                    }

                    uri = next;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                {
                    return HttpOutcome.Failed($"HTTP {status} {LogText.Outside(response.ReasonPhrase, 80)} from {shown}", status);
                }

                if (response.Content.Headers.ContentLength is { } declared && declared > maxBodyBytes)
                {
                    return HttpOutcome.Failed(TooLarge(declared), status);
                }

                await using var stream = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
                var bytes = await ReadLimited(stream, timer.Token).ConfigureAwait(false);
                return bytes is null ? HttpOutcome.Failed(TooLarge(null), status) : new HttpOutcome(true, status, bytes, null);
            }
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return HttpOutcome.Failed($"Request to {shown} was cancelled.");
        }
        catch (OperationCanceledException)
        {
            return HttpOutcome.Failed($"Request to {shown} timed out after {timeout.TotalSeconds:0.###} s.");
        }
        catch (HttpRequestException e)
        {
            return HttpOutcome.Failed($"Cannot connect to {shown}: {LogText.Outside(Describe(e))}");
        }
        catch (IOException e)
        {
            return HttpOutcome.Failed($"Connection to {shown} failed: {LogText.Outside(e.Message)}");
        }
        catch (Exception e)
        {
            return HttpOutcome.Failed($"Request to {shown} failed: {e.GetType().Name}: {LogText.Outside(e.Message)}");
        }
    }

    private static bool IsRedirect(int status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>Where a redirect points, made absolute against the current address; null unless it is http or https.</summary>
    private static Uri? RedirectTarget(Uri current, HttpResponseMessage response)
    {
        if (response.Headers.Location is not { } location)
        {
            return null;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(current, location);
        return target.Scheme == Uri.UriSchemeHttp || target.Scheme == Uri.UriSchemeHttps ? target : null;
    }

    /// <summary>Reads the body, or returns null as soon as it passes the limit (a server may omit or understate its length).</summary>
    private async Task<byte[]?> ReadLimited(Stream stream, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0)
            {
                return buffer.ToArray();
            }

            if (buffer.Length + n > maxBodyBytes)
            {
                return null;
            }

            buffer.Write(chunk, 0, n);
        }
    }

    private string TooLarge(long? declared) => declared is { } d
        ? $"Response from {LogText.Outside(Url)} is too large: {d} bytes (limit {maxBodyBytes})."
        : $"Response from {LogText.Outside(Url)} is too large: more than {maxBodyBytes} bytes.";

    private static string Describe(HttpRequestException e) => e.InnerException switch
    {
        SocketException s => $"{s.SocketErrorCode} ({s.Message})",
        { } inner => inner.Message,
        _ => e.Message,
    };
}
