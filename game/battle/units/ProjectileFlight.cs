using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Paths;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The behaviour of a projectile's "Go" state: it carries the projectile's cart along its path, from the start at the
/// state's entry to the path's end at <see cref="ImpactTime"/> of the state, where the impact event is placed.
/// </summary>
public sealed class ProjectileFlight : StateBehaviour
{
    /// <summary>The share of the state at which the projectile reaches its end point.</summary>
    public const float ImpactTime = 0.8f;

    private DollyCart? cart;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        cart = animator.GetComponentInChildren<DollyCart>(true);
        if (cart is not null)
        {
            cart.PositionUnits = SplinePositionUnits.Normalised;
            cart.Speed = 0f;
            cart.Position = 0f;
            cart.Place();
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (cart is null || cart.IsDestroyed)
        {
            return;
        }
        cart.Position = Math.Clamp(stateInfo.NormalisedTime / ImpactTime, 0f, 1f);
        cart.Place();
    }
}
