/*
 * Runs the shape game as a loop of routines. OnSceneReveal starts GenerateGameData, which puts an
 * item on each point and gives one outline the same name as the pictures. Each right drop comes
 * back from ShapeMatchObject through CheckForCompletion, and the last one starts GameComplete,
 * which removes the items, calls ResetData and starts GenerateGameData again. The items are not
 * stored: helpers read them off the points, so an item counts only while it is the first child of
 * its point. Lists of used indexes steer the random picks, some for one level and some across
 * levels.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The shape game: each level picks one shape; every picture is of that shape and goes onto the one outline of it
/// among outlines of other shapes. When all are placed the other outlines vanish, the pictures gather, the shape's
/// name is spoken, the stars fall and a new level is built.
/// </summary>
public class ShapeMatchManager : DragMatchGameManager
{
    public enum ShapeNamesEnum
    {
        Circle = 0,
        Oval = 1,
        HorizontalRectangle = 2,
        VerticalRectangle = 3,
        Triangle = 4,
        Square = 5,
    }

    /// <summary>
    /// One shape's material. Its position in shapeGameData, not the enum's value, is the index that
    /// item names and histories use.
    /// </summary>
    [Serializable]
    public class ShapeGameData
    {
        public ShapeNamesEnum shapeName;
        public ShapeNamesEnum[] ignoredShapeNames = Array.Empty<ShapeNamesEnum>();
        public Sprite[] outlineSpritesArray = Array.Empty<Sprite>();
        public Sprite[] objectsSpritesArray = Array.Empty<Sprite>();
        public AudioClip? objectsClip;
    }

    static ShapeMatchManager? _instance;
    /// <summary>
    /// Gives null once the instance is destroyed, so callers can use ?. and never reach a dead
    /// manager.
    /// </summary>
    public static ShapeMatchManager? Instance => _instance.Alive() ? _instance : null;

    /// <summary>
    /// Bare, this names a wrong outline; with the level's index added, such as Object_3, it names
    /// the pictures and the right outline. GetExtraOutlines tells the two apart by this alone.
    /// </summary>
    public const string _objectName = "Object_";

    public AudioClip[] bgMusic = Array.Empty<AudioClip>();
    public AudioClip? pickSound, correctSound, wrongSound, levelCompleteSound;
    public ObjectTemplate? objectTemplate;
    public Quillet.Engine.Transform? outlineSpawnPointParent;
    public Quillet.Engine.Transform? objectSpawnPointParent;
    public int choosenGameDataIndex;
    public int alternateGameDataIndex;
    public int choosenObjectIndex;
    public int choosenOutlineIndex;
    /// <summary>
    /// Shapes already played. ResetData leaves this list and choosenObjectDictionary alone, so both
    /// histories carry on from level to level.
    /// </summary>
    public List<int> usedGameDataIndexesHashSet = new();
    /// <summary>
    /// Shapes the outline pick has to pass over; it is filled with the ignored shapes and the
    /// level's own before the first outline is picked.
    /// </summary>
    public List<int> alternateGameDataIndexesHashSet = new();
    public List<int> usedOutlineIndexesHashSet = new();
    public Dictionary<string, List<int>> choosenObjectDictionary = new();
    public ShapeGameData[] shapeGameData = Array.Empty<ShapeGameData>();
    public int backObjectSortOrder = 5;
    public int frontObjectSortOrder = 7;
    /// <summary>
    /// The number of picture points, taken once in OnStart; a level is done when
    /// currentCheckCounter equals it.
    /// </summary>
    public int totalCheckCounter;
    public int currentCheckCounter;
    public Vector3 completePos = Vector3.Zero;
    public float smallScaleFactor = 0.5f;

    [ResetOnBoot]
    static void Reset() => _instance = null;

    /// <summary>
    /// The first living manager keeps the static place; a later one does not replace it.
    /// </summary>
    protected override void OnCreate()
    {
        if (!_instance.Alive()) _instance = this;
    }

    /// <summary>
    /// The event is static, so without the matching removal in OnDisable it would go on starting
    /// levels on a disabled manager.
    /// </summary>
    protected override void OnEnable() => GameScreenHandler.OnSceneReveal += OnSceneReveal;

    protected override void OnDisable() => GameScreenHandler.OnSceneReveal -= OnSceneReveal;

    void OnSceneReveal() => StartRoutine(GenerateGameData());

    protected override void OnStart()
    {
        HideTuto();
        if (SoundManager.Instance != null && bgMusic.Length > 0) SoundManager.Instance.PlayBgMusic(bgMusic[Rand.Range(0, bgMusic.Length)]);
        totalCheckCounter = objectSpawnPointParent?.ChildCount ?? 0;
    }

    /// <summary>The strict non-repeating pick over <paramref name="list"/>; -1 when there is nothing to pick from.</summary>
    public int GetRandomNonRepetitiveNumber(List<int> list, int max) =>
        max <= 0 ? -1 : NonRepeatingPicker.GetRandomNonRepetitiveNumber(list, max, false, 0);

    /// <summary>The strict pick kept per category name; "Exception" in the log each time a history starts over.</summary>
    public int GetRandomNonRepetitiveNumberFromDictionary(string key, int max)
    {
        if (!choosenObjectDictionary.TryGetValue(key, out var list)) choosenObjectDictionary[key] = list = new List<int>();
        if (max <= 0) return -1;
        int r;
        // Fewer entries than numbers means at least one is still free, so the loop can end: with
        // max 4 and a history of 2, 0 it draws until it gets 1 or 3.
        if (list.Count < max)
        {
            do r = Rand.Range(0, max);
            while (list.Contains(r));
        }
        else
        {
            EngineLog.Info("Exception");
            // The last number is kept aside so that it does not come twice running: after 2, 0, 3,
            // 1 the new history starts with 0, 2 or 3. With max 1 there is no other number, and
            // the max > 1 test stops the loop from running for ever.
            int last = list[^1];
            list.Clear();
            do r = Rand.Range(0, max);
            while (max > 1 && r == last);
        }
        list.Add(r);
        return r;
    }

    /// <summary>
    /// Fills the outline history in advance, so that the picker passes over these shapes. For
    /// Circle in the template's table this adds Oval's index 1; once Circle's own 0 is added as
    /// well, 2 to 5 remain for the outlines.
    /// </summary>
    public void GetIgnoredShapesForCurrentShape(ShapeGameData data)
    {
        for (int i = 0; i < shapeGameData.Length; i++)
            if (data.ignoredShapeNames.Contains(shapeGameData[i].shapeName)) alternateGameDataIndexesHashSet.Add(i);
    }

    /// <summary>
    /// Skips a parent that is not set, because GenerateGameData walks the points before it checks
    /// that they exist.
    /// </summary>
    IEnumerable<Quillet.Engine.Transform> Points()
    {
        foreach (var parent in new[] { objectSpawnPointParent, outlineSpawnPointParent })
            if (parent != null)
                foreach (var point in parent.Children) yield return point;
    }

    /// <summary>
    /// Null for an empty point or a first child without the component; callers filter that out or
    /// use ?.
    /// </summary>
    static ShapeMatchObject? ItemOn(Quillet.Engine.Transform point) =>
        point.ChildCount > 0 ? point.GetChild(0).SceneObject.GetComponent<ShapeMatchObject>() : null;

    public IEnumerator GenerateGameData()
    {
        // The points are shrunk, not the items: new items are children of the points and so stay
        // unseen until the points grow again at the end.
        foreach (var point in Points()) point.LocalScale = Vector3.Zero;
        yield return Wait.Seconds(0.1f);
        if (objectTemplate == null || objectSpawnPointParent == null || outlineSpawnPointParent == null || shapeGameData.Length == 0)
        {
            EngineLog.Error($"{Name}: the item template, the points or the shapes are missing; no level is built.");
            yield break;
        }

        choosenGameDataIndex = GetRandomNonRepetitiveNumber(usedGameDataIndexesHashSet, shapeGameData.Length);
        var level = shapeGameData[choosenGameDataIndex];
        GetIgnoredShapesForCurrentShape(level);
        string levelName = _objectName + choosenGameDataIndex;
        if (level.objectsSpritesArray.Length == 0 || level.outlineSpritesArray.Length == 0)
            EngineLog.Warning($"{Name}: the shape {level.shapeName} has no pictures or no outlines; its items stay blank.");

        // Each picture's number comes from its own shape's history, so one shape's picks do not
        // use up another's. A shape without pictures gives -1 and a blank item.
        foreach (var point in objectSpawnPointParent.Children)
        {
            var item = Spawn(point);
            choosenObjectIndex = GetRandomNonRepetitiveNumberFromDictionary(level.shapeName.ToString(), level.objectsSpritesArray.Length);
            item?.Init(choosenObjectIndex >= 0 ? level.objectsSpritesArray[choosenObjectIndex] : null);
            item?.SetIsDraggable(true);
            item?.SetObjectName(levelName);
            item?.SetSortingOrder(frontObjectSortOrder);
        }
        // The level's own shape has to join the list before the outline loop, or a random outline
        // could show it while bearing a wrong outline's name.
        alternateGameDataIndexesHashSet.Add(choosenGameDataIndex);

        foreach (var point in outlineSpawnPointParent.Children)
        {
            alternateGameDataIndex = GetRandomNonRepetitiveNumber(alternateGameDataIndexesHashSet, shapeGameData.Length);
            var item = Spawn(point);
            var outlines = shapeGameData[alternateGameDataIndex].outlineSpritesArray;
            choosenOutlineIndex = GetRandomNonRepetitiveNumber(usedOutlineIndexesHashSet, outlines.Length);
            item?.Init(choosenOutlineIndex >= 0 ? outlines[choosenOutlineIndex] : null);
            item?.SetIsDraggable(false);
            item?.SetObjectName(_objectName);
            item?.SetSortingOrder(backObjectSortOrder);
        }

        // One outline, chosen at random, is turned from wrong to right: it gets the level's
        // picture and name, and the clip that ShapeMatchObject later passes to CheckForCompletion.
        // This has to follow the loop, which would overwrite it.
        if (outlineSpawnPointParent.ChildCount > 0 && ItemOn(outlineSpawnPointParent.GetChild(Rand.Range(0, outlineSpawnPointParent.ChildCount))) is { } right)
        {
            right.Init(level.outlineSpritesArray.Length > 0 ? level.outlineSpritesArray[Rand.Range(0, level.outlineSpritesArray.Length)] : null);
            right.SetObjectName(levelName);
            right.SetAudioClip(level.objectsClip);
        }

        foreach (var point in Points()) point.ScaleTo(Vector3.One, 0.5f).SetEase(Ease.InBack);

        if (!TakeFirstTimeHand()) yield break;
        // The hand's path runs from the first picture to the right outline, both found by the
        // shared level name.
        var start = objectSpawnPointParent.Children.Select(ItemOn).FirstOrDefault(i => i?.myObjectName == levelName)?.Transform;
        var end = outlineSpawnPointParent.Children.Select(ItemOn).FirstOrDefault(i => i?.myObjectName == levelName)?.Transform;
        StartRoutine(ShowTuto(start, start, end, 0.5f));
    }

    ShapeMatchObject? Spawn(Quillet.Engine.Transform point) =>
        SceneObject.Instantiate(objectTemplate!, point).GetComponent<ShapeMatchObject>();

    /// <summary>
    /// ShapeMatchObject calls this from OnPlaced. The test is for equality, so further calls do not
    /// start GameComplete again: with three picture points it starts at the third.
    /// </summary>
    public void CheckForCompletion(AudioClip? clip)
    {
        currentCheckCounter++;
        if (currentCheckCounter == totalCheckCounter) StartRoutine(GameComplete(clip));
    }

    /// <summary>The outlines that bear no shape's number: every outline but the level's right one.</summary>
    public List<ShapeMatchObject> GetExtraOutlines() =>
        outlineSpawnPointParent == null ? new List<ShapeMatchObject>()
            : outlineSpawnPointParent.Children.Select(ItemOn).Where(i => i != null && i.myObjectName == _objectName).ToList()!;

    List<ShapeMatchObject> Pictures() =>
        objectSpawnPointParent == null ? new List<ShapeMatchObject>() : objectSpawnPointParent.Children.Select(ItemOn).Where(i => i != null).ToList()!;

    List<ShapeMatchObject> AllItems() =>
        Pictures().Concat(outlineSpawnPointParent?.Children.Select(ItemOn).Where(i => i != null) ?? Enumerable.Empty<ShapeMatchObject?>()).ToList()!;

    /// <summary>
    /// The scale, move and fade calls do not hold up the routine; only the waits pace it. They add
    /// up to 2.6 seconds plus the clip's length, if there is a clip.
    /// </summary>
    public IEnumerator GameComplete(AudioClip? clip)
    {
        yield return null;
        foreach (var extra in GetExtraOutlines()) extra.Transform.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        foreach (var picture in Pictures()) picture.Transform.ScaleTo(Vector3.One * smallScaleFactor, 0.5f);
        yield return Wait.Seconds(0.5f);

        foreach (var item in AllItems()) item.Transform.MoveTo(completePos, 0.5f);
        if (clip != null)
        {
            PluginManager.Instance?.PlaySound(clip);
            yield return Wait.Seconds(clip.Length);
        }
        GameScreenHandler.VictoryAnim();
        PluginManager.Instance?.PlaySound(levelCompleteSound);
        yield return Wait.Seconds(0.5f);

        // Only the pictures fade, in the first half of the one-second wait, so the right outline
        // stands alone for the other half before it shrinks.
        foreach (var picture in Pictures()) picture.mySpriteRenderer?.FadeTo(0, 0.5f);
        yield return Wait.Seconds(1f);
        foreach (var item in AllItems()) item.Transform.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.5f);
        // Old items have to be off the points before the next level is built, since ItemOn would
        // find them as first child in place of the new ones.
        foreach (var item in AllItems()) SceneObject.Destroy(item.SceneObject);
        yield return Wait.Seconds(0.1f);
        ResetData();
        StartRoutine(GenerateGameData());
    }

    /// <summary>
    /// Clears what belongs to one level and must run before the next is built: a leftover count
    /// would never meet the total again, and leftover shape indexes would narrow the choice of
    /// outlines.
    /// </summary>
    public void ResetData()
    {
        choosenGameDataIndex = alternateGameDataIndex = choosenObjectIndex = choosenOutlineIndex = 0;
        alternateGameDataIndexesHashSet.Clear();
        usedOutlineIndexesHashSet.Clear();
        currentCheckCounter = 0;
    }
}
