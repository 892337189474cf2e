using Quillet.Engine;

namespace PhysicsSorting.Common.Scripts;

/// <summary>How a sorting object looks: its picture variants and its sorting order once it lies in its container.</summary>
public class ObjectPreferences : Component
{
    public int sortingOrderOnComplete;
    public List<Sprite>? spriteList;

    public void SetSprite(int index)
    {
        if (spriteList == null) return;
        if (index < 0 || index >= spriteList.Count)
        {
            EngineLog.Error("Index was out of list bounds");
            return;
        }
        if (GetComponent<SpriteRenderer>() is { } sr) sr.Sprite = spriteList[index];
    }
}
