/*
 * Carries a web request from the main thread to a worker and back. Start validates the address and
 * copies the limits and settings, then a task runs Fetch, which follows redirects, reads the body
 * under a size cap and turns it into text or pixels. The outcome is wrapped in an action on a
 * concurrent queue, and Drain runs that action in the input phase, so request objects are
 * completed there and not on the worker. A shutdown token shared by the fetches ends them when the
 * system stops.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using SkiaSharp;

namespace Quillet.Engine;

/// <summary>
/// Runs web requests on worker threads with one shared HTTP client and hands every result back to the main
/// thread through a queue drained at the start of each frame. Redirects are followed (up to
/// <see cref="MaxRedirects"/>) only to https addresses on a host in "links.allowedHosts".
/// </summary>
public sealed class WebFetcher : EngineSystem
{
    readonly ConcurrentQueue<Action> _done = new();
    readonly CancellationTokenSource _shutdown = new();
    HttpClient _http = null!;

    public static WebFetcher Current => Runtime.Current?.GetSystem<WebFetcher>() ?? throw new InvalidOperationException("No runtime is running.");

    protected override void OnAttach()
    {
        // The client's own timeout is off because Fetch sets a deadline per request that also
        // covers redirects and reading the body.
        _http = new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false, // followed by hand, through the allow-list
            AutomaticDecompression = DecompressionMethods.All,
            UseCookies = false,
        })
        { Timeout = Timeout.InfiniteTimeSpan };
        _http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Quillet", Runtime.Settings.GetString("app.version", "0")));
        Runtime.AddHook(FramePhase.Input, Drain, order: -100);
    }

    protected internal override void OnShutdown()
    {
        // Cancelling comes before disposal so that running fetches can end as a shutdown; one that
        // meets the disposed client instead is caught in Fetch as a connection error.
        _shutdown.Cancel();
        _http.Dispose();
    }

    /// <summary>
    /// The loop runs until the queue is empty, so an action queued while it drains is run in the
    /// same pass.
    /// </summary>
    void Drain()
    {
        while (_done.TryDequeue(out var finish)) finish();
    }

    /// <summary>
    /// Refusals go through the queue as well, so a request is not finished inside the caller's
    /// Send.
    /// </summary>
    internal void Start(WebFetch request)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _done.Enqueue(() => request.Finish(WebOutcome.Fail(WebResult.ConnectionError, $"\"{request.Url}\" is not an http or https address.")));
            return;
        }
        // A run told to be offline behaves offline; without that setting the request itself finds out.
        if (Runtime.Settings.Has(Connectivity.OverrideSetting) && !Runtime.Settings.GetBool(Connectivity.OverrideSetting, true))
        {
            _done.Enqueue(() => request.Finish(WebOutcome.Fail(WebResult.ConnectionError, "The device is offline.")));
            return;
        }
        // The request's limits can be set freely after construction, so they are clamped here: a
        // timeout of 0 becomes 0.001 s and one of 300 becomes 60 s.
        var timeout = TimeSpan.FromSeconds(Math.Clamp(request.TimeoutSeconds, 0.001, WebFetch.MaxTimeoutSeconds));
        long cap = Math.Clamp(request.MaxBytes, 0, WebFetch.MaxBytesLimit);
        var kind = request.Kind;
        // Copied before the task starts, so the worker reads its own array and not the settings.
        var allowed = Runtime.Settings.GetStrings("links.allowedHosts").ToArray();
        _ = Task.Run(async () =>
        {
            WebOutcome outcome;
            // Whatever Fetch does not handle still becomes an outcome; otherwise nothing would be
            // queued and a routine yielding the request would wait forever.
            try { outcome = await Fetch(uri, kind, timeout, cap, allowed).ConfigureAwait(false); }
            catch (Exception e) { outcome = WebOutcome.Fail(WebResult.DataError, $"{e.GetType().Name}: {e.Message}"); }
            _done.Enqueue(() => request.Finish(outcome));
        });
    }

    public const int MaxRedirects = 5;

    /// <summary>Whether a redirect may be followed to <paramref name="target"/>: https, on a host of the allow-list.</summary>
    public static bool MayRedirectTo(Uri target, IReadOnlyCollection<string> allowedHosts) =>
        target.IsAbsoluteUri && target.Scheme == Uri.UriSchemeHttps &&
        allowedHosts.Any(h => string.Equals(h, target.IdnHost, StringComparison.OrdinalIgnoreCase));

    async Task<WebOutcome> Fetch(Uri uri, WebFetchKind kind, TimeSpan timeout, long cap, IReadOnlyCollection<string> allowedHosts)
    {
        // One token serves both shutdown and the deadline, and it spans the whole redirect chain
        // instead of restarting at each hop.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(_shutdown.Token);
        cts.CancelAfter(timeout);
        HttpResponseMessage? response = null;
        try
        {
            for (int redirects = 0; ; redirects++)
            {
                // Returning at the headers leaves the body unread, so the size cap can be applied
                // before it is buffered.
                response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int code = (int)response.StatusCode;
                // A 3xx answer without a Location leaves the loop too and is reported below as a
                // protocol error.
                if (code is < 300 or > 399 || response.Headers.Location is not { } location) break;
                // A relative Location takes the scheme and host of the current address, so one
                // sent from an http address stays http and is refused by the next check.
                var target = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (!MayRedirectTo(target, allowedHosts))
                    return WebOutcome.Fail(WebResult.ProtocolError, $"HTTP {code}: redirected to {target}, which is not an https address on links.allowedHosts; not followed.", code);
                // The counter holds redirects already followed: five are allowed, making six
                // requests at most, and a sixth redirect fails.
                if (redirects == MaxRedirects)
                    return WebOutcome.Fail(WebResult.ProtocolError, $"HTTP {code}: more than {MaxRedirects} redirects.", code);
                response.Dispose();
                // Cleared so that the finally block does not see the disposed response if the next
                // request throws.
                response = null;
                uri = target;
            }
            int status = (int)response.StatusCode;
            // A declared length over the cap fails before any of the body is read; this precedes
            // the status test, so an oversized error page is a data error.
            if (response.Content.Headers.ContentLength is long declared && declared > cap)
                return WebOutcome.Fail(WebResult.DataError, $"The answer is {declared} bytes, more than the cap of {cap}.", status);
            var body = await ReadCapped(response.Content, cap, cts.Token).ConfigureAwait(false);
            if (body == null) return WebOutcome.Fail(WebResult.DataError, $"The answer is more than the cap of {cap} bytes.", status);
            var charset = response.Content.Headers.ContentType?.CharSet;
            if (!response.IsSuccessStatusCode)
                return WebOutcome.Fail(WebResult.ProtocolError, $"HTTP {status} {response.ReasonPhrase}", status, body, Decode(body, charset) ?? "");
            return kind == WebFetchKind.Text ? AsText(body, charset, status) : AsImage(body, status);
        }
        catch (OperationCanceledException) when (_shutdown.IsCancellationRequested)
        {
            // Shutdown cancels the linked token too, so it must be tested before the timeout case.
            return WebOutcome.Fail(WebResult.ConnectionError, "The app is shutting down.");
        }
        catch (OperationCanceledException)
        {
            return WebOutcome.Fail(WebResult.ConnectionError, $"Timed out after {timeout.TotalSeconds:0.###} s.");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            return WebOutcome.Fail(WebResult.ConnectionError, e.Message);
        }
        finally
        {
            response?.Dispose();
        }
    }

    // Null when the body grows past the cap (a missing or false length header does not let it through).
    static async Task<byte[]?> ReadCapped(HttpContent content, long cap, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before writing, so the buffer stays within the cap; a cap of 0 accepts just
            // an empty body. The handler decompresses the stream, so unpacked bytes are counted.
            if (buffer.Length + n > cap) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static WebOutcome AsText(byte[] body, string? charset, int status)
    {
        var text = Decode(body, charset);
        return text == null
            ? WebOutcome.Fail(WebResult.DataError, "The answer is not valid text.", status, body)
            : new WebOutcome(WebResult.Success, status, "", body, text, 0, 0);
    }

    static string? Decode(byte[] body, string? charset)
    {
        // Strict decoding makes bad bytes throw, which becomes null here, instead of slipping
        // replacement characters into the text.
        Encoding encoding = new UTF8Encoding(false, throwOnInvalidBytes: true);
        if (!string.IsNullOrEmpty(charset) && !charset.Equals("utf-8", StringComparison.OrdinalIgnoreCase))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"'), EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback); }
            catch (ArgumentException) { /* unknown charset: read it as UTF-8 */ }
        }
        try
        {
            var text = encoding.GetString(body);
            // GetString keeps a leading byte order mark, so it is cut off here.
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>The most pixels a downloaded image may unpack to, so a small file cannot claim gigabytes.</summary>
    public const long MaxImagePixels = 4096L * 4096L;

    // Decoded here, off the main thread, into the engine's layout (bottom row first); the texture is made on completion.
    static WebOutcome AsImage(byte[] body, int status)
    {
        using var codec = SKCodec.Create(new SKMemoryStream(body));
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0)
            return WebOutcome.Fail(WebResult.DataError, "The answer is not a decodable image.", status, body);
        int w = codec.Info.Width, h = codec.Info.Height;
        // Widened to long because 65536x65536 would wrap to 0 as an int; past this check w * h
        // fits an int.
        if ((long)w * h > MaxImagePixels)
            return WebOutcome.Fail(WebResult.DataError, $"The image is {w}x{h}, more than {MaxImagePixels} pixels.", status, body);
        // Four bytes per pixel with straight alpha, written directly over the Color32 array below.
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var topFirst = new Color32[w * h];
        // Pinned because the codec writes through a raw address, and the garbage collector must
        // not move the array meanwhile.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(topFirst, System.Runtime.InteropServices.GCHandleType.Pinned);
        SKCodecResult result;
        try { result = codec.GetPixels(info, handle.AddrOfPinnedObject()); }
        finally { handle.Free(); }
        if (result != SKCodecResult.Success)
            return WebOutcome.Fail(WebResult.DataError, $"The image could not be decoded ({result}).", status, body);
        var pixels = new Color32[w * h];
        // Flips the rows: with h = 3, row 0 is copied from source row 2.
        for (int row = 0; row < h; row++) Array.Copy(topFirst, (h - 1 - row) * w, pixels, row * w, w);
        return new WebOutcome(WebResult.Success, status, "", body, "", w, h) { Pixels = pixels };
    }
}
