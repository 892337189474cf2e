using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The dino feeding game: loads a food set by address, lays its foods out in a shuffled row, shows one of them in
/// the dinosaur's thought bubble and, once the wanted food is eaten, clears the set and loads the next (after the
/// last comes the first). The dinosaurs take turns, one per set. A set that cannot be loaded is logged and the next
/// one is tried, so the child is never left without foods.
/// </summary>
public class DinoFeed_Manager : Component
{
    public const string TemplateKey = "/DinoFeed_{0}.prefab";
    public const string DinoTag = "DinoFeed_Dino";

    public Quillet.Engine.Transform? mouthTransform;
    public AudioClip? bgMusic;
    public AudioClip[] chewSounds = Array.Empty<AudioClip>();
    public AudioClip? pickSound, wrongSound, victorySound;
    public Quillet.Engine.Transform[] foodPos = Array.Empty<Quillet.Engine.Transform>();
    public SceneObject? dino;
    public int maxFoodCount;
    public Quillet.Engine.Transform? thoughtBoxPos;
    public SceneObject? thoughtFood;
    public Animator? anim;
    public SceneObject? _spawnedFood;
    readonly List<Vector2> _positions = new();
    public LoadHandle? _operationHandle;
    public SceneObject? _correctFoodItem;
    public Canvas? _canvas;
    public int currFoodItemIndex;

    /// <summary>The dinosaurs that take turns: set n is eaten by dinosaur n modulo their number; <see cref="dino"/> is the one shown.</summary>
    public SceneObject[] dinos = Array.Empty<SceneObject>();
    /// <summary>A set is on its way (loading or about to pop in): the arrows wait, and no second load starts.</summary>
    public bool isLoading;

    // The food chosen to be eaten in this set: the first right drop or tap wins, so a set is eaten only once.
    DinoFeed_Food? _chosen;

    const float HiddenTime = 0.8f, PopTime = 0.5f, SettleTime = 0.2f, ThoughtTime = 0.5f;
    const float ShownScale = 0.8f, RestScale = 0.7f, ThoughtScale = 0.5f;
    const float ClearTime = 0.5f, VictoryWait = 0.5f, NextWait = 1f, DinoPopTime = 0.4f;

    /// <summary>The kind the dinosaur thinks of, or null while no thought food is shown.</summary>
    public DinoFeed_Food.Type? WantedType =>
        thoughtFood.Alive() && thoughtFood!.GetComponent<DinoFeed_Food>() is { } f ? f.foodType : null;

    /// <summary>A food of this set has been chosen to be eaten: the rest take no drag and no tap.</summary>
    public bool IsFed => _chosen != null;

    protected override void OnCreate() => SoundManager.Instance?.PlayBgMusic(bgMusic);

    protected override void OnStart()
    {
        if (_canvas != null) _canvas.WorldCamera = Camera.Main;
        anim = dino?.GetComponentInChildren<Animator>();
        StartRoutine(SpawnFood());
    }

    protected override void OnDestroy() => Release();

