using System.Net;

namespace RumbleTown.Platform.Net;

/// <summary>
/// HTTP GET requests that a routine can wait on. The transfer runs on the thread pool; its result reaches the
/// request object only on the main thread, at the start of a later frame (the input phase), so game code reads it
/// without locks.
/// </summary>
public static class Http
{
    /// <summary>The time a request may take before it fails, unless the caller gives its own.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>The largest body a request accepts, unless the caller gives its own.</summary>
    public const long DefaultMaxBodyBytes = 1024 * 1024;

    /// <summary>How many redirects a request follows; each must lead to an http or https address.</summary>
    public const int MaxRedirects = 5;

    private static readonly HttpClient Client = CreateClient();

    static Http() => ProcessState.Register(Reset);

    /// <summary>The timeout of new requests; tests shorten it.</summary>
    public static TimeSpan Timeout
    {
        get;
        set
        {
            Engine.CheckFrameThread("Http.Timeout");
            field = value;
        }
    } = DefaultTimeout;

    /// <summary>The body limit of new requests in bytes.</summary>
    public static long MaxBodyBytes
    {
        get;
        set
        {
            Engine.CheckFrameThread("Http.MaxBodyBytes");
            field = value;
        }
    } = DefaultMaxBodyBytes;

    /// <summary>
    /// While true every request fails at once with "offline", in the frame that asked: a replayed run must not
    /// depend on when a real network happens to answer.
    /// </summary>
    public static bool Offline
    {
        get;
        set
        {
            Engine.CheckFrameThread("Http.Offline");
            field = value;
        }
    }

    /// <summary>
    /// Starts a GET request for <paramref name="url"/> (http or https only, as is every redirect it follows, at most
    /// <see cref="MaxRedirects"/>). Call on the main thread; yield the returned request from a routine to wait for it.
    /// A malformed address or another scheme fails at once.
    /// </summary>
    public static HttpRequest Get(string url)
    {
        Engine.CheckFrameThread("Http.Get");
        var request = new HttpRequest(url, Timeout, MaxBodyBytes);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            request.CompleteNow(HttpOutcome.Failed($"Invalid address \"{LogText.Outside(url)}\"."));
            return request;
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            request.CompleteNow(HttpOutcome.Failed($"Unsupported scheme \"{LogText.Outside(uri.Scheme)}\" in {LogText.Outside(url)}: only http and https are allowed."));
            return request;
        }

        if (Offline)
        {
            request.CompleteNow(HttpOutcome.Failed($"Offline: {url} was not fetched."));
            return request;
        }

        HttpService.Track(request);
        request.Start(Client, uri);
        return request;
    }

    private static HttpClient CreateClient()
    {
        // Each request carries its own timeout and cancellation, so the client itself never gives up. Redirects are
        // followed by the request itself, which checks where each one leads.
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = System.Threading.Timeout.InfiniteTimeSpan,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    private static void Reset()
    {
        Timeout = DefaultTimeout;
        MaxBodyBytes = DefaultMaxBodyBytes;
        Offline = false;
    }
}
