/*
 * Registers four small scenes for viewing by eye: the tutorial hand, the confetti and two
 * mini-games. Each entry hands SampleWindow a build method, which creates the camera and then its
 * objects; both games share BuildGame and differ only in the template passed in.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine;

namespace Quillet.Bench;

/// <summary>The tutorial hand looping over a plain stage, to look at its drawing and states.</summary>
static class FrameworkSample
{
    [ModuleInitializer]
    internal static void Register()
    {
        SampleRegistry.Add("tutorial-hand", o => SampleWindow.Run("Quillet tutorial hand", Build, o));
        SampleRegistry.Add("framework-tap", o => SampleWindow.Run("Quillet sample: tap game", () => BuildGame(FrameworkSampleTemplates.BuildTapGame), o));
        SampleRegistry.Add("confetti", o => SampleWindow.Run("Quillet confetti", BuildConfetti, o));
        SampleRegistry.Add("framework-drag", o => SampleWindow.Run("Quillet sample: drag game", () => BuildGame(FrameworkSampleTemplates.BuildDragGame), o));
    }

    /// <summary>The celebration's confetti, fired again every four seconds.</summary>
    static void BuildConfetti()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Color.FromHex("#FFF4D6");
        var confetti = SceneObject.Instantiate(new ObjectTemplate(ConfettiTemplate.Name, ConfettiTemplate.Build), cam.Transform, keepWorldPlacement: true);
        var animator = confetti.GetComponent<Animator>()!;
        // The animator is driven through its victory trigger, first after 0.1 s. The repeat is
        // started on the ConfettiBurst component, so that component has to be on the template's
        // root.
        confetti.GetComponent<ConfettiBurst>()!.InvokeRepeating(() => animator.SetTrigger(GameSequenceHandler.VictoryTrigger), 0.1f, 4f);
    }

    /// <summary>One of the sample's mini-games on its own, inside the screen walls, started at once.</summary>
    static void BuildGame(Action<SceneObject> build)
    {
        Camera.CreateMain();
        new SceneObject("Screen").AddComponent<ScreenColliderHandler>();
        // The template must put a MiniGame on the root object itself, otherwise InitGame is called
        // on null.
        var game = SceneObject.Instantiate(new ObjectTemplate("Game", build)).GetComponent<MiniGame>()!;
        game.InitGame();
    }

    static void Build()
    {
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Color.FromHex("#FFF4D6");
        var stage = new SceneObject("Stage");
        var item = stage.CreateChild("Item").Transform;
        item.Position = new Vector3(-4, -1.5f, 0);
        var target = stage.CreateChild("Target").Transform;
        target.Position = new Vector3(4, 1.5f, 0);
        var hand = FingerTutorialBuilder.DragDropHand(stage, active: true);
        hand.SetIsRub(true);
        // Both ends are set before ShowTuto, so the hand has its route when it starts.
        hand.ChangeStartPos(item);
        hand.startTransform = item;
        hand.ChangeEndTarget(target);
        hand.ShowTuto();
        // This second hand is only placed, without targets or a ShowTuto call, so it can be
        // compared with the moving one.
        var still = FingerTutorialBuilder.DragDropHand(stage, "Still", active: true);
        still.Transform.Position = new Vector3(-6, 3, 0);
    }
}
