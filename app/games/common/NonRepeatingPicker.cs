using Quillet.Engine;

/// <summary>
/// Random indices that avoid the ones shown before. Until every index of 0..max-1 has been used, a pick is one not
/// in the history. After that, the relaxed form keeps only the last N of the history and avoids those; the strict
/// form starts the history over and avoids only the last pick. Each pick is appended to the history.
/// </summary>
public static class NonRepeatingPicker
{
    public static int GetRandomNonRepetitiveNumber(List<int> used, int maxLength, bool isSpecialCheckings, int lastElementsRelaxation)
    {
        int r = Rand.Range(0, maxLength);
        if (used.Count < maxLength)
        {
            while (used.Contains(r)) r = Rand.Range(0, maxLength);
        }
        else if (isSpecialCheckings)
        {
            if (lastElementsRelaxation < used.Count)
            {
                // Never keep every choice: with nothing left to draw, the pick would never end.
                int n = Math.Min(lastElementsRelaxation, Math.Max(0, maxLength - 1));
                var keep = GetLastNElementsListFromList(used, n) ?? new List<int>();
                used.Clear();
                used.AddRange(keep);
                r = Rand.Range(0, maxLength);
                if (keep.Count > 0)
                    while (keep.Contains(r)) r = Rand.Range(0, maxLength);
            }
        }
        else
        {
            int last = used[^1];
            used.Clear();
            r = Rand.Range(0, maxLength);
            if (maxLength >= 2)
                while (r == last) r = Rand.Range(0, maxLength);
        }
        used.Add(r);
        return r;
    }

    /// <summary>The last <paramref name="n"/> elements in their order, or null when the list is shorter than that.</summary>
    public static List<int>? GetLastNElementsListFromList(List<int> list, int n) =>
        list.Count < n ? null : list.GetRange(list.Count - n, n);
}
