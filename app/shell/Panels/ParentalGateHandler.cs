using System.Numerics;
using Quillet.Engine;
using VoduAppPlugin.Modules.AudioHandler;

namespace VoduAppPlugin.Modules.ParentalGate.Scripts
{
    /// <summary>
    /// The gate in front of everything meant for grown-ups: a year of birth typed on a ten-key pad lets the caller
    /// go on only when the age it gives lies between 18 and 100. An answer that is no year at all is refused kindly:
    /// the card shakes and the pad clears, so the grown-up can try again.
    /// </summary>
    public class ParentalGateHandler : Component
    {
        public SceneObject? parentalGate;
        public List<Label> inputTexts = new();
        public List<Button> inputButtons = new();
        /// <summary>What shakes when an answer is refused; the gate panel itself when not set.</summary>
        public RectTransform? shakeTarget;

        public const int MinAge = 18;
        public const int MaxAge = 100;
        public const float Duration = 0.52f;
        public const string EmptySlot = "-";
        const float ShakeSeconds = 0.4f;
        static readonly float[] ShakeSwings = { 36, -36, 24, -24, 10, 0 };

        /// <summary>The local clock the age is measured against; tests set it.</summary>
        public static Func<DateTime> LocalNow = () => DateTime.Now;

        [ResetOnBoot] static void ResetClock() => LocalNow = () => DateTime.Now;

        Action? _onAccessGranted;

        protected override void OnStart()
        {
            if (parentalGate == null) return;
            if (FindChild(parentalGate, "CloseButton")?.GetComponent<Button>() is { } close) close.OnClick.Add(HideParentalGate);
            CommonCanvasHandler.Instance?.InitPanel(parentalGate);
            int counter = 0;
            foreach (var key in inputButtons)
            {
                counter = counter == 9 ? 0 : counter + 1;
                int digit = counter;
                if (key.SceneObject.Transform.ChildCount > 0 && key.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } label)
                    label.Text = digit.ToString();
                key.OnClick.Add(() => OnButtonClicked(digit));
            }
            ResetParentalGate();
        }

        static SceneObject? FindChild(SceneObject parent, string name)
        {
            var t = parent.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).SceneObject.Name == name) return t.GetChild(i).SceneObject;
            return null;
        }

        public void ShowParentalGate(Action onAccessGranted)
        {
            _onAccessGranted = onAccessGranted;
            ResetParentalGate();
            if (parentalGate != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Show, parentalGate);
        }

        public void ResetParentalGate()
        {
            ClearSlots();
            PluginManager.Instance?.BlockTouch(false);
        }

        void ClearSlots()
        {
            foreach (var slot in inputTexts) slot.Text = EmptySlot;
        }

        public void OnButtonClicked(int number)
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            var free = inputTexts.FirstOrDefault(s => s.Text == EmptySlot);
            if (free != null) free.Text = number.ToString();
            if (inputTexts.Any(s => s.Text == EmptySlot)) return;
            if (Judge(string.Concat(inputTexts.Select(s => s.Text)))) PluginManager.Instance?.BlockTouch(true);
        }

        public void ValidateDob(string dobString) => Judge(dobString);

        /// <summary>Judges the answer; true when the gate closes (granted or denied), false when it stays open for another try.</summary>
        bool Judge(string dobString)
        {
            if (!IsYear(dobString) || !int.TryParse(LocalNow().Year.ToString(), out int currentYear))
            {
                Log.PrintError("Unable to parse dob!");
                RefuseKindly();
                return false;
            }
            int age = currentYear - int.Parse(dobString);
            if (age is >= MinAge and <= MaxAge)
            {
                Log.Print("Access granted!");
                Invoke(nameof(OnCorrectAns), Duration);
            }
            else
            {
                Log.Print("Access denied!");
                PluginManager.Instance?.PlaySound(CommonSound.Error);
                Invoke(nameof(LateParentalFalse), Duration);
            }
            if (parentalGate != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Hide, parentalGate);
            return true;
        }

        /// <summary>A year is as many digits as there are slots, each one of the pad's.</summary>
        bool IsYear(string text) =>
            text.Length == Math.Max(1, inputTexts.Count) && text.All(c => c is >= '0' and <= '9');

        void RefuseKindly()
        {
            PluginManager.Instance?.PlaySound(CommonSound.Error);
            ClearSlots();
            var target = shakeTarget ?? (RectTransform?)parentalGate?.Transform;
            if (target == null) return;
            Tweens.Kill(target);
            float restX = target.AnchoredPosition.X;
            var shake = Tweens.Sequence();
            foreach (var dx in ShakeSwings) shake.Append(target.AnchorPosXTo(restX + dx, ShakeSeconds / ShakeSwings.Length));
        }

        public void OnCorrectAns()
        {
            _onAccessGranted?.Invoke();
            GameConstants.isParentalGateOpen = false;
        }

        public void LateParentalFalse() => GameConstants.isParentalGateOpen = false;

        public void HideParentalGate()
        {
            PluginManager.Instance?.PlaySound(CommonSound.ButtonClick);
            GameConstants.isParentalGateOpen = false;
            if (parentalGate != null) CommonCanvasHandler.Instance?.SetVisibility(PanelVisibility.Hide, parentalGate);
        }
    }
}
