/*
 * Ties an effect's lifetime to the enabled state: each enabling makes a new copy of the template
 * at this transform, and disabling destroys that copy, so no particle state carries over.
 */
using ForwardBase.Engine.Effects;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>Puts an effect in place as a child while enabled, and takes it away again when disabled.</summary>
public class ParticleSystemLoader : ScriptComponent
{
    [Stored] public ParticleEmitter? particleSystem;

    public ParticleEmitter? loadedParticleSystem;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (particleSystem is null)
        {
            return;
        }
        var instance = SceneObject.Instantiate(particleSystem.SceneObject, Transform.Position, Transform.Rotation, Transform);
        loadedParticleSystem = instance.GetComponent<ParticleEmitter>();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The copy may already have been destroyed elsewhere, so only a living one is destroyed
        // here.
        if (loadedParticleSystem is { IsDestroyed: false } loaded)
        {
            SceneObject.Destroy(loaded.SceneObject);
        }
        loadedParticleSystem = null;
    }
}
