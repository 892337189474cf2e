using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The row of letter tiles under a word: cells sized so the word fits the row (never above a cap), one tile per
/// character, popped in one after another and popped out again at the end of a word.
/// </summary>
public static class WordTileRow
{
    /// <summary>The side of a cell for a word of <paramref name="length"/> characters.</summary>
    public static float CellSize(float parentWidth, float spaceOffset, int length, float maxSize) =>
        length <= 0 ? maxSize : MathF.Min(maxSize, (parentWidth - spaceOffset) / length);

    /// <summary>Sizes the grid's cells for the word and makes one tile per character, each filled and at scale 0.</summary>
    public static List<SceneObject> Build(string word, ObjectTemplate template, Transform parent, GridLayoutGroup? grid,
        float parentWidth, float spaceOffset, float maxSize, Action<SceneObject, char> fill)
    {
        float cell = CellSize(parentWidth, spaceOffset, word.Length, maxSize);
        if (grid != null) grid.CellSize = new Vector2(cell, cell);
        var tiles = new List<SceneObject>(word.Length);
        foreach (char c in word)
        {
            var tile = SceneObject.Instantiate(template, parent);
            fill(tile, c);
            tile.Transform.LocalScale = Vector3.Zero;
            tiles.Add(tile);
        }
        return tiles;
    }

    public static IEnumerator PopUp(IReadOnlyList<SceneObject> tiles, float duration, Ease ease, float gap)
    {
        foreach (var t in tiles) if (t.Alive()) t.Transform.LocalScale = Vector3.Zero;
        foreach (var t in tiles)
        {
            if (t.Alive()) t.Transform.ScaleTo(1f, duration).SetEase(ease);
            yield return Wait.Seconds(gap);
        }
    }

    public static IEnumerator PopDown(IReadOnlyList<SceneObject> tiles, float duration, float gap = 0.05f)
    {
        Tween? last = null;
        foreach (var t in tiles)
        {
            if (t.Alive()) last = t.Transform.ScaleTo(0f, duration).SetEase(Ease.OutBack);
            yield return Wait.Seconds(gap);
        }
        if (last != null) yield return last;
    }

    /// <summary>Shrinks to 0 with an ease that overshoots, keeping the scale uniform and never below 0.</summary>
    public static Tween ShrinkClamped(Transform t, float duration, Ease ease) =>
        t.ScaleTo(0f, duration).SetEase(ease).OnUpdate(() =>
        {
            float s = MathF.Max(t.LocalScale.X, 0f);
            t.LocalScale = new Vector3(s, s, s);
        });
}
