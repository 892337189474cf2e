namespace Quillet.Engine;

/// <summary>
/// Implemented by components that want to hear when a trigger collider and another collider start, keep and stop
/// overlapping; both sides are told, each with the other's collider. At least one of the two must be on a
/// dynamic or kinematic body. Implement only the methods you need.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
