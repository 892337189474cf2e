using System.Collections;
using System.Numerics;
using Quillet.Engine;

namespace PoppingGames.PopTheBalloon;

/// <summary>
/// The popping toy's spawner: one balloon or bubble at once and another every few seconds, rising from below the
/// screen at a random x kept apart from the last one; a tap pops it, and one that floats away is removed.
/// </summary>
public class PTBGameHandler : Component
{
    public Quillet.Engine.Transform? _objectParentTransform;
    public ObjectTemplate? _objectTemplate;
    public ObjectTemplate? _objPopEffect;
    public float _balloonFrequency = 4f;
    public Sprite[] _contentSprites = Array.Empty<Sprite>();
    public AudioClip[] _contentAudioClips = Array.Empty<AudioClip>();
    public ContentData[] _contentDataArray = Array.Empty<ContentData>();
    public float _initialYPos;
    public float _initialXRange;
    public int _currentSortingOrder = 4;
    public int _currentContentIndex = -1;
    public Vector3 _prevSpawnPos;
    public const float MINIMUM_DISTANCE_OFFSET = 2.5f;
    public event Action? OnBalloonBurst;
    public Routine? generateObjectRoutine;
    public float maxXOffset = 6f;

    /// <summary>Sorting orders climb by two per object and start again low before the renderer's limit.</summary>
    const int SortingOrderLimit = 3000;
    /// <summary>Objects start and end this far beyond the screen's top and bottom edges.</summary>
    const float OffScreen = 3f;

    SecondsWait? _spawnWait;

    protected override void OnStart()
    {
        _contentDataArray = new ContentData[_contentSprites.Length];
        for (int i = 0; i < _contentSprites.Length; i++)
            _contentDataArray[i] = new ContentData(_contentSprites[i], i < _contentAudioClips.Length ? _contentAudioClips[i] : null);
        _spawnWait = Wait.Seconds(_balloonFrequency);
        _initialYPos = -(ScreenBoundsManager.GetScreenHalfHeight() + OffScreen);
        _initialXRange = ScreenBoundsManager.GetScreenHalfWidth() - OffScreen;
        StartGame();
    }

    public void StartGame() => generateObjectRoutine = StartRoutine(GenerateObject());

    public void StopGame() => StopAllRoutines();

    IEnumerator GenerateObject()
    {
        if (_objectTemplate != null)
        {
            var obj = SceneObject.Instantiate(_objectTemplate, GetRandomPos(), Quaternion.Identity, _objectParentTransform);
            var tappable = obj.GetComponents<Component>().OfType<IPGTappableObject>().FirstOrDefault();
            tappable?.SetContentData(GetNextContentData());
            tappable?.SetSortingOrder(_currentSortingOrder);
            UpdateSortingOrder();
            if (obj.GetComponent<ObjectClickHandler>() is { } click)
            {
                click.OnTap += tapped =>
                {
                    tappable?.PopObject(_objPopEffect);
                    OnBalloonBurst?.Invoke();
                    SceneObject.Destroy(tapped);
                };
                float top = -_initialYPos;
                click.CheckDestroyFunc = p => p.Y > top;
            }
        }
        yield return _spawnWait;
        StartRoutine(GenerateObject());
    }

    public void UpdateSortingOrder()
    {
        _currentSortingOrder += 2;
        if (_currentSortingOrder > SortingOrderLimit) _currentSortingOrder = 1;
    }

    /// <summary>A spawn point below the screen, at least 2.5 units across from the last one where it can be.</summary>
    public Vector3 GetRandomPos()
    {
        float x = KeepApart(Rand.Range(-_initialXRange, maxXOffset), _prevSpawnPos.X, -_initialXRange, maxXOffset);
        _prevSpawnPos = new Vector3(x, _initialYPos, 0);
        return _prevSpawnPos;
    }

    /// <summary>
    /// <paramref name="x"/> pushed to 2.5 units from <paramref name="previous"/> when closer (mirrored about the
    /// middle when that leaves the range), then clamped into [<paramref name="min"/>, <paramref name="max"/>].
    /// </summary>
    public static float KeepApart(float x, float previous, float min, float max)
    {
        if (MathF.Abs(x - previous) < MINIMUM_DISTANCE_OFFSET)
        {
            if (x < previous)
            {
                x = previous - MINIMUM_DISTANCE_OFFSET;
                if (x <= min) x = -x;
            }
            else if (x > previous)
            {
                x = previous + MINIMUM_DISTANCE_OFFSET;
                if (x >= max) x = -x;
            }
        }
        return Math.Clamp(x, min, max);
    }

    public ContentData GetNextContentData()
    {
        if (_contentDataArray.Length == 0) return default;
        _currentContentIndex = (_currentContentIndex + 1) % _contentDataArray.Length;
        return _contentDataArray[_currentContentIndex];
    }
}
