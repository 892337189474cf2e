/*
 * Exercises the notepad game's text, cell count and scrolling together. The first test presses
 * real keys and follows a short text through line breaks, deletions and a clear, reading the
 * paper's lower offset to see how many rows are in use. The second calls the typing method
 * directly to overfill the page and checks which rows survive. Cells and text differ in length
 * after a line break, because a break pads the row with cells.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Typing;

public class NotepadPlayTests
{

    [Fact]
    public void The_notepad_types_breaks_lines_deletes_and_clears()
    {
        using var stage = TypingStage.Enter(NotepadTemplate.CategoryName);
        var game = SceneObject.FindAll<NotepadTypingManager>().Single();
        var keys = game.keyParent!;
        stage.RunUntil(() => game.hint.isTutoShowing, "the hint on the first key");
        var aFace = KeyHint.FirstChildImage(TypingStage.Key(keys, "Primary_A"))!;
        Assert.Equal(KeyboardKit.HintColor, aFace.Color);
        int columns = game.columnCount;
        Assert.Equal(NotepadTemplate.Columns, columns);
        var paper = game.imageTextScrollRect!;

        stage.NewSounds();
        foreach (var c in "CAT") stage.Press(keys, "Primary_" + c);
        Assert.Equal("CAT", game.Text);
        Assert.Equal(KeyboardKit.CapColor, aFace.Color);
        Assert.Contains(game.primaryKeyClick, stage.NewSounds());
        // Three letters sit in the first row, where the offset is two scroll factors; each further
        // row takes one away, giving one and then zero below.
        Assert.Equal(2 * game.scrollFactor, paper.OffsetMin.Y);

        // A line break fills the row; a second one adds a whole empty row.
        stage.Press(keys, "Secondary_ENTER");
        // The break pads the row to its full width: with 10 columns, CAT uses 3 cells and the
        // break adds 7, so the count is 10.
        Assert.Equal((columns, game.scrollFactor), (game.letterCount, paper.OffsetMin.Y));
        stage.Press(keys, "Secondary_ENTER");
        Assert.Equal((2 * columns, 0f), (game.letterCount, paper.OffsetMin.Y));
        // Both breaks play the same clip, so Distinct reduces them to one entry and also shows
        // that no other sound was mixed in.
        Assert.Equal(new[] { game.secondaryKeyClick }, stage.NewSounds().Distinct());
        // The cursor stays the text area's last child.
        stage.Step();
        Assert.Same(game.textImageBlinkTransform, game.textImageParent!.GetChild(game.textImageParent.ChildCount - 1));

        // Backspace takes the empty row, then the rest of the first row, then a letter.
        stage.Press(keys, "Secondary_BKSP");
        // One backspace undoes a whole break rather than one cell, so the count drops by a full
        // row.
        Assert.Equal(columns, game.letterCount);
        stage.Press(keys, "Secondary_BKSP");
        Assert.Equal("CAT", game.Text);
        stage.Press(keys, "Secondary_BKSP");
        Assert.Equal("CA", game.Text);
        stage.Press(keys, "Secondary_SPACE");
        Assert.Equal("CA ", game.Text);
        stage.Press(keys, "Secondary_BKSP");
        Assert.Equal("CA", game.Text);

        stage.Press(keys, "Secondary_DEL");
        Assert.Equal(("", 0, 2 * game.scrollFactor), (game.Text, game.letterCount, paper.OffsetMin.Y));
        stage.Step();
        // Only the cursor is left under the text area once the cells are gone.
        Assert.Equal(1, game.textImageParent.ChildCount);
        // On an empty page both only click.
        stage.NewSounds();
        stage.Press(keys, "Secondary_BKSP");
        stage.Press(keys, "Secondary_DEL");
        Assert.Equal(new[] { game.secondaryKeyClick }, stage.NewSounds().Distinct());
        Assert.Equal(0, game.letterCount);

        stage.AssertNoErrors();
        stage.Road.BackToSelection();
        stage.AssertNoErrors();
    }

    [Fact]
    public void A_long_text_keeps_its_newest_rows_within_the_page()
    {
        using var stage = TypingStage.Enter(NotepadTemplate.CategoryName);
        var game = SceneObject.FindAll<NotepadTypingManager>().Single();
        int cap = game.columnCount * game.maxRows;
        var typed = new System.Text.StringBuilder();
        // Five letters more than the page holds force a row out. With 10 columns and 3 rows, 35
        // are typed, the first 10 go and 25 remain.
        for (int i = 0; i < cap + 5; i++)
        {
            char c = (char)('A' + i % 26);
            game.PrimaryTypeMethod(c.ToString());
            typed.Append(c);
        }
        stage.Step();
        Assert.True(game.letterCount <= cap, $"{game.letterCount} cells");
        Assert.Equal(game.letterCount, game.Cells.Count);
        Assert.EndsWith(game.Text, typed.ToString());
        // Whole rows went, so the text's rows still start where they started.
        Assert.Equal(typed.ToString()[game.columnCount..], game.Text);
        // The extra child is the cursor, which shares the parent with the letter cells.
        Assert.Equal(game.letterCount + 1, game.textImageParent!.ChildCount);
    }
}
