/*
 * Lays out one scene in which the drag, hover, container and swipe components can be tried by
 * hand, with results written to a shared ComponentLogger. Build creates the table and logger
 * first, then wires each group through event callbacks that capture the logger. Three helpers do
 * the repeated work: Picture makes a sized sprite with a collider, and MakeContainer and
 * MakeDraggable build on it. Draggables and containers are paired by tag strings, so a tag changed
 * on one side has to change on the other.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using KavoBase.Core.Scripts;
using KavoBase.GameTemplates.UtilityScripts;
using KavoBase.GameUtils.Scripts;
using KavoBase.GameUtils.Scripts.Basic;
using KavoBase.GameUtils.Scripts.Forceps;
using Quillet.Content.Art;
using Quillet.Engine;
using Vorn.GameUtils;
using SortingLayers = KavoBase.GameUtils.Scripts.SortingLayers;

namespace Quillet.Bench;

/// <summary>
/// The interaction kit on one table: fruit dragged into a basket that counts them, a sponge that rubs mud off,
/// a finger that reports what it touches, carrying forceps that move a bug into a jar, showing forceps over a
/// fading flower, a row that realigns, a floating star and swipe reports, each writing to the log.
/// </summary>
static class InteractionKitSample
{
    [ModuleInitializer]
    internal static void Register() => SampleRegistry.Add("interaction-kit", o => SampleWindow.Run("Quillet interaction kit", Build, o));

    static void Build()
    {
        // Defined before the flower below looks the layer up by name. Runtime.Current has to exist
        // by then, so Build only works inside a running host.
        Runtime.Current!.LayerNames.Define(8, Entity.InteractionLayerName);
        var cam = Camera.CreateMain();
        cam.BackgroundColor = Color.FromHex("#FFF4D6");
        var table = new SceneObject("Table");
        var logger = table.AddComponent<ComponentLogger>();

        // Fruit into the basket: a jumping placement onto fixed spots, counted to three.
        var basket = MakeContainer(table, "Basket", "basket", new Vector2(-5, -3), 2.4f, "fruit");
        basket.useFixedPositions = true;
        // One spot for each of the three fruits made below.
        basket.fixedPositions = new[] { new Vector3(-0.6f, 0.2f, 0), new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.2f, 0) };
        basket.animate = true;
        basket.animationType = Container.AnimationType.Jump;
        var counter = basket.AddComponent<Counter>();
        // The counter's target is not set here, so its default decides when this fires; check it
        // when changing the number of fruits.
        counter.onTargetReached.Add(v => logger.Log($"Basket holds {v} fruits"));
        // Links basket to counter: each handled drop adds one, which also raises the event that
        // adds a star to the row further down.
        basket.onHandleInteraction.Add(_ => counter.IncreaseValueBy(1));
        // The fruit name doubles as the picture name, since no picture is passed. With plain
        // HoverAction as the type argument, MakeDraggable adds no hover component, and its result
        // is not used.
        foreach (var (name, x) in new[] { ("apple", -7f), ("banana", -5f), ("pear", -3f) })
            MakeDraggable<HoverAction>(table, name, new Vector2(x, 1), 1.2f, "fruit");

        // The sponge rubs the mud off while held over it.
        var mud = MakeContainer(table, "Mud", "icon-eraser", new Vector2(0, -3), 2f, "dirt");
        // Replaces the container's own transform, which MakeContainer sets as the storage parent.
        // The bug and the jar do the same.
        mud.storageParent = null;
        var sponge = MakeDraggable<EraserHoverAction>(table, "Sponge", new Vector2(0, 1), 1.2f, "dirt", "icon-bucket");
        sponge.HoldToErase = true;
        // At 0.5 a second, fully opaque mud takes two seconds of rubbing to vanish.
        sponge.AlphaChangePerSecond = 0.5f;
        sponge.NumItemsToErase = 1;
        sponge.AutoResetPosition = true;
        sponge.OnAllItemsErased.Add(() => logger.Log("All clean"));

        // A finger that reports what it slides over.
        var finger = MakeDraggable<TriggerHoverAction>(table, "Finger", new Vector2(0, 4), 1f, "dirt", "icon-pencil");
        finger.OnContactEnterEvent.Add(e => logger.Log("Touching " + e.Name));
        finger.OnContactExitEvent.Add(e => logger.Log("Left " + e.Name));

        // Carrying forceps: pick the bug up, drop it into the jar.
        MakeContainer(table, "Bug", "turtle", new Vector2(5, 3), 1f, "bug").storageParent = null;
        MakeContainer(table, "Jar", "cup", new Vector2(5, -3), 2.2f, "jar").storageParent = null;
        var forceps = MakeDraggable<ForcepsHoverAction>(table, "Forceps", new Vector2(3, 0), 1.2f, "bug", "icon-brush");
        // The two tags give the forceps their route: they pick up from the container tagged "bug"
        // and drop into the one tagged "jar".
        forceps.pickContainerTag = "bug";
        forceps.dropContainerTag = "jar";
        forceps.anchorDirection = Draggable.AnchorDirection.BottomCenter;

        // Showing forceps: the flower fades as they rub it, then they show it.
        var flower = new SceneObject("Flower", table, active: false);
        flower.Transform.Position = new Vector3(7.5f, 0, 0);
        // Set by hand because the flower is built without the helpers, as it carries a ForcepsItem
        // instead of a Container.
        flower.Layer = Layers.NameToLayer(Entity.InteractionLayerName);
        var petals = flower.AddComponent<SpriteRenderer>();
        petals.Sprite = Pictures.Sprite("flower");
        flower.AddComponent<BoxCollider>().Size = new Vector2(1.5f);
        var item = flower.AddComponent<ForcepsItem>();
        // Fading acts on the renderers listed here, so a flower made of several sprites would need
        // each one added.
        item.fadingSpriteRendererList = new SpriteRenderer?[] { petals };
        item.onHoverInteraction.Add(() => logger.Log("The forceps show the flower"));
        flower.SetActive(true);
        var tongs = new SceneObject("Tongs", table, active: false);
        tongs.Transform.Position = new Vector3(7.5f, 3, 0);
        tongs.AddComponent<SpriteRenderer>().Sprite = Pictures.Sprite("icon-pencil");
        tongs.AddComponent<BoxCollider>().Size = Vector2.One;
        var shown = tongs.CreateChild("Shown").AddComponent<SpriteRenderer>();
        shown.Transform.LocalScale = new Vector3(0.4f);
        var showing = tongs.AddComponent<ForcepsDraggable>();
        showing.alphaFadingEffect = true;
        // Assigned while the tongs are still inactive, so the component has its renderer when it
        // is switched on.
        showing._draggedObjectRenderer = shown;
        tongs.SetActive(true);

        // A row that realigns as stars are added, a star that floats, and swipes reported in the log.
        var row = table.CreateChild("Row");
        row.Transform.Position = new Vector3(-4, 4.3f, 0);
        // The item size of 0.9 is a little more than the 0.7 of the stars added to the row.
        row.AddComponent<WorldSpaceHorizontalLayoutGroup>()._itemSize = 0.9f;
        var limits = row.AddComponent<RestrictMovement>();
        (limits.MinimumX, limits.MaximumX, limits.MinimumY, limits.MaximumY) = (-8, 8, -5, 5);
        // Subscribed here rather than beside the counter because the callback needs the row. The
        // star's starting position does not matter much, as the layout group arranges the row's
        // children.
        counter.onValueIncreased.Add(_ => Picture(row, "Star", "star", Vector2.Zero, 0.7f));
        var star = Picture(table, "Floating", "heart", new Vector2(-8, 4), 1f);
        star.AddComponent<FloatingEffect2D>().amplitude = 0.3f;
        var swipes = table.AddComponent<SwipeDetection>();
        swipes.leftSwipeEvent.Add(() => logger.Log("Swiped left"));
        swipes.rightSwipeEvent.Add(() => logger.Log("Swiped right"));
        var hello = table.AddComponent<DelayedEvent>();
        hello.delayInSeconds = 0.5f;
        hello.@event.Add(() => logger.Log("Kit table ready"));
    }

    /// <summary>
    /// Returns an object that is already active; callers that add more components switch it off
    /// again first.
    /// </summary>
    static SceneObject Picture(SceneObject parent, string name, string picture, Vector2 at, float size)
    {
        var o = new SceneObject(name, parent, active: false);
        o.Transform.Position = new Vector3(at, 0);
        var sprite = Pictures.Sprite(picture);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        // Scales by the longer side, keeping the proportions: a 4 × 2 sprite with size 1.2 gets
        // 0.3 and appears 1.2 × 0.6. The sprite must not have zero extent.
        float s = size / MathF.Max(sprite.WorldSize.X, sprite.WorldSize.Y);
        o.Transform.LocalScale = new Vector3(s, s, 1);
        // Takes the unscaled sprite size, because the object's scale already shrinks or enlarges
        // the collider with the picture.
        o.AddComponent<BoxCollider>().Size = sprite.WorldSize;
        o.SetActive(true);
        return o;
    }

    static Container MakeContainer(SceneObject parent, string name, string picture, Vector2 at, float size, string tag)
    {
        var o = Picture(parent, name, picture, at, size);
        // Picture hands the object back active, so it is switched off while the container gets its
        // tag and storage parent, then woken with both in place.
        o.SetActive(false);
        var c = o.AddComponent<Container>();
        c.tagToCompare = tag;
        c.storageParent = o.Transform;
        o.SetActive(true);
        return c;
    }

    /// <summary>
    /// Builds a draggable and returns its hover action of type T, so the caller can go on setting
    /// it. Those later settings are made while the object is already active.
    /// </summary>
    static T MakeDraggable<T>(SceneObject parent, string name, Vector2 at, float size, string tag, string? picture = null) where T : HoverAction
    {
        var o = Picture(parent, name, picture ?? name, at, size);
        o.SetActive(false);
        var d = o.AddComponent<Draggable>();
        d.tagToCompare = tag;
        d.playCorrectFeedbackSound = true;
        // The exact type is compared: HoverAction itself means a plain draggable, while a derived
        // type turns hovering on and is added as a component.
        if (typeof(T) != typeof(HoverAction))
        {
            d.isHover = true;
            // T has no new() constraint, so the instance is made by reflection. A type without a
            // public parameterless constructor compiles but throws here.
            o.AddComponent((Component)Activator.CreateInstance(typeof(T))!);
        }
        o.SetActive(true);
        return o.GetComponent<T>()!;
    }
}
