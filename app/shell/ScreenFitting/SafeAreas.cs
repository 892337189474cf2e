using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Common shape of the safe-area components: take the rect transform at creation, then on creation and every
/// frame read the screen's safe area and apply it only when it changed.
/// </summary>
public abstract class SafeAreaBase : Component
{
    protected RectTransform? _panel;
    protected Rect _lastSafeArea;

    protected override void OnCreate()
    {
        _panel = Transform as RectTransform;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    public virtual void Refresh()
    {
        var safeArea = GetSafeArea();
        if (safeArea != _lastSafeArea) ApplySafeArea(safeArea);
    }

    public Rect GetSafeArea() => Screen.SafeArea;

    public virtual void ApplySafeArea(Rect r) => _lastSafeArea = r;

    protected void LogApplied(Rect r) =>
        EngineLog.Info($"New safe area applied to {Name}: x={r.X}, y={r.Y}, w={r.Width}, h={r.Height} on full extents w={Screen.Width}, h={Screen.Height}");

    protected static Vector2 Fraction(float x, float y) => new(x / Math.Max(1, Screen.Width), y / Math.Max(1, Screen.Height));
}

/// <summary>Keeps a panel inside the safe area and tells listeners when it changed.</summary>
public class SafeArea : SafeAreaBase
{
    public event Action<Rect>? OnSafeAreaChanged;

    public override void ApplySafeArea(Rect r)
    {
        base.ApplySafeArea(r);
        OnSafeAreaChanged?.Invoke(r);
        if (_panel != null)
        {
            _panel.AnchorMin = Fraction(r.X, r.Y);
            _panel.AnchorMax = Fraction(r.X + r.Width, r.Y + r.Height);
        }
        LogApplied(r);
    }
}

/// <summary>A safe-area fitter that reports the bottom inset to its listener on every frame.</summary>
public abstract class MarginReportingSafeArea : SafeAreaBase
{
    protected float _bottomMargin;
    public Action<float>? OnBottomMarginChanged { get; set; }

    public override void Refresh()
    {
        base.Refresh();
        OnBottomMarginChanged?.Invoke(_bottomMargin);
    }
}

/// <summary>Fits a panel's height to the safe area.</summary>
public class SafeHeightArea : MarginReportingSafeArea
{
    public override void ApplySafeArea(Rect r)
    {
        base.ApplySafeArea(r);
        if (_panel != null)
        {
            _panel.AnchorMin = new Vector2(_panel.AnchorMin.X, Fraction(0, r.Y).Y);
            _panel.AnchorMax = new Vector2(_panel.AnchorMax.X, Fraction(0, r.Y + r.Height).Y);
        }
        _bottomMargin = r.Y;
        LogApplied(r);
    }
}

/// <summary>Fits a panel's width to the safe area.</summary>
public class SafeWidthArea : MarginReportingSafeArea
{
    public override void ApplySafeArea(Rect r)
    {
        base.ApplySafeArea(r);
        if (_panel != null)
        {
            _panel.AnchorMin = new Vector2(Fraction(r.X, 0).X, _panel.AnchorMin.Y);
            _panel.AnchorMax = new Vector2(Fraction(r.X + r.Width, 0).X, _panel.AnchorMax.Y);
        }
        _bottomMargin = r.Y;
        LogApplied(r);
    }
}

/// <summary>Grows a panel by one inset of the safe area, along one side.</summary>
public class DirectionalSafeArea : SafeAreaBase
{
    public enum Type { Top = 0, Bottom = 1, Left = 2, Right = 3 }

    public Type type;
    float _offset = 1f;
    Vector2 _orginalPanelSize;

    protected override void OnCreate()
    {
        _panel = Transform as RectTransform;
        _orginalPanelSize = _panel?.SizeDelta ?? Vector2.Zero;
        var canvas = GetComponentInParent<Canvas>();
        var scaler = canvas?.GetComponent<CanvasScaler>();
        if (scaler != null)
        {
            float m = scaler.Match;
            var reference = scaler.ReferenceResolution;
            _offset = (1 - m) * (Screen.Width / reference.X) + m * (Screen.Height / reference.Y);
        }
        if (_offset <= 0) _offset = 1f;
        Refresh();
    }

    public override void ApplySafeArea(Rect r)
    {
        base.ApplySafeArea(r);
        if (_panel == null) return;
        float w = Screen.Width, h = Screen.Height;
        var size = _orginalPanelSize;
        switch (type)
        {
            // The top panel grows by the bottom inset, as the layouts were made for.
            case Type.Top: size.Y += r.Y / _offset; break;
            case Type.Bottom: size.Y += (h - (r.Y + r.Height)) / _offset; break;
            case Type.Left: size.X += r.X / _offset; break;
            case Type.Right: size.X += (w - (r.X + r.Width)) / _offset; break;
        }
        _panel.SizeDelta = size;
    }
}

namespace Vorn.GameUtils
{
    /// <summary>The shared library's safe-area fitter: full screen, width only or height only.</summary>
    public class ExtendedSafeArea : SafeAreaBase
    {
        public enum SafeAreaType { FullScreen = 0, Width = 1, Height = 2 }

        public SafeAreaType safeAreaType;

        protected override void OnCreate()
        {
            _panel = Transform as RectTransform;
            if (_panel == null)
            {
                EngineLog.Error($"ExtendedSafeArea on {Name}: the object has no rect transform; nothing will be fitted.");
                return;
            }
            Refresh();
        }

        public override void Refresh()
        {
            if (_panel != null) base.Refresh();
        }

        public override void ApplySafeArea(Rect r)
        {
            base.ApplySafeArea(r);
            var min = Fraction(r.X, r.Y);
            var max = Fraction(r.X + r.Width, r.Y + r.Height);
            switch (safeAreaType)
            {
                case SafeAreaType.FullScreen:
                    _panel!.AnchorMin = min; _panel.AnchorMax = max; break;
                case SafeAreaType.Width:
                    _panel!.AnchorMin = new Vector2(min.X, _panel.AnchorMin.Y); _panel.AnchorMax = new Vector2(max.X, _panel.AnchorMax.Y); break;
                case SafeAreaType.Height:
                    _panel!.AnchorMin = new Vector2(_panel.AnchorMin.X, min.Y); _panel.AnchorMax = new Vector2(_panel.AnchorMax.X, max.Y); break;
            }
            LogApplied(r);
        }
    }
}
