/*
 * Shows other apps as a list of buttons and leads each click through the parental gate to the
 * store. A shared base view builds the entries from MoreAppsHandler; the floating view tries once
 * at start, while the scrolling one polls every frame until the list is ready. A click hands the
 * gate a callback ending in the virtual Open, which the scrolling view extends with an analytics
 * event. The screen component sizes its play button at start, so Layout must be called again after
 * the list panel changes size.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;
using VoduAppPlugin.Modules.MoreApps;

namespace KavoBase.MainApp.Modules.MoreApps.Scripts
{
    /// <summary>What both list views share: one button per entry under the content, each opening its store page behind the gate.</summary>
    public abstract class MoreAppsListView : Component
    {
        public SceneObject? moreAppPanel;
        public ObjectTemplate? moreAppTemplate;
        public Transform? contentTransform;
        /// <summary>Entries built so far; each one's button opens its app.</summary>
        public readonly List<Button> entries = new();
        /// <summary>Told how many entries were built, so a screen can fit its panel to them.</summary>
        public Action<int>? OnEntriesBuilt;

        protected void BuildEntries(MoreAppsHandler handler)
        {
            if (moreAppTemplate == null || contentTransform == null) return;
            // A null list counts as empty, so OnEntriesBuilt is still raised; when the template or
            // parent is missing it is not.
            foreach (var app in handler.GetMoreApps() ?? new List<MoreApp>())
            {
                var entry = SceneObject.Instantiate(moreAppTemplate, contentTransform);
                entry.Transform.LocalPosition = Vector3.Zero;
                entry.Transform.LocalRotation = Quaternion.Identity;
                var image = entry.GetComponentInChildren<Image>(true);
                if (image != null) image.Sprite = MoreAppsHandler.LoadSprite(app.spriteName);
                var button = entry.GetComponentInChildren<Button>(true);
                // An entry without a button stays on screen but is left out of entries and of the
                // reported count.
                if (button == null) continue;
                var chosen = app;
                // Drops handlers the template may have brought along, so a click runs only the one
                // added next.
                button.OnClick.Clear();
                button.OnClick.Add(() => OnEntryClick(chosen));
                entries.Add(button);
            }
            OnEntriesBuilt?.Invoke(entries.Count);
        }

        void OnEntryClick(MoreApp app)
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            var pm = PluginManager.Instance;
            if (pm == null) { Open(app); return; }
            // Open runs when the gate calls back, not during this click. ParentalGateHandler
            // clears the flag set below once the gate is passed, denied or closed.
            pm.ShowParentalGate(() => Open(app));
            GameConstants.isParentalGateOpen = true;
        }

        protected virtual void Open(MoreApp app)
        {
            Log.Print("More apps: " + app.storeLink);
            MoreAppsHandler.OpenStoreLink(app.storeLink);
        }
    }

    /// <summary>The floating list of the home screen: built once if the list is ready when it starts.</summary>
    public class FloatingMoreAppsHandler : MoreAppsListView
    {
        protected override void OnStart()
        {
            moreAppPanel?.SetActive(false);
            var handler = MoreAppsHandler.Instance;
            if (handler == null || !handler.CanShowMoreApps)
            {
                Log.Print("More apps not ready!");
                return;
            }
            BuildEntries(handler);
            moreAppPanel?.SetActive(true);
        }
    }

    /// <summary>The scrolling list of the more-apps screen: waits for the list, builds it, and counts each open.</summary>
    public class MoreAppsScrollHandler : MoreAppsListView
    {
        public static MoreAppsScrollHandler? Instance { get; private set; }

        [ResetOnBoot] static void Reset() => Instance = null;

        protected override void OnCreate() => Instance = this;

        protected override void OnStart()
        {
            moreAppPanel?.SetActive(false);
            if (MoreAppsHandler.Instance == null) return;
            StartRoutine(Build());
        }

        IEnumerator Build()
        {
            while (MoreAppsHandler.Instance is { } h && (!h.CanShowMoreApps || h.GetMoreApps() == null)) yield return null;
            // The wait also ends when the handler disappears, so it is looked up again before its
            // list is used.
            if (MoreAppsHandler.Instance is not { } handler) yield break;
            BuildEntries(handler);
            moreAppPanel?.SetActive(true);
        }

        protected override void Open(MoreApp app)
        {
            base.Open(app);
            AnalyticsHandler.LogEvent("more_apps", "game_name", app.spriteName);
        }
    }

    /// <summary>The more-apps screen: sizes the play button to the room left beside the list.</summary>
    public class MoreAppsScreenHandler : Component
    {
        public RectTransform? canvas;
        public RectTransform? moreAppsPanel;
        public RectTransform? playButton;

        protected override void OnStart() => Layout();

        public void Layout()
        {
            if (canvas == null || moreAppsPanel == null || playButton == null) return;
            float width = canvas.Rect.Width, height = canvas.Rect.Height;
            float x = moreAppsPanel.AnchoredPosition.X, panelWidth = moreAppsPanel.Rect.Width;
            Log.Print(string.Format("screen width: {0}, position: {1}, width: {2}", width, x, panelWidth));
            // Room right of the panel, taking x as its left edge: 1920 - 0 - 700 = 1220.
            float free = width - x - panelWidth;
            // Half the height when the room is wider than the canvas is tall, else two thirds of
            // the room: a height of 1080 gives 540 with 1220 free, and 540 again with 810 free.
            float side = height < free ? height * 0.5f : free * 2f / 3f;
            playButton.SizeDelta = new Vector2(side, side);
            // Equals (x + panelWidth) / 2, the distance from the canvas centre to the middle of
            // the free strip, which suits a centre-anchored button: 350 in the 1920 example.
            playButton.AnchoredPosition = new Vector2((width - free) * 0.5f, 0);
        }

        public void GoToHomeScreen()
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            PluginManager.Instance?.SwitchScene(GameScenes.HomeScene);
        }
    }
}
