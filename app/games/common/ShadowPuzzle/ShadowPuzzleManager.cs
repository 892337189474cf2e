using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// What the shadow-matching puzzles share: their music and clips, the level templates loaded one after another by
/// address when the scene is revealed and after every level, the shuffle of the shadows' places, and the level's end.
/// A level that fails to load is logged and another is tried, so the game never stays empty while others would load.
/// </summary>
public abstract class ShadowPuzzleManager : DragMatchGameManager
{
    public AudioClip? bgMusic;
    public AudioClip? pickSound, correctSound, wrongSound, victorySound;
    public int _counter;
    public List<Vector2> _positions = new();
    public SceneObject? _mainObject;
    public LoadHandle? _operationHandle;
    public bool _isLoading;
    public List<int> _selected = new();
    /// <summary>Where shadows are put: the middle of the board or stage, or the truck's bed.</summary>
    public Quillet.Engine.Transform[] shapeSpawnPoints = Array.Empty<Quillet.Engine.Transform>();
    /// <summary>What the shadows hang on or ride: the board, the stage or the truck.</summary>
    public Quillet.Engine.Transform? truckTransform;

    /// <summary>The level key with {0} for the level index, as the catalogue is asked.</summary>
    protected abstract string LevelKey { get; }
    protected abstract int LevelCount { get; }

    /// <summary>The index of the level to load now.</summary>
    protected abstract int ChooseLevelIndex();

    /// <summary>The level at <paramref name="index"/> did not load: make the next choice another one.</summary>
    protected virtual void SkipFailedLevel(int index) { }

    /// <summary>Builds the level from its loaded template.</summary>
    protected abstract void SetUpLevel(ObjectTemplate template);

    /// <summary>The level's shadow holder and colour holder, wherever the level moved them.</summary>
    protected abstract IEnumerable<SceneObject?> LevelHolders();

    /// <summary>A piece was placed: the level goes on, or ends when it is complete.</summary>
    public abstract IEnumerator EndGame();

    protected override void OnCreate() => SoundManager.Instance?.PlayBgMusic(bgMusic);

    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;

    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    protected override void OnDestroy() => ReleaseLevel();

    void OnSceneReveal() => StartRoutine(LoadGameTemplate());

    void ReleaseLevel()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        _operationHandle = null;
    }

    public void PlaySound(AudioClip? clip) => SoundManager.Instance?.PlaySound(clip);

    public IEnumerator LoadGameTemplate()
    {
        while (_isLoading) yield return null;
        _isLoading = true;
        for (int attempt = 0; attempt < Math.Max(1, LevelCount); attempt++)
        {
            ReleaseLevel();
            int index = ChooseLevelIndex();
            string key = string.Format(LevelKey, index);
            _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
            yield return _operationHandle;
            if (_operationHandle.Status == LoadStatus.Succeeded && _operationHandle.Result is ObjectTemplate template)
            {
                SetUpLevel(template);
                _isLoading = false;
                yield break;
            }
            EngineLog.Error("Failed to Load Prefab: " + key);
            SkipFailedLevel(index);
        }
        EngineLog.Error($"{Name}: none of the levels could be loaded; the puzzle stays empty.");
        _isLoading = false;
    }

    /// <summary>
    /// The strict level history: a level not yet played since the history was last cleared; after a full round the
    /// history starts again (the next level may repeat the last one).
    /// </summary>
    public int DrawFromHistory()
    {
        int count = Math.Max(1, LevelCount);
        if (_selected.Count >= count) _selected.Clear();
        int index;
        do index = Rand.Range(0, count);
        while (_selected.Contains(index));
        _selected.Add(index);
        if (_selected.Count == count) _selected.Clear();
        return index;
    }

    /// <summary>Gives the children of <paramref name="holder"/> a random permutation of their own (x, y) places, z 0.</summary>
    public void ImageShuffle(Quillet.Engine.Transform holder)
    {
        foreach (var child in holder.Children) _positions.Add(new Vector2(child.Position.X, child.Position.Y));
        foreach (var child in holder.Children)
        {
            var p = RandomObjectSelector();
            child.Position = new Vector3(p.X, p.Y, 0);
        }
        _positions.Clear();
    }

    /// <summary>A random remaining entry of the shuffle's places, taken out of it.</summary>
    public Vector2 RandomObjectSelector()
    {
        if (_positions.Count == 0) return Vector2.Zero;
        int i = Rand.Range(0, _positions.Count);
        var p = _positions[i];
        _positions.RemoveAt(i);
        return p;
    }

    /// <summary>The win: the victory clip and the star shower.</summary>
    protected void Celebrate()
    {
        PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();
    }

    /// <summary>Takes the level away: its instance and both holders, wherever they ride now.</summary>
    protected void DestroyLevel()
    {
        foreach (var holder in LevelHolders().Append(_mainObject))
            if (holder.Alive()) SceneObject.Destroy(holder!);
        _mainObject = null;
    }

    /// <summary>Child <paramref name="index"/> of the level instance, if it has one.</summary>
    protected SceneObject? LevelChild(int index) =>
        _mainObject != null && _mainObject.Transform.ChildCount > index ? _mainObject.Transform.GetChild(index).SceneObject : null;

    /// <summary>The first child of <paramref name="holder"/> whose object name is <paramref name="name"/>.</summary>
    public static Quillet.Engine.Transform? ChildNamed(SceneObject? holder, string name) =>
        holder?.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == name);
}
