/// <summary>
/// What a sequence host plays: every level in order, the list gone round several times so that a child who keeps
/// playing never reaches an empty end.
/// </summary>
public static class LevelRounds
{
    /// <summary>The template addresses of <paramref name="levels"/> levels named by <paramref name="levelName"/>, <paramref name="rounds"/> times over.</summary>
    public static string[] Addresses(int levels, Func<int, string> levelName, int rounds) =>
        Enumerable.Range(0, rounds).SelectMany(_ => Enumerable.Range(0, levels).Select(i => "/" + levelName(i) + ".prefab")).ToArray();
}
