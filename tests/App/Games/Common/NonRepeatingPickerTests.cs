/*
 * Checks how random indices are drawn without quick repeats, using a history list that the picker
 * both reads and changes. The relaxed form avoids the last n picks when it starts over, the strict
 * form only the very last one. As the draws are random, the tests check rules that hold for any
 * result and repeat the draw where one would prove little.
 */
using Quillet.Engine;

namespace Quillet.Tests.App.Games.Common;

public class NonRepeatingPickerTests
{
    static int Pick(List<int> used, int max, bool relaxed, int n = 3) => NonRepeatingPicker.GetRandomNonRepetitiveNumber(used, max, relaxed, n);

    [Fact]
    public void The_relaxed_form_shows_every_index_once_then_avoids_the_last_few()
    {
        using var host = TestBoot.Engine();
        var used = new List<int>();
        var first = Enumerable.Range(0, 26).Select(_ => Pick(used, 26, true)).ToArray();
        Assert.Equal(Enumerable.Range(0, 26), first.OrderBy(i => i));
        var last = used.TakeLast(3).ToArray();
        int next = Pick(used, 26, true);
        Assert.DoesNotContain(next, last);
        // The full history of 26 is cut to its last three entries and the new pick is added,
        // leaving four.
        Assert.Equal(last.Append(next), used);
        // The history then grows again, each pick avoiding it.
        for (int round = 0; round < 20; round++)
        {
            // Twenty rounds take the history from 4 to 24 entries, still short of 26, so no
            // restart falls inside the loop.
            var before = used.ToArray();
            Assert.DoesNotContain(Pick(used, 26, true), before);
        }
    }

    [Fact]
    public void The_relaxed_form_with_a_history_no_longer_than_n_draws_freely_and_keeps_growing()
    {
        using var host = TestBoot.Engine();
        // Both indices are used up, yet two entries are fewer than n = 3, so there is no tail to
        // cut to and the list grows to three.
        var used = new List<int> { 0, 1 };
        int r = Pick(used, 2, true);
        Assert.InRange(r, 0, 1);
        Assert.Equal(3, used.Count);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 5)]
    [InlineData(1, 3)]
    public void The_relaxed_form_ends_when_n_covers_every_choice(int max, int n)
    {
        using var host = TestBoot.Engine();
        var used = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            var before = used.ToArray();
            int r = Pick(used, max, true, n);
            Assert.InRange(r, 0, max - 1);
            // With more than one choice, the pick still differs from the last one shown.
            if (max > 1 && before.Length >= max && before.Length > n) Assert.NotEqual(before[^1], r);
        }
    }

    [Fact]
    public void The_strict_form_starts_over_avoiding_only_the_last_pick()
    {
        using var host = TestBoot.Engine();
        var one = new List<int>();
        for (int i = 0; i < 5; i++) Assert.Equal(0, Pick(one, 1, false));
        Assert.Equal(new[] { 0 }, one);

        for (int i = 0; i < 20; i++)
        {
            // The history is full and ends in 1, so only 0 or 2 may follow, and the list shrinks
            // to that pick.
            var used = new List<int> { 2, 0, 1 };
            int r = Pick(used, 3, false);
            Assert.Contains(r, new[] { 0, 2 });
            Assert.Equal(new[] { r }, used);
        }
    }

    [Fact]
    public void The_last_n_elements_come_in_order_or_not_at_all()
    {
        Assert.Equal(new[] { 6, 7 }, NonRepeatingPicker.GetLastNElementsListFromList(new List<int> { 5, 6, 7 }, 2));
        Assert.Null(NonRepeatingPicker.GetLastNElementsListFromList(new List<int> { 5, 6, 7 }, 4));
    }
}
