/*
 * Builds the scene objects that mini-game tests run against. ShellStage.Build assembles a facade
 * object and, if asked, a curtain child while the facade is inactive, then activates it, creates
 * the camera, sets the completion flag and steps the host once. TestGames registers templates in
 * the current asset catalog, and its Host method makes a sequence object that is given their
 * addresses. A registered game carries a GameProbe, so a test can read back when the game was
 * created, started and unloaded.
 */
using Quillet.Engine;
using VoduAppPlugin;
using VoduAppPlugin.Modules.AudioHandler;
using VoduAppPlugin.Modules.SceneLoadingHandler;
using Vorn.AssetCatalog;

namespace Quillet.Tests.App.Framework;

/// <summary>
/// The parts of the shell that template mini-games lean on: the facade with its audio and touch block, and a
/// loading curtain whose close clip reports the covered screen after <see cref="CloseSeconds"/>. The game scene
/// is entered as after a scene switch, so the completion flag is already set.
/// </summary>
sealed class ShellStage
{
    /// <summary>
    /// The Close clip is 0.1 longer than this, so its completion event at 0.3 falls inside a clip
    /// of length 0.4.
    /// </summary>
    public const float CloseSeconds = 0.3f;

    /// <summary>
    /// The null! fields are filled only by Build, so a stage made with the constructor alone is not
    /// usable.
    /// </summary>
    public PluginManager Facade = null!;
    public AudioHandler Audio = null!;
    public SceneObject BlockPanel = null!;
    /// <summary>
    /// Stays null, as Curtain does, when Build is called with withCurtain false; reading
    /// CurtainState then throws.
    /// </summary>
    public Animator CurtainAnimator = null!;
    public LoadingSceneHandler Curtain = null!;
    public readonly AudioClip VictoryClip = AudioClip.Silence("victory", 1.0);

    public bool TouchBlocked => BlockPanel.ActiveSelf;
    public string CurtainState => CurtainAnimator.CurrentStateName;

    public static ShellStage Build(HeadlessHost host, bool withCurtain = true)
    {
        var stage = new ShellStage();
        // The facade stays inactive until the panel, the curtain and its controller are all
        // assigned, so activation further down finds the references in place.
        var facade = new SceneObject("PluginManager", active: false);
        stage.Facade = facade.AddComponent<PluginManager>();
        facade.AddComponent<SceneHandler>();
        facade.AddComponent<AudioSource>();
        facade.AddComponent<AudioSource>();
        stage.Audio = facade.AddComponent<AudioHandler>();
        var touch = facade.AddComponent<TouchBlockHandler>();
        stage.BlockPanel = facade.CreateChild("TouchBlockPanel", active: false);
        touch.touchBlockPanel = stage.BlockPanel;

        if (withCurtain)
        {
            var curtain = facade.CreateChild("Curtain");
            curtain.AddComponent<SceneTransitionEventHandler>();
            stage.CurtainAnimator = curtain.AddComponent<Animator>();
            var controller = new AnimatorController("Curtain");
            controller.AddState("Idle", new AnimationClip("Idle", length: 0.1f));
            // The events name their handler methods as strings through nameof, so renaming a
            // handler is caught at compile time. Those methods are on the
            // SceneTransitionEventHandler added to the same object as the animator.
            controller.AddState("Close", new AnimationClip("Close", length: CloseSeconds + 0.1f)
                .Event(0, nameof(SceneTransitionEventHandler.OnLoadingAnimationStart))
                .Event(CloseSeconds, nameof(SceneTransitionEventHandler.OnLoadingAnimationComplete)));
            controller.AddState("Reveal", new AnimationClip("Reveal", length: 0.4f));
            stage.CurtainAnimator.Controller = controller;
            stage.Curtain = curtain.AddComponent<LoadingSceneHandler>();
            stage.Curtain.transitionObj = curtain;
        }
        facade.SetActive(true);

        Camera.CreateMain();
        // The flag is static, so it belongs to no single stage. It is set after the facade is
        // activated and before the first step, which therefore runs with it already true.
        SceneTransitionEventHandler.IsLoadAnimationComplete = true;
        host.Step();
        return stage;
    }
}

