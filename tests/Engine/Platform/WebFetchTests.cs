/*
 * Tests web requests against a small HTTP server that runs inside the test process. LocalServer
 * answers on background tasks, with one path for each kind of good or bad reply, while the test
 * thread steps the host, since a finished answer is handed over only during a frame. RunUntilDone
 * joins the two by stepping in real time up to a limit. Requests are set up before Send, then
 * their result kind, status, text, bytes or texture are checked. Redirects, size, time-out and
 * offline rules are covered as well.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Quillet.Engine;
using SkiaSharp;

namespace Quillet.Tests.Engine.Platform;

/// <summary>A local HTTP server on 127.0.0.1 with a few fixed answers.</summary>
sealed class LocalServer : IDisposable
{
    readonly HttpListener _listener = new();
    /// <summary>
    /// Ends the accept loop and cuts short a /slow answer that is still waiting when the server is
    /// disposed.
    /// </summary>
    readonly CancellationTokenSource _stop = new();
    public string Root { get; }

    public LocalServer()
    {
        // HttpListener wants a definite port in its prefix. Binding a probe to port 0 lets the
        // system pick a free one, which must be released before the listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Root);
        _listener.Start();
        // Left running on its own; it ends when Dispose closes the listener.
        _ = Task.Run(Serve);
    }

    async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            // Closing the listener makes the pending call throw, and that is the normal way out of
            // this loop.
            try { ctx = await _listener.GetContextAsync(); } catch { return; }
            // Each request gets its own task, so one that waits in /slow does not hold up the
            // next.
            _ = Task.Run(() => Answer(ctx));
        }
    }

    /// <summary>
    /// The path picks the reply. If the client hangs up or the server stops in the middle, the
    /// exception ends here and the response is aborted, so it cannot disturb a test.
    /// </summary>
    async Task Answer(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        try
        {
            switch (ctx.Request.Url!.AbsolutePath)
            {
                case "/versionInfo/version.txt": await Write(res, Encoding.UTF8.GetBytes("1.4\n")); break;
                case "/icon.png": await Write(res, Png(8, 4)); break;
                // The declared length is that of the cut body, 200 bytes, so the download succeeds
                // and only decoding the picture can fail.
                case "/cut.png": await Write(res, Png(64, 64)[..200]); break;
                case "/not-an-image.png": await Write(res, Encoding.UTF8.GetBytes("<html>oops</html>")); break;
                case "/latin1.txt":
                    // The header promises UTF-8, so the client has no ground to try another
                    // charset and must report the body as bad data.
                    res.ContentType = "text/plain; charset=utf-8";
                    await Write(res, new byte[] { 0x63, 0x61, 0x66, 0xE9 }); break; // not valid UTF-8
                // Three seconds is ten times the 0.3 s time-out the test sets, so the client gives
                // up first.
                case "/slow": await Task.Delay(3000, _stop.Token); await Write(res, "late"u8.ToArray()); break;
                case "/big": await Write(res, new byte[4096]); break;
                case "/to-plain-http": res.Redirect(Root + "versionInfo/version.txt"); res.Close(); break;
                case "/to-other-host": res.Redirect("https://elsewhere.example/version.txt"); res.Close(); break;
                case "/big-chunked":
                    // Chunked sending gives no length in advance. The client can find the 8 × 1024
                    // = 8192 bytes too many only by counting as they arrive, unlike /big, which
                    // declares its 4096.
                    res.SendChunked = true;
                    for (int i = 0; i < 8; i++) await res.OutputStream.WriteAsync(new byte[1024]);
                    res.Close(); break;
                default:
                    res.StatusCode = 404;
                    await Write(res, "no such page"u8.ToArray()); break;
            }
        }
        catch { try { res.Abort(); } catch { } }
    }

    static async Task Write(HttpListenerResponse res, byte[] body)
    {
        // Must be set before the first write, because the headers go out with it.
        res.ContentLength64 = body.Length;
        await res.OutputStream.WriteAsync(body);
        res.Close();
    }

    /// <summary>Orange, with a blue top row, so that a flip shows.</summary>
    public static byte[] Png(int w, int h)
    {
        using var bmp = new SKBitmap(w, h);
        bmp.Erase(SKColors.Orange);
        for (int x = 0; x < w; x++) bmp.SetPixel(x, 0, SKColors.Blue);
        using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose() { _stop.Cancel(); _listener.Close(); }
}

public class WebFetchTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets its own
    /// server and port, closed again by Dispose.
    /// </summary>
    readonly LocalServer _server = new();
    public void Dispose() => _server.Dispose();

    // Steps frames in real time until the request ends: the answer comes from another thread.
    static void RunUntilDone(HeadlessHost host, WebFetch request, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        // The limit is in real time, not frames. The short sleep leaves the network threads time
        // to work and keeps the loop from spinning.
        while (!request.IsDone && watch.Elapsed.TotalSeconds < seconds) { host.Step(); Thread.Sleep(2); }
        Assert.True(request.IsDone, $"{request.Url} did not end within {seconds} s");
    }

    [Fact]
    public void A_text_request_completes_on_the_main_thread_on_a_later_frame()
    {
        using var host = TestBoot.Engine();
        var request = WebFetch.GetText(_server.Root + "versionInfo/version.txt");
        int callbackThread = -1, resumed = 0;
        request.Completed += _ => callbackThread = Environment.CurrentManagedThreadId;
        // A routine waits on the request too, so both ways of hearing about the end, the event and
        // the wait, are checked together.
        host.Runtime.Routines.StartUnowned(Waiter(request.Send(), () => resumed++));
        Thread.Sleep(300); // the answer is in, but only a frame hands it over
        Assert.False(request.IsDone);
        RunUntilDone(host, request);
        Assert.Equal(WebResult.Success, request.Result);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("1.4\n", request.Text); // kept exactly, trailing line break included
        // The test thread steps the host and so is its main thread. An event raised straight from
        // the network thread would give another id.
        Assert.Equal(Environment.CurrentManagedThreadId, callbackThread);
        Assert.Equal(1, resumed);
    }

    /// <summary>
    /// The status tells how far each request got: 404 is the server's own refusal, 200 means that
    /// the reply arrived but its content was refused, and 0 that no reply came before the time-out.
    /// </summary>
    [Theory]
    [InlineData("missing.txt", WebFetchKind.Text, WebResult.ProtocolError, 404)]
    [InlineData("big", WebFetchKind.Text, WebResult.DataError, 200)]
    [InlineData("big-chunked", WebFetchKind.Text, WebResult.DataError, 200)]
    [InlineData("latin1.txt", WebFetchKind.Text, WebResult.DataError, 200)]
    [InlineData("not-an-image.png", WebFetchKind.Texture, WebResult.DataError, 200)]
    [InlineData("cut.png", WebFetchKind.Texture, WebResult.DataError, 200)]
    [InlineData("slow", WebFetchKind.Text, WebResult.ConnectionError, 0)]
    public void Failures_end_with_their_result_kind(string path, WebFetchKind kind, WebResult expected, int status)
    {
        using var host = TestBoot.Engine();
        var url = _server.Root + path;
        var request = kind == WebFetchKind.Text ? WebFetch.GetText(url) : WebFetch.GetTexture(url);
        // 2048 lies above the 200 bytes of cut.png and below the 4096 and 8192 of the big replies,
        // so only those two fail for their size.
        request.MaxBytes = 2048;
        request.TimeoutSeconds = 0.3;
        RunUntilDone(host, request.Send());
        Assert.Equal(expected, request.Result);
        Assert.Equal(status, request.StatusCode);
        Assert.NotEmpty(request.Error);
        // The body of an error page stays readable although the request failed.
        if (expected == WebResult.ProtocolError) Assert.Equal("no such page", request.Text);
        Assert.True(EngineLog.Contains($"Web request to {url} ended with {expected}"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    public void Addresses_other_than_http_are_refused_as_connection_errors(string url)
    {
        using var host = TestBoot.Engine();
        var request = WebFetch.GetText(url).Send();
        // A refused address neither throws nor ends inside Send. It is reported on the next frame,
        // like an answer from the network.
        Assert.False(request.IsDone);
        host.Step();
        Assert.Equal(WebResult.ConnectionError, request.Result);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_refused_connection_and_an_image_download()
    {
        using var host = TestBoot.Engine();
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        // The probe has just let go of this port, so nothing listens there and the connection is
        // refused.
        int closedPort = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var refused = WebFetch.GetText($"http://127.0.0.1:{closedPort}/x").Send();
        // Sent before the first request is waited for, so the two are under way together and the
        // failure of one must not touch the other.
        var image = WebFetch.GetTexture(_server.Root + "icon.png").Send();
        RunUntilDone(host, refused);
        RunUntilDone(host, image);
        Assert.Equal(WebResult.ConnectionError, refused.Result);
        Assert.Equal(WebResult.Success, image.Result);
        Assert.Equal((8, 4), (image.ImageWidth, image.ImageHeight));
        // The downloaded bytes are kept next to the decoded texture. Encoding the same picture
        // again gives the same bytes, so a second call to Png serves for comparison.
        Assert.Equal(LocalServer.Png(8, 4), image.Bytes);
        var tex = image.Texture!;
        Assert.Equal((8, 4), (tex.Width, tex.Height));
        // Texture rows count from the bottom: in a picture 4 high, y = 3 is the blue top row and y
        // = 0 an orange one.
        Assert.Equal(new Color32(0, 0, 255), tex.GetPixel(3, 3)); // the file's top row is the texture's top row
        Assert.Equal(new Color32(255, 165, 0), tex.GetPixel(3, 0));
    }

    [Fact]
    public void Reachability_follows_the_override_setting_and_an_offline_run_fetches_nothing()
    {
        using var host = TestBoot.Engine();
        Settings.Set(Connectivity.OverrideSetting, false);
        Assert.False(Connectivity.IsReachable);
        // The server is running and would answer this path, so the failure can come only from the
        // override.
        var offline = WebFetch.GetText(_server.Root + "versionInfo/version.txt").Send();
        host.Step();
        Assert.Equal(WebResult.ConnectionError, offline.Result);
        Settings.Set(Connectivity.OverrideSetting, true);
        Assert.Equal(Reachability.LocalNetwork, Connectivity.Current);
    }

    [Theory]
    [InlineData("to-plain-http")]
    [InlineData("to-other-host")]
    public void A_redirect_off_the_https_allow_list_is_not_followed(string path)
    {
        using var host = TestBoot.Engine();
        // Each path breaks one rule alone: to-plain-http stays on a listed host but is not https,
        // and to-other-host is https but its host is not listed.
        Settings.Set("links.allowedHosts", new[] { "127.0.0.1", "quillet.example" });
        var request = WebFetch.GetText(_server.Root + path).Send();
        RunUntilDone(host, request);
        Assert.Equal(WebResult.ProtocolError, request.Result);
        // The redirect itself becomes the final answer, with its own status and no text from the
        // target.
        Assert.Equal(302, request.StatusCode);
        Assert.Contains("not followed", request.Error);
        Assert.Equal("", request.Text);
    }

    /// <summary>
    /// The scheme must be https and the whole host name must match, in any letter case. A longer
    /// name that merely begins with the listed one fails, and so does one that has it only in the
    /// path.
    /// </summary>
    [Theory]
    [InlineData("https://quillet.example/a", true)]
    [InlineData("https://QUILLET.example/b?c=d", true)]
    [InlineData("http://quillet.example/a", false)]
    [InlineData("https://quillet.example.evil.test/a", false)]
    [InlineData("https://evil.test/quillet.example", false)]
    [InlineData("ftp://quillet.example/a", false)]
    public void Redirects_are_followed_only_to_https_on_an_allowed_host(string target, bool allowed) =>
        Assert.Equal(allowed, WebFetcher.MayRedirectTo(new Uri(target), new[] { "quillet.example" }));

    /// <summary>
    /// Settings above the bound are cut down to it: 3600 s becomes 60 s, and 1e12 bytes becomes 32
    /// × 1024 × 1024 = 33,554,432.
    /// </summary>
    [Theory]
    [InlineData("web.timeoutSeconds", 3600, 60)]
    [InlineData("web.maxBytes", 1e12, 32 * 1024 * 1024)]
    public void Time_out_and_size_cap_are_held_to_their_upper_bounds(string key, double configured, double used)
    {
        using var host = TestBoot.Engine(o => o.Settings[key] = configured);
        var request = WebFetch.GetText(_server.Root + "versionInfo/version.txt");
        Assert.Equal(used, key == "web.timeoutSeconds" ? request.TimeoutSeconds : request.MaxBytes);
        // A second request meets the same oversized setting, yet only one warning may be in the
        // log.
        WebFetch.GetText(_server.Root + "versionInfo/version.txt");
        Assert.Single(EngineLog.Recent, m => m.Type == LogType.Warning && m.Message.Contains(key));
    }

    /// <summary>
    /// Runs the callback once the wait has ended; it goes no further until the host's routines
    /// resume it during a frame.
    /// </summary>
    static IEnumerator Waiter(IWait wait, Action after) { yield return wait; after(); }
}
