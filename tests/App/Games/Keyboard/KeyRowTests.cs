/*
 * Checks the row of piano-like keys in two halves: how the generator builds, places and layers its
 * keys from a template and a sprite atlas, and how one key turns pointer events into presses and
 * releases. Small subclasses override the protected hooks and record the calls, so the tests see
 * what the base classes do without any sound or game behind them.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Keyboard;

public class KeyRowTests
{
    /// <summary>
    /// Counts the hook calls, so a doubled press shows up as 2 where a flag would hide it.
    /// </summary>
    sealed class SpriteKey : InstrumentKeyHandler
    {
        public int presses, releases;
        protected override void OnKeyPressed() => presses++;
        protected override void OnKeyReleased() => releases++;
    }

    /// <summary>
    /// Keeps the keys in the order the generator hands them over, to be compared with the child
    /// order.
    /// </summary>
    sealed class Row : KeyboardGenerator
    {
        public readonly List<SceneObject> setUp = new();
        protected override void SetUpKey(SceneObject key) => setUp.Add(key);
    }

    [Fact]
    public void A_key_row_lays_thirteen_keys_with_their_sprites_and_falling_sorting_orders()
    {
        using var host = UIFixtures.Boot();
        var texture = new Texture2D(4, 4);
        // Fourteen sprites for thirteen keys: a row that took its length from the atlas would come
        // out one key too long.
        var atlas = new SpriteAtlas("keys", Enumerable.Range(1, 14).Select(i => new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100, "Key_" + i)));
        var template = new ObjectTemplate("SpriteKey", root =>
        {
            var key = root.AddComponent<SpriteKey>();
            key.keySpriteRenderer = root.CreateChild("Key").AddComponent<SpriteRenderer>();
            key.keyShineOverlaySpriteRenderer = root.CreateChild("Shine").AddComponent<SpriteRenderer>();
        });
        var row = new SceneObject("Row").AddComponent<Row>();
        row._keySpriteAtlas = atlas;
        row._keyTemplate = template;
        row._spawnPosY = -3;
        host.Step();

        var keys = row.Transform.GetChild(0);
        Assert.Equal("Keys", keys.SceneObject.Name);
        Assert.Equal(13, keys.ChildCount);
        Assert.Equal(keys.Children.Select(c => c.SceneObject), row.setUp);
        for (int i = 0; i < 13; i++)
        {
            var key = keys.GetChild(i).SceneObject.GetComponent<SpriteKey>()!;
            // Keys stand 2 units apart and centred on zero: key 0 at x -12, key 6 at 0, key 12 at
            // 12.
            Assert.Equal(new Vector3(-12 + 2 * i, -3, 0), key.Transform.LocalPosition);
            Assert.Equal("Key_" + (i + 1), key.keySpriteRenderer!.Sprite!.Name);
            // Orders fall from left to right: key 0 has 14 with its shine at 15, key 12 has 2 and
            // 3. Each shine lies one above its own key, level with the key to its left.
            Assert.Equal((14 - i, 15 - i), (key.keySpriteRenderer.SortingOrder, key.keyShineOverlaySpriteRenderer!.SortingOrder));
        }
    }

    [Fact]
    public void A_touched_key_is_pressed_once_until_it_is_released()
    {
        using var host = UIFixtures.Boot();
        var key = new SceneObject("Key").AddComponent<SpriteKey>();
        var e = new PointerEvent();
        key.OnPointerDown(e);
        // Down and enter both arrive for one touch, and exit and up both end it, so each pair may
        // count only once.
        key.OnPointerEnter(e);
        Assert.Equal((1, 0), (key.presses, key.releases));
        key.OnPointerExit(e);
        key.OnPointerUp(e);
        Assert.Equal((1, 1), (key.presses, key.releases));
        // Entering without a new down presses again, which is what lets a finger slide from key to
        // key.
        key.OnPointerEnter(e);
        Assert.Equal(2, key.presses);
    }
}