/// <summary>Records what the host does to a test mini-game, with the engine time of each step.</summary>
public sealed class GameProbe : Component
{
    /// <summary>
    /// Both lists belong to one probe: the count tells how often the event fired and the values
    /// tell when. Created is static instead, and gathers the names of all probes in order of
    /// creation.
    /// </summary>
    public readonly List<float> Inits = new(), Unloads = new();
    public static readonly List<string> Created = new();

    /// <summary>
    /// Without this clearing, names from an earlier boot would remain in the static list.
    /// </summary>
    [ResetOnBoot] static void Reset() => Created.Clear();

    protected internal override void OnCreate() => Created.Add(Name);
    public void Started() => Inits.Add(Time.Now);
    public void Unloading() => Unloads.Add(Time.Now);
}

static class TestGames
{
    /// <summary>Registers a tiny mini-game template under "Assets/GamePrefabs/{name}.prefab".</summary>
    public static void Register(string name, bool confetti = true, bool withMiniGame = true) =>
        AssetCatalog.Current.Register<ObjectTemplate>($"Assets/GamePrefabs/{name}.prefab", () => new ObjectTemplate(name, root =>
        {
            var probe = root.AddComponent<GameProbe>();
            // The probe is added before this return, so a template without a MiniGame still
            // reports its creation, while Inits and Unloads stay empty because nothing is wired to
            // them.
            if (!withMiniGame) return;
            var game = root.AddComponent<MiniGame>();
            game.playConfettiOnEnd = confetti;
            game.onGameInit.Wire(probe, nameof(GameProbe.Started));
            game.onGameUnload.Wire(probe, nameof(GameProbe.Unloading));
        }), "GamePrefabs");

    /// <summary>A stand-in confetti: an animator that bursts on the "victory" trigger.</summary>
    public static void RegisterConfetti() =>
        AssetCatalog.Current.Register<ObjectTemplate>("Assets/GamePrefabs/Confetti_1.prefab", () => new ObjectTemplate("Confetti_1", root =>
        {
            // The animator sits on a child, so code that looks for it on the confetti's root
            // object alone would not find it.
            var animator = root.CreateChild("Burst").AddComponent<Animator>();
            var controller = new AnimatorController("Confetti");
            controller.AddState("Idle", new AnimationClip("Idle", length: 0.1f));
            controller.AddState("Burst", new AnimationClip("Burst", length: 1f));
            controller.AddTrigger("victory");
            controller.AddTransitionFromAny("Burst").OnTrigger("victory");
            animator.Controller = controller;
        }), "GamePrefabs");

    /// <summary>
    /// Creates an inactive sequence object, fills in its clip and addresses, and only then
    /// activates it. Just one of the two address fields is set, depending on random.
    /// </summary>
    public static GameSequenceHandler Host(ShellStage stage, bool random = false, params string[] addresses)
    {
        var obj = new SceneObject("Sequence", active: false);
        obj.Transform.Position = new System.Numerics.Vector3(3, 2, 0);
        var host = obj.AddComponent<GameSequenceHandler>();
        host.victorySoundClip = stage.VictoryClip;
        // In random mode one string describes one group, with its members separated by a bar:
        // "A|B" becomes a group of A and B. A zero-length string is handled apart because Split
        // would return one empty entry for it, not an empty group.
        if (random)
            host._miniGameGroupTemplateAddresses = addresses
                .Select(a => new MiniGameGroupAddress { miniGamesGroup = a.Length == 0 ? new() : a.Split('|').ToList() }).ToArray();
        else host.miniGameTemplateAddresses = addresses;
        host.haveRandomGame = random;
        obj.SetActive(true);
        return host;
    }

    /// <summary>
    /// Needs a game to be current, since CurrentGame is dereferenced without a check.
    /// </summary>
    public static GameProbe Probe(GameSequenceHandler host) => host.CurrentGame!.GetComponent<GameProbe>()!;
}
