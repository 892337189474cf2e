/*
 * Builds selection bars over small registered variants and drives them by turning toggles on or by
 * calling ChangeInstrument directly. Road starts the app with a catalog that knows the variants,
 * Bar builds the fixture and its "Variants" parent, and Switch steps frames until touch is free.
 * The tests then read the result from three places: the first child of that parent, the transition
 * circle, and the log. A bar must be built after its road and given frames to start before it is
 * switched.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.App.Screens;

namespace Quillet.Tests.App.Games.VariantBar;

/// <summary>
/// The bars with small stand-in variants: what a switch does, frame by frame, for each kind of bar; what it leaves
/// alone when the toggle is already on show; and that a variant that fails to load leaves the current one and free touch.
/// </summary>
public class VariantBarTests
{
    /// <summary>
    /// The last two addresses fail in different ways: Unknown is not registered in Road's catalog,
    /// while Broken is registered with a factory that returns null.
    /// </summary>
    const string A = "Assets/GamePrefabs/StandInVariantA.prefab", B = "Assets/GamePrefabs/StandInVariantB.prefab",
        C = "Assets/GamePrefabs/StandInVariantC.prefab", Broken = "Assets/GamePrefabs/StandInVariantBroken.prefab",
        Unknown = "Assets/GamePrefabs/NoSuchVariant.prefab";

    /// <summary>
    /// Indexed by toggle: the panel takes the colour at the index of the chosen toggle.
    /// </summary>
    static readonly Color[] Colours = { new(1, 0, 0), new(0, 0.5f, 0), new(0, 0, 0.5f) };

    static ShellRoad Road() => ShellRoad.Start(catalog =>
    {
        // The templates are empty because the tests tell variants apart by name, which is taken
        // from the file name in the address.
        foreach (var address in new[] { A, B, C })
            catalog.Register<ObjectTemplate>(address, () => new ObjectTemplate(Path.GetFileNameWithoutExtension(address), _ => { }), AppAssetTypes.GamePrefabs);
        catalog.Register<ObjectTemplate>(Broken, () => null, AppAssetTypes.GamePrefabs);
    });

    /// <summary>A bar of <typeparamref name="T"/> over the given toggles, its first variant placed under its toggle's name unless <paramref name="placeFirst"/> is false.</summary>
    static VariantBarParts<T> Bar<T>(string[] addresses, Action<VariantBarParts<T>, Quillet.Engine.Transform> wire, bool placeFirst = true) where T : VariantSelectionBar, new()
    {
        // Filled in by the template's build callback, which runs during Instantiate, so it is set
        // by the time Bar returns.
        VariantBarParts<T>? parts = null;
        var template = new ObjectTemplate("BarFixture", root =>
        {
            parts = VariantBarBuilder.Build<T>(root, addresses.Select(a => new VariantChoice(a, () => Sprite.FromTexture(new Texture2D(4, 4)))).ToArray());
            var parent = root.CreateChild("Variants");
            // The child bears the full address, the same text its toggle stands for. That is how a
            // bar can tell that the variant on show is already the chosen one.
            if (placeFirst) parent.CreateChild(addresses[0]);
            wire(parts, parent.Transform);
        });
        SceneObject.Instantiate(template);
        return parts!;
    }

    /// <summary>
    /// Finds the variants by name beside the bar, since both hang under the fixture's root.
    /// </summary>
    static Quillet.Engine.Transform Parent(VariantSelectionBar bar) => bar.Transform.Parent!.Find("Variants")!;
    /// <summary>
    /// Reads the first child, so after a switch it names the new variant only once the old one has
    /// left the parent.
    /// </summary>
    static string Shown(VariantSelectionBar bar) => Parent(bar).GetChild(0).SceneObject.Name;

    /// <summary>Turns toggle <paramref name="i"/> on and steps until touch is free again; returns how many frames it stayed blocked.</summary>
    static int Switch<T>(ShellRoad road, VariantBarParts<T> parts, int i) where T : VariantSelectionBar
    {
        // Setting IsOn goes through the toggle's own change event, as a tap would, so the bar's
        // wiring is tested along with the switch.
        parts.Toggles[i].IsOn = true;
        int blocked = 0;
        // The limit of 400 keeps a switch that never frees touch from hanging the run; the count
        // it returns then falls outside the expected ranges. A switch that does not block touch at
        // all returns 0.
        while (road.TouchBlocked && blocked < 400) { road.Host.Step(); blocked++; }
        return blocked;
    }

    [Fact]
    public void A_switch_covers_the_screen_swaps_the_variant_recolours_and_frees_touch_only_after_the_shrink()
    {
        using var road = Road();
        var parts = Bar<FireworksSelectionHandler>(new[] { A, B, C }, (b, p) => { b.Bar._fireworksParent = p; b.Bar._panelColors = Colours; b.Bar._selectionPanelImg = b.Panel; });
        road.Host.Step(2);
        var bar = parts.Bar;
        var circle = bar._transitionPanel!;
        // The circle has no size until the first switch. After a switch it rests at 0.4 instead,
        // so zero here also shows that nothing has been switched yet.
        Assert.Equal(Vector3.Zero, circle.LocalScale);
        Assert.Equal(Colours[0], parts.Panel.Color);
        Assert.Same(parts.Toggles[0], bar._currentSelectedToggle);
        // Kept from before the switch, so that its destruction can be checked once another variant
        // has taken its place.
        var first = Parent(bar).GetChild(0).SceneObject;

        parts.Toggles[2].IsOn = true;
        Assert.True(road.TouchBlocked);
        // The circle jumps to the chosen toggle in the same call, before a frame passes, so that
        // it grows out of that toggle.
        Assert.True(Vector3.Distance(parts.Toggles[2].Transform.Position, circle.Position) < 1e-4f);
        float covered = 0;
        int frames = 0;
        while (road.TouchBlocked && frames < 400)
        {
            road.Host.Step();
            frames++;
            // The full size is reached in the middle of the switch and is gone by the end, so the
            // largest value seen is kept.
            covered = MathF.Max(covered, circle.LocalScale.X);
        }
        Assert.Equal(30, covered, 3);
        Assert.InRange(frames, 60, 70); // 0.5 s growth, the load, one frame and 0.5 s shrink
        Assert.Equal(0.4f, circle.LocalScale.X, 3);
        Assert.True(first.IsDestroyed);
        // One child means the old variant was taken away, not just covered by the new one.
        Assert.Single(Parent(bar).Children);
        Assert.StartsWith("StandInVariantC", Shown(bar));
        // The colours are read half a second later, which gives a gradual change time to finish.
        road.Host.Step(30);
        Assert.Equal(Colours[2], parts.Panel.Color);
        Assert.Equal(Colours[2], bar._transitionPanelImg!.Color);

        // A loaded variant never bears its toggle's name, so choosing the first toggle again loads it afresh.
        Switch(road, parts, 0);
        // The copy suffix shows that this is a loaded instance and not the child that the fixture
        // placed under the plain address.
        Assert.StartsWith("StandInVariantA" + SceneObject.CopySuffix, Shown(bar));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_scene_placed_variant_is_not_loaded_again_and_a_turning_off_does_nothing()
    {
        using var road = Road();
        var parts = Bar<FireworksSelectionHandler>(new[] { A, B }, (b, p) => { b.Bar._fireworksParent = p; b.Bar._panelColors = Colours; b.Bar._selectionPanelImg = b.Panel; });
        road.Host.Step(2);
        var first = Parent(parts.Bar).GetChild(0).SceneObject;

        // Switching to another toggle turns the old one off, which reports false. That report must
        // not start a second switch.
        parts.Bar.ChangeInstrument((RectTransform)parts.Toggles[1].Transform, false);
        Assert.False(road.TouchBlocked);

        // This bar runs the whole circle even for the toggle on show; what it skips is the load,
        // because the child's name matches the toggle's address.
        parts.Bar.ChangeInstrument((RectTransform)parts.Toggles[0].Transform, true);
        Assert.True(road.TouchBlocked);
        road.Host.RunUntil(() => !road.TouchBlocked, 200, "the circle to grow and shrink");
        Assert.Same(first, Parent(parts.Bar).GetChild(0).SceneObject);
        Assert.False(first.IsDestroyed);
    }

    /// <summary>The instruments' and popping bars skip the toggle on show; the first switch to toggle 0 is nothing at all.</summary>
    [Fact]
    public void The_guarded_bars_ignore_the_toggle_on_show()
    {
        using var road = Road();
        var musical = Bar<MusicalInstrumentsSelectionHandler>(new[] { A, B }, (b, p) => { b.Bar._musicInstrumentParent = p; b.Bar._panelColors = Colours; b.Bar._selectionPanelImg = b.Panel; });
        road.Host.Step(2);
        // This bar tints the circle with a darker shade of the panel's colour, where the fireworks
        // bar gives both the same colour.
        Assert.Equal(VariantSelectionBar.GetDarkerShade(Colours[0]), musical.Bar._transitionPanelImg!.Color);
        musical.Bar.ChangeInstrument((RectTransform)musical.Toggles[0].Transform, true);
        Assert.False(road.TouchBlocked);
        Assert.Equal(Vector3.Zero, musical.Bar._transitionPanel!.LocalScale);

        Assert.InRange(Switch(road, musical, 1), 60, 70);
        // prevObject follows the switch and holds the index of the toggle now on show, which is
        // what the next choice is compared with.
        Assert.Equal(1, musical.Bar.prevObject);
        Assert.StartsWith("StandInVariantB", Shown(musical.Bar));

        // The popping bar loads its first game itself, into an empty parent, without blocking touch.
        var poppin = Bar<PoppinGameSelectionHandler>(new[] { A, B }, (b, p) =>
        {
            b.Bar._poppinGamesParent = p;
            b.Bar._categoryUIData = new[] { new CategoryUIData { bgColor = Colours[0] }, new CategoryUIData { bgColor = Colours[1] } };
            b.Bar._bgPanelImg = b.Panel;
        }, placeFirst: false);
        road.Host.Step();
        Assert.False(road.TouchBlocked);
        // The load finishes some frames after the bar starts, so the test waits for the child to
        // appear instead of counting frames.
        road.Host.RunUntil(() => Parent(poppin.Bar).ChildCount == 1, 60, "the first popping game");
        Assert.StartsWith("StandInVariantA", Shown(poppin.Bar));
        Assert.Equal("Foreground", poppin.StripCanvas.SortingLayerName);
        // The first game counts as on show although no toggle was turned on for it, so choosing
        // toggle 0 is ignored.
        poppin.Bar.ChangeInstrument((RectTransform)poppin.Toggles[0].Transform, true);
        Assert.False(road.TouchBlocked);
        road.Host.Step(40); // the first game's reveal ends with a free touch
        Assert.InRange(Switch(road, poppin, 1), 58, 66);
        Assert.StartsWith("StandInVariantB", Shown(poppin.Bar));
        Assert.Equal(Colours[1], poppin.Bar._bgPanelImg!.Color);
    }

    [Theory]
    [InlineData(Unknown)]
    [InlineData(Broken)]
    public void A_variant_that_cannot_be_loaded_leaves_the_current_one_and_frees_touch(string address)
    {
        using var road = Road();
        // The address under test goes to the second toggle, so the first variant is in place when
        // the load fails.
        var parts = Bar<FireworksSelectionHandler>(new[] { A, address }, (b, p) => { b.Bar._fireworksParent = p; b.Bar._panelColors = Colours; b.Bar._selectionPanelImg = b.Panel; });
        road.Host.Step(2);
        var first = Parent(parts.Bar).GetChild(0).SceneObject;

        // The circle still grows and shrinks for half a second each, about 60 frames, so a failed
        // load looks to the child like a switch that changed nothing.
        Assert.InRange(Switch(road, parts, 1), 55, 70);
        Assert.False(road.TouchBlocked);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, Parent(parts.Bar).GetChild(0).SceneObject);
        Assert.Contains(road.LogLines, l => l.Contains("could not be loaded; the current one stays"));
    }

    [Fact]
    public void Fewer_colours_than_toggles_keep_the_colour_and_the_switch_goes_on()
    {
        using var road = Road();
        var parts = Bar<SwarmGameSelectionHandler>(new[] { A, B, C }, (b, p) =>
        {
            b.Bar._swarmGameParent = p;
            b.Bar._selectionPanelImg = b.Panel;
            // One record for three toggles: index 0 has a colour and a button sprite, indexes 1
            // and 2 have neither.
            b.Bar._categoryUIData = new[] { new CategoryUIData { panelColor = Colours[0], contentBtnSprite = Sprite.FromTexture(new Texture2D(2, 2), name: "zero") } };
        });
        var button = parts.Panel.SceneObject.AddComponent<Image>();
        parts.Bar._contentBtnImgs = new[] { button };
        road.Host.Step(2);
        Assert.Null(button.Sprite); // the buttons change only after a load

        Switch(road, parts, 2);
        // The missing record costs only the colours; the variant itself is still loaded and shown.
        Assert.StartsWith("StandInVariantC", Shown(parts.Bar));
        Assert.Equal(Colours[0], parts.Panel.Color);
        // The load did succeed, but toggle 2 has no record to take a sprite from, so the button
        // keeps what it had.
        Assert.Null(button.Sprite);
        Assert.Contains(road.LogLines, l => l.Contains("no colour for toggle 2"));
        Assert.DoesNotContain(EngineLog.Recent, m => m.Type == LogType.Exception);
    }

    [Fact]
    public void The_matching_bars_hold_their_clips_for_the_first_bar_and_lift_the_circle_only_while_switching()
    {
        using var road = Road();
        // The order matters: the first bar built claims Instance, and the second must find it
        // taken and leave it alone.
        var first = Bar<HalfMatchingSelectionManager>(new[] { A, B }, Wire);
        var second = Bar<HalfMatchingSelectionManager>(new[] { A, B }, Wire);
        road.Host.Step(2);
        Assert.Same(first.Bar, HalfMatchingSelectionManager.Instance);

        // Read before the switch as the fixed point: the circle's canvas goes one above the strip
        // while it covers the screen and one below it afterwards, so that the strip can be seen
        // again.
        int strip = first.StripCanvas.SortingOrder;
        first.Toggles[1].IsOn = true;
        Assert.Equal(strip + 1, first.CircleCanvas.SortingOrder);
        road.Host.RunUntil(() => !road.TouchBlocked, 200, "the switch");
        Assert.Equal(strip - 1, first.CircleCanvas.SortingOrder);

        // Destroys the whole fixture through the bar's parent. The step after it lets the
        // destruction run its course.
        SceneObject.Destroy(first.Bar.Transform.Parent!.SceneObject);
        road.Host.Step();
        // Instance is cleared when its owner goes and does not pass to the second bar, which is
        // still alive. That leaves it free for the third.
        Assert.Null(HalfMatchingSelectionManager.Instance);
        var third = Bar<HalfMatchingSelectionManager>(new[] { A, B }, Wire);
        Assert.Same(third.Bar, HalfMatchingSelectionManager.Instance);
        Assert.NotSame(second.Bar, third.Bar);

        static void Wire(VariantBarParts<HalfMatchingSelectionManager> parts, Quillet.Engine.Transform parent)
        {
            var bar = parts.Bar;
            bar._gameContentParent = parent;
            bar.selectionScreenCanvas = bar._canvas;
            // The circle's canvas is looked up from the circle itself, so it is the one whose
            // order the test compares with the strip's.
            bar.transitionCanvas = bar._transitionPanel!.SceneObject.GetComponentInParent<Canvas>();
        }
    }
}