    void Release()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        _operationHandle = null;
    }

    /// <summary>The arrows: the set on screen goes at once and another one loads. Ignored while a set loads or is being eaten.</summary>
    public void ChangeFoodItem(int n)
    {
        if (isLoading || IsFed) return;
        if (_spawnedFood.Alive()) SceneObject.Destroy(_spawnedFood);
        if (thoughtFood.Alive()) SceneObject.Destroy(thoughtFood);
        _spawnedFood = null;
        thoughtFood = null;
        ChangeCurrentFoodIndex(n);
    }

    public void ChangeCurrentFoodIndex(int n)
    {
        if (isLoading) return;
        currFoodItemIndex = Wrap(currFoodItemIndex + n);
        StartRoutine(SpawnFood());
    }

    int Wrap(int index)
    {
        if (index < 0) return Math.Max(0, maxFoodCount - 1);
        return index > maxFoodCount - 1 ? 0 : index;
    }

    /// <summary>First come, first eaten: true for the first food chosen in a set (and again for the same food).</summary>
    public bool TryChoose(DinoFeed_Food food)
    {
        if (_chosen != null && _chosen != food) return false;
        _chosen = food;
        return true;
    }

    public void PlayDino(int state)
    {
        if (anim.Alive()) anim!.Play(state, 0f);
    }

    /// <summary>No food of the set can be dragged any more.</summary>
    public void FreezeDrag()
    {
        if (!_spawnedFood.Alive()) return;
        foreach (var child in _spawnedFood!.Transform.Children)
            if (child.SceneObject.GetComponent<DragDropHandler>() is { } drag) SceneObject.Destroy(drag);
    }

    IEnumerator SpawnFood()
    {
        isLoading = true;
        _chosen = null;
        for (int attempt = 0; attempt < Math.Max(1, maxFoodCount); attempt++)
        {
            Release();
            string address = string.Format(TemplateKey, currFoodItemIndex);
            _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(address) ?? LoadHandle.Empty(address);
            yield return _operationHandle;
            if (_operationHandle.Status == LoadStatus.Succeeded && _operationHandle.Result is ObjectTemplate template)
            {
                var set = SceneObject.Instantiate(template, Transform);
                if (set.Transform.ChildCount > 0)
                {
                    _spawnedFood = set;
                    set.SetActive(false);
                    ShowDino(currFoodItemIndex);
                    SpawnThoughtFood();
                    for (int i = 0; i < set.Transform.ChildCount && i < foodPos.Length; i++)
                        set.Transform.GetChild(i).Position = foodPos[i].Position;
                    ImageShuffle();
                    yield return ShowFoodCo();
                    isLoading = false;
                    yield break;
                }
                SceneObject.Destroy(set);
            }
            EngineLog.Error("Failed to load prefab: " + address);
            Release();
            currFoodItemIndex = Wrap(currFoodItemIndex + 1);
        }
        EngineLog.Error($"{Name}: no food set could be loaded.");
        isLoading = false;
    }

    /// <summary>The set's dinosaur comes in when it is another one than the one on screen.</summary>
    void ShowDino(int setIndex)
    {
        if (dinos.Length == 0) return;
        var next = dinos[setIndex % dinos.Length];
        if (next == dino && next.ActiveSelf) return;
        foreach (var d in dinos) d.SetActive(d == next);
        dino = next;
        anim = next.GetComponentInChildren<Animator>();
        next.Transform.LocalScale = Vector3.Zero;
        next.Transform.ScaleTo(Vector3.One, DinoPopTime).SetEase(Ease.OutBack);
    }

    public void SpawnThoughtFood()
    {
        var set = _spawnedFood!.Transform;
        var wanted = set.GetChild(Rand.Game.Range(0, set.ChildCount)).SceneObject;
        var at = thoughtBoxPos != null ? thoughtBoxPos.Position : Transform.Position;
        var copy = SceneObject.Instantiate(wanted, at, Quaternion.Identity);
        if (copy.GetComponent<DragDropHandler>() is { } drag) SceneObject.Destroy(drag);
        if (copy.GetComponent<ClickHandler>() is { } click) SceneObject.Destroy(click);
        copy.Transform.LocalScale = Vector3.Zero;
        copy.Transform.ScaleTo(new Vector3(ThoughtScale, ThoughtScale, 1), ThoughtTime).SetEase(Ease.InOutQuad);
        copy.Transform.SetParent(Transform);
        thoughtFood = copy;
    }

    /// <summary>The foods take a random permutation of their places.</summary>
    public void ImageShuffle()
    {
        var set = _spawnedFood!.Transform;
        foreach (var child in set.Children) _positions.Add(new Vector2(child.Position.X, child.Position.Y));
        foreach (var child in set.Children)
        {
            var p = RandomObjectSelector();
            child.Position = new Vector3(p.X, p.Y, 0);
        }
        _positions.Clear();
    }

    Vector2 RandomObjectSelector()
    {
        int i = Rand.Game.Range(0, _positions.Count);
        var p = _positions[i];
        _positions.RemoveAt(i);
        return p;
    }

    IEnumerator ShowFoodCo()
    {
        yield return Wait.Seconds(HiddenTime);
        if (!_spawnedFood.Alive()) yield break;
        foreach (var child in _spawnedFood!.Transform.Children) child.LocalScale = Vector3.Zero;
        _spawnedFood.SetActive(true);
        foreach (var child in _spawnedFood.Transform.Children)
        {
            var pop = Tweens.Sequence();
            pop.Append(child.ScaleTo(ShownScale, PopTime));
            pop.Append(child.ScaleTo(RestScale, SettleTime));
            pop.Play();
        }
    }

    public IEnumerator EndGame(SceneObject food)
    {
        food.Transform.LocalScale = Vector3.Zero;
        if (_spawnedFood.Alive())
            foreach (var child in _spawnedFood!.Transform.Children) child.ScaleTo(Vector3.Zero, ClearTime).SetEase(Ease.InOutQuad);
        if (thoughtFood.Alive()) SceneObject.Destroy(thoughtFood);
        thoughtFood = null;

        yield return Wait.Seconds(VictoryWait);
        SoundManager.Instance?.PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();

        yield return Wait.Seconds(NextWait);
        if (_spawnedFood.Alive()) SceneObject.Destroy(_spawnedFood);
        SceneObject.Destroy(food);
        _spawnedFood = null;
        _correctFoodItem = null;
        _chosen = null;
        ChangeCurrentFoodIndex(1);
    }
}
