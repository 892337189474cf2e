using System.Numerics;
using KavoBase.Core.GameTemplates.Tracing;
using Quillet.Content.Sound;
using Quillet.Engine;
using Scrivlet;

/// <summary>
/// Builders of the tracing games: for each kind (letters, numbers, shapes) a sequence host that plays its figures
/// one after another, and for each figure its game: backdrop, pale track, the tracing rig with the chunky picture,
/// the bridge wired to the sounds, the hand and the win, and the hand that shows the first drag.
/// </summary>
public static class TracingTemplates
{
    public const string LettersCategory = "TracingLetters", NumbersCategory = "TracingNumbers", ShapesCategory = "TracingShapes";

    /// <summary>World units across a figure's 100-unit box: most of the screen's height, clear of the back button.</summary>
    public const float FigureSize = 7.2f;
    /// <summary>The figure sits a little low, under the top panel.</summary>
    static readonly Vector3 FigureCentre = new(0, -0.35f, 0);
    /// <summary>The brush's size in world units; its press box is a little larger still.</summary>
    const float BrushSize = 1.15f;
    static readonly Vector2 BrushExtraBounds = new(0.5f, 0.5f);
    /// <summary>
    /// Each figure's list runs through its figures this many times, so that a child who keeps going never reaches
    /// an empty end; the back button leaves at any time.
    /// </summary>
    const int Rounds = 4;

    public static string CategoryOf(TraceFigureKind kind) => kind switch
    {
        TraceFigureKind.Letter => LettersCategory,
        TraceFigureKind.Digit => NumbersCategory,
        _ => ShapesCategory,
    };

    public static string HostLocation(TraceFigureKind kind) => "Assets/GamePrefabs/" + CategoryOf(kind) + ".prefab";
    public static string FigureLocation(TraceFigure figure) => "Assets/GamePrefabs/" + figure.TemplateName + ".prefab";

    public static ObjectTemplate Host(TraceFigureKind kind) => new(CategoryOf(kind), root => BuildHost(root, kind));

    public static ObjectTemplate Figure(TraceFigure figure) => new(figure.TemplateName, root => BuildFigure(root, figure));

    /// <summary>A figure's pictures and voice, made on the cores before the builder asks for them.</summary>
    public static void PrepareFigure(TraceFigure figure) => Parallel.Invoke(
        () => _ = TracingArt.Backdrop, () => TracingArt.Track(figure), () => TracingArt.Picture(figure),
        () => _ = TracingArt.Brush, () => _ = TracingArt.Stamp, () => _ = TutorialHandArt.Hand, () => _ = TutorialHandArt.Ring,
        () => figure.Voice(),
        () => SoundKit.Prepare(KitEffect.Pick, KitEffect.Star));

    static void BuildHost(SceneObject root, TraceFigureKind kind)
    {
        var host = root.AddComponent<GameSequenceHandler>();
        host.bgMusic = SoundKit.Music(KitMusic.Sunny);
        host.victorySoundClip = SoundKit.Effect(KitEffect.Victory2);
        var figures = TracingFigures.Of(kind);
        host.miniGameTemplateAddresses = Enumerable.Range(0, Rounds)
            .SelectMany(_ => figures.Select(f => "/" + f.TemplateName + ".prefab")).ToArray();
    }

    /// <summary>The figure's strokes, in order, as the rig's strokes.</summary>
    public static void AddStrokes(TraceRig rig, TraceFigure figure)
    {
        foreach (var s in figure.Strokes)
        {
            Vector2 a = ToRig(s.Start), b = ToRig(s.End);
            switch (s.Kind)
            {
                case Geometry.Type.Curve: rig.AddCurve(a, ToRig(s.StartTangent), ToRig(s.EndTangent), b, s.Joined); break;
                case Geometry.Type.Dot: rig.AddDot(a); break;
                default: rig.AddLine(a, b, s.Joined); break;
            }
        }
    }

    /// <summary>A point of a figure's box (y up, 0 to 100) in the rig's space.</summary>
    public static Vector2 ToRig(Vector2 box) => (box - new Vector2(50, 50)) * (FigureSize / 100f);

    static void BuildFigure(SceneObject root, TraceFigure figure)
    {
        var game = root.AddComponent<MiniGame>();
        var play = root.AddComponent<TracingFigureGame>();
        play.game = game;
        game.onGameInit.Wire(play, nameof(TracingFigureGame.Begin));

        var backdrop = root.CreateChild("Backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0, 0, 5);
        backdrop.Transform.LocalScale = new Vector3(8, 8, 1);
        var back = backdrop.AddComponent<SpriteRenderer>();
        back.Sprite = TracingArt.Backdrop;
        back.SortingLayerName = "Background";

        var rigObject = root.CreateChild("TraceRig");
        rigObject.Transform.LocalPosition = FigureCentre;
        float pictureScale = FigureSize * 100f / TracingArt.PictureSize;

        var track = rigObject.CreateChild("Track").AddComponent<SpriteRenderer>();
        track.Sprite = TracingArt.Track(figure);
        track.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1);
        track.SortingOrder = 1;

        var rig = TraceRig.Build(rigObject, TracingArt.Picture(figure), TracingArt.Brush, TracingArt.Stamp, sortingOrder: 2);
        rig.Picture.Transform.LocalScale = new Vector3(pictureScale, pictureScale, 1);
        float brushScale = BrushSize * 100f / TracingArt.Brush.Texture.Width;
        rig.Brush.Transform.LocalScale = new Vector3(brushScale, brushScale, 1);
        rig.Painter.BrushExtraBounds = BrushExtraBounds;
        rig.Mover!.Speed = 2.5f;
        AddStrokes(rig, figure);
        // Presses count only from the game's start, once the curtain is open.
        rig.Input.Enabled = false;

        var bridge = root.AddComponent<TracingGameManager>();
        bridge._traceInput = rig.Input;
        // The brush takes pointer events over the whole of its press box, so every press that starts a drag also
        // lifts the break range for that drag.
        var brushBox = rig.Brush.SceneObject.AddComponent<BoxCollider>();
        brushBox.Size = (new Vector2(BrushSize, BrushSize) + BrushExtraBounds) / brushScale;
        var brushEvents = rig.Brush.SceneObject.AddComponent<PointerTrigger>();
        brushEvents.Down.Wire(bridge, nameof(TracingGameManager.BrushObject_OnPointerDown));
        brushEvents.Up.Wire(bridge, nameof(TracingGameManager.BrushObject_OnPointerUp));

        var handRoot = root.CreateChild("TutorialHand");
        var guide = root.AddComponent<TraceHandGuide>();
        guide.container = rig.Container;
        guide.hand = handRoot;
        guide.handAnimator = TutorialHandVisual.Build(handRoot);

        play.input = rig.Input;
        play.painter = rig.Painter;
        play.guide = guide;
        play.figure = rigObject.Transform;
        play.voice = figure.Voice();
        play.traceFigure = figure;
        play.pressClip = SoundKit.Effect(KitEffect.Pick);
        play.doneClip = SoundKit.Effect(KitEffect.Star);
        bridge.OnTraceStart.Wire(play, nameof(TracingFigureGame.OnFirstPress));
        bridge.OnPointerDown.Wire(play, nameof(TracingFigureGame.OnPress));
        bridge.OnTraceComplete.Wire(play, nameof(TracingFigureGame.OnComplete));
    }
}
