using System.Numerics;

namespace Quillet.Engine;

/// <summary>
/// Makes a sprite paintable. On start it copies the picture of the painted object's sprite into a surface, and
/// the object shows that surface from then on, seen through <see cref="SourceMaterial"/> when one is set (an
/// alpha mask keeps the paint inside a shape). Strokes come from the real pointer (touch 0, while
/// <see cref="InputEnabled"/> and <see cref="PaintInput.Enabled"/> are on), from simulated pointers, or from points
/// drawn at texture positions; all lay stamps of the current brush (<see cref="EffectiveBrush"/>).
/// <para>
/// <see cref="Result"/> is the surface itself: the picture with the paint on it, at the sprite's size. The shown
/// picture is worked out only where strokes changed it, so painting a small part of a large picture costs little.
/// With an alpha-mask material, strokes are also cut to the box of the mask's visible pixels.
/// </para>
/// </summary>
public sealed class PaintManager : Component
{
    /// <summary>The object whose sprite is painted; this object when unset.</summary>
    public SceneObject? ObjectToPaint;
    /// <summary>How the surface is shown (read at start and at each re-initialisation); shown as it is when unset.</summary>
    public Material? SourceMaterial;
    /// <summary>The material property under which the surface reaches <see cref="SourceMaterial"/>'s program.</summary>
    public string MainTexturePropertyName = Material.MainTextureName;
    /// <summary>This painter's switch for the real pointer.</summary>
    public bool InputEnabled = true;
    public PaintingMode Mode = PaintingMode.Default;

    public PaintBrush Brush { get; } = new();
    public PaintTool Tool { get; }
    public PaintRecorder Recorder { get; } = new();
    public bool IsInitialized { get; private set; }
    /// <summary>The painted picture (the sprite's picture with every stroke on it).</summary>
    public Texture2D? Result => _surface?.Texture;
    /// <summary>
    /// Surfaces made ahead for the next start (<see cref="PaintStart"/>), taken then when they still fit the picture
    /// and the mask, else freed.
    /// </summary>
    public PaintStart? Prepared
    {
        get => _prepared;
        set { if (_prepared != value) _prepared?.Destroy(); _prepared = value; }
    }
    PaintStart? _prepared;
    /// <summary>The brush strokes use: the shared one while <see cref="PaintController.UseSharedBrush"/> is on.</summary>
    public PaintBrush EffectiveBrush => PaintController.UseSharedBrush ? PaintController.SharedBrush : Brush;

    /// <summary>The finger whose presses the real pointer input reads.</summary>
    public const int RealPointerId = 0;

    readonly BrushStamper _stamper = new();
    readonly Dictionary<int, Vector2> _strokes = new();
    readonly Mesh _composeQuad = new("compose");
    RenderTexture? _surface, _display;
    Material? _compose;
    // An alpha mask of the surface's own size is applied texel by texel, without going through the program.
    Texture2D? _directMask;
    SpriteRenderer? _renderer;
    Sprite? _base, _shown;
    PixelBox _clip, _dirty;
    readonly List<PixelBox> _dirtyBoxes = new();
    // The last plain disc stamp: a stamp that only grows it (same centre and paint) paints just the new ring.
    Vector2 _lastCentre;
    float _lastRadius;
    Color _lastColor;
    bool _lastValid;

    public PaintManager() { Tool = new PaintTool(this); }

    protected internal override void OnStart() => Initialize();

    /// <summary>
    /// Takes the painted object's sprite afresh as the picture to paint (dropping the paint and the history), and
    /// <see cref="SourceMaterial"/> as it is now.
    /// </summary>
    public void Reinitialize()
    {
        IsInitialized = false;
        Initialize();
    }

