namespace Quillet.Engine;

/// <summary>
/// Steps particle systems and trail renderers once a frame by scaled time, after every update, tween, animator and
/// late update of the frame and just before drawing, so effects see where things ended up this frame.
/// </summary>
public sealed class EffectsSystem : EngineSystem
{
    readonly List<ParticleSystem> _systems = new();
    readonly List<TrailRenderer> _trails = new();
    readonly HashSet<object> _faulty = new();
    Texture2D? _softDisc;
    Sprite? _softSprite;

    /// <summary>Runs in the render phase ahead of the render system's own hook.</summary>
    public const int HookOrder = -1000;

    public int SystemCount => _systems.Count;
    public int TrailCount => _trails.Count;

    /// <summary>The soft round particle used when a system has no sprite (one per runtime).</summary>
    public Sprite DefaultParticle
    {
        get
        {
            if (_softSprite == null || _softDisc == null || _softDisc.IsDestroyed)
            {
                _softDisc = ParticleTextures.SoftDisc();
                _softSprite = Sprite.FromTexture(_softDisc, _softDisc.Width, "soft particle");
            }
            return _softSprite;
        }
    }

    protected override void OnAttach() => Runtime.AddHook(FramePhase.Render, Step, HookOrder);

    internal void Add(ParticleSystem s) { if (!_systems.Contains(s)) _systems.Add(s); }
    internal void Remove(ParticleSystem s) => _systems.Remove(s);
    internal void Add(TrailRenderer t) { if (!_trails.Contains(t)) _trails.Add(t); }
    internal void Remove(TrailRenderer t) => _trails.Remove(t);

    void Step()
    {
        float dt = (float)Runtime.Clock.DeltaTime;
        double now = Runtime.Clock.Time;
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try { s.Step(dt); }
            catch (Exception e) { if (_faulty.Add(s)) EngineLog.LogException(e, $"stepping {s}"); }
        }
        for (int i = 0; i < _trails.Count; i++)
        {
            var t = _trails[i];
            try { t.Step(now); }
            catch (Exception e) { if (_faulty.Add(t)) EngineLog.LogException(e, $"stepping {t}"); }
        }
    }
}
