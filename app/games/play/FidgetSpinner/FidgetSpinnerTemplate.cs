/*
 * Builds the spinner game's scene and the separate template for the spinner itself. BuildGame
 * makes the backdrop, the bar with its circle and toggles, and then a FidgetSpinnerManager holding
 * references to them all. The manager creates the spinner from the Spinner template when it
 * starts, so BuildSpinner runs apart from BuildGame. Arrays handed to the manager are built in the
 * order of FidgetSpinnerArt.Spinners, the order of the toggles too. Prepare asks for the pictures
 * and effects early, so that building does not have to wait for them.
 */
using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the spinner game: the game template (backdrop, bar of spinner icons with its circle, the manager)
/// and the spinner template the manager puts on the screen (picture, touch area, whir and start sounds).
/// </summary>
public static class FidgetSpinnerTemplate
{
    public const string CategoryName = "FidgetSpinner";

    static readonly Vector3 SpinnerPosition = new(0, 0.7f, 0);
    /// <summary>The touch area reaches a little past the lobes so a swipe that starts at their edge still counts.</summary>
    const float TouchRadius = FidgetSpinnerArt.SpinnerSize / 2 + 0.4f;
    /// <summary>
    /// The backdrop lies behind the spinner, and the bar's canvas at 20 on its own layer lies over
    /// both, which lets the growing circle hide the spinner.
    /// </summary>
    const int BackdropOrder = -10, SpinnerOrder = 5;

    /// <summary>Sizes on the 1920x1080 reference canvas.</summary>
    const float IconSize = 132f, Spacing = 158f, BarHeight = 164f, BarMargin = 40f, BottomGap = 12f;
    /// <summary>At scale 1 the circle rests behind an icon; 60 times it covers the screen.</summary>
    const float CircleSize = 100f;
    const string BarLayer = "UI";
    const int BarOrder = 20;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    /// <summary>Every spinner with its backdrop, bar and icon, made on the cores before the builder asks for them.</summary>
    public static void Prepare() => Parallel.Invoke(
        () => Parallel.For(0, FidgetSpinnerArt.Spinners.Length, i =>
        {
            // One call for each picture the builder needs per spinner; one added to BuildGame
            // should be added here too.
            FidgetSpinnerArt.Spinner(i);
            FidgetSpinnerArt.Backdrop(i);
            FidgetSpinnerArt.Bar(i);
            FidgetSpinnerArt.IconBack(i);
        }),
        () => _ = FidgetSpinnerArt.Highlighter,
        VariantBarArt.Prepare,
        () => SoundKit.Prepare(KitEffect.Whoosh, KitEffect.Boing));

    public static ObjectTemplate Spinner() => new("FidgetSpinner_Spinner", BuildSpinner);

