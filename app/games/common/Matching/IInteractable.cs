using Quillet.Engine;

/// <summary>Something a dragged picture can be dropped onto: it names its type, can show another picture and says where it is.</summary>
public interface IInteractable
{
    string GetItemTypeName();
    void SwapSprite(Sprite? sprite);
    Quillet.Engine.Transform GetTransform();
}
