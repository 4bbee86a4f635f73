using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Progression;

/// <summary>
/// Particles that fly an amount to a HUD counter. Until the effect is drawn, a burst of an amount sends one particle
/// per whole unit (at most <see cref="MaximumParticles"/>); each that lands hands over its share through the callback.
/// Whatever happens to the particles, the whole amount is handed over: one that is stopped gives the rest at once,
/// and an amount below one unit, which sends none, is handed over when the burst starts.
/// </summary>
public class CollectBurst : ScriptComponent
{
    /// <summary>The most particles one burst sends.</summary>
    public const int MaximumParticles = 10;

    private Action<double, bool>? callback;
    private double remaining;
    private int liveParticles;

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
        if (liveParticles == 0)
        {
            Stop();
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

    protected override void OnDisabled()
    {
        Stop();
        base.OnDisabled();
    }
}
