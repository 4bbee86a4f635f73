namespace ForwardBase.Engine.Physics;

/// <summary>
/// Implemented by a component that wants to hear about triggers on its object (or on colliders its body carries).
/// Each is called in the physics step with the other collider of the pair, also while the component is disabled (so it
/// can switch itself on in answer); implement only those needed.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>The first physics step in which the pair overlaps.</summary>
    void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Each later physics step in which the pair still overlaps.</summary>
    void OnTriggerStay(Collider other)
    {
    }

    /// <summary>The first physics step in which the pair no longer overlaps; a collider disabled or destroyed gives none.</summary>
    void OnTriggerExit(Collider other)
    {
    }
}
