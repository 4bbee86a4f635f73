using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Base;

namespace ForwardBase.App;

/// <summary>
/// Sails the recruit boat's hull with its loop: in from the sea to its berth beside the pier while it arrives, moored
/// and bobbing while it lands its recruits, turned about and out to sea again while it leaves, and out of sight while
/// it waits for the next batch. Only the hull moves: the boat's spawn points stay at the berth, where recruits land.
/// </summary>
public sealed class BoatSailing : ScriptComponent
{
    /// <summary>Where the hull waits, from its berth: well out to sea, past what the base's camera shows.</summary>
    public static readonly Vector3 SeaOffset = new(8f, 0f, -34f);

    /// <summary>How long the hull takes to turn about and sail out of sight.</summary>
    public const float SailOutSeconds = 6f;

    private float away;
    private float outward;
    private float clock;

    public Boat? Boat { get; set; }

    public Transform? Hull { get; set; }

    /// <summary>0 at the berth, 1 out at sea.</summary>
    public float Away => away;

    protected override void LateTick()
    {
        if (Boat is not { } boat || Hull is not { } hull)
        {
            return;
        }
        var seconds = Engine.Frame.Time.DeltaTime;
        clock += seconds;
        switch (boat.CurrentState)
        {
            case Boat.State.Arriving:
                away = 1f - Math.Clamp(boat.Time / Math.Max(boat.EnterTime, 0.01f), 0f, 1f);
                outward = 0f;
                break;
            case Boat.State.Leaving:
            case Boat.State.Waiting:
                if (away < 1f)
                {
                    outward = Math.Min(1f, outward + (seconds / SailOutSeconds));
                    away = outward;
                }
                break;
            default:
                away = 0f;
                outward = 0f;
                break;
        }
        // Easing in to the berth and out of it, as a boat slows to moor and gathers way.
        var eased = away * away * (3f - (2f * away));
        var leaving = boat.CurrentState is Boat.State.Leaving or Boat.State.Waiting && away > 0f;
        var sideways = leaving ? MathF.Sin(Math.Min(outward * 2f, 1f) * MathF.PI * 0.5f) * 2.5f : 0f;
        var bob = MathF.Sin(clock * 2.2f) * 0.06f;
        hull.LocalPosition = (SeaOffset * eased) + new Vector3(sideways, bob, 0f);
        // Bow to the pier on the way in, swung about on the way out.
        var yaw = leaving ? 180f * Math.Min(outward * 3f, 1f) : 0f;
        hull.LocalRotation = EulerRotation.ToQuaternion(new Vector3(MathF.Sin(clock * 1.7f) * 1.5f, yaw + 13f * eased, MathF.Sin(clock * 1.3f) * 2f));
        var shown = away < 0.999f;
        if (hull.SceneObject.ActiveSelf != shown)
        {
            hull.SceneObject.SetActive(shown);
        }
    }
}
