/*
 * Runs the endless run of half-matching levels. OnStart builds the first level through
 * GenerateGameData, and each call of CheckForCompletion counts one whole picture until the last
 * starts the GameComplete routine. That routine plays the ending, destroys the halves, calls
 * ResetData and builds again, in that order, because building relies on the counters and the
 * parent's height being back at their start. The list of used pictures is left out of the reset,
 * so it carries over from level to level.
 */
using System.Collections;
using System.Numerics;
using Quillet.Engine;

/// <summary>
/// The half-matching game: every level cuts three pictures in two, scatters the upper halves over the upper places
/// and the lower halves over the lower ones; when every picture is whole they rise, the stars fall, everything
/// shrinks away and the next level pops up at once.
/// </summary>
public class HalfMatchingManager : DragMatchGameManager
{
    static HalfMatchingManager? _instance;
    /// <summary>
    /// Reads as null once the held manager is no longer alive, so a caller gets either a living
    /// manager or nothing.
    /// </summary>
    public static HalfMatchingManager? instance => _instance.Alive() ? _instance : null;

    public Sprite[] objectsSpriteArray = Array.Empty<Sprite>();
    public Quillet.Engine.Transform[] upperPartSpawnPosTransformsArray = Array.Empty<Quillet.Engine.Transform>();
    public Quillet.Engine.Transform[] lowerPartSpawnPosTransformsArray = Array.Empty<Quillet.Engine.Transform>();
    public ObjectTemplate? objectsTemplate;
    public Quillet.Engine.Transform? objectsParent;
    public Vector3 objectsParentInitialPos;
    public Quillet.Engine.Transform? lowerTransformsParent;
    public HashSet<int> lastobjectIndexSet = new();
    public HashSet<int> lastSpawnUpIndexSet = new();
    public HashSet<int> lastSpawnDownIndexSet = new();
    /// <summary>
    /// Raising this touches other limits: sortOrderArray covers six halves, ObjectNames names three
    /// pictures, and each row offers only as many separate places as its array holds.
    /// </summary>
    public int totalObjects = 3;
    public int totalCuts = 2;
    /// <summary>
    /// Taken in creation order, upper then lower for each picture: the uppers get 8, 10 and 12, the
    /// lowers 2, 4 and 6, so each upper half is ordered above all the lower ones.
    /// </summary>
    public List<int> sortOrderArray = new() { 8, 2, 10, 4, 12, 6 };
    public int sortOrderCounter;
    public int completionCounter;
    public float objectsPopUpScale = 1f;
    public List<int> usedRandomIndexSet = new();
    public int lastElementsRelaxation = 3;

    const float PopUpTime = 0.5f;

    [ResetOnBoot]
    static void Reset() => _instance = null;

    protected override void OnCreate()
    {
        // The first living manager keeps the role; a later one takes over only when the held one
        // is gone.
        if (!_instance.Alive()) _instance = this;
    }

    protected override void OnStart()
    {
        HideTuto();
        GenerateGameData();
        // Building a level does not move the parent, so this is still its resting position;
        // ResetData needs its height after the rise.
        if (objectsParent != null) objectsParentInitialPos = objectsParent.Position;
    }

    public void GenerateGameData()
    {
        lastSpawnDownIndexSet.Clear();
        lastSpawnUpIndexSet.Clear();
        if (objectsTemplate == null || objectsParent == null || objectsSpriteArray.Length == 0)
        {
            EngineLog.Error($"{Name}: the half template, its parent or the pictures are missing; no level is built.");
            return;
        }
        for (int i = 0; i < totalObjects; i++)
        {
            // Drawn once per picture, outside the inner loop, so both halves show the same one.
            int picture = GetRandomNonRepetitiveNumber(usedRandomIndexSet, objectsSpriteArray.Length, true);
            for (int j = 0; j < totalCuts; j++)
            {
                var half = SceneObject.Instantiate(objectsTemplate, objectsParent).GetComponent<HalfMatchObjectScript>();
                if (half == null) continue;
                // Hidden while its picture, mask and place are set, and shown again only at scale
                // zero, so the pop-up starts from nothing.
                half.ChangeSpritesAlpha(0);
                half.EnableSpriteRenderer(false);
                half.Init(objectsSpriteArray[picture]);
                half.MoveSpriteDown();
                half.SetSortingOrder(sortOrderCounter < sortOrderArray.Count ? sortOrderArray[sortOrderCounter] : 0);
                sortOrderCounter++;
                // Both halves get the same name, object_1 for i = 0; a fourth picture would have
                // no enum value and is left unnamed here.
                if (i <= (int)ObjectNames.object_3) half.SetObjectName((ObjectNames)i);

                bool upper = j == 0;
                if (j < 2)
                {
                    var places = upper ? upperPartSpawnPosTransformsArray : lowerPartSpawnPosTransformsArray;
                    var taken = upper ? lastSpawnUpIndexSet : lastSpawnDownIndexSet;
                    // With an empty array of places the draw gives null and the half stays where
                    // it was instantiated.
                    if (DrawPlace(places, taken) is { } place) half.Transform.Position = place.Position;
                    half.MoveMask(upper);
                    // Only the upper half can be dragged; the lower one waits on its place as the
                    // goal.
                    half.SetIsDraggable(upper);
                    half.MoveBoxColliderUp(upper);
                    half.SetIsUpperHalf(upper);
                }
                // Comes after the placing, so the half already stands on its drawn place when this
                // runs.
                half.SetOriginalPos();
                half.Transform.LocalScale = Vector3.Zero;
                half.EnableSpriteRenderer(true);
                half.ChangeSpritesAlpha(1);
                half.Transform.ScaleTo(objectsPopUpScale, PopUpTime).SetEase(Ease.OutBounce);
            }
        }

        if (!TakeFirstTimeHand()) return;
        // The hand needs the two halves of object_1: the first mask found is its start and the
        // second its end. The upper half is instantiated first, so the hand goes from the
        // draggable half to its partner.
        Quillet.Engine.Transform? start = null, end = null;
        foreach (var child in objectsParent.Children)
        {
            if (child.SceneObject.GetComponent<HalfMatchObjectScript>() is not { } half || half.GetItemTypeName() != nameof(ObjectNames.object_1)) continue;
            var mask = half.GetMaskTransform();
            if (start == null) start = mask;
            else if (end == null && mask != start) end = mask;
        }
        StartRoutine(ShowTuto(start, start, end, 1f));
    }

