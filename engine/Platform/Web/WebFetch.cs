namespace Quillet.Engine;

/// <summary>
/// A GET for text or an image over HTTP(S), with a time-out and a size cap. It runs off the main thread and
/// completes on the main thread at the start of a later frame; routines can yield it.
/// </summary>
public sealed class WebFetch : Completion<WebFetch>
{
    public string Url { get; }
    public WebFetchKind Kind { get; }
    /// <summary>Seconds of real time before the request gives up with a connection error.</summary>
    public double TimeoutSeconds { get; set; }
    /// <summary>The largest body accepted; a larger one is a data error.</summary>
    public long MaxBytes { get; set; }

    public bool IsSent { get; private set; }
    public WebResult Result { get; private set; } = WebResult.InProgress;
    /// <summary>The HTTP status, 0 when no answer arrived.</summary>
    public int StatusCode { get; private set; }
    public string Error { get; private set; } = "";
    /// <summary>The body (also of an error answer), capped; empty before completion.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();
    /// <summary>The body as text (text requests and protocol errors).</summary>
    public string Text { get; private set; } = "";
    /// <summary>The size of a downloaded image; 0 for text.</summary>
    public int ImageWidth { get; private set; }
    public int ImageHeight { get; private set; }
    /// <summary>The downloaded image as a texture (image requests that succeeded), named after the address.</summary>
    public Texture2D? Texture { get; private set; }

    public override bool KeepWaiting => IsSent && !IsDone;

    protected override string CallbackContext => $"web request callback of {Url}";

    /// <summary>The longest time-out a request may have, whatever the settings or the caller ask.</summary>
    public const double MaxTimeoutSeconds = 60;
    /// <summary>The largest size cap a request may have.</summary>
    public const long MaxBytesLimit = 32L * 1024 * 1024;
    const double DefaultTimeoutSeconds = 15;
    const long DefaultMaxBytes = 8L * 1024 * 1024;

    WebFetch(string url, WebFetchKind kind)
    {
        Url = url; Kind = kind;
        var settings = Runtime.Current?.Settings;
        TimeoutSeconds = settings?.GetNumber("web.timeoutSeconds", DefaultTimeoutSeconds, 0.001, MaxTimeoutSeconds) ?? DefaultTimeoutSeconds;
        MaxBytes = (long)(settings?.GetNumber("web.maxBytes", DefaultMaxBytes, 0, MaxBytesLimit) ?? DefaultMaxBytes);
    }

    public static WebFetch GetText(string url) => new(url, WebFetchKind.Text);
    public static WebFetch GetTexture(string url) => new(url, WebFetchKind.Texture);

    /// <summary>Starts the request; returns itself so that a routine can yield <c>GetText(url).Send()</c>.</summary>
    public WebFetch Send()
    {
        if (IsSent) { EngineLog.Warning($"Web request to {Url} was already sent."); return this; }
        IsSent = true;
        WebFetcher.Current.Start(this);
        return this;
    }

    internal void Finish(WebOutcome o)
    {
        Result = o.Result; StatusCode = o.StatusCode; Error = o.Error; Bytes = o.Bytes; Text = o.Text;
        ImageWidth = o.Width; ImageHeight = o.Height;
        if (o.Pixels != null)
        {
            Texture = new Texture2D(o.Width, o.Height, Url);
            Texture.SetPixels(o.Pixels);
            Texture.Apply();
        }
        if (Result != WebResult.Success) EngineLog.Warning($"Web request to {Url} ended with {Result}: {Error}");
        MarkDone();
    }

    public override string ToString() => $"GET {Url} ({Result})";
}

/// <summary>What the worker found out, handed to the main thread.</summary>
internal readonly record struct WebOutcome(WebResult Result, int StatusCode, string Error, byte[] Bytes, string Text, int Width, int Height)
{
    public Color32[]? Pixels { get; init; }

    public static WebOutcome Fail(WebResult result, string error, int status = 0, byte[]? bytes = null, string text = "") =>
        new(result, status, error, bytes ?? Array.Empty<byte>(), text, 0, 0);
}
