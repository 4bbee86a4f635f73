namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" when the character has energy, else by "False".</summary>
public sealed class RuntimeActionHasEnergy : RuntimeActionBranch
{
    public RuntimeActionHasEnergy(ActionDataNodeHasEnergy node, ActionContext context)
        : base(node, context)
    {
    }

    protected override bool Check() => Character.HasEnergy;
}
