using Quillet.Engine;

/// <summary>
/// A picture of the shape game, or an outline it may go onto. The level's one right outline bears the level's name
/// and takes every picture of the level; the other outlines bear no number and take none.
/// </summary>
public class ShapeMatchObject : DragMatchItem
{
    public string myObjectName = "";
    public AudioClip? myClip;

    protected override int TargetCapacity => int.MaxValue;

    public override string GetItemTypeName() => myObjectName;
    public void SetObjectName(string name) => myObjectName = name;
    public void SetAudioClip(AudioClip? clip) => myClip = clip;
    public AudioClip? GetAudioClip() => myClip;

    static ShapeMatchManager? Manager => ShapeMatchManager.Instance;

    protected override void OnPicked()
    {
        Manager?.HideTuto();
        PluginManager.Instance?.PlaySound(Manager?.pickSound);
    }

    AudioClip? _takenClip;

    protected override void OnRightDrop(IInteractable target)
    {
        _takenClip = (target as ShapeMatchObject)?.GetAudioClip();
        PluginManager.Instance?.PlaySound(Manager?.correctSound);
    }

    protected override void OnPlaced(IInteractable target) => Manager?.CheckForCompletion(_takenClip);

    protected override void OnWrongDrop() => PluginManager.Instance?.PlaySound(Manager?.wrongSound);
}
