namespace Quillet.Engine;

/// <summary>
/// Marks a component field that a clone must not copy: run-time state (caches, handles, flags set by the
/// lifecycle steps) that the copy's own creation steps set up afresh. The copy keeps the field's initial value.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
