/*
 * Runs the endless round of levels. LoadGameTemplate loads and instantiates the level, deals out
 * groups and pictures, and pops everything up. Each fruit that lands calls CheckGameEnd, and the
 * third starts OnGameEnd, which clears the level and starts LoadGameTemplate again. Fruit and
 * basket are tied only by the group number written into their names. The lists of used numbers
 * live on across levels and feed the picker, while the level's objects are looked up anew each
 * time.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The fruit sorting game: each level loads the level template, dresses its fruits with pictures of three colour
/// groups and its baskets in the groups' colours, pops them up, and after three fruits are in their baskets plays
/// the victory, shrinks everything away and builds the next level.
/// </summary>
public class FruitsAndBaskets_Manager : DragMatchGameManager
{
    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? pickSound, correctSound, wrongSound, victorySound;
    public Sprite[] color_1_spriteArray = Array.Empty<Sprite>();
    public Sprite[] color_2_spriteArray = Array.Empty<Sprite>();
    public Sprite[] color_3_spriteArray = Array.Empty<Sprite>();
    public Sprite[] color_1_basket_Array = Array.Empty<Sprite>();
    public Sprite[] color_2_basket_Array = Array.Empty<Sprite>();
    public Sprite[] color_3_basket_Array = Array.Empty<Sprite>();
    /// <summary>
    /// The position in this list and in allBasketsArrayList is the group number: 0, 1 or 2.
    /// </summary>
    public List<Sprite[]> allSpritesArrayList = new();
    public List<Sprite[]> allBasketsArrayList = new();
    public LoadHandle? _operationHandle;
    public SceneObject? _mainObj;
    public Quillet.Engine.Transform? _fruits;
    public Quillet.Engine.Transform? _basketsParent;
    public Quillet.Engine.Transform? _basket1, _basket2, _basket3;
    public int _fruitsPlaced;
    public const float Duration = 1f;
    public List<int> _templateIndices = new();
    public float fruitsParentPopUpScale;
    public float basketPopUpScale;
    public int choosenFruitIndex;
    public int choosenBasketIndex;
    public int randomIndex;
    /// <summary>
    /// Group numbers already dealt to fruits; baskets have their own list, so their order from left
    /// to right is drawn separately.
    /// </summary>
    public List<int> usedFruitIndexesHashSet = new();
    public List<int> usedBasketIndexesHashSet = new();
    public List<int> usedRandomIndexesHashSet_1 = new();
    public List<int> usedRandomIndexesHashSet_2 = new();
    public List<int> usedRandomIndexesHashSet_3 = new();
    public const string fruitKey = "Fruit_";
    public const string basketKey = "Basket_";
    public int lastElementsRelaxation = 3;

    public const string LevelKey = "/FruitsAndBaskets_{0}.prefab";
    const int Groups = 3, FruitsPerLevel = 3;

    protected override void OnCreate() => _templateIndices.AddRange(new[] { 0, 1, 2 });

    protected override void OnStart()
    {
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        // The routine waits a frame before its first real step, which leaves time for the sprite
        // lists to be filled below.
        StartRoutine(LoadGameTemplate());
        HideTuto();
        allSpritesArrayList = new List<Sprite[]> { color_1_spriteArray, color_2_spriteArray, color_3_spriteArray };
        allBasketsArrayList = new List<Sprite[]> { color_1_basket_Array, color_2_basket_Array, color_3_basket_Array };
    }

    /// <summary>
    /// The level template's handle is held as long as the level may need it, so it has to be given
    /// back here as well.
    /// </summary>
    protected override void OnDestroy() => Release();

    void Release()
    {
        if (_operationHandle is { IsValid: true }) AssetCatalog.Current.Release(_operationHandle);
        // Forgetting the handle makes a second call do nothing, so Release can run before every
        // load and again on destroy.
        _operationHandle = null;
    }

    List<int> PictureHistory(int group) => group switch { 0 => usedRandomIndexesHashSet_1, 1 => usedRandomIndexesHashSet_2, _ => usedRandomIndexesHashSet_3 };

    public IEnumerator LoadGameTemplate()
    {
        yield return null;
        // The number is 0 for every level, giving "/FruitsAndBaskets_0.prefab"; variety comes from
        // the pictures and groups, not from the template.
        string key = string.Format(LevelKey, 0);
        Release();
        // Without a PluginManager an empty handle takes the result's place, so the lines below
        // have a handle to wait on and check.
        _operationHandle = PluginManager.Instance?.LoadAsset<ObjectTemplate>(key) ?? LoadHandle.Empty(key);
        yield return _operationHandle;
        if (_operationHandle.Status != LoadStatus.Succeeded || _operationHandle.Result is not ObjectTemplate template)
        {
            EngineLog.Error($"{Name}: the level template {key} could not be loaded; no level is built.");
            yield break;
        }

        _mainObj = SceneObject.Instantiate(template, Transform);
        if (_mainObj.Transform.ChildCount < 2 || _mainObj.Transform.GetChild(1).ChildCount < 3)
        {
            EngineLog.Error($"{Name}: the level template needs a fruit holder and a holder of three baskets; no level is built.");
            yield break;
        }
        _fruits = _mainObj.Transform.GetChild(0);
        _basketsParent = _mainObj.Transform.GetChild(1);
        _basket1 = _basketsParent.GetChild(0);
        _basket2 = _basketsParent.GetChild(1);
        _basket3 = _basketsParent.GetChild(2);
        // The full sizes must be read before the scales are set to zero, since they are the
        // targets of the pop-up. The first basket's size serves for all three.
        fruitsParentPopUpScale = _fruits.LocalScale.X;
        basketPopUpScale = _basket1.LocalScale.X;
        var baskets = new[] { _basket1, _basket2, _basket3 };
        _fruits.LocalScale = Vector3.Zero;
        foreach (var basket in baskets) basket.LocalScale = Vector3.Zero;

        foreach (var fruit in _fruits.Children)
        {
            // With group 2 and picture 0 the fruit shows the pear and is named "Fruit_2", so it
            // belongs in "Basket_2". No yield separates instantiating from renaming.
            choosenFruitIndex = GetRandomNonRepetitiveNumber(usedFruitIndexesHashSet, Groups, false);
            var pictures = allSpritesArrayList[choosenFruitIndex];
            // A group without pictures gives -1: the fruit keeps the sprite it has but is still
            // named after the group.
            randomIndex = pictures.Length == 0 ? -1 : GetRandomNonRepetitiveNumber(PictureHistory(choosenFruitIndex), pictures.Length, true);
            if (fruit.SceneObject.GetComponent<SpriteRenderer>() is { } renderer && randomIndex >= 0) renderer.Sprite = pictures[randomIndex];
            fruit.SceneObject.Name = fruitKey + choosenFruitIndex;
        }
        foreach (var basket in baskets)
        {
            choosenBasketIndex = GetRandomNonRepetitiveNumber(usedBasketIndexesHashSet, Groups, false);
            var looks = allBasketsArrayList[choosenBasketIndex];
            // Look 0 is the basket's back and look 1 its front wall, which sits on the basket's
            // first child. A missing look leaves that renderer unchanged.
            if (basket.SceneObject.GetComponent<SpriteRenderer>() is { } back && looks.Length > 0) back.Sprite = looks[0];
            if (basket.ChildCount > 0 && basket.GetChild(0).SceneObject.GetComponent<SpriteRenderer>() is { } front && looks.Length > 1) front.Sprite = looks[1];
            basket.SceneObject.Name = basketKey + choosenBasketIndex;
        }

        var popUp = Tweens.Sequence();
        popUp.Append(_fruits.ScaleTo(fruitsParentPopUpScale, Duration).SetEase(Ease.InOutBack));
        // Joined tweens run alongside the fruits' one, so the whole pop-up lasts one Duration.
        foreach (var basket in baskets) popUp.Join(basket.ScaleTo(basketPopUpScale, Duration).SetEase(Ease.InOutBack));
        popUp.Play();

        if (!TakeFirstTimeHand() || _fruits.ChildCount == 0) yield break;
        // The hand shows a random fruit and the basket whose name carries the same group; the
        // target is null if no basket matches.
        var shown = _fruits.GetChild(Rand.Range(0, _fruits.ChildCount));
        string group = FruitsAndBaskets_Fruits.GroupOf(shown.SceneObject.Name) ?? "";
        var target = baskets.FirstOrDefault(b => FruitsAndBaskets_Fruits.GroupOf(b.SceneObject.Name) == group);
        StartRoutine(ShowTuto(shown, shown, target, 1f));
    }

    public void CheckGameEnd()
    {
        // Called once for each fruit dropped in its basket, at the moment of the drop and before
        // its glide has finished.
        _fruitsPlaced++;
        if (_fruitsPlaced == FruitsPerLevel) StartRoutine(OnGameEnd());
    }

    public IEnumerator OnGameEnd()
    {
        // Reset at once, so the next level counts from zero.
        _fruitsPlaced = 0;
        SoundManager.Instance?.PlaySound(victorySound);
        GameScreenHandler.VictoryAnim();
        // The last fruit needs 0.25 seconds to glide into its basket, so it has landed before the
        // shrinking starts.
        yield return Wait.Seconds(0.75f);
        foreach (var t in new[] { _fruits, _basket1, _basket2, _basket3 })
        {
            if (t == null) continue;
            var shrinking = t;
            shrinking.ScaleTo(0, Duration).SetEase(Ease.InOutBack).OnUpdate(() =>
            {
                // InOutBack swings past its target, here below zero, which would show the pictures
                // mirrored. A scale of -0.1 is therefore set to 0.
                float x = MathF.Max(0, shrinking.LocalScale.X);
                shrinking.LocalScale = new Vector3(x, x, x);
            });
        }
        // Waits as long as the shrinking lasts, so the level is not destroyed in the middle of it.
        yield return Wait.Seconds(Duration);
        if (_mainObj != null) SceneObject.Destroy(_mainObj);
        StartRoutine(LoadGameTemplate());
    }

    /// <summary>Clears the picked groups and their histories.</summary>
    public void ResetMethod()
    {
        choosenFruitIndex = 0;
        choosenBasketIndex = 0;
        // Only the group lists are emptied; the three picture histories keep their contents.
        usedFruitIndexesHashSet.Clear();
        usedBasketIndexesHashSet.Clear();
    }

    public int GetRandomNonRepetitiveNumber(List<int> list, int max, bool isSpecialCheckings) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(list, max, isSpecialCheckings, lastElementsRelaxation);

    public List<int>? GetLastNElementsListFromList(List<int> list, int n) => NonRepeatingPicker.GetLastNElementsListFromList(list, n);
}
