using Quillet.Engine;

namespace ConsoleOverlay
{
    /// <summary>
    /// The console panel: kept across scene loads, hidden below the screen at first, slid in and out by its button,
    /// whose caption says what the next tap does.
    /// </summary>
    public class ConsoleOverlay : Component
    {
        public RectTransform? mainPanelRt;
        public bool _isVisible = true;
        public Label? _childLabel;
        public const float SlideSeconds = 1f;

        protected override void OnCreate()
        {
            SceneObject.KeepAcrossLoads();
            _childLabel = GetComponentInChildren<Label>();
            if (mainPanelRt != null) mainPanelRt.AnchoredPosition -= new System.Numerics.Vector2(0, mainPanelRt.Rect.Height);
        }

        public void ToggleLogWindow()
        {
            EngineLog.Info("clicked");
            if (mainPanelRt == null) return;
            float height = mainPanelRt.Rect.Height, y = mainPanelRt.AnchoredPosition.Y;
            if (_isVisible)
            {
                mainPanelRt.AnchorPosYTo(y - height, SlideSeconds);
                if (_childLabel != null) _childLabel.Text = "SHOW";
                _isVisible = false;
            }
            else
            {
                mainPanelRt.AnchorPosYTo(y + height, SlideSeconds);
                if (_childLabel != null) _childLabel.Text = "HIDE";
                _isVisible = true;
            }
        }
    }
}
