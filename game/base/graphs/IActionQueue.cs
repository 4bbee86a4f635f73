namespace ForwardBase.Game.Base;

/// <summary>What the graph nodes use of a building's queue.</summary>
public interface IActionQueue
{
    /// <summary>A walking-in character took a slot.</summary>
    event Action<IActionQueue, IActionCharacter>? QueueJoined;

    /// <summary>A walking-in character arrived and the queue was full.</summary>
    event Action<IActionQueue, IActionCharacter>? QueueNotJoined;

    /// <summary>The head left the queue.</summary>
    event Action<IActionBuilding, IActionQueue, IActionCharacter>? FinishedWaiting;

    /// <summary>Sends the character walking towards the queue.</summary>
    void Enqueue(IActionCharacter character);
}
