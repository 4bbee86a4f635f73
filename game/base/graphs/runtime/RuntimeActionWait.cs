namespace ForwardBase.Game.Base;

/// <summary>Waits some seconds of game time, sped up with the activity unless told to ignore that.</summary>
public sealed class RuntimeActionWait : RuntimeAction
{
    public float seconds;
    public float currentTime;
    public bool ignoreSpeedup;

    public RuntimeActionWait(ActionDataNodeWait node, ActionContext context)
        : base(node, context)
    {
        seconds = node.seconds;
        ignoreSpeedup = node.ignoreSpeedup;
    }

    public override void Begin()
    {
        base.Begin();
        currentTime = 0f;
        // A wait of no time is over at once rather than dividing by zero.
        Progress = seconds > 0f ? 0f : 1f;
    }

    public override void Update(float deltaTime)
    {
        currentTime += deltaTime * (ignoreSpeedup ? 1f : context.activity?.SpeedMultiplier ?? 1f);
        Progress = Math.Clamp(currentTime / seconds, 0f, 1f);
    }

    public override void Reinitialise()
    {
        base.Reinitialise();
        currentTime = 0f;
    }
}
