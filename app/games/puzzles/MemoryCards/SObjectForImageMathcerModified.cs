using Quillet.Engine;

/// <summary>
/// The memory game's picture pool and the run-time record of what it dealt: the level's cards and pictures, and
/// the pool pictures already used, which carries over from level to level until the pool is used up.
/// </summary>
public class SObjectForImageMathcerModified : DataAsset
{
    public List<SceneObject> allObjects = new();
    public List<Sprite> allImagers = new();
    public List<Sprite> AllObjSprite = new();
    public List<int> excludedNumbers = new();

    /// <summary>Draws the level's three pictures from the pool, none used before in the pool's current cycle.</summary>
    public void AddSpritesFromAllObjects()
    {
        int poolSize = AllObjSprite.Count;
        if (poolSize == 0)
        {
            EngineLog.Error($"{this}: the picture pool is empty; the cards get no pictures.");
            return;
        }
        if (poolSize < 3) EngineLog.Warning($"{this}: the picture pool holds {poolSize} pictures, fewer than a level needs; pictures repeat.");
        if (excludedNumbers.Count >= poolSize / 3 * 3) excludedNumbers.Clear();
        for (int i = 0; i < 3; i++)
        {
            // A pool smaller than a level runs out within the level: start its cycle again rather than search forever.
            if (excludedNumbers.Count >= poolSize) excludedNumbers.Clear();
            int index = GetRandomNumber();
            excludedNumbers.Add(index);
            allImagers.Add(AllObjSprite[index]);
        }
    }

    /// <summary>A random pool index that is not in <see cref="excludedNumbers"/> (any index when all are; -1 for an empty pool).</summary>
    public int GetRandomNumber()
    {
        int size = AllObjSprite.Count;
        if (size == 0) return -1;
        if (!HasFreeIndex())
        {
            EngineLog.Warning($"{this}: every pool picture is marked used; drawing among all of them.");
            return Rand.Range(0, size);
        }
        int index;
        do index = Rand.Range(0, AllObjSprite.Count);
        while (excludedNumbers.Contains(index));
        return index;
    }

    bool HasFreeIndex()
    {
        for (int i = 0; i < AllObjSprite.Count; i++)
            if (!excludedNumbers.Contains(i)) return true;
        return false;
    }
}
