/*
 * Checks toggles, sliders and input fields by clicking, dragging and typing on the headless host.
 * Each test builds its widget from plain boxes and rects, collects the change notices in a list,
 * and compares both the widget's state and the exact notices. The order of setup matters, since a
 * listener added too early would also record the setup itself.
 */
using System.Numerics;
using Quillet.Engine;
using static Quillet.Tests.Engine.UI.UIFixtures;

namespace Quillet.Tests.Engine.UI;

public class WidgetTests
{
    static Toggle MakeToggle(Canvas canvas, string name, Vector2 at, ToggleGroup? group, bool on, List<string> log)
    {
        // At 100 wide, toggles centred at -200 and 200 do not overlap, so a click reaches one of
        // them.
        var img = Box(canvas, name, at, new Vector2(100, 100));
        var t = img.SceneObject.AddComponent<Toggle>();
        var check = Box(img, name + " check", Vector2.Zero, new Vector2(60, 60), Color.Green);
        t.Checkmark = check;
        // The starting state is set silently and before the group and listener are attached, so
        // the log is still empty when the test begins.
        t.SetIsOnWithoutNotify(on);
        t.Group = group;
        t.OnValueChanged.Add(v => log.Add($"{name}={v}"));
        return t;
    }

    [Fact]
    public void Toggles_notify_only_on_a_real_change_and_a_group_keeps_one_on()
    {
        using var host = Boot();
        var canvas = Overlay();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var a = MakeToggle(canvas, "a", new Vector2(-200, 0), group, true, log);
        var b = MakeToggle(canvas, "b", new Vector2(200, 0), group, false, log);
        host.Step();

        a.IsOn = true;                       // already on: no notice
        Assert.Empty(log);
        host.Click(ScreenOf(new Vector2(200, 0)));
        // The toggle that gives way reports first, then the one that was clicked.
        Assert.Equal(new[] { "a=False", "b=True" }, log);
        Assert.False(a.Checkmark!.Enabled);
        Assert.True(b.Checkmark!.Enabled);

        log.Clear();
        host.Click(ScreenOf(new Vector2(200, 0)));   // the only one on cannot switch itself off
        Assert.Empty(log);
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        host.Click(ScreenOf(new Vector2(200, 0)));
        Assert.Equal(new[] { "b=False" }, log);
        Assert.Empty(group.ActiveToggles());

        log.Clear();
        // Outside the group, b no longer competes with a: both can be on, and no "b=False" follows
        // when a is switched on.
        b.Group = null;
        b.IsOn = true;
        a.IsOn = true;
        Assert.Equal(new[] { "b=True", "a=True" }, log);
    }

    [Fact]
    public void A_slider_follows_the_finger_and_moves_its_fill()
    {
        using var host = Boot();
        var canvas = Overlay();
        var bar = Box(canvas, "slider", Vector2.Zero, new Vector2(600, 60));
        var slider = bar.SceneObject.AddComponent<Slider>();
        // The fill starts with no width at the left end; the slider has to stretch it as the value
        // changes.
        var fill = Rect(bar.SceneObject, "fill", Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MinValue = 0; slider.MaxValue = 10;
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);
        host.Step();

        // The bar spans -300 to 300, so -150 gives (-150 + 300) / 600 = 0.25, which is 2.5 on a
        // range of 0 to 10.
        host.PointerDown(ScreenOf(new Vector2(-150, 0)));       // a quarter along
        Assert.Equal(2.5f, slider.Value, 3);
        host.PointerMove(ScreenOf(new Vector2(150, 0)));
        // The finger is 600 units beyond the bar's end, yet the drag that began on the bar still
        // steers it.
        host.PointerMove(ScreenOf(new Vector2(900, 0)));        // past the end: the maximum
        host.PointerUp();
        Assert.Equal(10, slider.Value);
        Assert.Equal(600, fill.Size.X, 2);
        slider.WholeNumbers = true;
        slider.Value = 3.4f;
        Assert.Equal(3, slider.Value);
        // Counted after the change from 10 to 3, so that only the next assignment can add a
        // notice.
        int n = values.Count;
        slider.Value = 3.2f;                                   // rounds to the same value: no notice
        Assert.Equal(n, values.Count);
    }
}

public class InputFieldTests
{
    [Fact]
    public void An_input_field_takes_typed_text_while_selected_and_ends_the_edit_on_enter()
    {
        using var host = Boot();
        var canvas = Overlay();
        var box = Box(canvas, "field", Vector2.Zero, new Vector2(400, 80));
        var field = box.SceneObject.AddComponent<InputField>();
        var text = Rect(box.SceneObject, "text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Label>();
        var hint = Rect(box.SceneObject, "hint", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Label>();
        hint.Text = "Name";
        field.TextLabel = text; field.Placeholder = hint;
        field.CharacterLimit = 5;
        var changes = new List<string>(); var ends = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ends.Add);
        host.Step();

        host.Type("ab");                    // not selected: ignored
        Assert.Equal("", field.Text);
        host.Click(ScreenOf(Vector2.Zero));
        Assert.True(field.IsEditing);
        // The hint goes as soon as editing starts, while the text is still empty.
        Assert.False(hint.Enabled);
        host.Type("Tom");
        // "Tom" and "my!!" make 7 characters; the limit of 5 keeps "Tommy" and drops the rest.
        host.Type("my!!");
        Assert.Equal("Tommy", field.Text);
        // The caret is drawn as a character in the label only and never enters the field's own
        // text.
        Assert.Equal("Tommy|", text.Text);
        host.PressKey(Key.Backspace);
        Assert.Equal("Tomm", field.Text);
        host.PressKey(Key.Enter);
        Assert.False(field.IsEditing);
        Assert.Equal("Tomm", text.Text);
        // One notice for each accepted burst of typing, not for each character; the ignored "ab"
        // and the Enter key add none.
        Assert.Equal(new[] { "Tom", "Tommy", "Tomm" }, changes);
        Assert.Equal(new[] { "Tomm" }, ends);

        field.ContentType = InputContent.IntegerNumber;
        // Four characters are within the limit of 5, so only the integer filter can remove the
        // letter, and it applies to text set from code too.
        field.Text = "12a3";
        Assert.Equal("123", field.Text);
    }
}
