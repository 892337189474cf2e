using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.Coloring;

/// <summary>
/// A colouring page: a line-art sprite cut into one paintable part per white area, with the outline on top. A
/// press on a part paints it freely, or in bucket mode floods it with a disc of colour growing from the tapped
/// point. The page can fill every part with one colour and save itself as a PNG.
/// </summary>
public class ColoringMultipleSprites : Component
{
    public const string PartPrefix = "Part_";
    public const string SaveFolderName = "SaveFiles";
    /// <summary>The first size a fill's disc starts from.</summary>
    const float FirstFillSize = 0.0141844f;
    /// <summary>A fill's disc reaches the farthest corner: the distance per axis times the diagonal's 1.414, and a margin.</summary>
    const float Diagonal = 1.414f, FillMargin = 0.5f;
    /// <summary>The outline keeps pixels whose red, green and blue are all 99 or less.</summary>
    const int OutlineTolerance = 100;
    const int FillPointer = 1;

    public string UniqueId = "";
    public bool UseFixedPoints;
    public List<Vector2> Points = new();
    public Texture2D? BorderTexture;
    public bool _isBucketColoring;
    public bool UseSpeed;
    public float FillSpeed = 1;
    public float FillDuration;
    public BrushData CurrentBrushData;
    public event Action<PaintManager>? OnPointerDown;
    public event Action<PaintManager>? OnPointerUp;

    SpriteRenderer? _spriteRenderer;
    Sprite? _sprite;
    FilterTexture? _filterTexture;
    Texture2D? _loadedTexture;
    Camera? _mainCamera;
    readonly List<Texture2D> _maskTextureReferences = new();
    readonly List<PaintManager> _paintManagerReferences = new();
    readonly List<SceneObject> _bucketFillQueue = new();
    readonly List<(int x, int y)> _paddings = new();
    readonly List<SceneObject> _parts = new();
    PreparedPage? _prepared;

    public static readonly string MaskTex = "_MaskTex";

    public bool Loaded { get; private set; }

    public bool IsBucketColoring
    {
        get => _isBucketColoring;
        set { _isBucketColoring = value; PaintInput.Enabled = !value; }
    }

    /// <summary>The parts' painters, in part order.</summary>
    public IReadOnlyList<PaintManager> PaintManagers => _paintManagerReferences;
    public IReadOnlyList<Texture2D> Masks => _maskTextureReferences;
    public IReadOnlyList<(int x, int y)> Paddings => _paddings;
    public bool IsFilling => _bucketFillQueue.Count > 0;

    protected override void OnCreate() => _mainCamera = Camera.Main;

    protected override void OnStart()
    {
        IsBucketColoring = _isBucketColoring;
        StartRoutine(SetUp());
    }

