using Quillet.Engine;

/// <summary>Kept so that content naming it still loads; it does nothing.</summary>
public class AdNetworkAdHandler : Component { }

/// <summary>Kept so that content naming it still loads; it does nothing.</summary>
public class TouchHandler : Component { }

/// <summary>Kept so that content naming it still loads; it holds nothing.</summary>
public class AdsPreferencesSO : DataAsset { }

/// <summary>Writes one line when created: proof that a scene's components come to life.</summary>
public class CreationTest : Component
{
    public const string Line = "Creation test: created.";

    protected override void OnCreate() => EngineLog.Info(Line);
}

namespace VoduAppPlugin.Modules.Ads
{
    /// <summary>The older ad component's shell: its settings are read by nothing; only its slot is kept.</summary>
    public class AdHandler : Component
    {
        public static AdHandler? Instance { get; set; }
        public SceneObject? interstitialBgPanel;
        public float interstitialDelay;
        public float rewardedTimeout;
        public EventList onRewardEarned = new();
        public string rewardedNotReadyTitle = "";
        public string rewardedNotReadyMessage = "";
    }
}
