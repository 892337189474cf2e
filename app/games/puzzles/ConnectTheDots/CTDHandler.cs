/*
 * Runs a puzzle whose progress lives in _currentDotIndex, the pen's tagToCompare and _completed.
 * OnCreate aims the locked pen at the second dot; OnStart builds the dots, lays the first stretch
 * of line and schedules OpenInput, which unlocks the pen and the taps. After that a drag (through
 * the pen's hover timer) and a tap (through OnDotTapped) both lead to OnPenHover, which extends
 * the line and moves on, or at the last dot locks input and calls for GameCompleted. Index and tag
 * must change together, since taps are checked against the tag while the line follows the index.
 */
using System.Collections;
using System.Numerics;
using KavoBase.GameUtils.Connect_The_Dots.Scripts;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;
using SortingLayers = KavoBase.GameUtils.Scripts.SortingLayers;

namespace KavoBase.GameTemplates.ConnectTheDots.Scripts;

/// <summary>
/// One connect-the-dots puzzle: its numbered dots fly in, the child drags the pen from dot to dot in order (or
/// taps the next dot), the line grows with sparkles, and at the last dot the hidden picture is revealed. Dot 0 is
/// where the pen starts, so the first dot to reach is dot 1; the line starts with the closing stretch from the
/// last dot to the first, which shows the shape's end from the start.
/// </summary>
public class CTDHandler : SceneSingleton<CTDHandler>
{
    public const string InteractionColliderObjectName = Entity.InteractionColliderName;
    public const string DotNameFormat = "DOT {0}";

    const float DotStagger = 0.15f, DotFlyInSeconds = 1.3f, InputOpensAfterDots = 0.5f;
    const float PictureFadeInSeconds = 0.75f, ConnectedColourSeconds = 0.5f;
    const float PulseScale = 1.1f, PulseSeconds = 0.3f;
    const float TapMoveSeconds = 0.5f;
    const float FadeOutSeconds = 0.6f, RevealSeconds = 1f, GrowDelay = 0.5f, GrowSeconds = 1f, GrowFactor = 1.1f;
    static readonly Color Connected = new(0, 1, 0, 1);

    public readonly EventList onDotConnected = new();
    public readonly EventList onAllDotsConnected = new();
    public float circleColliderRadius = 0.7f;
    public Color finalImageStartColor = new(0, 0, 0, 0.4f);
    public ObjectTemplate[] dotsRenderLst = Array.Empty<ObjectTemplate>();
    public float dotScale = 0.85f;
    public List<Quillet.Engine.Transform> _dotsPositionTransforms = new();
    public SpriteRendererGroup? _finalImage, _dotsImage;
    public Quillet.Engine.Transform? dotsParent;
    /// <summary>
    /// Each dot's visual, at the same index as in _dotsPositionTransforms; a slot stays null when
    /// dotsRenderLst has no template for it.
    /// </summary>
    public Quillet.Engine.Transform?[] _dotsRenderTransforms = Array.Empty<Quillet.Engine.Transform?>();
    /// <summary>
    /// Zero-based index of the dot to reach next: 1 to _dotsCount - 1 during play, then 0 once
    /// completed, which tells HandleHighlights to stop the pulse.
    /// </summary>
    public int _currentDotIndex;
    public CTDPen? _pen;
    public int _dotsCount;
    public Tween? _nextDotTween;
    Quillet.Engine.Transform? _pulsed;
    bool _completed;

    public bool IsCompleted => _completed;

    protected override void OnCreate()
    {
        base.OnCreate();
        _currentDotIndex = 1;
        _pen = GetComponentInChildren<CTDPen>(includeInactive: true);
        if (_pen != null)
        {
            _pen.tagToCompare = DotName(1);
            _pen.isDraggable = false;
        }
        if (_finalImage != null)
        {
            _finalImage.Color = finalImageStartColor;
            _finalImage.SetSortingLayer(SortingLayers.Background);
        }
    }