    void Initialize()
    {
        var target = ObjectToPaint.Alive() ? ObjectToPaint! : SceneObject;
        _renderer = target.GetComponent<SpriteRenderer>();
        var sprite = _renderer?.Sprite;
        if (sprite == null || sprite.Texture.IsDestroyed) return;
        if (sprite != _shown) _base = sprite;
        var pic = _base!;
        int x = (int)pic.Rect.X, y = (int)pic.Rect.Y, w = Math.Max(1, (int)pic.Rect.Width), h = Math.Max(1, (int)pic.Rect.Height);

        _compose = null;
        _directMask = null;
        if (SourceMaterial != null)
        {
            _compose = new Material(SourceMaterial) { Blend = PixelBlend.Replace };
            if (SourceMaterial.ProgramName == PixelPrograms.AlphaMask && MainTexturePropertyName == Material.MainTextureName &&
                _compose.GetTexture("_MaskTex") is { IsDestroyed: false } m && m.Width == w && m.Height == h) _directMask = m;
        }
        var start = _prepared;
        _prepared = null;
        // Surfaces made ahead stand for the copy and the first working out, which only an unmasked or a
        // direct-mask painter does the same way.
        if (start != null && (_compose == null || _directMask != null) && start.Fits(pic.Texture, x, y, w, h, _directMask))
        {
            start.Take();
            if (_surface != start.Surface) _surface?.Destroy();
            _surface = start.Surface;
            if (_compose != null)
            {
                if (_display != start.Display) _display?.Destroy();
                _display = start.Display;
                _display.Filter = pic.Texture.Filter;
            }
            _compose?.SetTexture(MainTexturePropertyName, _surface.Texture);
            _clip = start.Clip;
            SetShown(pic, w, h);
            _dirty = PixelBox.Empty;
            _dirtyBoxes.Clear();
            _lastValid = false;
        }
        else
        {
            // A start for this picture block that no longer fits (its mask or picture was drawn on since) still lends
            // its buffers: every pixel of them is worked out again below, and no picture-sized buffer is made here.
            if (start != null && start.IsFor(pic.Texture, x, y, w, h) && start.TryTake())
            {
                if (_surface != start.Surface) _surface?.Destroy();
                _surface = start.Surface;
                if (start.Display != start.Surface && _compose == null) start.Display.Destroy();
                else if (start.Display != start.Surface)
                {
                    if (_display != start.Display) _display?.Destroy();
                    _display = start.Display;
                    _display.Filter = pic.Texture.Filter;
                }
            }
            else start?.Destroy();
            if (_surface == null || _surface.Width != w || _surface.Height != h)
            {
                _surface?.Destroy();
                _surface = MakeSurface(w, h, pic.Name);
            }
            pic.Texture.CopyRegion(x, y, w, h, _surface.Texture, 0, 0);

            _clip = PixelBox.Of(w, h);
            if (_compose != null)
            {
                _compose.SetTexture(MainTexturePropertyName, _surface.Texture);
                _directMask = null;
                if (_compose.GetTexture("_MaskTex") is { IsDestroyed: false } m && m.Width == w && m.Height == h)
                {
                    _clip = PixelBox.Opaque(m);
                    if (SourceMaterial!.ProgramName == PixelPrograms.AlphaMask && MainTexturePropertyName == Material.MainTextureName) _directMask = m;
                }
                if (_display == null || _display.Width != w || _display.Height != h)
                {
                    _display?.Destroy();
                    _display = MakeDisplay(w, h, pic);
                }
            }
            SetShown(pic, w, h);
            // Outside the mask's box nothing shows: the shown picture starts clear and only the box is worked out.
            _display?.Clear(Color.Clear);
            _dirtyBoxes.Clear();
            _lastValid = false;
            MarkDirty(_compose != null ? _clip : PixelBox.Of(w, h));
            Render();
        }
        _renderer!.Sprite = _shown;
        _strokes.Clear();
        Recorder.Attach(_surface.Texture, OnHistoryRestored);
        IsInitialized = true;
    }

    internal static RenderTexture MakeSurface(int w, int h, string name) =>
        new(w, h, RenderTextureFormat.Rgba32, name + " paint") { Filter = TextureFilter.Point };

    internal static RenderTexture MakeDisplay(int w, int h, Sprite picture) =>
        new(w, h, RenderTextureFormat.Rgba32, picture.Name + " shown") { Filter = picture.Texture.Filter };

    void SetShown(Sprite pic, int w, int h)
    {
        var shownTexture = _compose != null ? _display!.Texture : _surface!.Texture;
        if (_shown == null || _shown.Texture != shownTexture)
            _shown = new Sprite(shownTexture, new Rect(0, 0, w, h), pic.Pivot, pic.PixelsPerUnit, pic.Name + " painted");
    }

