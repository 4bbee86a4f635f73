namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" when the character's local timer passes the check, else by "False".</summary>
public sealed class RuntimeActionCheckTimer : RuntimeActionBranch
{
    public string id;
    public LocalTimerCheck check;
    public float value;

    public RuntimeActionCheckTimer(ActionDataNodeCheckTimer node, ActionContext context)
        : base(node, context)
    {
        id = node.id;
        check = node.check;
        value = node.value;
    }

    protected override bool Check() => Character.CheckLocalTimer(id, check, value);
}
