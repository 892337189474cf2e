/*
 * Builds on-screen keyboards from comma-separated key strings and checks the keys that come out:
 * their names, order, text, size and place on screen. Build does the shared work and hands back a
 * live host that the calling test must dispose. Key names carry their kind as a prefix, and the
 * tests sort keys into primary, secondary and hidden by it. The remaining tests cover the helpers
 * around a keyboard: letter pictures, the cell size of a word row and the hint that animates a
 * key.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Tests.Engine.UI;

namespace Quillet.Tests.App.Games.Keyboard;

public class KeyboardKitTests
{
    /// <summary>
    /// The switches and the string are set before the two frames run, since the keys are built from
    /// them in those frames. keyParent is read only afterwards. A null keyString leaves the default
    /// string in place.
    /// </summary>
    static (HeadlessHost Host, KeyboardInitialiser Init, Transform Keys) Build(bool alphabetical, bool numerical, string? keyString = null)
    {
        var host = UIFixtures.Boot();
        Camera.CreateMain();
        var canvas = UIFixtures.Overlay();
        var init = KeyboardKit.Keyboard(canvas.SceneObject, numerical, columns: 10);
        init.isAlphabetical = alphabetical;
        if (keyString != null) init.keysStringAlphabetical = keyString;
        host.Step(2);
        return (host, init, init.keyParent!);
    }

    static string[] Names(Transform keys) => keys.Children.Select(c => c.SceneObject.Name).ToArray();

    [Fact]
    public void The_default_strings_build_their_keys_in_order_with_the_contract_names()
    {
        var (host, init, keys) = Build(alphabetical: true, numerical: false);
        using (host)
        {
            Assert.True(init.GetIsInitialised());
            // 36 children are 26 letters, 8 hidden spacers and the two secondary keys, space and
            // enter.
            Assert.Equal(36, keys.ChildCount);
            var primary = KeyNames.PrimaryKeys(keys).Select(k => KeyNames.Rest(k, KeyNames.Primary)).ToArray();
            Assert.Equal(Enumerable.Range('A', 26).Select(c => ((char)c).ToString()), primary);
            Assert.Equal(8, Names(keys).Count(n => n == KeyNames.Hidden));
            Assert.Equal(new[] { "Secondary_SPACE", "Secondary_ENTER" }, Names(keys).Where(n => n.StartsWith(KeyNames.Secondary)));

            var a = keys.GetChild(0).SceneObject.GetComponent<KeyScript>()!;
            Assert.Equal(("A", "A", KeyboardKit.KeySize), (a.myText!.Text, a.GetDefaultAction(), ((RectTransform)a.Transform).Size.X));
            var space = keys.Children.Single(c => c.SceneObject.Name == "Secondary_SPACE").SceneObject.GetComponent<KeyScript>()!;
            // The key is named SPACE but produces a real blank, and it is three keys wide.
            Assert.Equal((" ", 3 * KeyboardKit.KeySize), (space.GetDefaultAction(), ((RectTransform)space.Transform).Size.X));
            var enter = keys.Children.Single(c => c.SceneObject.Name == "Secondary_ENTER").SceneObject.GetComponent<KeyScript>()!;
            Assert.Equal("\n", enter.GetDefaultAction());
            // A spacer keeps its place but takes no taps and shows nothing.
            var spacer = keys.Children.First(c => c.SceneObject.Name == KeyNames.Hidden).SceneObject;
            Assert.False(spacer.GetComponent<Button>()!.Interactable);
            // The picture's object is destroyed, while the spacer's own Image below is only
            // disabled. The spacer object itself lives on and keeps its full width in the row.
            Assert.True(spacer.GetComponent<KeyScript>()!.myImage!.SceneObject.IsDestroyed);
            Assert.False(spacer.GetComponent<Image>()!.Enabled);
            Assert.Equal(KeyboardKit.KeySize, ((RectTransform)spacer.Transform).Size.X);
        }

        (host, _, keys) = Build(alphabetical: false, numerical: true);
        using (host)
        {
            // Ten of the sixteen children are digits, with 0 after 9 as the string has it.
            Assert.Equal(16, keys.ChildCount);
            Assert.Equal("1234567890".Select(c => c.ToString()), KeyNames.PrimaryKeys(keys).Select(k => KeyNames.Rest(k, KeyNames.Primary)));
        }
        // Both switches on: the alphabetical string.
        (host, _, keys) = Build(alphabetical: true, numerical: true);
        using (host) Assert.Equal(36, keys.ChildCount);
    }

    /// <summary>
    /// Every comma separates two entries, and an empty entry becomes a spacer: "A,B," gives A, B
    /// and a spacer at the end. Case is kept, so "a" becomes Primary_a.
    /// </summary>
    [Theory]
    [InlineData("A,B,", new[] { "Primary_A", "Primary_B", "Hidden_" })]
    [InlineData("A,,B", new[] { "Primary_A", "Hidden_", "Primary_B" })]
    [InlineData("a,BKSP,DEL", new[] { "Primary_a", "Secondary_BKSP", "Secondary_DEL" })]
    public void Entries_become_keys_one_for_one(string keyString, string[] names)
    {
        var (host, _, keys) = Build(alphabetical: true, numerical: false, keyString);
        using (host) Assert.Equal(names, Names(keys));
    }

    [Fact]
    public void Backspace_and_delete_produce_text_only_through_the_functioning_handler()
    {
        var (host, _, keys) = Build(alphabetical: true, numerical: false, "Q,BKSP,DEL,SPACE,ENTER");
        using (host)
        {
            // Reads a key's own text by its place in the string: 1 is BKSP and 2 is DEL.
            string Produced(int i) => keys.GetChild(i).SceneObject.GetComponent<KeyScript>()!.GetDefaultAction();
            // Built from the string, BKSP and DEL keep the template's empty text.
            Assert.Equal("", Produced(1));
            Assert.Equal("", Produced(2));
            // After one frame with the handler on the key parent, each key answers through a
            // KeyFunction as well, and there BKSP and DEL give the backspace and delete
            // characters.
            var handler = keys.SceneObject.AddComponent<KeyboardFunctioningHandler>();
            handler.keyParent = keys;
            host.Step();
            string Function(int i) => keys.GetChild(i).SceneObject.GetComponent<KeyFunction>()!.GetDefaultAction();
            Assert.Equal(new[] { "Q", "\b", "\u007F", " ", "\n" }, Enumerable.Range(0, 5).Select(Function));
        }
    }

    [Fact]
    public void The_keys_sit_in_rows_on_screen_without_overlapping_and_are_easy_to_hit()
    {
        var (host, _, keys) = Build(alphabetical: true, numerical: false);
        using (host)
        {
            host.Step();
            var boxes = keys.Children.Select(c => Box((RectTransform)c)).ToArray();
            // Keys of one row share a bottom edge. Rounding to whole pixels keeps tiny float
            // differences from counting as extra rows.
            Assert.Equal(4, boxes.Select(b => MathF.Round(b.Y)).Distinct().Count());
            foreach (var b in boxes)
            {
                // The left edge may go no further than 1280 minus the width, which keeps the right
                // edge on screen too. The next line does the same for the height.
                Assert.InRange(b.X, 0, 1280 - b.Z);
                Assert.InRange(b.Y, 0, 720 - b.W);
                // At least 75 screen pixels a side on a 1280 × 720 window.
                Assert.True(b.Z >= 75 && b.W >= 75, $"a key of {b.Z} × {b.W}");
            }
            for (int i = 0; i < boxes.Length; i++)
                for (int j = i + 1; j < boxes.Length; j++)
                    Assert.False(Overlap(boxes[i], boxes[j]), $"keys {i} and {j} overlap");
            // The first row is A to J.
            Assert.Equal(boxes[0].Y, boxes[9].Y);
            Assert.NotEqual(boxes[0].Y, boxes[10].Y);
        }
    }

    /// <summary>Screen box: left, bottom, width, height.</summary>
    static Vector4 Box(RectTransform rt)
    {
        // Corner 0 is bottom left and corner 2 top right, so their difference gives width and
        // height.
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector4(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    /// <summary>
    /// Boxes that touch, or run into each other by up to half a pixel, don't count as overlapping.
    /// With a from 0 to 80.4 and b starting at 80, 80 &lt; 79.9 is false, so the pair passes.
    /// </summary>
    static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z - 0.5f && b.X < a.X + a.Z - 0.5f && a.Y < b.Y + b.W - 0.5f && b.Y < a.Y + a.W - 0.5f;

    [Fact]
    public void Letter_pictures_are_found_by_exact_character()
    {
        using var host = UIFixtures.Boot();
        var data = new SceneObject("Data").AddComponent<AlphabetSpritesData>();
        var upper = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100);
        // 'A' is listed twice, the second time without a picture, so the lookup must stop at the
        // first match. A lower-case 'a' and an unlisted 'Z' both give null.
        data.alphaData = new[] { new AlphaData('A', upper), new AlphaData('A', null), new AlphaData('1', null) };
        Assert.Same(upper, data.GetSpriteForChar('A'));
        Assert.Null(data.GetSpriteForChar('a'));
        Assert.Null(data.GetSpriteForChar('Z'));
    }

    /// <summary>
    /// The expected cells follow from (width - offset) / length, capped at 150: 260 / 1 is cut to
    /// 150, 260 / 4 is 65, and 960 / 8 is 120.
    /// </summary>
    [Theory]
    [InlineData(300f, 40f, 1, 150f)]
    [InlineData(300f, 40f, 4, 65f)]
    [InlineData(1000f, 40f, 8, 120f)]
    public void A_word_row_cell_fits_the_row_and_never_passes_the_cap(float width, float offset, int length, float cell) =>
        Assert.Equal(cell, WordTileRow.CellSize(width, offset, length, 150f), 3);

    [Fact]
    public void The_hint_bobs_and_tints_one_key_and_a_reset_puts_it_back()
    {
        var (host, _, keys) = Build(alphabetical: true, numerical: false);
        using (host)
        {
            var hint = new KeyHint { changedColor = KeyboardKit.HintColor };
            var a = keys.GetChild(0).SceneObject;
            var b = keys.GetChild(1).SceneObject;
            var face = KeyHint.FirstChildImage(a)!;
            // Taken from key A but compared with key B after the reset, which works because both
            // faces start in the same colour.
            var before = face.Color;
            hint.Show(a, face);
            host.Step();
            Assert.True(hint.isTutoShowing);
            Assert.True(a.GetComponent<Animator>()!.IsInState(KeyHint.keyAnimParam));
            Assert.Equal(KeyboardKit.HintColor, face.Color);

            // A hint on another key stops the first one's bobbing.
            hint.Show(b, KeyHint.FirstChildImage(b));
            // No frame is stepped after the second Show, so the first key must go idle within the
            // call itself.
            Assert.True(a.GetComponent<Animator>()!.IsInState(KeyHint.keyIdleParam));
            hint.HideTutoMethod();
            Assert.True(b.GetComponent<Animator>()!.IsInState(KeyHint.keyIdleParam));
            Assert.Equal(before, KeyHint.FirstChildImage(b)!.Color);
            // Hiding restores the key but leaves this flag set, so it can't be read as "a hint is
            // visible now".
            Assert.True(hint.isTutoShowing);
        }
    }
}
