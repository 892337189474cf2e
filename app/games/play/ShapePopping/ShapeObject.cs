using Quillet.Engine;

/// <summary>A floating shape of the popping toy: a tap, or its age, bursts it into particles of its colour.</summary>
public class ShapeObject : ClickHandler
{
    public Color _burstColor = Color.White;

    /// <summary>Set once the shape has burst; its object goes at the end of the frame, so it must not burst twice meanwhile.</summary>
    public bool HasBurst { get; private set; }

    public Color GetBurstColor() => _burstColor;

    protected override void OnEnable() => OnClick += OnClickMethod;
    protected override void OnDisable() => OnClick -= OnClickMethod;

    void OnClickMethod(object _) => DestructionMethod();

    /// <summary>Leaves a burst of particles in the shape's colour where it is and removes the shape.</summary>
    public void DestructionMethod()
    {
        if (HasBurst || !SceneObject.Alive()) return;
        HasBurst = true;
        var manager = ShapeGameManager.instance;
        if (manager.Alive() && manager!.GetBurstTemplate() is { } template)
        {
            var burst = SceneObject.Instantiate(template);
            burst.Transform.Position = Transform.Position;
            burst.GetComponent<ParticleColorHandler>()?.SetColor(_burstColor);
            SoundManager.Instance?.PlaySound(manager.popSound);
        }
        SceneObject.Destroy(SceneObject);
    }
}
