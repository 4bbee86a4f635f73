using ForwardBase.Engine.Animation;

namespace ForwardBase.Engine.Paths;

/// <summary>
/// Flies a projectile along its path while the animator state it sits on plays: on entering the state the first
/// <see cref="DollyCart"/> among the animated object's children (inactive ones included) is put at the path's start, and
/// every animator step places it at the state's normalised time along the path (by distance, so the speed is even), at
/// the end once a run is over. The path's end is aimed beforehand (see <see cref="SplinePath.SetWorldWaypoint"/>); the
/// state's events (the hit, the clean-up) do the rest.
/// </summary>
public sealed class DollyCartFlight : StateBehaviour
{
    private DollyCart? cart;

    /// <summary>The cart it drives; found on the first entry.</summary>
    public DollyCart? Cart => cart;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        if (cart is null || cart.IsDestroyed)
        {
            cart = animator.GetComponentInChildren<DollyCart>(true);
        }
        if (cart is null)
        {
            return;
        }
        cart.Speed = 0f;
        cart.PositionUnits = SplinePositionUnits.Normalised;
        Place(0f);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        Place(Math.Clamp(stateInfo.NormalisedTime, 0f, 1f));

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Place(1f);

    private void Place(float along)
    {
        if (cart is null || cart.IsDestroyed)
        {
            return;
        }
        cart.Position = along;
        cart.Place();
    }
}
