/// <summary>Labels of play-time buckets, shared by the mini-game and the sequence host.</summary>
static class PlayTimeGroups
{
    static readonly (float below, string label)[] Table =
    {
        (5, "0-5 seconds"), (10, "6-10 seconds"), (15, "11-15 seconds"), (20, "16-20 seconds"),
        (25, "21-25 seconds"), (30, "26-30 seconds"), (35, "31-35 seconds"), (40, "36-40 seconds"),
        (45, "41-45 seconds"), (60, "46-60 seconds"),
    };

    public static string Of(float seconds)
    {
        foreach (var (below, label) in Table)
            if (seconds < below) return label;
        return "1+ minute";
    }
}
