/*
 * Exercises Http.Get against a FakeHttpServer on real connections while a GameHost runs frames. A
 * request is started, RunUntilReal pumps frames until it is done, and then its outcome, status,
 * body and error text are checked. The Waiter component covers the other way of use, a routine
 * that yields the request and resumes once it has completed. Timeout and MaxBodyBytes are static
 * settings of Http, so tests set them before starting the request they are meant for.
 */
using System.Collections;
using System.Diagnostics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Net;
using Xunit;

namespace RumbleTown.Platform.Tests.Net;

public class HttpTests
{
    [Fact]
    public void A_routine_waits_for_the_body_and_sees_it_only_in_a_later_frame_on_the_main_thread()
    {
        using var host = new GameHost();
        using var server = FakeHttpServer.Answering(200, "{\"a\":\"b\"}");
        Waiter? waiter = null;
        host.Build(() => waiter = new SceneObject("Waiter").AddComponent<Waiter>());
        // The address is set after the component is added but before the first frame, because
        // OnStart reads it when it starts the routine.
        waiter!.Url = server.Url;
        host.Frame();

        Assert.NotNull(waiter.Request);
        // The frame that starts the request must not also finish it; the routine is still parked
        // at its yield here.
        Assert.False(waiter.Request!.IsDone);
        Assert.True(RunUntilReal(host, () => waiter.Finished));
        Assert.True(waiter.Request.Succeeded, waiter.Request.Error);
        Assert.Equal(200, waiter.Request.StatusCode);
        Assert.Equal("{\"a\":\"b\"}", waiter.SeenText);
        // Frames run on the test's own thread, so an equal id shows that the routine was not
        // resumed on a network thread.
        Assert.Equal(Environment.CurrentManagedThreadId, waiter.ResumedOnThread);
    }

    [Theory]
    [InlineData(404, "HTTP 404")]
    [InlineData(500, "HTTP 500")]
    public void An_error_status_fails_with_the_code_in_the_error(int status, string expected)
    {
        using var host = new GameHost();
        // The server does send a body, so the failure has to come from the status alone.
        using var server = FakeHttpServer.Answering(status, "{}");
        var request = Http.Get(server.Url);
        Assert.True(RunUntilReal(host, () => request.IsDone));

        Assert.False(request.Succeeded);
        Assert.Equal(status, request.StatusCode);
        Assert.Contains(expected, request.Error);
    }

