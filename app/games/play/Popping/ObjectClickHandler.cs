using System.Numerics;
using Quillet.Engine;

/// <summary>
/// Reports a tap on its object, then plays the tap sound; and removes the object once the spawner's check says it
/// has gone far enough (above the screen).
/// </summary>
public class ObjectClickHandler : Component, IPointerDownTarget
{
    public AudioClip? _tapSound;
    public event Action<SceneObject>? OnTap;
    public Func<Vector2, bool>? CheckDestroyFunc;
    public SpriteRenderer? _spriteRenderer;
    public BoxCollider? _boxCollider2D;

    protected override void OnCreate()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        _boxCollider2D = GetComponent<BoxCollider>();
    }

    public void OnPointerDown(PointerEvent e)
    {
        OnTap?.Invoke(SceneObject);
        if (_tapSound != null) PluginManager.Instance?.PlaySound(_tapSound);
    }

    protected override void OnLateUpdate()
    {
        if (CheckDestroyFunc != null && CheckDestroyFunc(Transform.Position.XY())) SceneObject.Destroy(SceneObject);
    }

    /// <summary>A fresh box fitted to the sprite on show.</summary>
    public void UpdateCollider()
    {
        if (_boxCollider2D.Alive()) SceneObject.Destroy(_boxCollider2D);
        _boxCollider2D = SceneObject.AddComponent<BoxCollider>();
        if (_spriteRenderer?.Sprite is { } sprite)
        {
            _boxCollider2D.Size = sprite.WorldSize;
            _boxCollider2D.Offset = (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.WorldSize;
        }
    }
}
