/*
 * Fills the road once, at start, by cloning the given templates in turn and placing the clones at
 * a fixed spacing. The fields must be set before OnStart runs, as they are read only there. Each
 * clone gets the same manager, vehicle collider and renderer group through Init, and from then on
 * watches for the vehicle itself.
 */
using System.Numerics;
using KavoBase.GameUtils.Scripts;
using Quillet.Engine;

namespace KavoBase.Core.GameTemplates.DrivingTwoLanes;

/// <summary>Lays things along the road at even steps, each in the bottom or the top lane at random.</summary>
public class InteractableObjectHandler : Component
{
    public InteractableObject[] _interactableObjectTemplates = Array.Empty<InteractableObject>();
    public float _startX, _deltaX, _minY, _maxY;
    public int _count;
    public bool _isPickable;
    public DTLManager? _manager;
    public Quillet.Engine.Transform? _vehicleInteractable;
    public SpriteRendererGroup? _vehicleSpriteRendererGroup;

    protected override void OnStart()
    {
        // A count of zero with no templates is a valid empty road and passes quietly. Otherwise
        // the return also keeps the loop from taking a remainder by zero.
        if (_count > 0 && _interactableObjectTemplates.Length == 0)
        {
            EngineLog.Error($"{Name}: no road things to lay; the road stays empty.");
            return;
        }
        var vehicleCollider = _vehicleInteractable?.SceneObject.GetComponent<BoxCollider>();
        for (int i = 0; i < _count; i++)
        {
            var template = _interactableObjectTemplates[i % _interactableObjectTemplates.Length];
            // A missing template leaves a gap at its step; the later things keep their places.
            if (template == null) continue;
            var thing = SceneObject.Instantiate(template.SceneObject, Transform).GetComponent<InteractableObject>()!;
            thing.Init(_manager, vehicleCollider, _vehicleSpriteRendererGroup, _isPickable);
            // With a start of 12 and a step of 12, the third thing (i = 2) lands at x = 36. The
            // height is one of the two limits, never between them, for flying drives too.
            thing.Transform.Position = new Vector3(_startX + _deltaX * i, Rand.Value < 0.5f ? _maxY : _minY, 0);
        }
    }
}
