namespace ForwardBase.Game.Base;

/// <summary>
/// Sends the character into the building's available queue; leaves by "True" when it reached the head and was let go,
/// by "False" when there was no queue or the queue was full.
/// </summary>
public sealed class RuntimeActionJoinQueue : RuntimeAction
{
    public IActionQueue? queue;
    public bool joined;

    // Made once, so joining a queue again adds no new delegates.
    private readonly Action<IActionQueue, IActionCharacter> onQueueJoined;
    private readonly Action<IActionQueue, IActionCharacter> onQueueNotJoined;
    private readonly Action<IActionBuilding, IActionQueue, IActionCharacter> onFinishedWaiting;
    private bool hooked;

    public RuntimeActionJoinQueue(ActionDataNodeJoinQueue node, ActionContext context)
        : base(node, context)
    {
        onQueueJoined = QueueJoined;
        onQueueNotJoined = QueueNotJoined;
        onFinishedWaiting = FinishedWaiting;
    }

    public override void Begin()
    {
        base.Begin();
        queue = Building.GetAvaliableQueue();
        joined = false;
        if (queue is null)
        {
            CompleteNow();
            return;
        }
        queue.QueueJoined += onQueueJoined;
        queue.QueueNotJoined += onQueueNotJoined;
        queue.FinishedWaiting += onFinishedWaiting;
        hooked = true;
        queue.Enqueue(Character);
    }

    public override RuntimeAction? GetNext()
    {
        if (edges is null)
        {
            return null;
        }
        return GetConnected(joined ? TRUE_PORT : FALSE_PORT);
    }

    public override void End()
    {
        base.End();
        Unhook();
    }

    /// <summary>A graph loaded over a waiting character takes the handlers off the queue, so it no longer calls back.</summary>
    public override void Discard() => Unhook();

    public override void Reinitialise()
    {
        Unhook();
        base.Reinitialise();
        queue = null;
        joined = false;
    }

    private void Unhook()
    {
        if (!hooked || queue is null)
        {
            return;
        }
        queue.QueueJoined -= onQueueJoined;
        queue.QueueNotJoined -= onQueueNotJoined;
        queue.FinishedWaiting -= onFinishedWaiting;
        hooked = false;
    }

    private void QueueJoined(IActionQueue joinedQueue, IActionCharacter who)
    {
        if (joinedQueue == queue && who == context.character && context.building is { TotalActivities: <= 0 } building)
        {
            who.AddBuildingToAreasVisited(building);
        }
    }

    private void QueueNotJoined(IActionQueue fullQueue, IActionCharacter who)
    {
        if (fullQueue == queue && who == context.character)
        {
            joined = false;
            CompleteNow();
        }
    }

    private void FinishedWaiting(IActionBuilding building, IActionQueue leftQueue, IActionCharacter who)
    {
        if (leftQueue == queue && who == context.character)
        {
            joined = true;
            CompleteNow();
        }
    }
}