    IEnumerator SetUp()
    {
        Loaded = false;
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _sprite = _spriteRenderer?.Sprite;
        if (_spriteRenderer == null || _sprite == null || _sprite.Texture.IsDestroyed)
        {
            EngineLog.Error($"{this}: the page has no picture; nothing to colour.");
            yield break;
        }
        var picture = _sprite.Texture;
        int W = picture.Width;

        List<List<int>> regions;
        _prepared = null;
        if (UseFixedPoints)
        {
            var processor = new ImageProcessor(picture);
            regions = new List<List<int>>();
            foreach (var point in Points)
            {
                var (px, py) = WorldToTexture(point, _spriteRenderer);
                var region = processor.FindContinuousPixels(px, py);
                if (region.Count == 0) EngineLog.Warning($"{this}: start point {point} is off the picture or on a line; it makes no part.");
                else regions.Add(region);
            }
        }
        else
        {
            _prepared = PreparedPage.Take(picture, _sprite.PixelsPerUnit);
            regions = _prepared != null ? _prepared.Parts.ConvertAll(p => p.Region) : new ImageProcessor(picture).AutoFindAllPixel();
        }

        Color32[]? saved = null;
        if (_loadedTexture is { IsDestroyed: false } loaded)
        {
            if (loaded.Width == picture.Width && loaded.Height == picture.Height) saved = loaded.Pixels;
            else EngineLog.Warning($"{this}: the saved page is {loaded.Width}x{loaded.Height}, the picture {picture.Width}x{picture.Height}; the page starts white.");
        }

        for (int i = 0; i < regions.Count; i++)
        {
            var region = regions[i];
            var made = _prepared?.Parts[i] ?? PreparedPage.MakePart(W, region, $"{_sprite.Name} mask {i}", PartPrefix + i, _sprite.PixelsPerUnit);
            var mask = made.Mask;
            int left = made.Left, bottom = made.Bottom, S = mask.Width;
            _paddings.Add((left, bottom));
            if (saved != null)
            {
                var mp = mask.Pixels;
                foreach (var p in region)
                {
                    int c = p % W - left, r = p / W - bottom;
                    if ((uint)c >= (uint)S || (uint)r >= (uint)S) continue;
                    mp[c + r * S] = SavedColour(saved[p]);
                }
                mask.Apply();
            }
            _maskTextureReferences.Add(mask);

            var part = SceneObject.CreateChild(PartPrefix + i);
            var centre = TextureToLocal(new Vector2(left + S / 2f, bottom + S / 2f), _spriteRenderer);
            part.Transform.LocalPosition = new Vector3(centre, 0);
            var renderer = part.AddComponent<SpriteRenderer>();
            // The sprite comes with its outline traced, which the collider takes.
            renderer.Sprite = made.Sprite;
            renderer.SortingLayerId = _spriteRenderer.SortingLayerId;
            renderer.SortingOrder = i + 1;

            var paint = part.AddComponent<PaintManager>();
            paint.ObjectToPaint = part;
            // The page has no undo: a history of its fills and strokes would only copy each part's pixels again.
            paint.Recorder.Enabled = false;
            var material = new Material(PixelPrograms.AlphaMask, part.Name);
            material.SetTexture(MaskTex, mask);
            paint.SourceMaterial = material;
            paint.MainTexturePropertyName = Material.MainTextureName;
            // Surfaces made ahead over the white mask; a mask since given saved colours has changed, and the painter makes its own.
            paint.Prepared = made.Start;

            part.AddComponent<PolygonCollider>();
            var trigger = part.AddComponent<PointerTrigger>();
            trigger.Down.Wire(this, nameof(OnPartPointerDown));
            trigger.Up.Wire(this, nameof(OnPartPointerUp));
            _parts.Add(part);

            while (!paint.IsInitialized) yield return Wait.NextFrame;
            paint.InputEnabled = false;
            _paintManagerReferences.Add(paint);
        }

        var preparedOutline = _prepared?.Outline;
        _prepared = null;
        if (BorderTexture == null)
        {
            _filterTexture = preparedOutline ?? MakeOutline(picture);
            BorderTexture = _filterTexture.GetTexture();
        }
        else preparedOutline?.Dispose();
        var border = SceneObject.CreateChild("Border");
        var borderRenderer = border.AddComponent<SpriteRenderer>();
        // The outline takes the page's scale, so it lies on the page's lines whatever the page's resolution.
        borderRenderer.Sprite = Sprite.FromTexture(BorderTexture, _sprite.PixelsPerUnit, "Border");
        borderRenderer.SortingLayerId = _spriteRenderer.SortingLayerId;
        borderRenderer.SortingOrder = regions.Count + 1;
        Loaded = true;
    }

    /// <summary>The page's dark lines as an overlay.</summary>
    public static FilterTexture MakeOutline(Texture2D picture) => new(picture, new Color32(0, 0, 0, 255), OutlineTolerance);

    /// <summary>A saved pixel as a mask colour: the region stays whole (opaque) whatever alpha was stored.</summary>
    static Color32 SavedColour(Color32 c) => c.A == 0 ? new Color32(255, 255, 255, 255) : new Color32(c.R, c.G, c.B, 255);

    // ---- presses ----

    public void OnPartPointerDown(PointerEvent e)
    {
        int i = PartIndex(e);
        if (i < 0) return;
        var part = _parts[i];
        var paint = _paintManagerReferences[i];
        // Outlines carry no holes, so a press may land on a line or on another part's hole: only the mask decides.
        var renderer = part.GetComponent<SpriteRenderer>()!;
        var (tx, ty) = WorldToTexture(ScreenToWorld(e.Position), renderer);
        var mask = _maskTextureReferences[i];
        if (!mask.InBounds(tx, ty) || mask.GetPixel(tx, ty).A == 0) return;

        OnPointerDown?.Invoke(paint);
        paint.InputEnabled = true;
        if (!_isBucketColoring)
        {
            InitBrush(CurrentBrushData, paint);
            return;
        }
        if (_bucketFillQueue.Contains(part)) return;
        _bucketFillQueue.Add(part);
        StartRoutine(BucketFill(e.Position, renderer, paint));
    }

    public void OnPartPointerUp(PointerEvent e)
    {
        int i = PartIndex(e);
        if (i < 0) return;
        var paint = _paintManagerReferences[i];
        OnPointerUp?.Invoke(paint);
        if (_isBucketColoring) return;
        paint.InputEnabled = false;
        paint.FinishPainting(0);
    }

