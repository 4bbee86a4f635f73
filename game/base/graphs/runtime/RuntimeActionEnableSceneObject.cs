/*
 * Finds the scene object by id through the activity, sets its active state and completes, all in
 * Begin; End does not restore the earlier state. Begin throws when the graph has no activity.
 */
namespace ForwardBase.Game.Base;

/// <summary>Sets one of the activity's scene objects active or inactive.</summary>
public sealed class RuntimeActionEnableSceneObject : RuntimeAction
{
    public string id;
    public bool enable;

    public RuntimeActionEnableSceneObject(ActionDataNodeEnableSceneObject node, ActionContext context)
        : base(node, context)
    {
        id = node.id;
        enable = node.enable;
    }

    public override void Begin()
    {
        base.Begin();
        Activity.GetSceneObjectById(id).SetActive(enable);
        CompleteNow();
    }
}