    /// <summary>A place not taken yet in this level; with every place taken, any place (and a line in the log).</summary>
    Quillet.Engine.Transform? DrawPlace(Quillet.Engine.Transform[] places, HashSet<int> taken)
    {
        if (places.Length == 0) return null;
        if (taken.Count >= places.Length)
        {
            EngineLog.Warning($"{Name}: more halves than places ({places.Length}); two halves share a place.");
            return places[Rand.Range(0, places.Length)];
        }
        int index;
        // Draws again until a free index comes up: with 0 and 2 taken of four, only 1 or 3 ends
        // the loop. The check for a full set above is what keeps it from spinning forever.
        do index = Rand.Range(0, places.Length);
        while (taken.Contains(index));
        taken.Add(index);
        return places[index];
    }

    /// <summary>
    /// Expects one call per whole picture; a repeated call for the same picture would end the level
    /// early. The test is for equality, so calls past the total start no second ending.
    /// </summary>
    public void CheckForCompletion()
    {
        completionCounter++;
        if (completionCounter == totalObjects) StartRoutine(GameComplete());
    }

    public IEnumerator GameComplete()
    {
        yield return null;
        if (objectsParent == null) yield break;
        // A target height, not a distance: a lower row at -1.5 gives 2.0, and without a lower row
        // it is 0.5.
        float rise = MathF.Abs(lowerTransformsParent?.Position.Y ?? 0) + 0.5f;
        objectsParent.MoveYTo(rise, 1f);
        PluginManager.Instance?.PlaySound(HalfMatchingSelectionManager.Instance?.levelCompleteSound);
        GameScreenHandler.VictoryAnim();
        // This wait and the next match the one-second rise and the half-second shrink; change a
        // duration and its wait together, or the halves are cut off mid-motion.
        yield return Wait.Seconds(1f);
        foreach (var child in objectsParent.Children.ToArray()) child.ScaleTo(Vector3.Zero, 0.5f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.5f);
        // Gone at once: the next level is built in this frame under the same parent.
        foreach (var child in objectsParent.Children.ToArray()) SceneObject.DestroyImmediate(child.SceneObject);
        // Must come before the build: halves are put at world positions, so lowering the parent
        // afterwards would drag them down with it, and an unreset sortOrderCounter would give them
        // all order 0.
        ResetData();
        GenerateGameData();
    }

    public void ResetData()
    {
        completionCounter = 0;
        lastSpawnDownIndexSet.Clear();
        lastSpawnUpIndexSet.Clear();
        lastobjectIndexSet.Clear();
        sortOrderCounter = 0;
        if (objectsParent == null) return;
        // Only the height is restored, since the rise changes nothing else.
        var p = objectsParent.Position;
        objectsParent.Position = new Vector3(p.X, objectsParentInitialPos.Y, p.Z);
    }

    public int GetRandomNonRepetitiveNumber(List<int> list, int max, bool isSpecialCheckings) =>
        NonRepeatingPicker.GetRandomNonRepetitiveNumber(list, max, isSpecialCheckings, lastElementsRelaxation);

    public List<int>? GetLastNElementsListFromList(List<int> list, int n) => NonRepeatingPicker.GetLastNElementsListFromList(list, n);
}