    /// <summary>
    /// Indexes count from 0 and names from 1, so DotName(1) gives "DOT 2". Dots, containers, taps
    /// and the pen's tag all take their text from here so that they match.
    /// </summary>
    public static string DotName(int index) => string.Format(DotNameFormat, index + 1);

    protected override void OnStart()
    {
        InitializeDots();
        // The first target is index 1, so with fewer than two dots the lookups below would run out
        // of range.
        if (_pen == null || _dotsCount < 2)
        {
            EngineLog.Error($"{Name}: a puzzle needs a pen and at least two dots; it cannot be played.");
            return;
        }
        AddTappingCallbacks();
        // Positions are read before the tweens below start the dots from zero. Dot 0 is added
        // after the last dot because the pen's live line starts at the newest point. With 5 dots
        // the list grows from these 2 points to 6, a closed outline.
        _pen.Transform.Position = _dotsPositionTransforms[0].Position;
        _pen.AddCompletedPosition(_dotsPositionTransforms[_dotsCount - 1].Position);
        _pen.AddCompletedPosition(_dotsPositionTransforms[0].Position);
        _finalImage?.FadeIn(PictureFadeInSeconds, 0, _finalImage.Alpha);

        for (int i = 0; i < _dotsCount; i++)
        {
            var dot = _dotsPositionTransforms[i];
            float delay = i * DotStagger;
            dot.LocalMoveTo(dot.LocalPosition, DotFlyInSeconds).From(Vector3.Zero).SetEase(Ease.OutBack).SetDelay(delay);
            dot.ScaleTo(dot.LocalScale, DotFlyInSeconds).From(Vector3.Zero).SetEase(Ease.OutBack).SetDelay(delay);
        }
        StartRoutine(PlayDotPopSound());
        _pen.hoverAction?.OnTimerEnd.Add(OnPenHover);

        // With 10 dots this is 10 * 0.15 + 0.5 = 2 seconds; the last dot sets off at 1.35. The
        // first pulse and the lines' fade-in wait for the same moment.
        float opens = _dotsCount * DotStagger + InputOpensAfterDots;
        HandleNextDotTween(_dotsRenderTransforms[_currentDotIndex], opens);
        _pen.RendererInit(opens);
        Invoke(OpenInput, opens);
    }

    void OpenInput()
    {
        if (_pen == null || _completed) return;
        _pen.isDraggable = true;
        // HandleHighlights colours the dot before the target, and by its first call the target has
        // moved past index 1, so dot 0 has to be coloured here.
        if (_dotsRenderTransforms[0]?.GetComponent<SpriteRenderer>() is { } first) first.ColorTo(Connected, ConnectedColourSeconds);
        foreach (var dot in _dotsPositionTransforms)
            if (dot.GetComponent<Tappable>() is { } tap) tap.isTappable = true;
        StartRoutine(TutorialLogic());
    }

    /// <summary>
    /// Components are looked up before they are added, so a second run reuses them. The list must
    /// be filled first because it sets _dotsCount; taps stay off until OpenInput.
    /// </summary>
    public void InitializeDots()
    {
        _pen = GetComponentInChildren<CTDPen>(includeInactive: true);
        PopulateDotsTransformsList();
        for (int i = 0; i < _dotsCount; i++)
        {
            var dot = _dotsPositionTransforms[i];
            var name = DotName(i);
            dot.SceneObject.Name = name;
            var circle = dot.SceneObject.GetComponent<CircleCollider>() ?? dot.SceneObject.AddComponent<CircleCollider>();
            circle.Radius = circleColliderRadius;
            circle.IsTrigger = false;
            var container = dot.SceneObject.GetComponent<Container>() ?? dot.SceneObject.AddComponent<Container>();
            container.tagToCompare = name;
            container.storageParent = null;
            var tap = dot.SceneObject.GetComponent<Tappable>() ?? dot.SceneObject.AddComponent<Tappable>();
            tap.tagToCompare = name;
            tap.isTappable = false;
        }
        AddRenderDots();
    }