    /// <summary>The part a press went down on, or -1 (a part whose painter is not ready yet counts as none).</summary>
    int PartIndex(PointerEvent e)
    {
        for (var t = e.PressHit.Object?.Transform; t != null; t = t.Parent)
        {
            int i = _parts.IndexOf(t.SceneObject);
            if (i >= 0) return i < _paintManagerReferences.Count ? i : -1;
        }
        return -1;
    }

    public void InitBrush(BrushData data, PaintManager? paintManager) => ColouringBrushes.InitBrush(data, paintManager, _isBucketColoring);

    /// <summary>Floods a part with a disc growing from the pressed point until it covers the whole part.</summary>
    public IEnumerator BucketFill(Vector2 screenPosition, SpriteRenderer partRenderer, PaintManager paintManager)
    {
        var part = partRenderer.SceneObject;
        InitBrush(CurrentBrushData, paintManager);
        var (tx, ty) = WorldToTexture(ScreenToWorld(screenPosition), partRenderer);
        var sprite = partRenderer.Sprite!;
        int S = sprite.Texture.Width;
        float target = Math.Max(Math.Max(S - tx, tx), Math.Max(S - ty, ty)) / sprite.PixelsPerUnit * Diagonal + FillMargin;
        if (UseSpeed) FillDuration = target / FillSpeed;

        float s = FirstFillSize;
        // A duration of zero (or a speed of zero) leaves nothing to grow: the fill lands at once.
        bool grows = FillDuration > 0 && float.IsFinite(FillDuration);
        while (grows && s < target && paintManager.Alive())
        {
            s += target * Time.DeltaTime / FillDuration;
            Stamp(paintManager, screenPosition, s);
            yield return Wait.NextFrame;
        }
        if (!paintManager.Alive()) { _bucketFillQueue.Remove(part); yield break; }
        Stamp(paintManager, screenPosition, target);
        paintManager.InputEnabled = false;
        paintManager.FinishPainting(0);
        _bucketFillQueue.Remove(part);
    }

    void Stamp(PaintManager paint, Vector2 screen, float size)
    {
        var brush = paint.EffectiveBrush;
        brush.Size = size;
        paint.PointerDown(FillPointer, screen, 1f);
        paint.PointerHold(FillPointer, screen, 1f);
        paint.Render();
        paint.PointerUp(FillPointer);
        if (!CurrentBrushData.UseGradient || CurrentBrushData.UsePattern) return;
        brush.Size = Math.Min(size, CurrentBrushData.GradientSize);
        var texture = brush.Texture;
        brush.Texture = CurrentBrushData.GradientBrushTexture;
        brush.Color = CurrentBrushData.GradientColor;
        paint.PointerDown(FillPointer, screen, 1f);
        paint.PointerHold(FillPointer, screen, 1f);
        paint.Render();
        paint.PointerUp(FillPointer);
        brush.Texture = texture;
        brush.Color = CurrentBrushData.BrushColor;
        brush.Size = size;
    }

    /// <summary>Fills every part with one colour (white clears the page).</summary>
    public void FillAllParts(Color color)
    {
        foreach (var child in SceneObject.Transform.Children.ToArray())
        {
            if (!child.SceneObject.Name.Contains(PartPrefix)) continue;
            child.SceneObject.GetComponent<PaintManager>()?.Tool.FillWithColor(color);
        }
    }

    // ---- positions ----

    Vector3 ScreenToWorld(Vector2 screen)
    {
        var cam = _mainCamera.Alive() ? _mainCamera! : Camera.Main;
        return cam?.ScreenToWorld(new Vector3(screen, 0)) ?? Vector3.Zero;
    }

    /// <summary>The pixel of a renderer's sprite texture under a world point.</summary>
    public (int x, int y) WorldToTexture(Vector3 world, SpriteRenderer renderer)
    {
        var tex = renderer.Sprite!.Texture;
        int W = tex.Width, H = tex.Height;
        float k = W / renderer.Bounds.Size.X;
        var pos = renderer.Transform.Position;
        int x = (int)MathF.Round((world.X - pos.X) * k, MidpointRounding.ToEven) + W / 2;
        int y = (int)MathF.Round((world.Y - pos.Y) * k, MidpointRounding.ToEven) + H / 2;
        return (x, y);
    }

    public (int x, int y) WorldToTexture(Vector2 world, SpriteRenderer renderer) => WorldToTexture(new Vector3(world, 0), renderer);

