/*
 * Assembles the game's object trees in code. Game builds the backdrop and the bar, then calls
 * BuildVariant for the first set, while Variant wraps the same BuildVariant for a set loaded by
 * its address. BuildVariant fills a HalfMatchingManager with pictures, places and the Half
 * template, which the manager instantiates for each half of a level.
 */
using System.Numerics;
using Quillet.Content.Art;
using Quillet.Content.Sound;
using Quillet.Content.Ui;
using Quillet.Engine;

/// <summary>
/// Builders of the half-matching game: the game template (backdrop, the variant bar, the first set placed under its
/// toggle's name), one variant template per set, and the half template (the picture, its mask window, its collider).
/// </summary>
public static class HalfMatchingTemplate
{
    public const string CategoryName = "HalfMatching";

    /// <summary>Four places a row: upper halves in the sky, lower halves on the meadow.</summary>
    static readonly float[] Columns = { -7.2f, -2.4f, 2.4f, 7.2f };
    /// <summary>
    /// The upper height is added to each place, the lower one sits on the row's parent.
    /// </summary>
    const float UpperRow = 1.1f, LowerRow = -1.5f;
    /// <summary>Places lean up and down a little, so the halves look scattered.</summary>
    static readonly float[] UpperLean = { 0.3f, -0.1f, 0.35f, 0f }, LowerLean = { 0f, -0.3f, 0.1f, -0.25f };

    /// <summary>Library pictures leave a margin round the drawing; the halves show larger so they read at toddler size.</summary>
    const float PictureScale = 1.4f;

    public static ObjectTemplate Game() => new(CategoryName, BuildGame);

    public static ObjectTemplate Variant(HalfMatchingSets.Set set) => new("HalfMatching" + set.Name, root => BuildVariant(root, set));

    /// <summary>
    /// Upper and lower halves share this template; the manager sets what differs after
    /// instantiating it.
    /// </summary>
    public static ObjectTemplate Half() => new("Half", BuildHalf);

    static void BuildGame(SceneObject root)
    {
        var backdrop = UiFactory.ScreenCanvas("Backdrop", root, -100, "Background");
        backdrop.Mode = CanvasMode.ScreenCamera;
        backdrop.WorldCamera = Camera.Main;
        UiFactory.Image("Sky", backdrop.SceneObject, Color.White, HalfMatchingArt.Backdrop);

        // Each choice carries the address its variant is registered under, and shows the set's
        // first picture, fetched only when the function is called.
        var choices = HalfMatchingSets.All.Select(s => new VariantChoice(s.Address, () => Pictures.Sprite(s.Pictures[0]))).ToArray();
        var parts = VariantBarBuilder.Build<HalfMatchingSelectionManager>(root, choices);
        var bar = parts.Bar;
        bar.bgMusic = new[] { SoundKit.Music(KitMusic.Playground), SoundKit.Music(KitMusic.Sunny) };
        bar.pickSound = SoundKit.Effect(KitEffect.Pick);
        bar.correctSound = SoundKit.Effect(KitEffect.Right);
        bar.wrongSound = SoundKit.Effect(KitEffect.Wrong);
        bar.levelCompleteSound = SoundKit.Effect(KitEffect.Victory2);
        bar._selectionPanelImg = parts.Panel;
        parts.Panel.Color = Color.FromHex("#5BC0F5").WithAlpha(0.8f);
        parts.CircleCanvas.GetComponentInChildren<Image>()!.Color = Color.FromHex("#B8F0A0");
        bar.selectionScreenCanvas = parts.StripCanvas;
        bar.transitionCanvas = parts.CircleCanvas;

        var content = root.CreateChild("GameContent");
        bar._gameContentParent = content.Transform;
        var first = HalfMatchingSets.All[0];
        // The child bears the same address as the first choice on the bar, so the two must stay
        // equal.
        BuildVariant(content.CreateChild(first.Address), first);
    }

    static void BuildVariant(SceneObject root, HalfMatchingSets.Set set)
    {
        var manager = root.AddComponent<HalfMatchingManager>();
        manager.objectsSpriteArray = set.Pictures.Select(Pictures.Sprite).ToArray();
        manager.objectsTemplate = Half();
        manager.objectsPopUpScale = PictureScale;
        // Halves get a parent of their own because the manager lifts it and destroys all its
        // children after a level; places put under it would be lost.
        manager.objectsParent = root.CreateChild("Halves").Transform;

        var upper = root.CreateChild("UpperPlaces");
        var lower = root.CreateChild("LowerPlaces");
        // The row's height belongs on the parent: the manager reads it to work out how far the
        // halves rise. Moved into the places, it would leave the parent at zero and shorten the
        // rise.
        lower.Transform.LocalPosition = new Vector3(0, LowerRow, 0);
        manager.upperPartSpawnPosTransformsArray = Places(upper, UpperRow, UpperLean);
        manager.lowerPartSpawnPosTransformsArray = Places(lower, 0, LowerLean);
        manager.lowerTransformsParent = lower.Transform;

        var hand = FingerTutorialBuilder.DragDropHand(root);
        manager.handParent = hand.SceneObject;
        manager.fingerDragandDropScript = hand;
    }

    /// <summary>
    /// Place i takes column i and lean i, so lean needs an entry for each column. The first upper
    /// place lands at (-7.2, 1.4), from 1.1 + 0.3; the second lower one at -0.3 under its parent,
    /// which is -1.8 from the variant's root.
    /// </summary>
    static Quillet.Engine.Transform[] Places(SceneObject parent, float y, float[] lean) =>
        Columns.Select((x, i) =>
        {
            var place = parent.CreateChild("Place" + i);
            place.Transform.LocalPosition = new Vector3(x, y + lean[i], 0);
            return place.Transform;
        }).ToArray();

    static void BuildHalf(SceneObject root)
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        // The renderer holds the whole picture and draws only what lies inside a mask, so moving
        // the window child up or down decides which half is seen.
        renderer.MaskMode = MaskMode.VisibleInside;
        var box = root.AddComponent<BoxCollider>();
        var maskObject = root.CreateChild("Window");
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.Sprite = HalfMatchingArt.Window;
        var half = root.AddComponent<HalfMatchObjectScript>();
        // The script's parts are wired here, before the manager calls its methods on the
        // instantiated half.
        half.mySpriteRenderer = renderer;
        half.mySpriteMask = mask;
        half.myBoxCollider = box;
    }
}
