namespace ForwardBase.Game.Base;

/// <summary>Hangs the character back under the characters' root, keeping its world position.</summary>
public sealed class RuntimeActionResetParent : RuntimeAction
{
    public RuntimeActionResetParent(ActionDataNodeResetParent node, ActionContext context)
        : base(node, context)
    {
    }

    public override void Begin()
    {
        base.Begin();
        Character.Transform.SetParent(Character.CharactersRoot, true);
        CompleteNow();
    }
}
