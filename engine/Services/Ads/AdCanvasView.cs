using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// The stand-in ads drawn with the engine's own UI: a screen canvas on the "Overlay" layer, above everything,
/// holding labelled banner placeholders and the dark full-screen card of a shown ad with its close button.
/// Being ordinary images and labels, it shows in headless draw lists and screen captures as in the window.
/// The canvas is made the first time an ad shows and kept across scene loads; its images take no pointer
/// events, since the overlay reads the pointer itself.
/// </summary>
public sealed class AdCanvasView : IAdView
{
    public const string LayerName = "Overlay";
    const int Order = short.MaxValue;
    const float EdgeWidth = 2;

    static readonly Color BannerEdge = Rgb(120, 110, 80), BannerFill = Rgb(250, 246, 228), Ink = Rgb(60, 56, 48);
    static readonly Color Shade = new(20 / 255f, 22 / 255f, 30 / 255f, 240 / 255f), Card = Rgb(70, 80, 120), Light = Rgb(245, 245, 250);

    Canvas? _canvas;
    RectTransform _bannerLayer = null!;
    readonly List<BannerView> _banners = new();
    FullScreenView _fullScreen = null!;

    /// <summary>The canvas, once an ad has been shown.</summary>
    public Canvas? Canvas => _canvas != null && _canvas.IsAlive ? _canvas : null;

    public void Show(StandInAds ads)
    {
        var ad = ads.Overlay.Ad;
        int drawn = 0;
        foreach (var b in ads.Banners) if (b is StandInBanner { IsDrawn: true }) drawn++;
        if (ad == null && drawn == 0)
        {
            if (Canvas != null && _canvas!.SceneObject.ActiveSelf) _canvas.SceneObject.SetActive(false);
            return;
        }
        if (Canvas == null) Build();
        if (!_canvas!.SceneObject.ActiveSelf) _canvas.SceneObject.SetActive(true);

        int used = 0;
        foreach (var banner in ads.Banners)
        {
            if (banner is not StandInBanner { IsDrawn: true } b) continue;
            if (used == _banners.Count) _banners.Add(new BannerView(_bannerLayer));
            _banners[used++].Show(b);
        }
        for (int i = used; i < _banners.Count; i++) _banners[i].Hide();
        _fullScreen.Show(ad, ads);
    }

    void Build()
    {
        var obj = new SceneObject("Stand-in ads", null, active: false, transform: new RectTransform());
        _canvas = obj.AddComponent<Canvas>();
        _canvas.Mode = CanvasMode.ScreenOverlay;
        if (SortingLayers.Names.Contains(LayerName)) _canvas.SortingLayerName = LayerName;
        _canvas.SortingOrder = Order;
        var root = (RectTransform)obj.Transform;
        // Banners first, so that a full-screen ad covers them.
        _bannerLayer = Stretched((RectTransform)new SceneObject("Banners", obj, transform: new RectTransform()).Transform, 0);
        _banners.Clear();
        _fullScreen = new FullScreenView(root);
        obj.KeepAcrossLoads();
        obj.SetActive(true);
    }

    sealed class BannerView
    {
        readonly RectTransform _edge, _fill;
        readonly Label _label;
        string? _unitId;

        public BannerView(RectTransform parent)
        {
            _edge = Box(parent, "Banner", BannerEdge);
            _fill = Stretched(Box(_edge, "Fill", BannerFill), EdgeWidth);
            _label = Text(_fill, "Label", Ink);
        }

        public void Show(StandInBanner banner)
        {
            if (!_edge.SceneObject.ActiveSelf) _edge.SceneObject.SetActive(true);
            Place(_edge, banner.Bounds);
            if (_unitId != banner.UnitId) { _unitId = banner.UnitId; _label.Text = $"Test banner ad  {banner.UnitId}"; }
            _label.FontSize = Math.Clamp(banner.Bounds.Height * 0.36f, 10, 24);
        }

        public void Hide()
        {
            if (_edge.SceneObject.ActiveSelf) _edge.SceneObject.SetActive(false);
        }
    }

    sealed class FullScreenView
    {
        readonly RectTransform _shade, _card, _close;
        readonly Label _title, _unit, _cross;
        StandInFullScreenAd? _shown;

        public FullScreenView(RectTransform parent)
        {
            _shade = Stretched(Box(parent, "Full-screen ad", Shade), 0);
            _card = Box(_shade, "Card", Card);
            _title = Text(_card, "Title", Light, fill: false);
            _unit = Text(_card, "Unit", Light, fill: false);
            _close = Box(_shade, "Close", Light);
            _cross = Text(_close, "Cross", Ink);
            _cross.Text = "×";
            _shade.SceneObject.SetActive(false);
        }

        public void Show(StandInFullScreenAd? ad, StandInAds ads)
        {
            if (ad == null)
            {
                if (_shade.SceneObject.ActiveSelf) _shade.SceneObject.SetActive(false);
                _shown = null;
                return;
            }
            if (!_shade.SceneObject.ActiveSelf) _shade.SceneObject.SetActive(true);
            float sw = ads.ScreenWidth, sh = ads.ScreenHeight;
            var card = new ScreenRect(sw * 0.15f, sh * 0.2f, sw * 0.7f, sh * 0.6f);
            Place(_card, card);
            float big = Math.Clamp(sh * 0.06f, 16, 72);
            Place(_title.Rect!, card with { X = 0, Y = card.Height * 0.4f, Height = card.Height * 0.6f });
            Place(_unit.Rect!, card with { X = 0, Y = card.Height * 0.25f, Height = card.Height * 0.3f });
            _title.FontSize = big;
            _unit.FontSize = big / 2;
            var close = ads.Overlay.CloseButton;
            Place(_close, close);
            _cross.FontSize = close.Height * 0.8f;
            if (_shown != ad)
            {
                _shown = ad;
                _title.Text = ad.Kind == "rewarded" ? "Test rewarded ad" : "Test interstitial ad";
                _unit.Text = ad.UnitId;
            }
        }
    }

    static RectTransform Box(RectTransform parent, string name, Color colour)
    {
        var obj = new SceneObject(name, parent.SceneObject, transform: new RectTransform());
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        var image = obj.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>A centred line of text, filling its parent unless it is placed with <see cref="Place"/>.</summary>
    static Label Text(RectTransform parent, string name, Color colour, bool fill = true)
    {
        var obj = new SceneObject(name, parent.SceneObject, transform: new RectTransform());
        var label = obj.AddComponent<Label>();
        var rect = (RectTransform)obj.Transform;
        if (fill) Stretched(rect, 0);
        else rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        label.Color = colour;
        label.Alignment = TextAlign.MiddleCenter;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Fills the parent, <paramref name="inset"/> pixels in from each side.</summary>
    static RectTransform Stretched(RectTransform rect, float inset)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>Places a box anchored at its parent's bottom-left corner (screen rectangles are bottom-left based).</summary>
    static void Place(RectTransform rect, ScreenRect r)
    {
        rect.AnchoredPosition = new Vector2(r.X, r.Y);
        rect.SizeDelta = new Vector2(r.Width, r.Height);
    }

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
