/*
 * Checks an endless list by its effect: the tests move the scrolled content, step frames and read
 * where the items ended up. List builds the scene for both tests, with the scroll view and the
 * list component on the same object. Each test steps the host once after building, so the list is
 * set up before the content is moved.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class InfiniteScrollTests
{
    /// <summary>Five items 100 apart in a 300 × 300 view, the content's origin at the view's centre.</summary>
    internal static (InfiniteScroll list, RectTransform content, RectTransform[] items) List(bool vertical)
    {
        var canvas = Overlay();
        var view = Box(canvas, "view", Vector2.Zero, new Vector2(300, 300));
        var half = new Vector2(0.5f);
        var content = Rect(view.SceneObject, "content", half, half, Vector2.Zero, new Vector2(100, 100));
        // Every item starts at the same (7, 7), so the even spacing and the zero cross-axis
        // position asserted later can only come from the list.
        var items = Enumerable.Range(0, 5)
            .Select(i => Rect(content.SceneObject, "item" + i, half, half, new Vector2(7, 7), new Vector2(90, 90)))
            .ToArray();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        var list = view.SceneObject.AddComponent<InfiniteScroll>();
        return (list, content, items);
    }

    /// <summary>
    /// The travel is many rounds of 5 × 100 = 500: 120 frames of 37 make 4440, nearly nine rounds,
    /// and 120 of -41 make -4920 the other way.
    /// </summary>
    [Theory]
    [InlineData(true, 37f)]
    [InlineData(true, -41f)]
    [InlineData(false, 53f)]
    public void Scrolled_far_either_way_the_items_wrap_round_and_keep_their_order_and_spacing(bool vertical, float step)
    {
        using var host = Boot();
        var (list, content, items) = List(vertical);
        host.Step();
        int axis = vertical ? 1 : 0;
        Assert.Equal(ScrollMovement.Unrestricted, list.GetComponent<ScrollView>()!.Movement);

        for (int frame = 0; frame < 120; frame++)
        {
            var p = content.AnchoredPosition;
            p[axis] += step;
            content.AnchoredPosition = p;
            host.Step();
        }

        // Where each item shows in the view, in item order.
        var shown = items.Select(i => (i.AnchoredPosition + content.AnchoredPosition)[axis]).ToArray();
        // An item shows at most half a round from the centre, 500 / 2 = 250; the extra 0.001 takes
        // up float error.
        Assert.All(shown, y => Assert.InRange(y, -250.001f, 250.001f));
        Assert.All(items, i => Assert.Equal(0, i.AnchoredPosition[1 - axis]));
        // Down the column (along the row) each item is followed by the next one round, 100 further on.
        float ahead = vertical ? -100 : 100;
        for (int i = 0; i < 5; i++)
        {
            // Going down, a gap is -100, or -100 + 500 = 400 where the wrap falls between two
            // neighbours; the modulo pairs the last item with the first.
            float gap = shown[(i + 1) % 5] - shown[i];
            Assert.True(MathF.Abs(gap - ahead) < 0.01f || MathF.Abs(gap - ahead + 5 * ahead) < 0.01f, $"gap {gap} after item {i}");
        }
    }

    [Fact]
    public void Init_brings_the_list_back_to_its_first_item_standing_still()
    {
        using var host = Boot();
        var (list, content, items) = List(vertical: true);
        host.Step();
        // An offset of more than two rounds and a live velocity give Init both a position and a
        // motion to undo.
        content.AnchoredPosition = new Vector2(0, 1234);
        var scroll = list.GetComponent<ScrollView>()!;
        scroll.Velocity = new Vector2(0, 500);
        host.Step();

        list.Init();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(new[] { 0f, -100, -200, -300, -400 }, items.Select(i => i.AnchoredPosition.Y));
    }
}