    /// <summary>The local offset of a pixel position from the sprite's centre, in world units.</summary>
    public Vector2 TextureToLocal(Vector2 pixel, SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        return new Vector2((pixel.X - sprite.Texture.Width * 0.5f) / sprite.PixelsPerUnit, (pixel.Y - sprite.Texture.Height * 0.5f) / sprite.PixelsPerUnit);
    }

    // ---- saving ----

    public void SaveTexture() => StartRoutine(SaveTextureToFile());

    /// <summary>The page's save file, or null (logged) when its id or its picture's name is no plain file name.</summary>
    public string? SavePath()
    {
        var spriteName = _sprite?.Name ?? GetComponent<SpriteRenderer>()?.Sprite?.Name;
        if (!ColouringBrushes.IsPlainName(UniqueId) || !ColouringBrushes.IsPlainName(spriteName))
        {
            EngineLog.Warning($"{this}: page id \"{UniqueId}\" or picture name \"{spriteName}\" is not a plain name; the page is not saved or loaded.");
            return null;
        }
        return Folders.InData.Resolve(Path.Combine(SaveFolderName, spriteName!, UniqueId + ".png"));
    }

    public IEnumerator SaveTextureToFile()
    {
        if (string.IsNullOrEmpty(UniqueId))
        {
            EngineLog.Warning("Unique id cannot be null");
            yield break;
        }
        var path = SavePath();
        if (path == null || _sprite == null) yield break;
        int W = _sprite.Texture.Width, H = _sprite.Texture.Height;
        var work = new Texture2D(W, H, UniqueId);
        var dst = work.Pixels;
        for (int i = 0; i < _paintManagerReferences.Count; i++)
        {
            var result = _paintManagerReferences[i].Result;
            var mask = _maskTextureReferences[i];
            var (left, bottom) = _paddings[i];
            int S = mask.Width;
            if (result != null && !result.IsDestroyed)
            {
                var mp = mask.Pixels;
                var rp = result.Pixels;
                for (int j = 0; j < mp.Length; j++)
                {
                    if (mp[j].A == 0 && mp[j].R == 0 && mp[j].G == 0 && mp[j].B == 0) continue;
                    int x = left + j % S, y = bottom + j / S;
                    if ((uint)x >= (uint)W || (uint)y >= (uint)H) continue;
                    int t = x + W * y;
                    if (dst[t].A == 0 && dst[t].R == 0 && dst[t].G == 0 && dst[t].B == 0) dst[t] = rp[j];
                }
            }
            yield return Wait.NextFrame;
        }
        if (BorderTexture is { IsDestroyed: false } border && border.Width == W && border.Height == H)
        {
            var bp = border.Pixels;
            for (int i = 0; i < bp.Length; i++)
                if (bp[i].A != 0 || bp[i].R != 0 || bp[i].G != 0 || bp[i].B != 0) dst[i] = bp[i];
        }
        work.Apply();
        if (TextureCodec.SavePng(work, path)) EngineLog.Info("File saved at: " + path);
        work.Destroy();
    }

    /// <summary>Reads this page's save, when there is one, so that the parts start with the saved colours.</summary>
    public void LoadTexture(int width, int height)
    {
        var path = SavePath();
        if (path == null) return;
        if (!File.Exists(path))
        {
            EngineLog.Info("Save file not found");
            return;
        }
        EngineLog.Info("Save file found at " + path);
        _loadedTexture?.Destroy();
        _loadedTexture = new Texture2D(Math.Max(1, width), Math.Max(1, height), UniqueId + " saved");
        try
        {
            if (!TextureCodec.LoadInto(_loadedTexture, File.ReadAllBytes(path))) EngineLog.Warning($"{this}: the save at {path} could not be read; the page starts white.");
        }
        catch (IOException ex) { EngineLog.Warning($"{this}: the save at {path} could not be read ({ex.Message}); the page starts white."); }
        _loadedTexture.Apply();
    }

    protected override void OnDestroy()
    {
        // Leaving the page gives the pointer back to painting, which bucket mode had switched off.
        if (_isBucketColoring) PaintInput.Enabled = true;
        foreach (var m in _maskTextureReferences) m.Destroy();
        // Parts made ahead that the page did not reach before it closed.
        if (_prepared != null)
        {
            for (int i = _maskTextureReferences.Count; i < _prepared.Parts.Count; i++) _prepared.Parts[i].Destroy();
            _prepared.Outline.Dispose();
            _prepared = null;
        }
        _maskTextureReferences.Clear();
        if (_filterTexture != null)
        {
            _filterTexture.Dispose();
            BorderTexture = null;
            _filterTexture = null;
        }
        _loadedTexture?.Destroy();
    }
}