    [Fact]
    public void A_refused_connection_says_it_could_not_connect()
    {
        using var host = new GameHost();
        var request = Http.Get(FakeHttpServer.ClosedPortUrl());
        Assert.True(RunUntilReal(host, () => request.IsDone));

        Assert.False(request.Succeeded);
        Assert.StartsWith("Cannot connect", request.Error);
        // No response arrived, so there is no status to report and it stays 0.
        Assert.Equal(0, request.StatusCode);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_while_frames_keep_running()
    {
        using var host = new GameHost();
        using var server = FakeHttpServer.Silent();
        // Far below the 5 seconds RunUntilReal allows, so the request's own timeout ends the loop
        // and not the helper's.
        Http.Timeout = TimeSpan.FromMilliseconds(300);
        var request = Http.Get(server.Url);
        var framesBefore = GameTime.FrameCount;

        Assert.True(RunUntilReal(host, () => request.IsDone));

        Assert.True(GameTime.FrameCount - framesBefore > 5, "the frame loop must not block on the request");
        Assert.False(request.Succeeded);
        Assert.Contains("timed out", request.Error);
    }

    [Theory]
    [InlineData(16, true, true)]
    [InlineData(17, true, false)]
    [InlineData(16, false, true)]
    [InlineData(17, false, false)]
    public void The_body_limit_holds_whether_or_not_the_length_is_declared(int bodyLength, bool declared, bool succeeds)
    {
        // The limit is 16 bytes, and 16 must pass while 17 fails. Without a declared length the
        // excess can show only while the body is being read, so both ways need a case.
        using var host = new GameHost();
        using var server = FakeHttpServer.Answering(200, new string('x', bodyLength), declared);
        Http.MaxBodyBytes = 16;
        var request = Http.Get(server.Url);
        Assert.True(RunUntilReal(host, () => request.IsDone));

        Assert.Equal(succeeds, request.Succeeded);
        if (!succeeds)
        {
            Assert.Contains("too large", request.Error);
            // A body over the limit is dropped whole, not cut to its first 16 bytes.
            Assert.Equal(0, request.Body.Length);
        }
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/admob.json", "scheme")]
    [InlineData("file:///etc/passwd", "scheme")]
    [InlineData("not an address", "Invalid address")]
    [InlineData("", "Invalid address")]
    public void Only_http_and_https_addresses_are_fetched(string url, string expected)
    {
        using var host = new GameHost();
        var request = Http.Get(url);

        // No frame has run yet: a refused address completes the request within Get itself.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Contains(expected, request.Error);
    }

    [Theory]
    [InlineData("five hops to an absolute address", 5, "absolute", null)]
    [InlineData("five hops by relative addresses", 5, "relative", null)]
    [InlineData("a chain of six", 6, "absolute", "redirected more than 5 times")]
    [InlineData("to another scheme", 1, "ftp", "not an http or https address")]
    [InlineData("to a local file", 1, "file", "not an http or https address")]
    [InlineData("without a target", 1, "none", "not an http or https address")]
    public void Redirects_are_followed_only_a_few_times_and_only_to_http_or_https(string fault, int hops, string target, string? error)
    {
        using var host = new GameHost();
        string? baseUrl = null;
        // The lambda reads baseUrl when it is called, not when it is created. The server's address
        // is known only once the server exists, so the variable is filled in afterwards, before
        // the request is sent.
        using var server = FakeHttpServer.Redirecting(hops, n => target switch
        {
            "absolute" => $"{baseUrl}hop/{n}",
            "relative" => $"/hop/{n}",
            "ftp" => "ftp://127.0.0.1/admob.json",
            "file" => "file:///etc/passwd",
            _ => null,
        });
        // Keeps the address up to and including the slash before file.json, so that hop paths can
        // be appended.
        baseUrl = server.Url[..(server.Url.IndexOf("/file.json", StringComparison.Ordinal) + 1)];
        var request = Http.Get(server.Url);
        Assert.True(RunUntilReal(host, () => request.IsDone), fault);

        Assert.Equal(error is null, request.Succeeded);
        if (error is null)
        {
            Assert.Equal("arrived", request.Text);
        }
        else
        {
            Assert.Contains(error, request.Error);
        }
    }

    [Fact]
    public void Text_a_server_sends_reaches_the_error_escaped()
    {
        using var host = new GameHost();
        // The redirect target carries an escape character, which could control a terminal if the
        // error were printed raw. Its scheme is refused, which brings the target into the error
        // text.
        using var server = FakeHttpServer.Redirecting(1, _ => "ftp://x/\u001b[2J");
        var request = Http.Get(server.Url);
        Assert.True(RunUntilReal(host, () => request.IsDone));

        Assert.DoesNotContain('\u001b', request.Error!);
        Assert.Contains("\\u001b[2J", request.Error);
    }

    /// <summary>Runs frames until the condition holds or a few seconds of real time passed (the network is real).</summary>
    internal static bool RunUntilReal(GameHost host, Func<bool> condition, double seconds = 5)
    {
        // The condition is tested before the clock, so one that already holds returns true without
        // running a frame. The limit is real time because game time does not tell how long the
        // network takes.
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds)
            {
                return false;
            }

            host.Frame();
            // Gives the network threads time to work instead of spinning through frames.
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>
    /// Starts a request from a routine and records what the routine sees after the yield, for the
    /// test to read.
    /// </summary>
    private sealed class Waiter : Component
    {
        public string Url = string.Empty;

        public HttpRequest? Request { get; private set; }

        public bool Finished { get; private set; }

        public string? SeenText { get; private set; }

        public int ResumedOnThread { get; private set; }

        protected override void OnStart() => StartRoutine(Fetch());

        private IEnumerator Fetch()
        {
            Request = Http.Get(Url);
            // The lines below run only after the request is done, so Text can be read there
            // without checking IsDone.
            yield return Request;
            SeenText = Request.Text;
            ResumedOnThread = Environment.CurrentManagedThreadId;
            Finished = true;
        }
    }
}
