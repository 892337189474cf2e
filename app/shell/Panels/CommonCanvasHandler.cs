using System.Numerics;
using Quillet.Engine;

namespace VoduAppPlugin
{
    /// <summary>
    /// Owns the canvas of the shell's panels and the dimming background behind them, and moves every panel in and
    /// out the same way: a shown panel drops in from above while the background darkens, a hidden one drops out
    /// below while it clears. Touch is blocked while a panel moves.
    /// </summary>
    public class CommonCanvasHandler : Component
    {
        public sealed record VisibilityState(Color PanelColor, Vector3 StartPos, Vector3 EndPos);

        public Canvas? commonCanvas;
        public Canvas? commonCanvas_2;
        public Image? backgroundPanel;

        public const float AnimDuration = 0.5f;
        /// <summary>Within this many canvas units of its end position a panel counts as already there.</summary>
        const float ArrivedWithin = 0.1f;

        public static CommonCanvasHandler? Instance { get; private set; }

        [ResetOnBoot] static void Reset() => Instance = null;

        readonly VisibilityState[] _visibilityStates =
        {
            new(new Color(0, 0, 0, 0.75f), new Vector3(0, 1500, 0), Vector3.Zero),
            new(new Color(0, 0, 0, 0), Vector3.Zero, new Vector3(0, -1500, 0)),
        };

        public Canvas? CommonCanvas => commonCanvas;
        public Canvas? CommonCanvas_2 => commonCanvas_2;

        protected override void OnCreate() => Instance = this;

        protected override void OnStart() => backgroundPanel?.SceneObject.SetActive(false);

        /// <summary>Puts a panel in its hidden state: transparent, below the screen.</summary>
        public void InitPanel(SceneObject panel)
        {
            var hidden = _visibilityStates[(int)PanelVisibility.Hide];
            if (panel.GetComponent<Image>() is { } image) image.Color = hidden.PanelColor;
            ((RectTransform)panel.Transform).AnchoredPosition = new Vector2(hidden.EndPos.X, hidden.EndPos.Y);
        }

        public void SetVisibility(PanelVisibility visibility, SceneObject panel)
        {
            var state = _visibilityStates[(int)visibility];
            var other = _visibilityStates[1 - (int)visibility];
            var rt = (RectTransform)panel.Transform;
            // A shown panel is only "there" while it is on; a hidden one sits below the screen whether on or not.
            bool there = MathF.Abs(rt.AnchoredPosition.Y - state.EndPos.Y) < ArrivedWithin
                && (visibility == PanelVisibility.Hide || panel.ActiveSelf);
            if (there) return;

            var pm = PluginManager.Instance;
            pm?.BlockTouch(true);
            panel.SetActive(true);
            backgroundPanel?.SceneObject.SetActive(true);
            Tweens.Kill(rt);
            if (backgroundPanel != null)
            {
                Tweens.Kill(backgroundPanel);
                backgroundPanel.Color = other.PanelColor;
            }
            rt.AnchoredPosition = new Vector2(state.StartPos.X, state.StartPos.Y);

            var sequence = Tweens.Sequence();
            sequence.Append(rt.AnchorPosTo(new Vector2(state.EndPos.X, state.EndPos.Y), AnimDuration)
                .SetEase(visibility == PanelVisibility.Show ? Ease.OutBack : Ease.InBack));
            if (backgroundPanel != null) sequence.Join(backgroundPanel.ColorTo(state.PanelColor, AnimDuration));
            if (visibility == PanelVisibility.Hide)
                sequence.AppendCallback(() =>
                {
                    backgroundPanel?.SceneObject.SetActive(false);
                    panel.SetActive(false);
                });
            sequence.OnComplete(() => PluginManager.Instance?.BlockTouch(false));
        }
    }
}
