namespace ForwardBase.Game.Base;

/// <summary>What an activity uses of the building that owns it.</summary>
public interface IActivityBuilding : IQueueBuilding
{
    bool Initialised { get; }

    /// <summary>The building sets its own durations; speed-ups do not hurry its timers.</summary>
    bool IsOverridingDuration { get; }

    float DurationMultiplier { get; }

    /// <summary>The buildings controller's speed-ups, combined.</summary>
    float CombinedSpeedupMultiplier { get; }

    /// <summary>Seconds a spot stays taken after its cycle ends.</summary>
    int endWaitTime { get; }

    IReadOnlyList<Queue> Queues { get; }

    /// <summary>Characters taken out of queues, waiting for the buildings controller to place them.</summary>
    List<IActionCharacter> QueuedCharacters { get; }

    void ActivityStarted();

    void ActivityEnded();

    void ProcessProduct(IActionCharacter character, string? upgradeId);
}