    /// <summary>
    /// The order of dotsParent's children is the order of play. Without a parent the count is 0,
    /// which OnStart rejects. The visuals array is emptied too, so AddRenderDots has to follow.
    /// </summary>
    public void PopulateDotsTransformsList()
    {
        _dotsPositionTransforms.Clear();
        if (dotsParent != null) _dotsPositionTransforms.AddRange(dotsParent.Children);
        _dotsCount = _dotsPositionTransforms.Count;
        _dotsRenderTransforms = new Quillet.Engine.Transform?[_dotsCount];
    }

    public void AddRenderDots()
    {
        for (int i = 0; i < _dotsCount; i++)
        {
            var dot = _dotsPositionTransforms[i];
            // Earlier visuals are taken off at once and destroyed at the end of the frame; the interaction collider stays.
            foreach (var child in dot.Children.ToArray())
            {
                if (child.SceneObject.Name == InteractionColliderObjectName) continue;
                child.SceneObject.SetActive(false);
                // Detaching changes dot.Children, which is why the loop walks a copy.
                child.SetParent(null);
                SceneObject.Destroy(child.SceneObject);
            }
            if (i < dotsRenderLst.Length)
                _dotsRenderTransforms[i] = SceneObject.Instantiate(dotsRenderLst[i], dot.Position, Quaternion.Identity, dot).Transform;
            else EngineLog.Warning($"{Name}: no visual for dot {i + 1}.");
            dot.LocalScale = new Vector3(dotScale);
            var group = dot.SceneObject.GetComponent<SortingGroup>() ?? dot.SceneObject.AddComponent<SortingGroup>();
            // With 5 dots the first gets order 5 and the last 1, so where dots overlap the lower
            // number lies on top.
            group.SortingOrder = _dotsCount - i;
            group.SortingLayerName = SortingLayers.Midground;
        }
        _dotsImage?.PopulateSpriteRenderersWithChildren();
    }

    public void AddTappingCallbacks()
    {
        for (int i = 0; i < _dotsCount; i++)
        {
            // The callback needs its own copy: a for loop's variable is shared, so each tap would
            // otherwise report _dotsCount.
            int index = i;
            _dotsPositionTransforms[i].GetComponent<Tappable>()?.onTap.Add(() => OnDotTapped(index));
        }
    }

    /// <summary>The pen has reached the dot named by its tag, by dragging there or by a tap.</summary>
    public void OnPenHover()
    {
        if (_pen == null || _completed) return;
        ConnectTheDotsManager.Instance?.HideTuto();
        int n = _dotsCount, k = _currentDotIndex;
        var dot = _dotsPositionTransforms[k];
        _pen.InitialPos = PenLocal(dot.Position);
        _pen.AddCompletedPosition(dot.Position);
        PluginManager.Instance?.PlaySound(ConnectTheDotsManager.Instance?.dotConnectSound);
        // With 5 dots, k = 3 makes index 4 ("DOT 5") the target, and k = 4 falls through to the
        // ending. The last dot therefore raises onAllDotsConnected, through GameCompleted, instead
        // of onDotConnected.
        if (k <= n - 2)
        {
            _currentDotIndex = k + 1;
            _pen.tagToCompare = DotName(k + 1);
            HandleHighlights();
            onDotConnected.Invoke();
            return;
        }
        // The last dot: nothing more can be reached or tapped.
        _completed = true;
        _currentDotIndex = 0;
        _pen.isDraggable = false;
        _pen.tagToCompare = "";
        foreach (var d in _dotsPositionTransforms)
            if (d.GetComponent<Tappable>() is { } tap) tap.isTappable = false;
        Invoke(GameCompleted, 0);
        HandleHighlights();
    }

    /// <summary>
    /// Converts to the space of the pen's parent; without a parent, local and world positions are
    /// the same. Callers must have checked _pen for null.
    /// </summary>
    Vector3 PenLocal(Vector3 world) => _pen!.Transform.Parent?.InverseTransformPoint(world) ?? world;

