using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.MemoryCards;

/// <summary>
/// The memory game as a child reaches it: home screen, play, the memory tile, the game scene. Cards are read from
/// the game's record and tapped at their screen points.
/// </summary>
sealed class MemoryStage : IDisposable
{
    readonly HeadlessHost _host;
    readonly HashSet<AudioSource> _heard = new();
    readonly HashSet<SceneObject> _stars = new();

    public ShellRoad Road { get; }

    MemoryStage(ShellRoad road) { Road = road; _host = road.Host; }

    public void Dispose() => Road.Dispose();

    public static FlashCardGameManager Manager => FlashCardGameManager.gameManager ?? throw new InvalidOperationException("No memory game is running.");
    public static SObjectForImageMathcerModified Pool => Manager.sObject_modified!;
    public static IReadOnlyList<SceneObject> Cards => Pool.allObjects;
    public static SpriteRotation1 Card(int i) => Cards[i].GetComponent<SpriteRotation1>()!;

    /// <summary>The tile of the memory game in the shipped Category.json.</summary>
    public const int Tile = 0;

    public static MemoryStage Enter()
    {
        var road = ShellRoad.Start();
        road.PlayToSelection();
        road.OpenGame(Tile);
        Assert.Equal(MemoryCardsTemplate.CategoryName, CategoryManager.SelectedCategory);
        return new MemoryStage(road);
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

    /// <summary>Star bursts that appeared since the last call.</summary>
    public List<SceneObject> NewStars()
    {
        var live = SceneObject.FindAll<ParticleSystem>().Where(p => p.Name.StartsWith(StarEffect.Name)).Select(p => p.SceneObject);
        return live.Where(_stars.Add).ToList();
    }
}
