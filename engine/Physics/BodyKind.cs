namespace Quillet.Engine;

/// <summary>How the solver moves a <see cref="RigidBody"/>.</summary>
public enum BodyKind
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by its velocity or its transform; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Does not move unless its transform is set.</summary>
    Static,
}
