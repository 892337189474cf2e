using Quillet.Engine;

/// <summary>The older picture table of the memory game: three fixed levels of pictures. The game no longer reads it.</summary>
public class SObjectForImageMathcer : DataAsset
{
    public List<SceneObject> allObjects = new();
    public List<int> indexOfPicture = new();
    public List<List<Sprite>> allImagers = new();
    public List<Sprite> firstLevel = new();
    public List<Sprite> secondLevel = new();
    public List<Sprite> thirdLevel = new();

    /// <summary>Appends the three levels to <see cref="allImagers"/>, first to third.</summary>
    public void AddAllElements()
    {
        allImagers.Add(firstLevel);
        allImagers.Add(secondLevel);
        allImagers.Add(thirdLevel);
    }
}
