using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Boot;

/// <summary>
/// Sits on a collect effect's particles and reports each of their collisions with the force field to its effect,
/// which is taken from the parents when none is set.
/// </summary>
public class PurchaseManagerEffectTrigger : UiPrefabInstance
{
    [Stored] public PurchaseManagerEffect? purchaseManagerEffect;

    private UiParticleFlight? particles;
    private Action<UiParticleFlight>? hitHandler;

    /// <summary>Forwards a collision to the effect, when there is one.</summary>
    public void OnParticleCollision(SceneObject? other) => purchaseManagerEffect?.OnParticleCollision(other);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        purchaseManagerEffect ??= SceneObject.GetComponentInParent<PurchaseManagerEffect>();
        particles = SceneObject.GetComponent<UiParticleFlight>();
        if (particles is not null)
        {
            particles.ParticleHit += hitHandler ??= OnParticleHit;
        }
    }

    protected override void OnDisabled()
    {
        if (particles is not null && hitHandler is not null)
        {
            particles.ParticleHit -= hitHandler;
        }
        base.OnDisabled();
    }

    private void OnParticleHit(UiParticleFlight flight) => OnParticleCollision(flight.SceneObject);
}
