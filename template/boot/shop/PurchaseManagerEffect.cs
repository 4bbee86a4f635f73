using System.Collections;
using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Framework.Ui.Binding;

namespace ForwardBase.Template.Boot;

/// <summary>
/// The collect effect of a bought pack: particles that fly from the purchase dialog to the HUD counter of what was
/// bought. <see cref="Activate"/> places the force field on the counter and plays the particles; the first particle
/// to reach it (or, when none does, the fallback time) counts as the arrival, which runs the hit action once, a frame
/// later, and removes the effect <see cref="destroyDuration"/> seconds after that.
/// </summary>
public class PurchaseManagerEffect : UiPrefabInstance
{
    /// <summary>The particles that fly to the target; each one's arrival is a collision with the force field.</summary>
    [Stored] public UiParticleFlight? particleSystem;

    /// <summary>Where the particles go: moved onto the target when the effect starts.</summary>
    [Stored] public RectTransform? forceField;

    /// <summary>How many particles one effect sends.</summary>
    [Stored] public int particleCount = 12;

    [Stored] public float fallbackDuration = 5f;
    [Stored] public float destroyDuration = 2f;

    private Action? particleHitAction;
    private Action? destroyAction;
    private Routine? fallbackCoroutine;
    private bool triggered;
    private Action<UiParticleFlight>? hitHandler;

    /// <summary>Whether the arrival has been handled.</summary>
    public bool Triggered => triggered;

    /// <summary>
    /// Starts the effect toward <paramref name="targetTransform"/>: <paramref name="onParticleHit"/> runs once when
    /// the goods arrive, <paramref name="onDestroy"/> when the effect is done (without one the effect destroys itself).
    /// </summary>
    public void Activate(Canvas? canvas, RectTransform targetTransform, Action? onParticleHit, Action? onDestroy)
    {
        ArgumentNullException.ThrowIfNull(targetTransform);
        _ = canvas;
        particleHitAction = onParticleHit;
        destroyAction = onDestroy;
        triggered = false;
        if (forceField is { } field)
        {
            // The counter's centre on the screen; both canvases lay out in screen units.
            Span<Vector3> corners = stackalloc Vector3[4];
            targetTransform.GetWorldCorners(corners);
            field.Position = (corners[0] + corners[2]) * 0.5f;
        }
        if (particleSystem is { } particles)
        {
            particles.Target = forceField ?? targetTransform;
            // A trigger on the particles forwards their collisions; without one the effect listens itself.
            if (particles.SceneObject.GetComponent<PurchaseManagerEffectTrigger>() is null && hitHandler is null)
            {
                hitHandler = _ => OnParticleCollision(particles.SceneObject);
                particles.ParticleHit += hitHandler;
            }
            particles.Clear();
            particles.Launch(Vector2.Zero, particleCount);
        }
        fallbackCoroutine = StartRoutine(Fallback());
    }

    /// <summary>A particle reached the target: the first one starts the arrival; later ones change nothing.</summary>
    public void OnParticleCollision(SceneObject? other)
    {
        _ = other;
        if (triggered)
        {
            return;
        }
        triggered = true;
        if (fallbackCoroutine is not null)
        {
            StopRoutine(fallbackCoroutine);
            fallbackCoroutine = null;
        }
        StartRoutine(Trigger());
    }

    /// <summary>The arrival: a frame, the hit action once, then the removal after <see cref="destroyDuration"/>.</summary>
    public IEnumerator Trigger()
    {
        yield return null;
        var hit = particleHitAction;
        particleHitAction = null;
        hit?.Invoke();
        yield return new WaitForSeconds(destroyDuration);
        var destroy = destroyAction;
        destroyAction = null;
        if (destroy is not null)
        {
            destroy();
        }
        else
        {
            Destroy(SceneObject);
        }
    }

    // No particle reached the counter (hidden, or a frame too long): the goods count as arrived all the same.
    private IEnumerator Fallback()
    {
        yield return new WaitForSeconds(fallbackDuration);
        fallbackCoroutine = null;
        if (!triggered)
        {
            triggered = true;
            yield return Trigger();
        }
    }
}
