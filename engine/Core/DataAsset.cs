namespace Quillet.Engine;

/// <summary>
/// Base of authored data objects (per-game settings, tables) that templates and components refer to.
/// One instance is shared by everything that refers to it: clones share it rather than copy it,
/// so a change made at run time is seen by every holder.
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : Name;
}
