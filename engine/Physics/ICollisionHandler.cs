namespace Quillet.Engine;

/// <summary>
/// Implemented by components that want to hear about solid contacts of the colliders on their object
/// (or, for a body's object, of the colliders on the body). Called after each physics step, exits first,
/// then enters, then stays. Implement only the methods you need.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(CollisionInfo collision) { }
    void OnCollisionStay(CollisionInfo collision) { }
    void OnCollisionExit(CollisionInfo collision) { }
}
