/*
 * Keeps freely typed text as a list of cells laid out in a grid, one cell per letter or space.
 * OnStart runs Begin, which reads the column count and then wires the keys, so that no press can
 * divide by zero. A press adds or removes cells, and AdjustOffset then sizes the paper from
 * letterCount. _cells and letterCount change together, in AddCell and RemoveCells, and the other
 * methods rely on the two agreeing.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The notepad: the child types freely into a grid of cells, with space, line break, backspace and clear-all
/// keys; the paper's lower edge moves down as rows fill. The text is capped at <see cref="maxRows"/> rows: past
/// it, the oldest row goes, so the newest typing always stays.
/// </summary>
public class NotepadTypingManager : Component
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? primaryKeyClick, secondaryKeyClick;
    public Canvas? _gameCanvas;
    public Transform? textImageParent;
    public ObjectTemplate? textImageTemplate;
    public Transform? textImageBlinkTransform;
    public Transform? keyParent;
    const string _primaryKey = KeyNames.Primary, _secondaryKey = KeyNames.Secondary, _hiddenKey = KeyNames.Hidden;
    const string _spaceKey = KeyNames.Space, _enterKey = KeyNames.Enter, _bkspKey = KeyNames.Backspace, _delKey = KeyNames.Delete;
    const string _emptyString = "", _spaceString = " ";
    public RectTransform? imageTextScrollRect;
    public float scrollFactor = 134;
    public int columnCount;
    /// <summary>
    /// Equals the number of cells, a line break's empty fillers included, so its remainder by
    /// columnCount is the cursor's column.
    /// </summary>
    public int letterCount;
    public Vector2 initialOffsetMax;
    public readonly KeyHint hint = new();
    /// <summary>Rows the text may hold; the text area shows this many.</summary>
    public int maxRows = 5;
    public Color _upperPanelColor;

    /// <summary>The cells in typing order (destroys land at the end of the frame, so the children lag behind).</summary>
    readonly List<ImageTextScript> _cells = new();
    public IReadOnlyList<ImageTextScript> Cells => _cells;
    public string Text => string.Concat(_cells.Select(c => c.GetText().Length == 0 ? "·" : c.GetText()));

    protected override void OnCreate()
    {
        if (_gameCanvas != null) _gameCanvas.WorldCamera = Camera.Main;
    }

    protected override void OnStart()
    {
        GameScreenHandler.Instance?.SetUpperPanelColor(_upperPanelColor);
        StartRoutine(Begin());
    }

    IEnumerator Begin()
    {
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        // At least 1 even without a grid, because CalculateElementsNeeded takes a remainder by
        // this number. It must be set before InitKeys makes the keys live.
        columnCount = Math.Max(1, textImageParent?.SceneObject.GetComponent<GridLayoutGroup>()?.ConstraintCount ?? 1);
        InitKeys();
        if (imageTextScrollRect != null) initialOffsetMax = imageTextScrollRect.OffsetMax;
        yield return Wait.EndOfFrame;
        if (keyParent != null && keyParent.ChildCount > 0)
        {
            var key = keyParent.GetChild(0).SceneObject;
            hint.Show(key, KeyHint.FirstChildImage(key));
        }
    }

    public void InitKeys()
    {
        if (keyParent == null) return;
        foreach (var child in keyParent.Children)
        {
            var key = child.SceneObject;
            var button = key.GetComponent<Button>();
            if (button == null) continue;
            if (KeyNames.IsPrimary(key))
            {
                string s = KeyNames.Rest(key, _primaryKey);
                // Old handlers go first, so calling InitKeys again doesn't make one press type
                // twice.
                button.OnClick.Clear();
                button.OnClick.Add(() => PrimaryTypeMethod(s));
            }
            else if (KeyNames.IsSecondary(key))
            {
                Action? action = KeyNames.Rest(key, _secondaryKey) switch
                {
                    _spaceKey => () => PrimaryTypeMethod(_spaceString),
                    _enterKey => SecondaryTypeMethod_ENTERKey,
                    _bkspKey => SecondaryTypeMethod_BKSPKey,
                    _delKey => SecondaryTypeMethod_DELKey,
                    _ => null,
                };
                // A secondary key with an unknown name keeps the handlers it has.
                if (action == null) continue;
                button.OnClick.Clear();
                button.OnClick.Add(action);
            }
        }
    }

    public void PrimaryTypeMethod(string s)
    {
        Play(s == _spaceString ? secondaryKeyClick : primaryKeyClick);
        hint.HideTutoMethod();
        AddCell(s);
        // Trimming comes after adding, so the new letter is kept and the oldest row goes; the
        // paper is sized last, from the final count.
        KeepWithinCap();
        CursorToEnd();
        AdjustOffset();
    }

    public void SecondaryTypeMethod_ENTERKey()
    {
        Play(secondaryKeyClick);
        hint.HideTutoMethod();
        int needed = CalculateElementsNeeded(letterCount);
        for (int i = 0; i < needed; i++) AddCell(_emptyString);
        KeepWithinCap();
        CursorToEnd();
        AdjustOffset();
    }

    public void SecondaryTypeMethod_BKSPKey()
    {
        Play(secondaryKeyClick);
        if (_cells.Count == 0) return;
        hint.HideTutoMethod();
        int last = _cells.Count - 1;
        int remove = 1;
        if (_cells[last].GetText().Length == 0)
        {
            // A line break's filler cells go together, up to a row of them.
            remove = 0;
            // After two line breaks from 13 cells in 10 columns, 17 fillers stand at the end: one
            // press takes 10, the next the remaining 7, so each press undoes one break.
            for (int i = last; i >= 0 && remove < columnCount && _cells[i].GetText().Length == 0; i--) remove++;
        }
        RemoveCells(_cells.Count - remove, remove);
        AdjustOffset();
    }

    public void SecondaryTypeMethod_DELKey()
    {
        Play(secondaryKeyClick);
        if (_cells.Count == 0) return;
        hint.HideTutoMethod();
        RemoveCells(0, _cells.Count);
        letterCount = 0;
        AdjustOffset();
    }

    public void AdjustOffset()
    {
        if (imageTextScrollRect == null) return;
        // With 10 columns and a factor of 134, up to 9 cells give 268, 10 to 19 give 134, and from
        // 20 on it is 0. A row that is just full already opens the next one, where typing goes on.
        float y = letterCount < columnCount ? 2 * scrollFactor : letterCount < 2 * columnCount ? scrollFactor : 0;
        imageTextScrollRect.OffsetMin = new Vector2(0, y);
    }

    /// <summary>
    /// With 10 columns and 13 cells, 10 - 3 = 7 fillers complete the row. At 20 cells the result is
    /// 10, not 0, so a second line break leaves a whole blank row.
    /// </summary>
    public int CalculateElementsNeeded(int x) => columnCount - (x % columnCount);

    /// <summary>
    /// letterCount grows only when a cell has really joined the list; a missing template, parent or
    /// script leaves both as they were.
    /// </summary>
    void AddCell(string s)
    {
        if (textImageTemplate == null || textImageParent == null) return;
        var cell = SceneObject.Instantiate(textImageTemplate, textImageParent).GetComponent<ImageTextScript>();
        if (cell == null) return;
        cell.Init(s);
        _cells.Add(cell);
        letterCount++;
    }

    /// <summary>Past the cap, whole rows go from the top, so the rows stay lined up and the newest text stays.</summary>
    void KeepWithinCap()
    {
        // 10 columns and 5 rows allow 50 cells; the 51st removes the first 10 and leaves 41, with
        // the others still in their columns.
        int cap = columnCount * Math.Max(1, maxRows);
        while (_cells.Count > cap) RemoveCells(0, Math.Min(columnCount, _cells.Count));
    }

    void RemoveCells(int first, int count)
    {
        // Destroying comes before RemoveRange, since the loop finds the objects by their index in
        // the list.
        for (int i = first; i < first + count; i++) SceneObject.Destroy(_cells[i].SceneObject);
        _cells.RemoveRange(first, count);
        letterCount = Math.Max(0, letterCount - count);
    }

    void CursorToEnd() => textImageBlinkTransform?.SetAsLastSibling();

    void Play(AudioClip? clip)
    {
        if (clip != null) SoundManager.Instance?.PlaySound(clip);
    }
}
