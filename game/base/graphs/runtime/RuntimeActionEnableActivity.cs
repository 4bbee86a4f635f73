namespace ForwardBase.Game.Base;

/// <summary>Switches the activity on: its event, its spot's "on" and its timer.</summary>
public sealed class RuntimeActionEnableActivity : RuntimeAction
{
    public RuntimeActionEnableActivity(ActionDataNodeEnableActivity node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Activity.EnableActivityExternal();
        CompleteNow();
    }
}
