using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.MemoryCards;

/// <summary>The memory game on a stage: entering it, reading its cards, tapping them at their screen points.</summary>
sealed class MemoryStage
{
    readonly HeadlessHost _host;
    readonly HashSet<AudioSource> _heard = new();

    MemoryStage(HeadlessHost host) { _host = host; }

    public static FlashCardGameManager Manager => FlashCardGameManager.gameManager ?? throw new InvalidOperationException("No memory game is running.");
    public static SObjectForImageMathcerModified Pool => Manager.sObject_modified!;
    public static IReadOnlyList<SceneObject> Cards => Pool.allObjects;
    public static SpriteRotation1 Card(int i) => Cards[i].GetComponent<SpriteRotation1>()!;

    public static MemoryStage Enter(HeadlessHost host)
    {
        var stage = new MemoryStage(host);
        Camera.CreateMain();
        var sound = new SceneObject("SoundManager", active: false);
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>();
        sound.SetActive(true);
        new SceneObject("Host").AddComponent<GameScreenHandler>();
        SceneObject.Instantiate(MemoryCardsTemplate.Game());
        host.Step(2);
        GameScreenHandler.Reveal();
        return stage;
    }

    /// <summary>Steps until the level's opening show is over and every card takes taps.</summary>
    public void WaitForPlay(string what = "the opening show to end") =>
        _host.RunUntil(() => FlashCardGameManager.gameManager is { isLoadObject: true } && Cards.Count == 6
            && Enumerable.Range(0, 6).All(i => Card(i).canClick && !Card(i).isFirstTimeShowing), 400, what);

    public void Tap(int card)
    {
        _host.PointerDown(_host.ScreenOfWorld(Cards[card].Transform.Position));
        _host.PointerUp();
    }

    public void Step(int frames = 1) => _host.Step(frames);
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) => _host.RunUntil(condition, maxFrames, what);

    /// <summary>The clips that started playing on the games' sound service since the last call.</summary>
    public List<AudioClip?> NewSounds()
    {
        var sources = SoundManager.Instance!.GetComponents<AudioSource>().Where(s => s != SoundManager.Instance.MusicSource).ToList();
        var fresh = sources.Where(s => _heard.Add(s)).Select(s => s.Clip).ToList();
        return fresh;
    }

    public static bool FaceDown(int card) => Rotation.Angle(Cards[card].Transform.WorldRotation, Quaternion.Identity) < 0.01f;
    public static bool FaceUp(int card) => Rotation.Angle(Cards[card].Transform.WorldRotation, Rotation.Euler(0, 180, 0)) < 0.01f;
}
