using Quillet.Engine;

/// <summary>What a poppable object shows and carries: a picture and its word (bubbles only).</summary>
public readonly record struct ContentData(Sprite? sprite, AudioClip? audioClip);

/// <summary>Something the popping toy spawns and a tap pops: a balloon or a bubble.</summary>
public interface IPGTappableObject
{
    void SetContentData(ContentData contentData);
    void SetSortingOrder(int order);
    void PopObject(ObjectTemplate? popEffect);
}
