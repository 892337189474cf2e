namespace Quillet.Engine;

/// <summary>
/// The screen side of the stand-in ads: the full-screen overlay of a shown interstitial or rewarded ad, which owns
/// all input until its close button is clicked, and the banners, which take the taps that land on them.
/// Runs at the start of each frame, after the service callbacks and before anything reads input.
/// </summary>
public sealed class AdOverlay
{
    readonly StandInAds _ads;
    readonly Runtime _rt;
    bool _wasHeld;
    // What the current press started on: the close button, the ad, or a banner.
    bool _pressOnClose, _pressOnAd;
    StandInBanner? _pressOnBanner;

    internal AdOverlay(StandInAds ads, Runtime runtime)
    {
        _ads = ads; _rt = runtime;
        runtime.AddHook(FramePhase.Input, Poll, order: -40);
    }

    /// <summary>The ad on the screen, or null.</summary>
    public StandInFullScreenAd? Ad { get; private set; }
    public bool IsOpen => Ad != null;

    /// <summary>The close button, in the top-right corner.</summary>
    public ScreenRect CloseButton
    {
        get
        {
            float side = Math.Max(48, 0.1f * Math.Min(_ads.ScreenWidth, _ads.ScreenHeight));
            float margin = side / 3;
            return new ScreenRect(_ads.ScreenWidth - side - margin, _ads.ScreenHeight - side - margin, side, side);
        }
    }

    internal void Open(StandInFullScreenAd ad) => Ad = ad;

    void Poll()
    {
        var input = _rt.Input;
        bool held = input.GetMouseButton(0);
        var pointer = input.MousePosition;
        bool pressed = held && !_wasHeld, released = !held && _wasHeld;
        _wasHeld = held;

        if (Ad != null)
        {
            if (pressed) { _pressOnClose = CloseButton.Contains(pointer); _pressOnAd = !_pressOnClose; }
            if (released)
            {
                if (_pressOnClose && CloseButton.Contains(pointer)) Close();
                else if (_pressOnAd && !CloseButton.Contains(pointer)) _ads.ClickFullScreen(Ad);
                _pressOnClose = _pressOnAd = false;
            }
            input.Suppress();
            return;
        }

        if (pressed) _pressOnBanner = _ads.DrawnBannerAt(pointer);
        if (_pressOnBanner == null) return;
        if (released)
        {
            if (_pressOnBanner.Bounds.Contains(pointer) && _pressOnBanner.IsDrawn) _ads.ClickBanner(_pressOnBanner);
            _pressOnBanner = null;
        }
        input.Suppress();
    }

    void Close()
    {
        var ad = Ad!;
        Ad = null;
        _ads.CloseFullScreen(ad);
    }
}
