/*
 * Checks that a button turns taps into clicks, ignores them while it is disabled, and tints its
 * image to show its state. Each test boots a host, puts a button at the centre of an overlay
 * canvas and sends pointer input at screen points converted from canvas positions. Results are
 * read from click counters, the button's state and, in one test, the colour in the drawn frame.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class ButtonTests
{
    /// <summary>
    /// The button goes on the image's own object, and that image is what shows the state tint; it
    /// is handed back for the tests that check it.
    /// </summary>
    static Button MakeButton(Canvas canvas, out Image image)
    {
        image = Box(canvas, "button", Vector2.Zero, new Vector2(200, 100));
        return image.SceneObject.AddComponent<Button>();
    }

    [Fact]
    public void Clicks_reach_listeners_added_in_code_until_they_are_removed()
    {
        using var host = Boot();
        var button = MakeButton(Overlay(), out _);
        int a = 0, b = 0;
        // Kept in a variable because removal needs the same delegate again; a second lambda with
        // the same body would be a different one.
        Action countA = () => a++;
        button.OnClick.Add(countA);
        button.OnClick.Add(() => b++);
        host.Step();
        host.Click(ScreenOf(Vector2.Zero));
        Assert.Equal((1, 1), (a, b));
        button.OnClick.Remove(countA);
        host.Click(ScreenOf(Vector2.Zero));
        Assert.Equal((1, 2), (a, b));
    }

    [Fact]
    public void A_button_switched_off_or_under_a_non_interactable_group_ignores_taps()
    {
        using var host = Boot();
        var canvas = Overlay();
        var button = MakeButton(canvas, out var image);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        host.Step();

        button.Interactable = false;
        host.Click(ScreenOf(Vector2.Zero));
        Assert.Equal(0, clicks);
        host.Step();
        // The tint is read after a step, and it is kept apart from the image's own colour.
        Assert.Equal(button.DisabledColor, image.StateTint);

        button.Interactable = true;
        // The button itself is interactable again, so only the group on its canvas can block the
        // next tap.
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Click(ScreenOf(Vector2.Zero));
        Assert.Equal(0, clicks);
        group.Interactable = true;
        host.Click(ScreenOf(Vector2.Zero));
        // Exactly one: the taps made while blocked were dropped and not saved up.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_pressed_button_shows_its_pressed_colour_while_the_finger_is_on_it()
    {
        using var host = Boot();
        var button = MakeButton(Overlay(), out var image);
        image.Color = new Color(1, 0, 0);
        host.Step();
        host.PointerDown(ScreenOf(Vector2.Zero));
        host.Step();
        Assert.Equal(SelectableState.Pressed, button.State);
        var shown = (Color)host.Backend.LastFrame!.ColorAt(ScreenOf(Vector2.Zero));
        // The tint multiplies the image colour. On pure red, the shown red equals the pressed
        // colour's red, and green stays 0 whatever the tint.
        Assert.Equal(button.PressedColor.R, shown.R, 2);
        Assert.Equal(0, shown.G, 2);

        // The button reaches 100 units from the centre, so 500 is well outside it. The pressed
        // look has to end when the finger slides off, even though it is still down.
        host.PointerMove(ScreenOf(new Vector2(500, 0)));
        Assert.Equal(SelectableState.Normal, button.State);
        host.PointerUp();
        Assert.Equal(SelectableState.Normal, button.State);
        Assert.Equal(Color.White, image.StateTint);
    }
}
