namespace ForwardBase.Game.Base;

/// <summary>Switches the character's agent and sets its speed multiplier, scaled by the activity's speed-up.</summary>
public sealed class RuntimeActionNavigation : RuntimeAction
{
    public bool enable;
    public float speedMultiplier;

    public RuntimeActionNavigation(ActionDataNodeNavigation node, ActionContext context)
        : base(node, context)
    {
        enable = node.enable;
        speedMultiplier = node.speedMultiplier;
    }

    public override void Begin()
    {
        base.Begin();
        var owner = Character;
        owner.AgentActive = enable;
        owner.AgentSpeedMultiplier = speedMultiplier * (context.activity?.SpeedMultiplier ?? 1f);
        CompleteNow();
    }
}
