using System.Numerics;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of what the shadow puzzles' game templates share: the picture behind the world, the manager's music
/// and clips, and the whole scene of a puzzle whose pieces slide in to homes of their own.
/// </summary>
public static class ShadowPuzzleScene
{
    /// <summary>A screen canvas behind everything showing <paramref name="picture"/> as an image named <paramref name="name"/>.</summary>
    public static Canvas Backdrop(SceneObject root, string name, Sprite picture)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image(name, backdrop.SceneObject, Color.White, picture);
        return backdrop;
    }

    /// <summary>The game's own music and victory; the pick, right and wrong clips are the same in every shadow puzzle.</summary>
    public static void Sounds(ShadowPuzzleManager manager, KitMusic music, KitEffect victory)
    {
        manager.bgMusic = SoundKit.Music(music);
        manager.pickSound = SoundKit.Effect(KitEffect.Pick);
        manager.correctSound = SoundKit.Effect(KitEffect.Right);
        manager.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        manager.victorySound = SoundKit.Effect(victory);
    }

    /// <summary>
    /// The backdrop, the holder the shadows hang on (named <paramref name="holderName"/>) with its one shadow place,
    /// a home for each piece, and the manager wired to them.
    /// </summary>
    public static TManager SlideIn<TManager>(SceneObject root, string backdropName, Sprite backdropPicture, string holderName,
        Vector3 shadowPlace, Vector3[] pieceHomes) where TManager : SlideInShadowPuzzleManager, new()
    {
        var backdrop = Backdrop(root, backdropName, backdropPicture);

        var holder = root.CreateChild(holderName);
        var place = holder.CreateChild("ShadowPlace");
        place.Transform.LocalPosition = shadowPlace;
        var homes = Places(root, "PiecePlace", pieceHomes);

        var manager = root.AddComponent<TManager>();
        manager._gameCanvas = backdrop;
        manager.shapeSpawnPoints = new[] { place.Transform };
        manager.objectSpawnPoint = homes;
        manager.truckTransform = holder.Transform;
        return manager;
    }

    /// <summary>An empty child of <paramref name="parent"/> at each of <paramref name="at"/>, named <paramref name="prefix"/> and its index.</summary>
    public static Quillet.Engine.Transform[] Places(SceneObject parent, string prefix, Vector3[] at) =>
        at.Select((p, i) =>
        {
            var place = parent.CreateChild(prefix + i);
            place.Transform.LocalPosition = p;
            return place.Transform;
        }).ToArray();
}
