using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// Colours one line-art sprite in place. Its white areas are found once; a press selects the area under it as the
/// current mask, and the child then paints freely inside it, or, in bucket mode, the area floods with a disc
/// growing from the press on a painting surface of its own, merged into the picture when the fill ends. Up to
/// <see cref="MaxConcurrentFillLimit"/> fills run at once, never two in one area.
/// <para>The first child is the paint board: a sprite with a painter, seen through the current mask.</para>
/// </summary>
public class ColoringManager : Component, IPointerDownTarget, IPointerUpTarget
{
    const float FirstFillSize = 0.0141844f;
    const float Diagonal = 1.414f, FillMargin = 0.5f;
    public const string CopyName = "PaintBoard Copy";

    public bool UseFixedPoints;
    public List<Vector2> Points = new();
    public bool _isBucketColoring;
    public bool UseSpeed;
    public float FillSpeed = 1;
    public float FillDuration;
    public int MaxConcurrentFillLimit = 4;
    public BrushData CurrentBrushData;
    public event Action? OnPointerDownEvent, OnPointerUpEvent, OnBucketFillComplete;

    SpriteRenderer? _spriteRenderer, _paintBoardSpriteRenderer;
    Texture2D? _currentTexture, _originalTexture, _maskTexture;
    Camera? _mainCamera;
    PaintManager? _paintManager;
    int _width, _height;
    MaskData _currentMaskData;
    readonly List<MaskData> _maskDataList = new();
    readonly List<int> _activeBucketFillIndices = new();
    /// <summary>Every fill layer made so far, and those no fill is using; a fill reuses an idle one's surfaces.</summary>
    readonly List<FillLayer> _fillLayers = new(), _idleFillLayers = new();
    bool _fillStarted, _preparedFillTaken;
    PreparedPicture? _prepared;

    /// <summary>A fill's own painting layer over the picture: a copy of the picture with a painter seen through a copy of the area's mask.</summary>
    sealed class FillLayer
    {
        public required SceneObject Copy;
        public required SpriteRenderer Renderer;
        public required PaintManager Painter;
        public required Material Material;
        public required Texture2D Mask;
    }

    public static readonly string MaskTex = "_MaskTex";

    public bool IsBucketColoring
    {
        get => _isBucketColoring;
        set { _isBucketColoring = value; PaintInput.Enabled = !value; }
    }

