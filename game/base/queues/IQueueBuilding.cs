using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>What a queue uses of the building that owns it.</summary>
public interface IQueueBuilding : IActionBuilding
{
    /// <summary>Where a character walking in heads first.</summary>
    NavigationTarget QueueCheck { get; }

    /// <summary>False while the building holds its queue back (a transport whose bus is not boarding).</summary>
    bool ReleasesQueue { get; }

    /// <summary>Pays one product for a character that passed the queue of a building without work spots.</summary>
    void ProcessProduct(IActionCharacter character);
}
