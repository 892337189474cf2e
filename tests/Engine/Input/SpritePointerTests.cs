/*
 * Checks which object gets a tap or drag when sprites with 2D colliders and UI canvases lie over
 * each other. The Sprite helper builds a sprite whose Recorder logs pointer events as words; tests
 * place a few, step once so they are live, then tap or drag at world points through the host. The
 * logs tell who received what. Logs keep growing, so a test clears one before it reuses it for a
 * later tap.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.InputTests;

/// <summary>Pointer events on sprites through their 2D colliders, and how they rank against UI.</summary>
public class SpritePointerTests
{
    static Recorder Sprite(string name, Vector2 at, float size, int order = 0, string layer = "Default", bool handler = true)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        var r = o.AddComponent<SpriteRenderer>();
        // The full name is needed because the method Sprite hides the type of that name inside
        // this class.
        r.Sprite = global::Quillet.Engine.Sprite.FromTexture(new Texture2D(100, 100, new Color32(0, 200, 0)));
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        o.Transform.LocalScale = new Vector3(size, size, 1);
        // The collider is one local unit wide, so the scale above makes it "size" world units
        // wide.
        o.AddComponent<BoxCollider>().Size = Vector2.One;
        // Without a handler the result is null despite the signature, so such a caller must ignore
        // it.
        return handler ? o.AddComponent<Recorder>() : null!;
    }

    [Fact]
    public void A_tap_at_a_world_point_reaches_the_sprite_with_the_higher_sorting_order()
    {
        using var host = Boot();
        Camera.CreateMain();
        // "low" covers x from -1 to 1 and "high" from 0 to 2: a tap at 0.5 hits both, one at -0.5
        // just "low".
        var low = Sprite("low", new Vector2(0, 0), 2, order: 1);
        var high = Sprite("high", new Vector2(1, 0), 2, order: 2);
        host.Step();
        host.TapWorld(0.5f, 0);
        Assert.Equal("enter down up click exit", high.Joined);
        Assert.Empty(low.Log);
        host.TapWorld(-0.5f, 0);
        Assert.Contains("click", low.Log);
        // The sorting layer is compared before the order: on "Background", order 2 loses to order
        // 1 on "Default".
        high.SceneObject.GetComponent<SpriteRenderer>()!.SortingLayerName = "Background";
        low.Log.Clear();
        host.TapWorld(0.5f, 0);
        Assert.Contains("click", low.Log);
    }

    [Fact]
    public void A_collider_without_handlers_does_not_take_the_tap_from_one_below()
    {
        using var host = Boot();
        Camera.CreateMain();
        var below = Sprite("below", Vector2.Zero, 2, order: 0);
        Sprite("decor", Vector2.Zero, 2, order: 5, handler: false);
        host.Step();
        host.TapWorld(0, 0);
        Assert.Contains("click", below.Log);
    }

    [Fact]
    public void Overlay_UI_wins_over_sprites_and_camera_UI_ranks_by_layer_with_them()
    {
        using var host = Boot();
        var cam = Camera.CreateMain();
        var sprite = Sprite("sprite", Vector2.Zero, 4, order: 0, layer: "Foreground");

        // Created inactive so that the canvas has its mode, camera and layer before SetActive
        // brings its components to life.
        var o = new SceneObject("cam canvas", null, active: false, transform: new RectTransform());
        o.AddComponent<CanvasScaler>();
        var camCanvas = o.AddComponent<Canvas>();
        camCanvas.Mode = CanvasMode.ScreenCamera;
        camCanvas.WorldCamera = cam;
        camCanvas.SortingLayerName = "Background";
        o.SetActive(true);
        var camButton = Box(camCanvas, "cam button", Vector2.Zero, new Vector2(200, 200)).SceneObject.AddComponent<Recorder>();
        host.Step();

        // The camera canvas lies on "Background", behind the sprite on "Foreground".
        host.TapWorld(0, 0);
        Assert.Contains("click", sprite.Log);
        Assert.Empty(camButton.Log);
        camCanvas.SortingLayerName = "UI";
        sprite.Log.Clear();
        host.TapWorld(0, 0);
        Assert.Contains("click", camButton.Log);
        Assert.Empty(sprite.Log);

        // An overlay above everything stops sprites and camera UI alike.
        var block = Overlay("block", order: 100);
        // The panel's colour is clear, yet it still takes the taps: blocking does not depend on
        // what can be seen.
        Rect(block.SceneObject, "panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>().Color = Color.Clear;
        camButton.Log.Clear();
        host.TapWorld(0, 0);
        host.TapWorld(1.5f, 1.5f);
        Assert.Empty(camButton.Log);
        Assert.Empty(sprite.Log);
    }

    [Fact]
    public void A_sprite_drag_reports_begin_moves_and_end_with_screen_positions()
    {
        using var host = Boot();
        Camera.CreateMain();
        var item = Sprite("item", Vector2.Zero, 1);
        host.Step();
        host.DragWorld(Vector2.Zero, new Vector2(3, 0), frames: 6);
        // There is no click in the log, because the press turned into a drag.
        Assert.Equal("enter down exit begin up end", item.Joined);   // the item stays put, so the finger leaves it at once
        // The view shows 62.5 pixels per world unit, so the deltas must add up to 187.5 pixels,
        // the whole path.
        Assert.Equal(62.5f * 3, item.DragDeltas.Sum(d => d.X), 1);
    }
}
