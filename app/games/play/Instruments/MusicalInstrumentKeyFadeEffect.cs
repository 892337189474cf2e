/*
 * Tweens the colour of the key's picture towards a tint on press and back on release, through the
 * base class's Run, so a new tween replaces the running one.
 */
using Quillet.Engine;

/// <summary>Tints the key's picture while it is held.</summary>
public class MusicalInstrumentKeyFadeEffect : MusicalInstrumentKeyEffect
{
    public Color _fadeColor = new(0.8f, 0.8f, 0.8f, 1f);
    public SpriteRenderer? _targetSpriteRenderer;

    protected override void OnStart() => _targetSpriteRenderer = KeyPart?.SceneObject.GetComponent<SpriteRenderer>();

    public override void OnPressed() { if (_targetSpriteRenderer != null) Run(_targetSpriteRenderer.ColorTo(_fadeColor, DURATION)); }
    /// <summary>
    /// White means untinted, so the sprite's own colours return.
    /// </summary>
    public override void OnReleased() { if (_targetSpriteRenderer != null) Run(_targetSpriteRenderer.ColorTo(Color.White, DURATION)); }
}
