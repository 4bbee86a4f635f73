using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// A gun's recoil: <see cref="Fire"/> kicks its object back along its own −z by <see cref="Distance"/> in
/// <see cref="KickSeconds"/>, and it runs out again to its rest over <see cref="ReturnSeconds"/>. Put on the sliding
/// part of a barrel (under the bone that aims it), so the kick follows the barrel's aim.
/// </summary>
public sealed class Recoil : ScriptComponent
{
    private Vector3 rest;
    private bool started;
    private float clock = float.PositiveInfinity;

    public float Distance { get; set; } = 0.5f;

    public float KickSeconds { get; set; } = 0.08f;

    public float ReturnSeconds { get; set; } = 0.6f;

    /// <summary>How far back it stands now, world units along its aim.</summary>
    public float Back { get; private set; }

    /// <summary>Kicks the barrel back; a shot while it is still returning kicks it again from where it is.</summary>
    public void Fire()
    {
        Begin();
        clock = KickSeconds * (Back / Math.Max(Distance, 1e-4f));
    }

    protected override void LateTick()
    {
        Begin();
        if (float.IsPositiveInfinity(clock))
        {
            return;
        }
        clock += Engine.Frame.Time.DeltaTime;
        if (clock < KickSeconds)
        {
            Back = Distance * (clock / KickSeconds);
        }
        else if (clock < KickSeconds + ReturnSeconds)
        {
            var share = (clock - KickSeconds) / ReturnSeconds;
            // Eased out, as a recuperator slows the run-out.
            Back = Distance * (1f - (share * (2f - share)));
        }
        else
        {
            Back = 0f;
            clock = float.PositiveInfinity;
        }
        Transform.LocalPosition = rest - (Vector3.UnitZ * Back);
    }

    private void Begin()
    {
        if (!started)
        {
            started = true;
            rest = Transform.LocalPosition;
        }
    }
}
