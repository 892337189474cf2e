using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Quillet.Games.Birds;

/// <summary>
/// Lays the birds out in a row of equal cells and brings them in pair by pair from the middle outwards; plays the
/// puff and the sounds of taps and hits. Touch is multi-finger while the toy is open and single again once it goes.
/// </summary>
public class BirdsGenerator : Vorn.GameUtils.SceneSingleton<BirdsGenerator>
{
    public sealed class BirdData
    {
        public Sprite? sprite;
        public Color trailColor = Color.White;
    }

    public const float HitEffectRaise = 0.5f;

    public ObjectTemplate? _birdTemplate;
    public List<BirdData> _birdDataList = new();
    public ObjectTemplate? _hitEffectTemplate;
    public AudioClip? _flyingSound;
    public AudioClip? _hitSound;
    public List<Vector3> _spawningPoints = new();
    public Quillet.Engine.Transform? _birdsParentTransform;
    public ParticleSystem? _hitParticleEffect;
    public float _spawnInterval = 0.25f;

    protected override void OnStart()
    {
        Input.MultiTouchEnabled = true;
        _birdsParentTransform = new SceneObject("Birds", SceneObject).Transform;
        if (_hitEffectTemplate != null)
        {
            var effect = SceneObject.Instantiate(_hitEffectTemplate, Vector3.Zero, Quaternion.Identity);
            _hitParticleEffect = effect.GetComponent<ParticleSystem>();
            effect.SetActive(false);
        }
        CalculatePoints();
        StartGame();
    }

    // The puff lives at the scene root, so it goes with the toy; and the rest of the app takes one finger at a time.
    protected override void OnDestroy()
    {
        if (_hitParticleEffect.Alive()) SceneObject.Destroy(_hitParticleEffect!.SceneObject);
        Input.MultiTouchEnabled = false;
        base.OnDestroy();
    }

    /// <summary>One point per bird, at the middles of equal cells spanning the screen less a unit on each side.</summary>
    public void CalculatePoints()
    {
        _spawningPoints.Clear();
        int n = _birdDataList.Count;
        if (n == 0) return;
        float w = (ScreenBoundsManager.GetScreenHalfWidth() - 1) * 2;
        for (int i = 0; i < n; i++) _spawningPoints.Add(new Vector3(w / n * (i + 0.5f) - w * 0.5f, 0, 0));
    }

    public void StartGame() => StartRoutine(Spawn());

    IEnumerator Spawn()
    {
        int n = _birdDataList.Count;
        if (n % 2 != 0)
        {
            EngineLog.Error("Bird count should be in even numbers.");
            yield return null;
        }
        int m = n / 2, left = m - 1, right = m;
        for (int pair = 0; pair < n / 2; pair++)
        {
            GenerateBird(_birdDataList[left], _spawningPoints[left].XY());
            GenerateBird(_birdDataList[right], _spawningPoints[right].XY());
            left--;
            right++;
            yield return Wait.Seconds(_spawnInterval);
        }
    }

    public void GenerateBird(BirdData data, Vector2 spawnPos)
    {
        if (_birdTemplate == null) return;
        var bird = SceneObject.Instantiate(_birdTemplate, new Vector3(spawnPos, 0), Quaternion.Identity, _birdsParentTransform);
        var handler = bird.GetComponent<BirdHandler>();
        if (handler == null) return;
        handler.Init(data.sprite, data.trailColor);
        handler.OnHit += PlayHitEffect;
        handler.OnTap += OnBirdTapped;
    }

    public void PlayHitEffect(Vector2 position)
    {
        if (_hitParticleEffect.Alive())
        {
            _hitParticleEffect!.Transform.Position = new Vector3(position.X, position.Y + HitEffectRaise, 0);
            _hitParticleEffect.SceneObject.SetActive(true);
            _hitParticleEffect.Play();
        }
        PluginManager.Instance?.PlaySound(_hitSound);
    }

    public void OnBirdTapped() => PluginManager.Instance?.PlaySound(_flyingSound);
}