    static void BuildGame(SceneObject root)
    {
        int count = FidgetSpinnerArt.Spinners.Length;
        var backdrop = root.CreateChild("Background").AddComponent<SpriteRenderer>();
        backdrop.Sprite = FidgetSpinnerArt.Backdrop(0);
        backdrop.SortingOrder = BackdropOrder;

        var canvas = UiFactory.ScreenCanvas("SelectionCanvas", root, BarOrder, BarLayer);
        canvas.Mode = CanvasMode.ScreenCamera;
        canvas.WorldCamera = Camera.Main;
        // For four spinners the bar is 4 * 158 + 40 = 672 wide. Its centre is at 164 / 2 + 12 =
        // 94, which leaves the gap of 12 under it.
        var bar = UiFactory.Image("BottomPanel", canvas.SceneObject, Color.White, FidgetSpinnerArt.Bar(0),
            anchorMin: new Vector2(0.5f, 0f), anchorMax: new Vector2(0.5f, 0f), size: new Vector2(count * Spacing + BarMargin, BarHeight),
            position: new Vector2(0, BarHeight / 2 + BottomGap));
        // Slicing keeps the rounded corners at their size while the middle stretches with the
        // number of spinners.
        bar.Type = ImageType.Sliced;
        bar.Border = new Vector4(60, 60, 60, 60);
        // Created before the icons' container, so the icons are drawn over the circle.
        var circle = UiFactory.Icon("TransitionCircle", bar.SceneObject, VariantBarArt.Disc, new Vector2(CircleSize, CircleSize), new Vector2(0.5f, 0.5f), Vector2.Zero);
        var content = UiFactory.Rect("Content", bar.SceneObject);
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        var icons = new Image[count];
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the bar: four icons stand at -237, -79, 79 and 237.
            float x = (i - (count - 1) / 2f) * Spacing;
            var face = UiFactory.Icon("Spinner_" + i, content.SceneObject, i == 0 ? FidgetSpinnerArt.Highlighter : FidgetSpinnerArt.IconBack(0),
                new Vector2(IconSize, IconSize), new Vector2(0.5f, 0.5f), new Vector2(x, 0), raycast: true);
            // The spinner's picture is a child of the face, so the manager can change the face's
            // sprite for theme or highlight and leave the picture alone.
            UiFactory.Icon("Picture", face.SceneObject, FidgetSpinnerArt.Spinner(i), new Vector2(IconSize * 0.78f, IconSize * 0.78f), new Vector2(0.5f, 0.5f), Vector2.Zero);
            var toggle = face.SceneObject.AddComponent<Toggle>();
            toggle.TargetGraphic = face;
            // The first toggle starts on, matching the highlighted face, the first backdrop and
            // the manager's prevSelected of 0.
            toggle.SetIsOnWithoutNotify(i == 0);
            toggle.Group = group;
            icons[i] = face;
        }

        var manager = root.AddComponent<FidgetSpinnerManager>();
        manager._transitionPanel = (RectTransform)circle.Transform;
        manager.transitionpanelImg = circle;
        manager._spinnerSprite = Spinner();
        manager.spinnerChangingSound = SoundKit.Effect(KitEffect.Whoosh);
        manager._canvas = canvas;
        manager.allSprites = Enumerable.Range(0, count).Select(FidgetSpinnerArt.Spinner).ToList();
        manager._backgroundData = Enumerable.Range(0, count)
            .Select(i => new BackgroundData(null, FidgetSpinnerArt.Backdrop(i), FidgetSpinnerArt.Bar(i), FidgetSpinnerArt.IconBack(i))).ToArray();
        manager._iconBackground = icons;
        // Converts each theme colour through a hex string, two digits a channel: 255, 64, 10
        // becomes #FF400A. Transparency is not carried over.
        manager._transitionPanelColor = FidgetSpinnerArt.Spinners.Select(s => Color.FromHex($"#{s.theme.Red:X2}{s.theme.Green:X2}{s.theme.Blue:X2}")).ToArray();
        // The manager recolours the circle only during a change, so the first colour has to be set
        // here.
        circle.Color = manager._transitionPanelColor[0];
        manager.highlighter = FidgetSpinnerArt.Highlighter;
        manager._contentRect = content;
        manager._bottomPanelBackground = bar;
        manager.background = backdrop;
    }

    static void BuildSpinner(SceneObject root)
    {
        root.Transform.LocalPosition = SpinnerPosition;
        // No sprite is set here; the manager puts in the first of allSprites after creating the
        // spinner.
        root.AddComponent<SpriteRenderer>().SortingOrder = SpinnerOrder;
        // The radius comes to 5.6 / 2 + 0.4 = 3.2 units.
        root.AddComponent<CircleCollider>().Radius = TouchRadius;
        var whir = root.AddComponent<AudioSource>();
        whir.Loop = true;
        // A second source, so that a start sound can play without cutting off the looping whir.
        var start = root.AddComponent<AudioSource>();
        var movement = root.AddComponent<Fidget_Spinner_Movement>();
        movement._continousRotationSounds = new[] { FidgetSpinnerSounds.Low, FidgetSpinnerSounds.High };
        movement._tapForMove = SoundKit.Effect(KitEffect.Boing);
        movement._forOpppositeDirection = SoundKit.Effect(KitEffect.Whoosh);
        movement._spinnerAudio = whir;
        movement._startingAudio = start;
    }
}
