using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Game.Progression;

/// <summary>
/// Particles that fly an awarded amount from the middle of the screen to its HUD counter. A burst of an amount sends
/// one particle per whole unit (at most <see cref="MaximumParticles"/>); each that lands bounces the counter and hands
/// over its share through the callback. Whatever happens to the particles, the whole amount is handed over: one that
/// is stopped gives the rest at once, and an amount below one unit, which sends none, or a burst whose HUD is hidden,
/// is handed over when the burst starts.
/// </summary>
public class CollectBurst : ScriptComponent
{
    /// <summary>The currency a burst carries.</summary>
    public enum Currency
    {
        Soft = 0,
        Hard = 1,
        Medal = 2,
        EventTicket = 3,
    }

    /// <summary>The most particles one burst sends.</summary>
    public const int MaximumParticles = 10;

    /// <summary>The counter's bounce trigger.</summary>
    public const string BounceTrigger = "go";

    private Action<double, bool>? callback;
    private Action<UiParticleFlight>? hitHandler;
    private double remaining;
    private int liveParticles;

    [Stored] public Currency currencyType;

    /// <summary>The particles drawn on the HUD's canvas; without them a test lands each particle by hand.</summary>
    [Stored] public UiParticleFlight? particles;

    /// <summary>The counter's bounce, fired as each particle lands; optional.</summary>
    [Stored] public Animator? bounceAnimator;

    /// <summary>Particles still in flight.</summary>
    public int LiveParticles => liveParticles;

    /// <summary>Starts a burst of <paramref name="amount"/>; a burst still flying is landed first.</summary>
    public void Burst(double amount, Action<double, bool> onParticle)
    {
        ArgumentNullException.ThrowIfNull(onParticle);
        Stop();
        callback = onParticle;
        remaining = amount;
        liveParticles = (int)Math.Min(MaximumParticles, Math.Floor(Math.Abs(amount)));
        // A hidden HUD draws no particles and would never land them.
        if (liveParticles == 0 || (particles is not null && !particles.IsActiveAndEnabled))
        {
            Stop();
            return;
        }
        if (particles is { } flight)
        {
            if (hitHandler is null)
            {
                hitHandler = OnParticleHit;
                flight.ParticleHit += hitHandler;
            }
            flight.Clear();
            flight.Launch(Vector2.Zero, liveParticles);
        }
    }

    /// <summary>Lands the next particle: it takes the remaining amount divided by the particles still alive.</summary>
    public void LandParticle()
    {
        if (callback is not { } action || liveParticles == 0)
        {
            return;
        }
        var share = remaining / liveParticles;
        remaining -= share;
        liveParticles--;
        if (liveParticles == 0)
        {
            callback = null;
            remaining = 0;
        }
        action(share, true);
    }

    /// <summary>Cuts the burst short, handing over what was still in flight in one share.</summary>
    public void Stop()
    {
        particles?.Clear();
        if (callback is not { } action)
        {
            return;
        }
        var rest = remaining;
        callback = null;
        remaining = 0;
        liveParticles = 0;
        action(rest, true);
    }

    private void OnParticleHit(UiParticleFlight flight)
    {
        if (callback is null)
        {
            return;
        }
        bounceAnimator?.SetTrigger(BounceTrigger);
        LandParticle();
    }

    protected override void OnDisabled()
    {
        Stop();
        base.OnDisabled();
    }
}
