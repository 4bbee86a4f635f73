namespace ForwardBase.Game.Base;

/// <summary>Sets an animator bool or fires a trigger; with waitForAnimation it holds the graph until it is replaced or cleared.</summary>
public sealed class RuntimeActionPlayAnimation : RuntimeAction
{
    public Type parameterType;
    public string parameterName;
    public bool waitForAnimation;

    public RuntimeActionPlayAnimation(ActionDataNodePlayAnimation node, ActionContext context)
        : base(node, context)
    {
        parameterType = node.parameterType;
        parameterName = node.parameterName;
        waitForAnimation = node.waitForAnimation;
    }

    /// <summary>The kind of animator parameter.</summary>
    public enum Type
    {
        Trigger = 0,
        Boolean = 1,
    }

    public override void Begin()
    {
        base.Begin();
        if (parameterName.Length > 0)
        {
            if (parameterType == Type.Boolean)
            {
                Character.SetBool(parameterName, true);
            }
            else
            {
                Character.SetTrigger(parameterName);
            }
        }
        if (!waitForAnimation)
        {
            CompleteNow();
        }
    }
}
