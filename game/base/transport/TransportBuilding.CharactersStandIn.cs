namespace ForwardBase.Game.Base;

/// <summary>
/// A stop served by a bus (the least the bus uses until the transport buildings exist): its activities and queues,
/// whether the bus is boarding, and the end of a trip that lets every passenger go.
/// </summary>
public class TransportBuilding : Building
{
    [Engine.Objects.Stored]
    public TransportBus? bus;

    private readonly List<Activity> activities = [];
    private readonly List<Queue> queues = [];

    public IReadOnlyList<Activity> Activities => activities;

    public IReadOnlyList<Queue> TransportQueues => queues;

    /// <summary>The queues may release their heads only while the bus boards.</summary>
    public bool IsBoarding => bus is { CurrentState: TransportBus.State.Boarding };

    /// <summary>Finds its activities and queues and sets its bus up.</summary>
    public void SetupTransport()
    {
        activities.Clear();
        queues.Clear();
        SceneObject.GetComponentsInChildren(true, activities);
        SceneObject.GetComponentsInChildren(true, queues);
        bus?.Setup(this);
    }

    /// <summary>Every passenger of every activity is stopped by force and the activities are emptied.</summary>
    public void FinishActivity()
    {
        foreach (var activity in activities)
        {
            for (var i = activity.CurrentCharacters.Count - 1; i >= 0; i--)
            {
                var passenger = activity.CurrentCharacters[i];
                if (activity.Building is { } building)
                {
                    passenger.ForceStopActivity(building, activity);
                }
                // Whoever the force-stop left in the list goes too.
                activity.ForceRemoveCharacter(passenger);
            }
        }
    }

    protected override void Tick()
    {
        if (bus is not { CurrentState: TransportBus.State.Waiting } waiting)
        {
            return;
        }
        foreach (var queue in queues)
        {
            if (!queue.IsEmpty)
            {
                waiting.GoToPickup();
            }
        }
    }
}