    protected internal override void OnUpdate()
    {
        if (!IsInitialized) { Initialize(); return; }
        bool held = false;
        Vector2 at = default;
        if (InputEnabled && PaintInput.Enabled)
            foreach (var t in Input.Touches)
                if (t.FingerId == RealPointerId && t.Phase != TouchPhase.Ended && t.Phase != TouchPhase.Canceled) { held = true; at = t.Position; }
        if (held) PointerHold(RealPointerId, at, 1f);
        else if (InputEnabled && PaintInput.Enabled) FinishPainting(RealPointerId);
    }

    protected internal override void OnLateUpdate() => Render();

    protected internal override void OnDestroy()
    {
        if (_renderer.Alive() && _renderer!.Sprite == _shown && _base != null) _renderer.Sprite = _base;
        Recorder.Clear();
        Prepared?.Destroy();
        Prepared = null;
        _surface?.Destroy();
        _display?.Destroy();
        _surface = _display = null;
        IsInitialized = false;
    }

    // ---- strokes ----

    /// <summary>A simulated pointer goes down at a screen position: a stroke starts with a stamp there.</summary>
    public void PointerDown(int pointerId, Vector2 screen, float pressure = 1f)
    {
        FinishPainting(pointerId);
        if (ScreenToPixel(screen) is { } p) StrokeTo(pointerId, p, pressure);
    }

    /// <summary>A simulated pointer is held at a screen position: the stroke goes on to it (a stroke starts when none is open).</summary>
    public void PointerHold(int pointerId, Vector2 screen, float pressure = 1f)
    {
        if (ScreenToPixel(screen) is { } p) StrokeTo(pointerId, p, pressure);
    }

    /// <summary>A simulated pointer is lifted: its stroke ends.</summary>
    public void PointerUp(int pointerId) => FinishPainting(pointerId);

    /// <summary>Paints at a texture pixel of the picture, continuing the pointer's open stroke if there is one.</summary>
    public void DrawPointAt(Vector2 texturePixel, float pressure, int pointerId) =>
        StrokeTo(pointerId, texturePixel + new Vector2(0.5f), pressure);

    /// <summary>Ends the pointer's stroke: its history step closes, and the next point starts a new stroke.</summary>
    public void FinishPainting(int pointerId)
    {
        if (_strokes.Remove(pointerId) && _strokes.Count == 0) Recorder.End();
    }

    /// <summary>Brings the shown picture up to date with every stroke so far (also done once per frame).</summary>
    public void Render()
    {
        if (_dirty.IsEmpty || _surface == null)
        {
            _dirtyBoxes.Clear();
            return;
        }
        var union = _dirty;
        _dirty = PixelBox.Empty;
        if (_compose == null || _display == null) { _dirtyBoxes.Clear(); return; }
        int w = _surface.Width, h = _surface.Height;
        long area = 0;
        foreach (var b in _dirtyBoxes) area += (long)b.Width * b.Height;
        if (_directMask is { IsDestroyed: false } mask)
        {
            if (area > (long)union.Width * union.Height) MaskInto(_surface.Texture, mask, _display.Texture, union);
            else foreach (var b in _dirtyBoxes) MaskInto(_surface.Texture, mask, _display.Texture, b);
            _dirtyBoxes.Clear();
            _display.Texture.Apply();
            return;
        }
        var size = new Vector2(w, h);
        _composeQuad.Clear();
        // Many overlapping boxes cost more than their union: then the union is worked out once.
        if (area > (long)union.Width * union.Height) AddComposeQuad(union, size);
        else foreach (var b in _dirtyBoxes) AddComposeQuad(b, size);
        _dirtyBoxes.Clear();
        PixelDraw.Mesh(_display, _composeQuad, Matrix4x4.Identity, _compose, PixelProjection.FromMatrix(Matrix4x4.CreateScale(1f / w, 1f / h, 1)));
    }

    /// <summary>The alpha-mask program's result for one box: the surface's pixels with their alpha scaled by the mask's.</summary>
    internal static void MaskInto(Texture2D surface, Texture2D mask, Texture2D display, PixelBox b)
    {
        int w = surface.Width;
        var src = surface.Pixels;
        var m = mask.Pixels;
        var dst = display.Pixels;
        b = b.Intersect(PixelBox.Of(w, surface.Height));
        for (int y = b.Y0; y < b.Y1; y++)
        {
            int row = y * w;
            for (int i = row + b.X0, end = row + b.X1; i < end; i++)
            {
                var p = src[i];
                int a = m[i].A;
                p.A = a == 255 ? p.A : (byte)((p.A * a + 127) / 255);
                dst[i] = p;
            }
        }
    }