    public void HandleHighlights()
    {
        if (_currentDotIndex > 0 && _currentDotIndex < _dotsCount)
        {
            HandleNextDotTween(_dotsRenderTransforms[_currentDotIndex], 0);
            if (_dotsRenderTransforms[_currentDotIndex - 1]?.GetComponent<SpriteRenderer>() is { } done) done.Color = Connected;
        }
        else if (_currentDotIndex == 0) StopPulse();
    }

    /// <summary>
    /// Scales the visual child, not the dot, so it does not compete with the fly-in tween on the
    /// dot's own scale. A null visual still ends the previous pulse.
    /// </summary>
    public void HandleNextDotTween(Quillet.Engine.Transform? dot, float delay)
    {
        StopPulse();
        if (dot == null) return;
        _pulsed = dot;
        _nextDotTween = dot.ScaleTo(new Vector3(PulseScale), PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetDelay(delay);
    }

    void StopPulse()
    {
        // A pulse killed halfway would leave the visual at an in-between size, so its starting
        // scale is put back before the kill.
        if (_nextDotTween is { IsActive: true } pulse && pulse is Tweener<Vector3> scale && _pulsed.Alive())
            _pulsed!.LocalScale = scale.StartValue;
        _nextDotTween?.Kill();
        _nextDotTween = null;
        _pulsed = null;
    }

    void OnDotTapped(int index)
    {
        if (_pen == null || _completed || _pen.tagToCompare != DotName(index)) return;
        // Progress is recorded first and the pen glides after it, so the tag already names the
        // next dot when the pen arrives. Dragging stays blocked until the glide ends.
        OnPenHover();
        _pen.isDraggable = false;
        // The last dot has just ended the puzzle, so the pen must not be unlocked again.
        if (index > _dotsCount - 2) return;
        var pen = _pen;
        pen.Transform.MoveTo(_dotsPositionTransforms[index].Position, TapMoveSeconds).OnComplete(() => pen.isDraggable = true);
    }

    public void GameCompleted()
    {
        foreach (var line in new[] { _pen?.completedLineRenderer, _pen?.currentLineRenderer })
            line?.ColorsTo(line.StartColor with { A = 0 }, line.EndColor with { A = 0 }, FadeOutSeconds);
        _pen?.SpriteRendererGroup?.FadeOut(FadeOutSeconds);
        if (_dotsImage != null)
        {
            _dotsImage.PopulateSpriteRenderersWithChildren();
            _dotsImage.FadeOut(FadeOutSeconds);
        }
        if (_finalImage != null)
        {
            // Going to white lifts the dark tint set in OnCreate and shows the picture's own
            // colours after 1 second; the growth runs from 0.5 to 1.5 seconds.
            _finalImage.DoColor(Color.White, RevealSeconds);
            var t = _finalImage.Transform;
            t.ScaleTo(t.LocalScale * GrowFactor, GrowSeconds).SetEase(Ease.InOutBack).SetDelay(GrowDelay);
        }
        onAllDotsConnected.Invoke();
        GameScreenHandler.SpawnStar(SceneObject.Transform.Position);
        PluginManager.Instance?.PlaySound(ConnectTheDotsManager.Instance?.correctSound);
    }

    IEnumerator PlayDotPopSound()
    {
        // Sound i falls at about i * DotStagger, the same delay as dot i's fly-in in OnStart, so
        // both must keep using that constant.
        for (int i = 0; i < _dotsCount; i++)
        {
            PluginManager.Instance?.PlaySound(ConnectTheDotsManager.Instance?.dotPopSound);
            yield return Wait.Seconds(DotStagger);
        }
    }

    IEnumerator TutorialLogic()
    {
        yield return Wait.EndOfFrame;
        // Without a manager no hint is shown and play goes on; OnPenHover hides the hint when a
        // dot is reached.
        if (_dotsCount >= 2) ConnectTheDotsManager.Instance?.TutorialMethod(_dotsPositionTransforms[0], _dotsPositionTransforms[0], _dotsPositionTransforms[1]);
    }
}
