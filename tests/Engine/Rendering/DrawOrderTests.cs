/*
 * Tests what decides which sprite is drawn over another, and which camera draws over another. Most
 * tests place overlapping sprites, step a frame, and read either the topmost item at the shared
 * point or the full list of items, which runs from back to front. Sorting layer comes first, then
 * order, then distance, then creation, while an enabled sorting group is placed as one unit and
 * sorts its members inside itself.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.Rendering.DrawFixtures;

namespace Quillet.Tests.Engine.Rendering;

public class DrawOrderTests
{
    static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255);

    // Two overlapping sprites; "red" is created first. Which one shows on top?
    [Theory]
    [InlineData("Default", 0, 0f, "Default", 0, 0f, "blue")]          // equal: creation order, later on top
    [InlineData("Default", 1, 0f, "Default", 0, 0f, "red")]           // higher order wins
    [InlineData("Default", 0, 0f, "Default", 0, 5f, "red")]           // equal order: the farther is behind
    [InlineData("Default", 0, 5f, "Default", 0, 0f, "blue")]
    [InlineData("Foreground", -5, 0f, "Midground", 50, -5f, "red")]   // layer beats order and distance
    [InlineData("Background", 0, 0f, "Default", 0, 0f, "blue")]
    [InlineData("Overlay", 0, 0f, "UI", 0, 0f, "red")]
    public void Layer_then_order_then_distance_then_creation_decide_who_is_on_top(
        string redLayer, int redOrder, float redZ, string blueLayer, int blueOrder, float blueZ, string expected)
    {
        using var host = Boot();
        Place(Solid(Red), new Vector3(0, 0, redZ), "red", layer: redLayer, order: redOrder);
        Place(Solid(Blue), new Vector3(0, 0, blueZ), "blue", layer: blueLayer, order: blueOrder);
        var list = Frame(host);
        Assert.Equal(expected == "red" ? Red : Blue, At(list, ScreenOf(0, 0)));
        // The colour shows what was painted and the item shows who painted it, so the two lookups
        // have to agree.
        Assert.Equal(expected, list.Items[list.TopmostItemAt(ScreenOf(0, 0))].Source!.SceneObject.Name);
    }

    [Fact]
    public void The_order_follows_changes_from_frame_to_frame()
    {
        using var host = Boot();
        var red = Place(Solid(Red), Vector3.Zero, "red", order: 1);
        var blue = Place(Solid(Blue), Vector3.Zero, "blue");
        // Every call steps a new frame, so a change made between two calls is seen by the second.
        string Top() { var list = Frame(host); return list.Items[list.TopmostItemAt(ScreenOf(0, 0))].Source!.SceneObject.Name; }
        Assert.Equal("red", Top());
        Assert.Equal("red", Top()); // the same frame again
        blue.SortingOrder = 2;
        Assert.Equal("blue", Top());
        blue.Transform.Position = new Vector3(0, 0, 5); // farther, but the order still wins
        Assert.Equal("blue", Top());
        blue.SortingOrder = 1;
        Assert.Equal("red", Top()); // equal order: the farther is behind
        // Green ties with red on layer, order and distance, so being created later puts it on top,
        // while blue at z 5 stays behind both.
        var green = Place(Solid(new Color32(0, 255, 0)), Vector3.Zero, "green", order: 1);
        Assert.Equal("green", Top());
        SceneObject.DestroyImmediate(green.SceneObject);
        Assert.Equal("red", Top());
    }

    [Fact]
    public void An_unknown_sorting_layer_falls_back_to_default_with_a_warning()
    {
        using var host = Boot();
        var r = Place(Solid(Red), Vector3.Zero, layer: "Nowhere");
        Assert.Equal("Default", r.SortingLayerName);
        Assert.True(EngineLog.Contains("Sorting layer 'Nowhere' is not defined"));
    }

    [Fact]
    public void The_app_sets_the_layer_table_and_ids_survive_a_new_order()
    {
        using var host = TestBoot.App();
        Assert.Equal(new[] { "Background", "Default", "Midground", "Foreground", "Selection", "UI", "Overlay" }, SortingLayers.Names);
        int fg = SortingLayers.NameToId("Foreground");
        Assert.True(SortingLayers.ValueOf("Foreground") > SortingLayers.ValueOf("Midground"));
        SortingLayers.Define("Foreground", "Midground");
        // The id names the layer and stays the same across definitions, while the value gives its
        // rank and flips when Foreground is listed before Midground. Ids are therefore fit for
        // keeping and values for comparing.
        Assert.Equal(fg, SortingLayers.NameToId("Foreground"));
        Assert.True(SortingLayers.ValueOf("Foreground") < SortingLayers.ValueOf("Midground"));
        // The new table doesn't list Default, yet it is still present, placed last.
        Assert.Equal("Default", SortingLayers.Names[^1]); // always kept
    }

    [Fact]
    public void A_sorting_group_keeps_its_members_together_at_the_groups_place()
    {
        using var host = Boot();
        // The group sits at order 5; its members have orders 0 and 100 but sort inside it.
        var groupObject = new SceneObject("group");
        var group = groupObject.AddComponent<SortingGroup>();
        group.SortingOrder = 5;
        // Order 100 is created before order 0, so creation order can't produce the expected result
        // by chance.
        var low = Place(Solid(Red), Vector3.Zero, "member 100", groupObject, order: 100);
        var high = Place(Solid(Red), Vector3.Zero, "member 0", groupObject, order: 0);
        var below = Place(Solid(Blue), Vector3.Zero, "outside 4", order: 4);
        var above = Place(Solid(Blue), Vector3.Zero, "outside 6", order: 6);
        // The nested group counts as one member with order 50 in the outer group, and the -100 of
        // its child matters only inside the nested group.
        var nested = new SceneObject("nested", groupObject).AddComponent<SortingGroup>();
        nested.SortingOrder = 50;
        var deep = Place(Solid(Red), Vector3.Zero, "deep -100", nested.SceneObject, order: -100);

        var names = Frame(host).Items.ToArray().Select(i => i.Source!.SceneObject.Name).ToArray();
        // The group's 5 lies between the outsiders' 4 and 6. Inside it the sequence is 0, then the
        // nested group at 50, then 100.
        Assert.Equal(new[] { "outside 4", "member 0", "deep -100", "member 100", "outside 6" }, names);

        group.Enabled = false;
        names = Frame(host).Items.ToArray().Select(i => i.Source!.SceneObject.Name).ToArray();
        // Without the outer group the nested group is a unit of its own at order 50.
        Assert.Equal(new[] { "member 0", "outside 4", "outside 6", "deep -100", "member 100" }, names);
    }

    [Fact]
    public void Cameras_draw_by_depth_each_clearing_its_viewport()
    {
        using var host = Boot();
        var main = Camera.Main!;
        main.Depth = 1;
        main.BackgroundColor = new Color(0, 1, 0);
        var second = new SceneObject("second").AddComponent<Camera>();
        // From x 100 this camera can't see the sprite at the origin, so its pass leaves only its
        // background colour in the left half of the screen.
        second.Transform.Position = new Vector3(100, 0, -10);
        second.Depth = 0;
        second.Viewport = new Rect(0, 0, 0.5f, 1);
        Place(Solid(Red), Vector3.Zero);

        var list = Frame(host);
        Assert.Equal(2, list.PassCount); // no screen overlays: no overlay pass
        Assert.Same(second, list.Pass(0).Camera);
        Assert.Same(main, list.Pass(1).Camera);
        // The main camera draws last and clears the whole screen: the second camera's picture is gone.
        Assert.Equal(new Color32(0, 255, 0), At(list, new Vector2(100, 100)));
        Assert.Equal(Red, At(list, ScreenOf(0, 0)));

        main.Clear = CameraClear.Nothing;
        list = Frame(host);
        // Without a clear, the main camera leaves what the earlier pass painted at (100, 100),
        // which lies in the second camera's half. The clear colour is compared at full alpha.
        Assert.Equal((Color32)second.BackgroundColor.WithAlpha(1), At(list, new Vector2(100, 100)));
    }
}
