using System.Numerics;
using Quillet.Content.Ui;
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.SceneLoadingHandler;

/// <summary>
/// Builds the facade's screen canvas: the scene-transition overlay, the loading curtain and, above both,
/// the touch-block panel. Everything lives under the facade object and so survives scene loads.
/// </summary>
public static class ShellOverlays
{
    public const string CloseState = "Close", RevealState = "Reveal", IdleState = "Idle";
    /// <summary>Canvas units a panel travels to be fully off screen at any window shape.</summary>
    const float Away = 2600f;
    const float Slide = 0.4f;

    public static readonly Color OverlayColor = Color.FromHex("#FFB23F");
    public static readonly Color CurtainColor = Color.FromHex("#5BC0EB");

    public sealed class Parts
    {
        public SceneObject TransitionOverlay = null!;
        public Animator TransitionAnimator = null!;
        public SceneObject Curtain = null!;
        public SceneObject TouchBlockPanel = null!;
    }

    public static Parts Build(SceneObject facade)
    {
        var canvas = UiFactory.ScreenCanvas("ShellCanvas", facade, 100, "Overlay");
        var root = canvas.SceneObject;
        var parts = new Parts();

        parts.TransitionOverlay = UiFactory.Rect("TransitionOverlay", root).SceneObject;
        DecoratedPanel(parts.TransitionOverlay, OverlayColor, Color.FromHex("#FF7F50"));
        parts.TransitionOverlay.AddComponent<SceneTransitionEventHandler>();
        parts.TransitionOverlay.AddComponent<SceneTransitionAnimHandler>();
        parts.TransitionAnimator = parts.TransitionOverlay.AddComponent<Animator>();
        // Slides down over the screen, then on down and away.
        parts.TransitionAnimator.Controller = Controller("Transition", new Vector2(0, Away), Vector2.Zero, new Vector2(0, -Away), firstRevealReady: true);

        parts.Curtain = UiFactory.Rect("LoadingCurtain", root).SceneObject;
        DecoratedPanel(parts.Curtain, CurtainColor, Color.FromHex("#9BE564"));
        parts.Curtain.AddComponent<SceneTransitionEventHandler>();
        var curtainAnimator = parts.Curtain.AddComponent<Animator>();
        // Slides in from the left and leaves to the right.
        curtainAnimator.Controller = Controller("Curtain", new Vector2(-Away * 1.5f, 0), Vector2.Zero, new Vector2(Away * 1.5f, 0), firstRevealReady: false);
        var loading = parts.Curtain.AddComponent<LoadingSceneHandler>();
        loading.transitionObj = parts.Curtain;
        loading.closeAnimLabel = CloseState;
        loading.revealAnimLabel = RevealState;

        var block = UiFactory.Image("TouchBlockPanel", root, new Color(0, 0, 0, 0), raycast: true);
        parts.TouchBlockPanel = block.SceneObject;
        return parts;
    }

    /// <summary>A full-screen colour panel with a band of soft dots, under a child named "Panel" that the clips move.</summary>
    static void DecoratedPanel(SceneObject owner, Color main, Color accent)
    {
        var panel = UiFactory.Image("Panel", owner, main, raycast: true);
        var rt = (RectTransform)panel.Transform;
        rt.AnchoredPosition = new Vector2(0, Away); // starts out of sight
        var dots = ShellArt.Dots;
        for (int i = 0; i < 12; i++)
        {
            float x = -880 + i * 160;
            float y = (i % 2 == 0 ? 1 : -1) * 300 + (i % 3) * 40;
            var c = i % 3 == 0 ? accent : i % 3 == 1 ? Color.White.WithAlpha(0.55f) : accent.WithAlpha(0.7f);
            UiFactory.Icon("Dot" + i, panel.SceneObject, dots, new Vector2(110 + (i % 4) * 30), new Vector2(0.5f, 0.5f), new Vector2(x, y), c);
        }
        UiFactory.Icon("Star", panel.SceneObject, ShellArt.Star, new Vector2(360, 360), new Vector2(0.5f, 0.5f), Vector2.Zero, Color.White);
    }

    static AnimatorController Controller(string name, Vector2 hidden, Vector2 covering, Vector2 leaving, bool firstRevealReady)
    {
        var controller = new AnimatorController(name);
        var idle = new AnimationClip(IdleState).Property<RectTransform>("Panel", (r, v) => r.AnchoredPosition = hidden, new Key<float>(0, 0));
        // The overlay starts as if a close had just finished, so that the first reveal after the splash goes ahead.
        if (firstRevealReady) idle.Event(0, nameof(SceneTransitionEventHandler.OnLoadingAnimationComplete));
        var close = new AnimationClip(CloseState)
            .Property<RectTransform>("Panel", (r, t) => r.AnchoredPosition = Vector2.Lerp(hidden, covering, t), new Key<float>(0, 0, Interp.Smooth), new Key<float>(Slide, 1))
            .Event(0, nameof(SceneTransitionEventHandler.OnLoadingAnimationStart))
            .Event(Slide, nameof(SceneTransitionEventHandler.OnLoadingAnimationComplete));
        var reveal = new AnimationClip(RevealState)
            .Property<RectTransform>("Panel", (r, t) => r.AnchoredPosition = Vector2.Lerp(covering, leaving, t), new Key<float>(0, 0, Interp.Smooth), new Key<float>(Slide, 1));
        controller.AddState(IdleState, idle);
        controller.AddState(CloseState, close);
        controller.AddState(RevealState, reveal);
        controller.SetDefault(IdleState);
        controller.AddTransition(RevealState, IdleState);
        return controller;
    }
}
