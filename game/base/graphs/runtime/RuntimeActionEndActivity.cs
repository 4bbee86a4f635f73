namespace ForwardBase.Game.Base;

/// <summary>Ends the activity, paying its product when asked; the engaged characters then load the building's finish graph.</summary>
public sealed class RuntimeActionEndActivity : RuntimeAction
{
    public bool processProduct;

    public RuntimeActionEndActivity(ActionDataNodeEndActivity node, ActionContext context)
        : base(node, context)
    {
        processProduct = node.processProduct;
    }

    public override void Begin()
    {
        base.Begin();
        // Done first: ending the activity loads the finish graph, which replaces this one.
        CompleteNow();
        Activity.EndActivity(null, processProduct);
    }
}
