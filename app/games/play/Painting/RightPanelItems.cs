using System.Numerics;
using Daubery;
using Quillet.Engine;

namespace PaintingGame;

/// <summary>
/// The page screen's toolbar: pencil, brush, fill, pattern, glitter and eraser tools, delete, undo and complete,
/// and the three swatch strips (colours, patterns, glitters), one shown at a time. The swatch under the magnifier
/// reaches the brush; a tapped swatch scrolls to the magnifier.
/// </summary>
public sealed class RightPanelItems : Component
{
    public Button? pencilBtn, patternBtn, brushBtn, fillBtn, glitterBtn, eraserBtn, completeBtn, deleteBtn, undoBtn;
    public float brushScale = 1.1f, pencilScale = 0.45f, patternScale = 1.6f, eraserScale = 1.2f;
    public HistoryController? historyController;
    public Paintable[] myPaintable = Array.Empty<Paintable>();
    public Color currentColor = new(1, 0, 0, 1);
    public BrushController? brushController;
    public RectTransform? rect1;
    public Button? currentSelected;
    public float scaleValue = 1.2f;
    /// <summary>The three strips' views (colours, patterns, glitters) and their contents.</summary>
    public SceneObject? colorStrip, patternStrip, glitterStrip;
    public RectTransform? colorParent, palleteParent, glitterParent;
    public PaintingGameHandler? handler;
    public AudioClip? selectSound;

    ColorPlateScript? _lastPlate;

    protected override void OnCreate() => MagniFierCaster.OnColorPlateSelcted += CbMagniFierCaster_OnColorPlateSelcted;

    protected override void OnDestroy() => MagniFierCaster.OnColorPlateSelcted -= CbMagniFierCaster_OnColorPlateSelcted;

    protected override void OnStart()
    {
        pencilBtn?.OnClick.Add(() => { Tap(); OnPencilColorPaletteClicked(true, false); });
        brushBtn?.OnClick.Add(() => { Tap(); OnPencilColorPaletteClicked(false, false); });
        fillBtn?.OnClick.Add(() => { Tap(); OnPencilColorPaletteClicked(false, true); });
        patternBtn?.OnClick.Add(() => { Tap(); OnPatternAndGlitterButtonClicked(true); });
        glitterBtn?.OnClick.Add(() => { Tap(); OnPatternAndGlitterButtonClicked(false); });
        eraserBtn?.OnClick.Add(() => { Tap(); OnEraserButtonClicked(); });
        completeBtn?.OnClick.Add(OnCompleteButtonClicked);
        deleteBtn?.OnClick.Add(() => { Tap(); OnDeleteBtnClicked(); });
        undoBtn?.OnClick.Add(() => { Tap(); OnUndoBtnClicked(); });
        foreach (var content in new[] { colorParent, palleteParent, glitterParent })
            if (content != null)
                foreach (var child in content.Children.ToList())
                    if (child.SceneObject.GetComponent<Button>() is { } b) b.OnClick.Add(() => SnapTo(child));
        OnPencilColorPaletteClicked(true, false);
    }

    /// <summary>Back to the starting tool, the pencil in red (a new page starts this way).</summary>
    public void ResetTools()
    {
        currentColor = new Color(1, 0, 0, 1);
        _lastPlate = null;
        OnPencilColorPaletteClicked(true, false);
    }

    void Select(Button? button)
    {
        if (button == null) return;
        if (currentSelected != null && currentSelected != button) currentSelected.Transform.ScaleTo(1f, 0.5f);
        currentSelected = button;
        button.Transform.ScaleTo(scaleValue, 0.5f);
    }

    public void OnPencilColorPaletteClicked(bool isPencil, bool isFill)
    {
        if (!(isPencil && isFill)) Select(isPencil ? pencilBtn : isFill ? fillBtn : brushBtn);
        brushController?.SetBrushColor(currentColor);
        TurnOnColor();
        if (brushController == null) return;
        if (isPencil && isFill) return;
        if (isFill) brushController.SetBrushType(BrushType.Fill);
        else
        {
            brushController.SetBrushType(BrushType.Stroke);
            brushController.SetBrushScale(isPencil ? pencilScale : brushScale);
        }
    }

    public void OnPatternAndGlitterButtonClicked(bool isPattern)
    {
        Select(isPattern ? patternBtn : glitterBtn);
        brushController?.SetBrushColor(Color.White);
        brushController?.SetBrushType(BrushType.Pattern);
        brushController?.SetBrushScale(patternScale);
        if (isPattern) TurnOnPallete(); else TurnOnGlitter();
    }

    public void OnEraserButtonClicked()
    {
        Select(eraserBtn);
        brushController?.SetBrushType(BrushType.Eraser);
        brushController?.SetBrushScale(eraserScale);
    }

    /// <summary>Clears every part of the page; the page as it was is kept as an undo step, so a slip can be undone.</summary>
    public void OnDeleteBtnClicked()
    {
        foreach (var p in myPaintable)
        {
            if (!p.Alive()) continue;
            historyController?.Record(p);
            p.ClearBuffer();
        }
    }

    public void OnUndoBtnClicked() => historyController?.Undo();

    public void OnCompleteButtonClicked() => handler?.CompletePage();

    public void Cb_OnColorPaletteClicked(Color color)
    {
        currentColor = color;
        brushController?.SetBrushColor(color);
    }

    /// <summary>
    /// The magnifier's report. The same swatch resting under it is reported every look; it is applied once, and
    /// again only after another swatch or after a strip is shown afresh.
    /// </summary>
    void CbMagniFierCaster_OnColorPlateSelcted(ColorPlateScript plate)
    {
        if (plate == _lastPlate) return;
        _lastPlate = plate;
        if (plate.myPallateType == MyPallateType.Color) Cb_OnColorPaletteClicked(plate.myColor);
        else if (plate.mySprite != null) brushController?.SetPatternTexture(plate.mySprite.Texture);
    }

    public void TurnOnColor() => Show(colorStrip);
    public void TurnOnPallete() => Show(patternStrip);
    public void TurnOnGlitter() => Show(glitterStrip);

    void Show(SceneObject? strip)
    {
        foreach (var s in new[] { colorStrip, patternStrip, glitterStrip })
            s?.SetActive(s == strip);
        // A strip just shown reports its swatch at the next look.
        _lastPlate = null;
    }

    /// <summary>Scrolls the strip so that the tapped swatch comes to the magnifier.</summary>
    public void SnapTo(Transform button)
    {
        if (rect1 == null || button.Parent is not RectTransform content || content.Parent is not RectTransform view) return;
        Tap();
        // A strip still gliding stops, so the swatch ends where it was sent.
        if (view.SceneObject.GetComponent<ScrollView>() is { } scroll) scroll.Velocity = Vector2.Zero;
        float dy = view.WorldToLocalPoint(rect1.Position).Y - view.WorldToLocalPoint(button.Position).Y;
        content.AnchorPosYTo(content.AnchoredPosition.Y + dy, 0.5f);
    }

    void Tap()
    {
        if (selectSound != null) SoundManager.Instance?.PlaySound(selectSound);
    }
}
