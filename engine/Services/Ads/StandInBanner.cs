/*
 * Holds one banner's state and works out where it sits, while the owning StandInAds does the
 * loading and journaling. Load goes to the owner, which later sets the loading state and raises
 * the events through the Raise methods; visibility and destruction are changed here. Size and
 * bounds are worked out on each read from the current screen size, so the placeholder follows a
 * resized window without a new load. Destruction is final: Load, Show and Hide do nothing to the
 * state afterwards.
 */
namespace Quillet.Engine;

/// <summary>A banner of the desktop stand-in: a labelled placeholder at its anchored position once loaded and visible.</summary>
public sealed class StandInBanner : IBannerAd
{
    readonly StandInAds _ads;

    internal StandInBanner(StandInAds ads, string unitId, AdSize size, AdPosition position)
    {
        _ads = ads; UnitId = unitId; Size = size; Position = position;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public string ResponseInfo { get; internal set; } = "";
    public bool IsLoaded { get; internal set; }
    /// <summary>
    /// Starts true, so a banner appears as soon as it loads, without a call to Show.
    /// </summary>
    public bool IsVisible { get; private set; } = true;
    public bool IsDestroyed { get; private set; }
    public bool IsLoading { get; internal set; }

    public float WidthPixels => Size.Width == 0 ? _ads.ScreenWidth : Size.Width;
    /// <summary>
    /// An adaptive height is the width over 6.4, held between 50 and 90: a width of 480 gives 75,
    /// while 1280 would give 200 and is cut to 90.
    /// </summary>
    public float HeightPixels => Size.Adaptive ? Math.Clamp(MathF.Round(WidthPixels / 6.4f), 50, 90) : Size.Height;

    public ScreenRect Bounds
    {
        get
        {
            float w = WidthPixels, h = HeightPixels, sw = _ads.ScreenWidth, sh = _ads.ScreenHeight;
            // Y is the lower edge and grows upwards, so a banner 50 high at the top of a 600 high
            // screen has Y 550.
            float centreX = (sw - w) / 2, right = sw - w, top = sh - h;
            return Position switch
            {
                AdPosition.Top => new(centreX, top, w, h),
                AdPosition.TopLeft => new(0, top, w, h),
                AdPosition.TopRight => new(right, top, w, h),
                AdPosition.BottomLeft => new(0, 0, w, h),
                AdPosition.BottomRight => new(right, 0, w, h),
                AdPosition.Center => new(centreX, (sh - h) / 2, w, h),
                _ => new(centreX, 0, w, h),
            };
        }
    }

    /// <summary>True when the placeholder is on the screen.</summary>
    public bool IsDrawn => IsLoaded && IsVisible && !IsDestroyed;

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
#pragma warning disable CS0067 // a banner's landing page never opens over the desktop app
    public event Action? FullScreenOpened;
    public event Action? FullScreenClosed;
#pragma warning restore CS0067
    public event Action? Loaded;
    public event Action<ServiceError>? LoadFailed;

    public void Load()
    {
        if (IsDestroyed) { EngineLog.Warning($"Banner {UnitId} is destroyed; the load is ignored."); return; }
        _ads.LoadBanner(this);
    }

    public void Show()
    {
        if (IsDestroyed) return;
        // Changed before the journal call, which records the flag's new value.
        IsVisible = true;
        _ads.RecordBanner("show", this);
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        IsVisible = false;
        _ads.RecordBanner("hide", this);
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        // Set before the banner leaves the list, and it is also what a pending load checks before
        // raising events.
        IsDestroyed = true;
        _ads.RecordBanner("destroy", this);
        _ads.Forget(this);
    }

    internal void RaiseLoaded() => Loaded?.Invoke();
    internal void RaiseLoadFailed(ServiceError e) => LoadFailed?.Invoke(e);
    internal void RaiseImpression() => ImpressionRecorded?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
    internal void RaisePaid(AdValue v) => Paid?.Invoke(v);
}
