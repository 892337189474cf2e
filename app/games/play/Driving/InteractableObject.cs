/*
 * Watches for the vehicle's collider touching this thing's own and reacts once. The handler that
 * clones the thing calls Init to supply the manager, the vehicle's collider and its renderer
 * group; until a vehicle collider is set, OnUpdate does nothing. On contact the picture is hidden
 * and the manager's pick or hit event is raised, which is where the sounds are wired.
 */
using System.Collections;
using KavoBase.GameUtils.Scripts;
using Library.Extensions;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.DrivingTwoLanes;

/// <summary>A thing on the road: the vehicle picks it up or bumps into it, once; a bump makes the vehicle blink red.</summary>
public class InteractableObject : Component
{
    public const float BlinkSeconds = 0.1f;

    public BoxCollider? _selfInteractionCol;
    public SceneObject? _graphics;
    public AudioClip? _pickUpSound, _hitSound;
    public ParticleSystem? _pickUpParticle, _hitParticle;
    public DTLManager? _manager;
    public BoxCollider? _vehicleInteractionCol;
    public SpriteRendererGroup? _spriteRendererGroup;
    public bool _isPickable;
    public bool _processed;

    public void Init(DTLManager? manager, BoxCollider? vehicleCollider, SpriteRendererGroup? vehicleGroup, bool isPickable)
    {
        _manager = manager;
        _vehicleInteractionCol = vehicleCollider;
        _spriteRendererGroup = vehicleGroup;
        _isPickable = isPickable;
    }

    protected override void OnUpdate()
    {
        // Colliders can be missing or already destroyed, so both are checked before the overlap
        // test.
        if (_processed || !_selfInteractionCol.Alive() || !_vehicleInteractionCol.Alive()) return;
        if (!_selfInteractionCol!.IsOverlapping(_vehicleInteractionCol!)) return;
        if (!_isPickable) StartRoutine(PlayBlinkEffectRoutine());
        // Only the picture's object is switched off; this object, on which the blink routine was
        // started, stays active.
        _graphics?.SetActive(false);
        if (_manager != null)
        {
            if (_isPickable) _manager.OnPickObject.Invoke();
            else _manager.OnHitObject.Invoke();
        }
        // Without this mark the events would be raised again on each later frame while the boxes
        // still overlap.
        _processed = true;
    }

    public IEnumerator PlayBlinkEffectRoutine()
    {
        // The colour is red at 0, white at 0.1, red at 0.2 and white again from 0.3 seconds. It
        // must end on white, because the group belongs to the vehicle and keeps the last colour
        // set.
        var group = _spriteRendererGroup;
        if (group == null) yield break;
        var red = new Color(1, 0, 0, 1);
        group.Color = red;
        yield return Wait.Seconds(BlinkSeconds);
        group.Color = Color.White;
        yield return Wait.Seconds(BlinkSeconds);
        group.Color = red;
        yield return Wait.Seconds(BlinkSeconds);
        group.Color = new Color(1, 1, 1, 1);
    }
}
