using Quillet.Engine;

namespace ConsoleOverlay
{
    /// <summary>Adds each message of the engine log as a coloured line to the console's list, keeping the newest 99.</summary>
    public class AddNewLog : Component
    {
        public ObjectTemplate? logTextTemplate;
        public Quillet.Engine.Transform? contentTf;
        public List<Label> _logs = new();
        public const int MAX_ENTRIES = 100;

        public static readonly Color WarningColour = new(1f, 0.92156863f, 0.015686275f, 1f);
        bool _adding;

        protected override void OnEnable() => EngineLog.MessageLogged += OnMessage;

        protected override void OnDisable() => EngineLog.MessageLogged -= OnMessage;

        void OnMessage(LogMessage m) => HandleLog(m.Message, m.StackTrace, m.Type);

        public void HandleLog(string logString, string stackTrace, LogType type)
        {
            // Making a line can itself log; such messages are not turned into lines, or the console would feed itself.
            if (_adding || logTextTemplate == null || contentTf == null) return;
            _adding = true;
            try
            {
                string text = "[" + type + "] :" + logString;
                if (type is LogType.Error or LogType.Exception) text += "\n" + stackTrace;
                var line = SceneObject.Instantiate(logTextTemplate, contentTf);
                var label = line.GetComponentInChildren<Label>();
                if (label == null) { SceneObject.Destroy(line); return; }
                label.Text = text;
                label.Color = Colour(type);
                _logs.Add(label);
                if (_logs.Count >= MAX_ENTRIES)
                {
                    var oldest = _logs[0];
                    _logs.RemoveAt(0);
                    if (oldest.Alive()) SceneObject.DestroyImmediate(LineOf(oldest));
                }
            }
            finally { _adding = false; }
        }

        /// <summary>The line object under the content that holds <paramref name="label"/>.</summary>
        SceneObject LineOf(Label label)
        {
            var t = label.Transform;
            while (t.Parent != null && t.Parent != contentTf) t = t.Parent;
            return t.SceneObject;
        }

        public static Color Colour(LogType type) => type switch
        {
            LogType.Error => new Color(1, 0, 0, 1),
            LogType.Warning => WarningColour,
            _ => new Color(1, 1, 1, 1),
        };
    }
}
