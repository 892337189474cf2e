/*
 * Shows one mode's on or off state and starts its loop, while the manager decides which mode is
 * on.
 */
using Quillet.Engine;

/// <summary>A mode button: lit while its backing loop is the game music, dimmed otherwise.</summary>
public class MusicalInstrumentsModeHandler : Component, IPointerClickTarget
{
    public AudioClip? _modeMusic;
    public SpriteRenderer? _spriteRenderer;
    public Color _activeColor = new(1, 1, 1, 1);
    public Color _inActiveColor = new(0.25f, 0.25f, 0.25f, 1);

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        SetActive(false);
    }

    public void SetActive(bool value)
    {
        if (_spriteRenderer != null) _spriteRenderer.Color = value ? _activeColor : _inActiveColor;
        // Switching off only dims the button; pausing is left to the manager, so moving between
        // modes goes straight to the new loop.
        if (value && SoundManager.Instance != null) SoundManager.Instance.PlayBgMusic(_modeMusic);
    }

    public void OnPointerClick(PointerEvent e) => MusicalInstrumentsModeManager.Instance?.OnModeChanged(this);
}
