/*
 * Uncovers a picture along traced lines by stamping into a mask. Creation builds the material half
 * and the stamping half, start measures the picture and makes a mask texture to fit, and the late
 * update passes on a changed brush scale or stamp before updating the stamping half. That half
 * holds UpdatePositions as its callback, which drains the queued polylines or, when there are
 * none, follows the brush object's own movement. GetDrawPosition turns world points into image
 * units from the sizes taken at start, so a point queued before then lands on (0, 0).
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Quillet.Engine;

namespace Scrivlet;

/// <summary>
/// Reveals a picture where the brush has passed. The picture's material is swapped for a mask material; polylines
/// queued by the tracing input or the filler, and optionally the brush's own movement, are stamped into a
/// single-channel mask 1/quality the picture's size.
/// </summary>
public class TracePainter : Component
{
    /// <summary>
    /// The value is the divisor of the picture's size, so a higher number means a coarser mask: a
    /// 512 by 512 picture gets 128 by 128 at Low and 512 by 512 at High.
    /// </summary>
    public enum Quality { Low = 4, Medium = 2, High = 1 }

    public Quality RenderTextureQuality = Quality.High;
    public RenderTexture? RenderTexture;
    public Quillet.Engine.Transform? TraceObject;
    public Quillet.Engine.Transform? BrushObject;
    public Texture2D? BrushTexture;
    public Vector2 BrushScale = Vector2.One;
    public Vector2 BrushExtraBounds;
    /// <summary>Pixel program of the stamps.</summary>
    public string BrushShader = PixelPrograms.Brush;
    /// <summary>Pixel program that shows the picture through the mask.</summary>
    public string MaskShader = PixelPrograms.MaskReveal;

    bool canDraw = true;
    bool canFillByPositions;
    bool setBrushAngleFollowPath;
    float brushAngleOffset;
    RectTransform? brushRectTransform;
    Vector2 brushBoundsSize;
    bool isCanvasOverlay;
    /// <summary>
    /// Asks for one stamp at the brush even if it rests or CanFillByPositions is off. It is cleared
    /// only once that stamp is made, so a call that drains queued polylines leaves it set for the
    /// next.
    /// </summary>
    public bool UpdateOnce;

    [NotCopied] TraceBrush? traceBrush;
    [NotCopied] TraceBrushRenderer? traceBrushRenderer;
    Renderer? traceRenderer;
    RectTransform? rectTransform;
    Texture2D? previousBrushTexture;
    // The queued polylines, end to end in one kept list, and where each ends: a drag step queues without allocating.
    [NotCopied] List<Vector2> queuedPoints = new();
    [NotCopied] List<int> queuedEnds = new();
    Vector2 boundsSize, halfBoundsSize;
    Vector3 prevBrushObjectPosition;
    Vector2 previousBrushScale;
    Vector2 imageSize;
    Vector2 drawStartPosition;
    Vector2? drawEndPosition;
    Vector2 drawPosition;
    bool shouldUpdate;
    bool isStartPosition = true;

    public bool CanDraw
    {
        get => canDraw;
        set { canDraw = value; if (!value) ResetPair(); }
    }

    public bool CanFillByPositions
    {
        get => canFillByPositions;
        set { canFillByPositions = value; if (!value) ResetPair(); }
    }

    public bool SetBrushAngleFollowPath { get => setBrushAngleFollowPath; set => setBrushAngleFollowPath = value; }
    public float BrushAngleOffset { get => brushAngleOffset; set => brushAngleOffset = value; }
    public RectTransform? BrushRectTransform => brushRectTransform;
    public Vector2 BrushBoundsSize => brushBoundsSize;
    public bool IsCanvasOverlay => isCanvasOverlay;
    /// <summary>The picture's size in image units (texture pixels, or rect units for an image).</summary>
    public Vector2 ImageSize => imageSize;
    /// <summary>The stamping half, for tests and the bench.</summary>
    public TraceBrushRenderer? BrushRenderer => traceBrushRenderer;
    public int QueuedPolylines => queuedEnds.Count;

    /// <summary>
    /// Forgets the last brush samples, so that the next one begins a new pair and no line is drawn
    /// across the gap to where the brush was before.
    /// </summary>
    void ResetPair()
    {
        drawEndPosition = null;
        isStartPosition = true;
    }

    protected override void OnCreate()
    {
        queuedPoints = new List<Vector2>();
        queuedEnds = new List<int>();
        traceBrush = new TraceBrush();
        traceBrushRenderer = new TraceBrushRenderer();
        // Starting from the brush's present place keeps a resting brush from counting as moved on
        // the first update.
        if (BrushObject != null) prevBrushObjectPosition = BrushObject.Position;
        if (TraceObject != null) traceBrush.Init(TraceObject, BrushShader, MaskShader);
        else EngineLog.Error("Can't find Render or Image Component on TraceObject!");
        traceBrush.SetBrushTexture(BrushTexture);
        previousBrushTexture = BrushTexture;
        traceBrushRenderer.Init((int)RenderTextureQuality, traceBrush.Brush!);
        traceBrushRenderer.SetBrushScale(BrushScale);
        previousBrushScale = BrushScale;
        traceBrushRenderer.OnUpdate = UpdatePositions;
    }

    protected override void OnStart()
    {
        // The measuring comes first because the mask's size is computed from imageSize.
        GetBounds();
        CreateRenderTexture();
    }

    void GetBounds()
    {
        traceRenderer = TraceObject?.SceneObject.GetComponent<Renderer>();
        rectTransform = TraceObject as RectTransform;
        // A Canvas also counts as a Renderer here but is passed over in favour of the rect.
        // GetDrawPosition makes the same choice and must stay in step with this one.
        if (traceRenderer != null && traceRenderer is not Canvas)
        {
            var main = traceRenderer.Material?.MainTexture;
            // Without a main texture the size is zero; the mask then shrinks to one pixel.
            imageSize = main != null ? new Vector2(main.Width, main.Height) : Vector2.Zero;
            var size = traceRenderer.Bounds.Size;
            boundsSize = new Vector2(size.X, size.Y);
        }
        else if (rectTransform != null)
        {
            imageSize = rectTransform.Size;
            var s = rectTransform.LossyScale;
            boundsSize = rectTransform.Size * new Vector2(s.X, s.Y);
            isCanvasOverlay = rectTransform.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.DrawsAsOverlay ?? false;
        }
        else EngineLog.Error("Can't find Renderer or RectTransform Component!");
        halfBoundsSize = boundsSize / 2;
        traceBrushRenderer!.SetImage(imageSize);

        var brushRenderer = BrushObject?.SceneObject.GetComponent<Renderer>();
        brushRectTransform = BrushObject as RectTransform;
        if (brushRenderer != null && brushRenderer is not Canvas)
        {
            var size = brushRenderer.Bounds.Size;
            brushBoundsSize = new Vector2(size.X, size.Y);
        }
        else if (brushRectTransform != null)
        {
            var s = brushRectTransform.LossyScale;
            brushBoundsSize = brushRectTransform.Size * new Vector2(s.X, s.Y);
        }
        else
        {
            var s = BrushObject?.LossyScale ?? Vector3.One;
            float w = BrushTexture?.Width ?? 0, h = BrushTexture?.Height ?? 0;
            // A brush with neither renderer nor rect takes its world size from the stamp's pixels
            // at the picture's density. A picture 200 pixels and 2 units wide gives 100 pixels per
            // unit at brush scale 1, so a 50 pixel stamp is 0.5 wide; at scale 2 it is 1.
            float perX = boundsSize.X > 0 ? imageSize.X / boundsSize.X / MathHelper.GetNonZeroValue(s.X) : 1;
            float perY = boundsSize.Y > 0 ? imageSize.Y / boundsSize.Y / MathHelper.GetNonZeroValue(s.Y) : 1;
            brushBoundsSize = new Vector2(w / MathHelper.GetNonZeroValue(perX), h / MathHelper.GetNonZeroValue(perY));
            EngineLog.Warning("Can't find Renderer or RectTransform Component!");
        }
    }

    void CreateRenderTexture()
    {
        int q = (int)RenderTextureQuality;
        // The cast drops fractions, so 250 pixels at Low give 62, and Max keeps a tiny or
        // unmeasured picture from asking for an empty texture.
        int w = Math.Max(1, (int)(imageSize.X / q)), h = Math.Max(1, (int)(imageSize.Y / q));
        RenderTexture?.Destroy();
        RenderTexture = new RenderTexture(w, h, RenderTextureFormat.R8, "TraceMask");
        // The showing material and the stamping half must hold the same texture, or stamps would
        // land where nobody sees them.
        traceBrush!.SetMaskTexture(RenderTexture);
        traceBrushRenderer!.SetTexture(RenderTexture);
    }

    protected override void OnLateUpdate()
    {
        if (traceBrushRenderer == null || RenderTexture == null) return;
        // The limit applies to the squared distance, so changes shorter than 0.00001 are ignored.
        if (Vector2.DistanceSquared(BrushScale, previousBrushScale) >= 1e-10f)
        {
            traceBrushRenderer.SetBrushScale(BrushScale);
            previousBrushScale = BrushScale;
        }
        // Only a different texture object is noticed; new pixels in the same object do not count
        // as a change.
        if (!ReferenceEquals(BrushTexture, previousBrushTexture))
        {
            traceBrush!.SetBrushTexture(BrushTexture);
            previousBrushTexture = BrushTexture;
        }
        traceBrushRenderer.Update();
    }

    // The mask and the picture shown through it are this painter's own.
    protected override void OnDestroy()
    {
        RenderTexture?.Destroy();
        traceBrush?.Mask?.DestroyResults();
    }

    /// <summary>Queues a polyline of world (or overlay screen) points; fewer than two points are ignored.</summary>
    public void AddToRenderQueue(ReadOnlySpan<Vector2> positions)
    {
        if (positions.Length < 2) return;
        // Points are converted as they are queued, so a picture that moves before the queue is
        // drained does not shift them.
        for (int i = 0; i < positions.Length; i++) queuedPoints.Add(GetDrawPosition(positions[i]));
        // The end is exclusive: polylines of 3 and then 2 points store 3 and 5, which are read
        // back as 0..3 and 3..5.
        queuedEnds.Add(queuedPoints.Count);
    }

    /// <summary>Shows the whole picture at once.</summary>
    public void Fill() => traceBrushRenderer?.Fill();

    /// <summary>Hides the whole picture from the next frame on.</summary>
    public void Clear() => traceBrushRenderer?.Clear();

    /// <summary>A world point in image units: 0 at the picture's left and bottom edges, the image size at the others.</summary>
    public Vector2 GetDrawPosition(Vector2 world)
    {
        if (TraceObject == null) return Vector2.Zero;
        var local = TraceObject.InverseTransformPoint(new Vector3(world, 0));
        var s = TraceObject.LossyScale;
        if (rectTransform != null && traceRenderer is null or Canvas)
        {
            // An image's pivot may sit anywhere in its rect.
            var rect = rectTransform.Rect;
            return new Vector2(imageSize.X * (local.X - rect.X) / MathHelper.GetNonZeroValue(rect.Width), imageSize.Y * (local.Y - rect.Y) / MathHelper.GetNonZeroValue(rect.Height));
        }
        // This takes the picture's origin to be the middle of its bounds. For 200 pixels over 4
        // units at scale 2, a point 1 unit right of the middle has local x 0.5, giving 200 / 4 / 2
        // * ((2 + 1) * 2) = 150.
        float x = boundsSize.X > 0 ? imageSize.X / boundsSize.X / s.X * ((halfBoundsSize.X + local.X * s.X) * s.X) : 0;
        float y = boundsSize.Y > 0 ? imageSize.Y / boundsSize.Y / s.Y * ((halfBoundsSize.Y + local.Y * s.Y) * s.Y) : 0;
        return new Vector2(x, y);
    }

    void UpdatePositions()
    {
        // While drawing is off the queue is left as it is, and its polylines are stamped once
        // drawing is on again.
        if (!canDraw || BrushObject == null) return;
        var brush = BrushObject.Position;
        if (Vector3.DistanceSquared(brush, prevBrushObjectPosition) >= 1e-10f)
        {
            shouldUpdate = true;
            // The sample is taken even when CanFillByPositions is off; that switch only decides
            // below whether it is stamped.
            OnDraw(brush);
        }
        else
        {
            shouldUpdate = UpdateOnce;
            if (UpdateOnce) OnDraw(brush);
        }
        prevBrushObjectPosition = brush;

        // Queued polylines take precedence: in a call that drains them, the brush's own movement
        // is not stamped.
        if (queuedEnds.Count > 0)
        {
            // The span looks straight into the list's storage, so nothing may be added to
            // queuedPoints until the loop is done.
            var points = CollectionsMarshal.AsSpan(queuedPoints);
            int start = 0;
            foreach (int end in queuedEnds)
            {
                traceBrushRenderer!.DrawLines(points[start..end]);
                start = end;
            }
            // Clear keeps the lists' capacity, which is what lets later drags queue without
            // allocating.
            queuedPoints.Clear();
            queuedEnds.Clear();
            if (drawEndPosition.HasValue) drawStartPosition = drawEndPosition.Value;
        }
        else if ((shouldUpdate && canFillByPositions) || UpdateOnce)
        {
            // The first sample of a new pair sets start and end to the same point, and a line
            // without length is stamped as a single hole instead.
            if (drawEndPosition.HasValue && Vector2.DistanceSquared(drawStartPosition, drawEndPosition.Value) >= 1e-10f)
                traceBrushRenderer!.DrawLine(drawStartPosition, drawEndPosition.Value);
            else traceBrushRenderer!.DrawHole(drawPosition);
            UpdateOnce = false;
        }
    }

    void OnDraw(Vector3 p)
    {
        drawPosition = GetDrawPosition(new Vector2(p.X, p.Y));
        // After a reset, the first sample A fills both ends and the second sample B replaces only
        // the end, which gives the line from A to B.
        if (isStartPosition)
        {
            drawEndPosition = drawEndPosition.HasValue ? drawStartPosition : drawPosition;
            drawStartPosition = drawPosition;
        }
        else drawEndPosition = drawPosition;
        isStartPosition = !isStartPosition;
    }
}