    void AddComposeQuad(PixelBox b, Vector2 size)
    {
        var min = new Vector2(b.X0, b.Y0);
        var max = new Vector2(b.X1, b.Y1);
        _composeQuad.AddQuad(min, max, min / size, max / size, new Color32(255, 255, 255, 255));
    }

    void MarkDirty(PixelBox box)
    {
        if (box.IsEmpty) return;
        _dirty = _dirty.Union(box);
        _dirtyBoxes.Add(box);
    }

    void OnHistoryRestored()
    {
        _lastValid = false;
        if (_surface != null) MarkDirty(PixelBox.Of(_surface.Width, _surface.Height));
        Render();
    }

    /// <summary>The texture pixel position under a screen point (through the main camera), or null without one.</summary>
    public Vector2? ScreenToPixel(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam == null || _base == null) return null;
        var target = ObjectToPaint.Alive() ? ObjectToPaint! : SceneObject;
        var world = cam.ScreenToWorld(new Vector3(screen, 0));
        var local = target.Transform.InverseTransformPoint(new Vector3(world.X, world.Y, target.Transform.Position.Z));
        return _base.LocalToPixel(new Vector2(local.X, local.Y)) - _base.Rect.Position;
    }

    internal void FillSurface(Color color)
    {
        if (_surface == null) return;
        bool open = Recorder.IsRecording;
        Recorder.Begin();
        Recorder.BeforeWrite(PixelBox.Of(_surface.Width, _surface.Height));
        _surface.Clear(color);
        if (!open) Recorder.End();
        _lastValid = false;
        MarkDirty(PixelBox.Of(_surface.Width, _surface.Height));
        Render();
    }

    void StrokeTo(int pointerId, Vector2 p, float pressure)
    {
        if (_surface == null || _base == null || Tool.Kind != PaintToolKind.Brush) return;
        if (!_strokes.TryGetValue(pointerId, out var last))
        {
            Recorder.Begin();
            _strokes[pointerId] = p;
            StampAt(p, pressure);
            return;
        }
        _strokes[pointerId] = p;
        float radius = EffectiveBrush.Size * _base.PixelsPerUnit;
        float spacing = MathF.Max(1f, radius * 0.25f);
        float distance = Vector2.Distance(last, p);
        if (distance < spacing * 0.5f) return;
        int n = (int)MathF.Ceiling(distance / spacing);
        for (int k = 1; k <= n; k++) StampAt(Vector2.Lerp(last, p, k / (float)n), pressure);
    }

    void StampAt(Vector2 p, float pressure)
    {
        var brush = EffectiveBrush;
        float radius = brush.Size * _base!.PixelsPerUnit;
        var box = PixelBox.AroundDisc(p.X, p.Y, radius).Intersect(_clip);
        if (box.IsEmpty || !(radius > 0)) return;
        Recorder.BeforeWrite(box);
        var color = brush.Color;
        color.A *= Math.Clamp(pressure, 0f, 1f);
        var blend = Mode == PaintingMode.Additive ? PixelBlend.Additive : PixelBlend.Alpha;
        var pattern = Tool.UsePattern ? Tool.PatternTexture : null;
        var shape = brush.SourceTexture;
        bool plainDisc = pattern == null && shape == BrushShapes.Disc && blend == PixelBlend.Alpha && color.A >= 1f;
        if (plainDisc && _lastValid && p == _lastCentre && radius > _lastRadius && color == _lastColor)
        {
            // The disc's opaque core (inside 97 % of its radius, less a pixel of sampling) already holds this colour.
            _stamper.StampRing(_surface!, p, radius, _lastRadius * BrushShapes.DiscCore - 2f, color, shape, blend, _clip);
            // By index: a foreach over the read-only list would box its enumerator on every stamp of a growing fill.
            var ring = _stamper.RingBoxes;
            for (int i = 0; i < ring.Count; i++) MarkDirty(ring[i]);
        }
        else MarkDirty(_stamper.Stamp(_surface!, p, radius, color, shape, blend, _clip, pattern, Tool.PatternScale));
        _lastValid = plainDisc;
        _lastCentre = p;
        _lastRadius = radius;
        _lastColor = color;
    }
}
