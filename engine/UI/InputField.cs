namespace Quillet.Engine;

public enum InputContent { Standard, IntegerNumber, Alphanumeric }

/// <summary>
/// A one-line text entry: a tap selects it, typed characters are added while it is selected (Backspace removes the
/// last, Enter or a tap elsewhere ends the edit). It shows its text in <see cref="TextLabel"/> followed by a caret
/// while editing, and <see cref="Placeholder"/> while empty. <see cref="OnValueChanged"/> is raised on every real
/// change, <see cref="OnEndEdit"/> when editing ends.
/// </summary>
public sealed class InputField : Selectable, IPointerClickTarget, IUpdateSelectedTarget
{
    const char Caret = '|';
    string _text = "";
    [NotCopied] bool _editing;

    public Label? TextLabel { get; set; }
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }
    public InputContent ContentType { get; set; }
    public EventList<string> OnValueChanged { get; } = new();
    public EventList<string> OnEndEdit { get; } = new();

    public bool IsEditing => _editing;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        var v = Filter(value ?? "");
        if (v == _text) { Show(); return; }
        _text = v;
        Show();
        if (notify) OnValueChanged.Invoke(v);
    }

    string Filter(string s)
    {
        var kept = new System.Text.StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (char.IsControl(c)) continue;
            if (!Accepts(c, kept.Length)) continue;
            kept.Append(c);
        }
        var r = kept.ToString();
        return CharacterLimit > 0 && r.Length > CharacterLimit ? r[..CharacterLimit] : r;
    }

    bool Accepts(char c, int position) => ContentType switch
    {
        InputContent.IntegerNumber => char.IsDigit(c) || (c == '-' && position == 0),
        InputContent.Alphanumeric => char.IsLetterOrDigit(c),
        _ => true,
    };

    void Show()
    {
        if (TextLabel.Alive()) TextLabel!.Text = _editing ? _text + Caret : _text;
        if (Placeholder.Alive()) Placeholder!.Enabled = _text.Length == 0 && !_editing;
    }

    protected internal override void OnCreate() { base.OnCreate(); Show(); }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        Select();
        _editing = true;
        Show();
    }

    public override void OnSelect(PointerEvent? e)
    {
        base.OnSelect(e);
        if (IsInteractable) { _editing = true; Show(); }
    }

    public override void OnDeselect(PointerEvent? e)
    {
        base.OnDeselect(e);
        EndEdit();
    }

    public void OnUpdateSelected()
    {
        if (!_editing || !IsInteractable) return;
        var typed = Runtime.Input.TypedThisFrame;
        var next = _text;
        if (typed.Length > 0) next = Filter(next + typed);
        if (Runtime.Input.GetKeyDown(Key.Backspace) && next.Length > 0) next = next[..^1];
        SetText(next, true);
        if (Runtime.Input.GetKeyDown(Key.Enter)) Runtime.GetSystem<PointerEventSystem>().SetSelected(null);
    }

    void EndEdit()
    {
        if (!_editing) return;
        _editing = false;
        Show();
        OnEndEdit.Invoke(_text);
    }
}
