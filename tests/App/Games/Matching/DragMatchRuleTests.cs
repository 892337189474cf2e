/*
 * Tests what happens when a dragged picture is let go: which shadow it finds, how it goes home
 * after a miss, and that following the finger allocates nothing per frame. Pictures and shadows
 * are the same component, told apart by whether they are draggable, and the Item helper makes
 * both. The target search is called directly, while the drag test goes through the pointer.
 */
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Matching;

/// <summary>Where a picture let go at the origin lands: the nearest free target of its own name within reach, or none.</summary>
public class DragMatchRuleTests
{
    /// <summary>
    /// Shadow is a free target, Picture a draggable item lying loose, and FilledShadow a target
    /// whose picture has already been dropped on it.
    /// </summary>
    public enum Kind { Shadow, Picture, FilledShadow }

    /// <summary>
    /// Each row gives the items by name, x position and kind, then the index of the one to be
    /// found, or -1 for none. The rows place 0.45 within reach and 3 outside it.
    /// </summary>
    public static TheoryData<string, (string name, float x, Kind kind)[], int> Cases => new()
    {
        { "the nearer of two shadows", new[] { ("Object_1", 0.3f, Kind.Shadow), ("Object_1", 0.15f, Kind.Shadow) }, 1 },
        { "a nearer shadow of another name is passed over", new[] { ("Object_2", 0.05f, Kind.Shadow), ("Object_1", 0.4f, Kind.Shadow) }, 1 },
        { "at equal distance the first one found", new[] { ("Object_1", 0.2f, Kind.Shadow), ("Object_1", -0.2f, Kind.Shadow) }, 0 },
        { "a loose picture of the same name is no target", new[] { ("Object_1", 0.1f, Kind.Picture) }, -1 },
        { "a shadow that holds its picture is no target", new[] { ("Object_1", 0.1f, Kind.FilledShadow) }, -1 },
        { "a filled shadow beside a free one", new[] { ("Object_1", 0.05f, Kind.FilledShadow), ("Object_1", 0.45f, Kind.Shadow) }, 1 },
        { "nothing within reach", new[] { ("Object_1", 3f, Kind.Shadow) }, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_drop_finds_the_nearest_free_target_of_its_name(string @case, (string name, float x, Kind kind)[] others, int expected)
    {
        using var host = TestBoot.Engine();
        var targets = new List<ShadowMatchShelfObjectsScript>();
        foreach (var (name, x, kind) in others)
        {
            var target = Item(name, new Vector3(x, 0, 0), draggable: kind == Kind.Picture);
            targets.Add(target);
            if (kind == Kind.FilledShadow)
            {
                // The shadow is filled by the game's own drop: a picture of the same name is
                // completed on the very same spot and stops being draggable.
                var filler = Item(name, new Vector3(x, 0, 0), draggable: true);
                filler.DragCompleteMethod(null, Vector3.Zero);
                Assert.False(filler.isDraggable);
            }
        }
        var picture = Item("Object_1", Vector3.Zero, draggable: true);
        host.Step();

        var found = picture.GetInteractableObject("Object_1");
        // A negative index is tested first, so targets is never indexed with -1.
        Assert.True(expected < 0 ? found == null : ReferenceEquals(found, targets[expected]), @case);
    }

    [Fact]
    public void A_wrong_drop_shakes_the_picture_and_sends_it_home_before_it_can_be_dragged_again()
    {
        using var host = TestBoot.Engine();
        var home = new SceneObject("Point");
        // Home lies away from the origin and the picture is let go elsewhere, so a local position
        // of zero at the end can only come from travelling back to the parent.
        home.Transform.Position = new Vector3(-3, 1, 0);
        var picture = Item("Object_1", Vector3.Zero, draggable: true, parent: home.Transform);
        picture.Transform.Position = new Vector3(2, 2, 0);
        host.Step();

        picture.DragCompleteMethod(null, Vector3.Zero);
        Assert.False(picture.isDraggable);
        float turned = 0;
        int frames = host.RunUntil(() =>
        {
            // Keeps the widest angle seen on the way, since the picture may be upright again by
            // the time the wait ends.
            turned = MathF.Max(turned, Rotation.Angle(picture.Transform.LocalRotation, Quaternion.Identity));
            return picture.isDraggable;
        }, 120, "the way home");
        // 0.75 s is 45 frames at 60 a second, and the range leaves a little room for the frames
        // where one stage hands over to the next.
        Assert.InRange(frames, 44, 50); // a frame, 0.5 s of shaking, 0.25 s home
        Assert.InRange(turned, 5f, 15.5f);
        Assert.Equal(Vector3.Zero, picture.Transform.LocalPosition);
    }

    [Fact]
    public void A_picture_follows_the_finger_without_making_garbage_a_drag_frame_once_warm()
    {
        using var host = TestBoot.Engine();
        Camera.CreateMain();
        var picture = Item("Object_1", Vector3.Zero, draggable: true);
        host.Step();
        Vector2 from = host.ScreenOfWorld(Vector3.Zero), to = host.ScreenOfWorld(new Vector3(3, 1, 0));
        host.PointerDown(from);
        // The first 20 moves are the warm-up and aren't measured. The next 100 carry on along the
        // same line, so the finger moves at an even pace throughout.
        for (int i = 1; i <= 20; i++) host.PointerMove(Vector2.Lerp(from, to, i / 120f));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 21; i <= 120; i++) host.PointerMove(Vector2.Lerp(from, to, i / 120f));
        // Whole-number division: the total over the 100 measured moves is shared out per frame.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 100;
        Assert.True(perFrame == 0, $"{perFrame} bytes a drag frame");
        Approx.Equal(new Vector3(3, 1, 0), picture.Transform.Position, 1e-3f);
        host.PointerUp();
    }

    /// <summary>
    /// The position is set in world space after parenting, so a parent's own place doesn't shift
    /// it.
    /// </summary>
    static ShadowMatchShelfObjectsScript Item(string name, Vector3 at, bool draggable, Quillet.Engine.Transform? parent = null)
    {
        var item = SceneObject.Instantiate(ShelfTemplate.Item(), parent).GetComponent<ShadowMatchShelfObjectsScript>()!;
        item.Transform.Position = at;
        item.SetObjectName(name);
        item.SetIsDraggable(draggable);
        return item;
    }
}