    public IReadOnlyList<MaskData> Masks => _maskDataList;
    public IReadOnlyList<int> ActiveFills => _activeBucketFillIndices;
    public Texture2D? CurrentTexture => _currentTexture;
    public Texture2D? MaskTexture => _maskTexture;

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _mainCamera = Camera.Main;
        var picture = _spriteRenderer?.Sprite?.Texture;
        if (picture == null || picture.IsDestroyed) return;
        _width = picture.Width;
        _height = picture.Height;
        _prepared = PreparedPicture.Take(picture);
        if (_prepared != null)
        {
            _currentTexture = _prepared.Coloured;
            _originalTexture = _prepared.Original;
            _maskTexture = _prepared.Mask;
            return;
        }
        _currentTexture = new Texture2D(_width, _height, picture.Name + " coloured");
        _originalTexture = new Texture2D(_width, _height, picture.Name + " original");
        _maskTexture = new Texture2D(_width, _height, picture.Name + " mask") { Filter = TextureFilter.Point };
    }

    protected override void OnStart()
    {
        if (_currentTexture == null || _spriteRenderer?.Sprite == null)
        {
            EngineLog.Error($"{this}: no picture to colour.");
            return;
        }
        var board = SceneObject.Transform.ChildCount > 0 ? SceneObject.Transform.GetChild(0).SceneObject : null;
        _paintManager = board?.GetComponent<PaintManager>();
        _paintBoardSpriteRenderer = board?.GetComponent<SpriteRenderer>();
        PaintInput.Enabled = !_isBucketColoring;

        var page = _spriteRenderer.Sprite.Texture;
        // Copies made ahead are the page's already.
        if (_prepared == null) CopyTexture(page, _currentTexture);
        CreateSprite(_currentTexture);
        if (_prepared == null)
        {
            CopyTexture(_currentTexture, _originalTexture!);
            _originalTexture!.Filter = TextureFilter.Point;
            _originalTexture.Apply();
        }
        if (_paintBoardSpriteRenderer != null) _paintBoardSpriteRenderer.Sprite = _spriteRenderer.Sprite;
        if (_paintManager != null)
        {
            _paintManager.SourceMaterial ??= new Material(PixelPrograms.AlphaMask, "paint board");
            _paintManager.SourceMaterial.SetTexture(MaskTex, _maskTexture);
            if (_prepared != null) _paintManager.Prepared = _prepared.BoardStart;
        }

        if (UseFixedPoints)
        {
            var starts = Points.ConvertAll(WorldPositionToTexturePosition);
            var areas = new (List<int> pixels, HashSet<int>? set)[starts.Count];
            var missing = new List<int>();
            for (int i = 0; i < starts.Count; i++)
            {
                var (x, y) = starts[i];
                var found = (uint)x < (uint)_width && (uint)y < (uint)_height ? _prepared?.AreaAt(x + _width * y) : null;
                if (found is { } f) areas[i] = (f.Pixels, f.Set);
                else missing.Add(i);
            }
            // Each point's search stands alone, so those not found ahead run side by side on the cores.
            var original = _originalTexture!;
            Parallel.ForEach(missing, i => areas[i] = (new ImageProcessor(original).FindContinuousPixels(starts[i].x, starts[i].y), null));
            _maskDataList.AddRange(MakeMasks(areas, _width));
        }
        // The original is an exact copy of the page, so the page's areas are its areas.
        else _maskDataList.AddRange(MakeMasks(new ImageProcessor(page).AutoFindAllPixel().ConvertAll(r => (r, (HashSet<int>?)null)).ToArray(), _width));
    }

    /// <summary>Each area's box (inclusive corners; an empty area's is the origin) and its pixels as a list and a set (made when not given).</summary>
    static MaskData[] MakeMasks((List<int> pixels, HashSet<int>? set)[] areas, int width)
    {
        var masks = new MaskData[areas.Length];
        Parallel.For(0, areas.Length, i =>
        {
            var (region, set) = areas[i];
            int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
            foreach (var p in region)
            {
                int x = p % width, y = p / width;
                if (x < minX) minX = x; if (x > maxX) maxX = x;
                if (y < minY) minY = y; if (y > maxY) maxY = y;
            }
            if (region.Count == 0) { minX = minY = maxX = maxY = 0; }
            masks[i] = new MaskData
            {
                MaskIndex = i,
                BottomLeft = (minX, minY),
                TopRight = (maxX, maxY),
                WhitePixelsList = region,
                WhitePixelsHashSet = set ?? new HashSet<int>(region),
            };
        });
        return masks;
    }

    protected override void OnDestroy()
    {
        // Leaving the picture gives the pointer back to painting, which bucket mode had switched off.
        if (_isBucketColoring) PaintInput.Enabled = true;
        _currentTexture?.Destroy();
        _originalTexture?.Destroy();
        _maskTexture?.Destroy();
        // The board's surfaces, when its painter never started to take them.
        _prepared?.BoardStart.Destroy();
        // The first fill layer's buffers, when no fill took them.
        if (_prepared != null && !_preparedFillTaken)
        {
            _prepared.FillMask.Destroy();
            _prepared.FillStart.Destroy();
        }
        _prepared = null;
        foreach (var layer in _fillLayers) layer.Mask.Destroy();
        _fillLayers.Clear();
        _idleFillLayers.Clear();
    }

    public void InitBrush(BrushData data, PaintManager? paintManager) => ColouringBrushes.InitBrush(data, paintManager, _isBucketColoring);

    public static void CopyTexture(Texture2D source, Texture2D target)
    {
        if (source.Width != target.Width || source.Height != target.Height) target.Reallocate(source.Width, source.Height);
        source.PixelSpan.CopyTo(target.PixelSpan);
        target.Apply();
    }

    public void CreateSprite(Texture2D texture)
    {
        if (_spriteRenderer != null) _spriteRenderer.Sprite = PictureSprite(texture);
    }

    /// <summary>The sprite the picture is shown with (at 100 pixels a unit).</summary>
    public static Sprite PictureSprite(Texture2D texture) => Sprite.FromTexture(texture, 100f, texture.Name);

    public (int x, int y) WorldPositionToTexturePosition(Vector2 world)
    {
        if (_spriteRenderer == null) return (0, 0);
        float k = _width / _spriteRenderer.Bounds.Size.X;
        var pos = SceneObject.Transform.Position;
        int x = (int)MathF.Round((world.X - pos.X) * k, MidpointRounding.ToEven) + _width / 2;
        int y = (int)MathF.Round((world.Y - pos.Y) * k, MidpointRounding.ToEven) + _height / 2;
        return (x, y);
    }

    /// <summary>
    /// Makes the area under pixel (x, y) the current mask, unless it is already. A pixel in no area changes
    /// nothing (logged, <paramref name="outOfBounds"/> set). The new mask is opaque white over the area's pixels only.
    /// </summary>
    public bool CreateNewMask(int x, int y, out bool outOfBounds)
    {
        int p = x + _width * y;
        if (!_currentMaskData.IsNone && _currentMaskData.WhitePixelsHashSet!.Contains(p)) { outOfBounds = false; return false; }
        MaskData? found = null;
        if ((uint)x < (uint)_width && (uint)y < (uint)_height)
            foreach (var m in _maskDataList)
                if (m.Contains(x, y) && m.WhitePixelsHashSet!.Contains(p)) { found = m; break; }
        if (found == null)
        {
            EngineLog.Info("No white pixels found");
            outOfBounds = true;
            return false;
        }
        _currentMaskData = found.Value;
        var px = _maskTexture!.Pixels;
        Array.Clear(px);
        var white = new Color32(255, 255, 255, 255);
        foreach (var i in _currentMaskData.WhitePixelsList!) px[i] = white;
        _maskTexture.Apply();
        outOfBounds = false;
        return true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        var (x, y) = PixelOf(e.Position);
        if (_isBucketColoring)
        {
            // A press on a line or off the picture starts nothing and tells no one.
            if (!StartsInArea(x, y)) return;
            // A refused fill (its area is filling, or too many are) tells no one: a listener would count colour that never came.
            _fillStarted = false;
            StartRoutine(BucketColor((x, y)));
            if (!_fillStarted) return;
        }
        else
        {
            if (!StartsInArea(x, y)) return;
            if (CreateNewMask(x, y, out _) && _paintManager != null)
            {
                _paintManager.SourceMaterial?.SetTexture(MaskTex, _maskTexture);
                _paintManager.Reinitialize();
                InitBrush(CurrentBrushData, _paintManager);
            }
        }
        OnPointerDownEvent?.Invoke();
    }

    bool StartsInArea(int x, int y)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) { EngineLog.Info("No white pixels found"); return false; }
        int p = x + _width * y;
        foreach (var m in _maskDataList)
            if (m.Contains(x, y) && m.WhitePixelsHashSet!.Contains(p)) return true;
        EngineLog.Info("No white pixels found");
        return false;
    }

    public void OnPointerUp(PointerEvent e)
    {
        OnPointerUpEvent?.Invoke();
        if (!_isBucketColoring && _paintManager != null && _maskTexture != null) SaveColorToTexture(_paintManager, _maskTexture);
    }

    (int x, int y) PixelOf(Vector2 screen)
    {
        var cam = _mainCamera.Alive() ? _mainCamera! : Camera.Main;
        var world = cam?.ScreenToWorld(new Vector3(screen, 0)) ?? Vector3.Zero;
        return WorldPositionToTexturePosition(new Vector2(world.X, world.Y));
    }

    /// <summary>Takes the painter's colours into the picture wherever the mask shows.</summary>
    public void SaveColorToTexture(PaintManager paintManager, Texture2D mask)
    {
        var result = paintManager.Result;
        if (_currentTexture == null || result == null || result.Width != _width || result.Height != _height || mask.Width != _width) return;
        var cur = _currentTexture.Pixels;
        var res = result.Pixels;
        var mp = mask.Pixels;
        for (int i = 0; i < cur.Length; i++)
            if (mp[i].R > 50) cur[i] = res[i];
        _currentTexture.Apply();
        if (_paintBoardSpriteRenderer != null && _spriteRenderer != null) _paintBoardSpriteRenderer.Sprite = _spriteRenderer.Sprite;
        _paintManager?.Reinitialize();
    }

    public int GetMaskIndex() => _currentMaskData.IsNone ? -1 : _currentMaskData.MaskIndex;

    public IEnumerator BucketColor((int x, int y) pixel)
    {
        var (x, y) = pixel;
        CreateNewMask(x, y, out bool outOfBounds);
        if (outOfBounds) yield break;
        var data = _currentMaskData;
        int m = data.MaskIndex;
        if (_activeBucketFillIndices.Contains(m) || _activeBucketFillIndices.Count >= MaxConcurrentFillLimit) yield break;
        _activeBucketFillIndices.Add(m);
        _fillStarted = true;

        var layer = TakeFillLayer(out bool reused);
        var maskCopy = layer.Mask;
        CopyTexture(_maskTexture!, maskCopy);
        var copy = layer.Copy;
        var renderer = layer.Renderer;
        renderer.Sprite = _spriteRenderer!.Sprite;
        renderer.SortingLayerId = _spriteRenderer.SortingLayerId;
        renderer.SortingOrder = (_paintBoardSpriteRenderer?.SortingOrder ?? _spriteRenderer.SortingOrder) + 1;
        var painter = layer.Painter;
        var material = layer.Material;
        material.SetTexture(MaskTex, maskCopy);
        if (reused)
        {
            // A kept layer takes the picture as it is now, with this area's mask, and starts on the next frame as a new one would.
            copy.SetActive(true);
            painter.Reinitialize();
            yield return Wait.NextFrame;
        }
        while (!painter.IsInitialized && painter.Alive()) yield return Wait.NextFrame;

        InitBrush(CurrentBrushData, painter);
        int hx = Math.Abs(data.TopRight.x - data.BottomLeft.x), hy = Math.Abs(data.TopRight.y - data.BottomLeft.y);
        int cx = data.BottomLeft.x + hx / 2, cy = data.BottomLeft.y + hy / 2;
        float R = Math.Max(hx + Math.Abs(x - cx), hy + Math.Abs(y - cy));
        float ppu = _spriteRenderer.Sprite?.PixelsPerUnit ?? 100f;
        float target = R / ppu * Diagonal;
        float padded = target + FillMargin;
        if (UseSpeed) FillDuration = padded / FillSpeed;

        float s = FirstFillSize;
        // No duration (or no speed) leaves nothing to grow: the fill lands at once.
        bool grows = FillDuration > 0 && float.IsFinite(FillDuration);
        if (!grows) s = padded;
        var at = new Vector2(x, y);
        do
        {
            if (grows) s += target * Time.DeltaTime / FillDuration;
            var brush = painter.EffectiveBrush;
            brush.Size = s;
            painter.DrawPointAt(at, 1f, 0);
            painter.FinishPainting(0);
            if (CurrentBrushData.UseGradient && !CurrentBrushData.UsePattern)
            {
                brush.Size = Math.Min(s, CurrentBrushData.GradientSize);
                var texture = brush.Texture;
                brush.Texture = CurrentBrushData.GradientBrushTexture;
                brush.Color = CurrentBrushData.GradientColor;
                painter.DrawPointAt(at, 1f, 0);
                painter.FinishPainting(0);
                brush.Texture = texture;
                brush.Color = CurrentBrushData.BrushColor;
                brush.Size = s;
            }
            yield return Wait.NextFrame;
        } while (s < padded && painter.Alive());

        if (painter.Alive())
        {
            painter.Render();
            SaveColorToTexture(painter, maskCopy);
        }
        OnBucketFillComplete?.Invoke();
        // The layer is kept, hidden, for the next fill: its surfaces are the picture's size and making them again costs megabytes.
        if (copy.Alive())
        {
            copy.SetActive(false);
            _idleFillLayers.Add(layer);
        }
        _activeBucketFillIndices.Remove(m);
    }

    /// <summary>An idle fill layer, or a new one (a layer whose object went with the page is dropped).</summary>
    FillLayer TakeFillLayer(out bool reused)
    {
        while (_idleFillLayers.Count > 0)
        {
            var idle = _idleFillLayers[^1];
            _idleFillLayers.RemoveAt(_idleFillLayers.Count - 1);
            if (idle.Copy.Alive() && idle.Painter.Alive() && !idle.Mask.IsDestroyed && idle.Mask.Width == _width && idle.Mask.Height == _height)
            {
                reused = true;
                return idle;
            }
        }
        reused = false;
        int n = _fillLayers.Count;
        // The first layer takes the buffers made ahead with the picture.
        var made = _prepared != null && !_preparedFillTaken && !_prepared.FillMask.IsDestroyed && _prepared.FillMask.Width == _width && _prepared.FillMask.Height == _height ? _prepared : null;
        _preparedFillTaken |= made != null;
        var mask = made?.FillMask ?? new Texture2D(_width, _height, "mask copy " + n) { Filter = TextureFilter.Point };
        var copy = SceneObject.CreateChild(CopyName);
        var renderer = copy.AddComponent<SpriteRenderer>();
        var painter = copy.AddComponent<PaintManager>();
        painter.ObjectToPaint = copy;
        var material = new Material(PixelPrograms.AlphaMask, "fill " + n);
        painter.SourceMaterial = material;
        painter.MainTexturePropertyName = Material.MainTextureName;
        painter.InputEnabled = false;
        // A fill's layer shows one fill at a time: a history of its stamps would never be used.
        painter.Recorder.Enabled = false;
        if (made != null) painter.Prepared = made.FillStart;
        var layer = new FillLayer { Copy = copy, Renderer = renderer, Painter = painter, Material = material, Mask = mask };
        _fillLayers.Add(layer);
        return layer;
    }
}
