namespace ForwardBase.Game.Base;

/// <summary>Puts the character at the activity's mount point and hangs it there, keeping its world position.</summary>
public sealed class RuntimeActionMount : RuntimeAction
{
    public RuntimeActionMount(ActionDataNodeMount node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        var mount = Activity.MountPoint;
        var owner = Character;
        owner.ResetAgentPosition(mount.Position, mount.Rotation);
        owner.Transform.SetParent(mount, true);
        CompleteNow();
    }
}
