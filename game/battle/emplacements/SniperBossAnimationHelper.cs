using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Sits on the sniper boss's animated model, where the teleport animation's events "Hide" and "Move" arrive, and passes
/// them on to whoever subscribed to <see cref="hide"/> and <see cref="move"/>.
/// </summary>
public class SniperBossAnimationHelper : ScriptComponent
{
    public event Action? hide;

    public event Action? move;

    public void Hide() => hide?.Invoke();

    public void Move() => move?.Invoke();

    protected override void OnCreated()
    {
        RegisterMessageHandler(nameof(Hide), _ => Hide());
        RegisterMessageHandler(nameof(Move), _ => Move());
    }
}
