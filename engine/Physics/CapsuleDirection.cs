namespace Quillet.Engine;

/// <summary>The axis along which a <see cref="CapsuleCollider"/> is long.</summary>
public enum CapsuleDirection { Vertical, Horizontal }
