/*
 * Keeps a pool of fireworks and places them along a drawn line. Build runs from OnStart and fills
 * the queue over many frames; PlaceFirework takes a handler from the front, sets its position,
 * colour and sound, and starts its routine. A handler is out of the queue while in use and comes
 * back through AddToQueue, so the queue holds just the free ones.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace Zindle.Fireworks.FireworkDrawing;

/// <summary>
/// The drawing toy's pool: fifty fireworks made in advance, one a frame, and placed along the drawn line at least
/// two units apart, each reused only once its sparks are gone. The colours are used in turn, every one of them.
/// </summary>
public class FireworksManager : SceneSingleton<FireworksManager>
{
    public const int MAX_COUNT = 50;
    public const float MIN_DISTANCE = 2.0f;

    public ObjectTemplate? _fireworkTemplate;
    public AudioClip? _fireworkEffect;
    public Color[] _fireworkColors = Array.Empty<Color>();
    public Queue<FireworkHandler> _fireworkHandlersQueue = new();
    public Quillet.Engine.Transform? _fireworksParent;
    /// <summary>
    /// Negative infinity makes the distance to the first point infinite, so the first firework
    /// passes the MIN_DISTANCE test wherever it is placed.
    /// </summary>
    public Vector2 _lastFireworkPos = new(float.NegativeInfinity, float.NegativeInfinity);
    public int _lastColorIndex = -1;

    protected override void OnStart() => StartRoutine(Build());

    IEnumerator Build()
    {
        _fireworksParent = new SceneObject("Fireworks Parent", SceneObject).Transform;
        _fireworkHandlersQueue = new Queue<FireworkHandler>();
        if (_fireworkTemplate == null) yield break;
        for (int i = 0; i < MAX_COUNT; i++)
        {
            var handler = SceneObject.Instantiate(_fireworkTemplate, Vector3.Zero, Quaternion.Identity, _fireworksParent).GetComponent<FireworkHandler>();
            if (handler != null)
            {
                handler.Stop();
                _fireworkHandlersQueue.Enqueue(handler);
            }
            yield return null;
        }
    }

    public void PlaceFirework(Vector2 pos, bool playSound)
    {
        // A refused point leaves _lastFireworkPos alone, so the distance still counts from the
        // last firework placed: after one at x 0, a point at x 1.5 is dropped and one at x 2 is
        // accepted.
        if (_fireworkHandlersQueue.Count == 0 || Vector2.Distance(pos, _lastFireworkPos) < MIN_DISTANCE) return;
        var handler = _fireworkHandlersQueue.Dequeue();
        handler.SetPosition(pos);
        handler.SetColor(GetFireworkColor());
        handler.CanPlaySound(playSound);
        handler.StartRoutine(handler.PlayFirework());
        _lastFireworkPos = pos;
    }

    public Color GetFireworkColor() => Quillet.Games.Fireworks.FireworkColours.Next(ref _lastColorIndex, _fireworkColors, Name);

    public void AddToQueue(FireworkHandler fireworkHandler) => _fireworkHandlersQueue.Enqueue(fireworkHandler);

    public void PlayFireworkSound() => PluginManager.Instance?.PlaySoundWithVariation(_fireworkEffect);
}
