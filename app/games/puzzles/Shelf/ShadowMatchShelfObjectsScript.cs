using Quillet.Engine;

/// <summary>A picture on the shelf game's floor, or the shadow on the shelf it belongs on; the type name pairs them.</summary>
public class ShadowMatchShelfObjectsScript : DragMatchItem
{
    public string myObjectName = "";

    public override string GetItemTypeName() => myObjectName;

    public void SetObjectName(string name) => myObjectName = name;

    static ShadowMatchingShelfSelectionManager? Clips => ShadowMatchingShelfSelectionManager.Instance;

    protected override void OnPicked()
    {
        ShadowMatchShelfGameManager.Instance?.HideTuto();
        PluginManager.Instance?.PlaySound(Clips?.pickSound);
    }

    protected override void OnRightDrop(IInteractable target) => PluginManager.Instance?.PlaySound(Clips?.correctSound);

    protected override void OnPlaced(IInteractable target) => ShadowMatchShelfGameManager.Instance?.CheckForCompletion();

    protected override void OnWrongDrop() => PluginManager.Instance?.PlaySound(Clips?.wrongSound);
}
