using ForwardBase.Engine.Frame;

namespace ForwardBase.Game.Base;

/// <summary>Leaves by "True" with the given percentage of chance (a draw in [0, 100] at most the percentage), else by "False".</summary>
public sealed class RuntimeActionRandom : RuntimeActionBranch
{
    public float percentage;

    public RuntimeActionRandom(ActionDataNodeRandom node, ActionContext context)
        : base(node, context)
    {
        percentage = node.percentage;
    }

    protected override bool Check() => (Graph?.Random ?? Runtime.Current.Random).Range(0f, 100f) <= percentage;
}
