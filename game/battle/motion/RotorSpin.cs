using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Spins the rotors of a flying model about their up axes: every bone under its object whose name starts with
/// <see cref="Kit.UnitModels.RotorBone"/>, found once. A rotor spins down to a stop while its owner is dying.
/// </summary>
public sealed class RotorSpin : ScriptComponent
{
    /// <summary>A main rotor's turn at full speed, degrees a second: fast enough to read as spinning, not as a strobe.</summary>
    public const float FullSpeed = 1100f;

    private readonly List<Transform> rotors = new(4);
    private readonly List<Quaternion> rests = new(4);
    private float angle;
    private float speed = float.NaN;
    private bool found;

    /// <summary>Whose death stops the rotors; none keeps them spinning.</summary>
    public BattleObject? Owner { get; set; }

    /// <summary>When set the rotors spin down and stay still (a drone shot down).</summary>
    public bool Stopped { get; set; }

    /// <summary>Degrees a second at full speed.</summary>
    public float DegreesPerSecond { get; set; } = FullSpeed;

    /// <summary>The rotors' turn now, degrees (0–360).</summary>
    public float Angle => angle;

    /// <summary>The rotors it turns.</summary>
    public IReadOnlyList<Transform> Rotors
    {
        get
        {
            Find();
            return rotors;
        }
    }

    protected override void LateTick()
    {
        Find();
        var seconds = Engine.Frame.Time.DeltaTime;
        if (float.IsNaN(speed))
        {
            speed = DegreesPerSecond;
        }
        var target = Stopped || Owner is { isDying: true } ? 0f : DegreesPerSecond;
        // Spinning down to a stop takes a few seconds; spinning up is all but at once.
        speed = target < speed ? Math.Max(target, speed - (seconds * DegreesPerSecond / 3f)) : speed + ((target - speed) * Math.Min(1f, seconds * 8f));
        angle = (angle + (speed * seconds)) % 360f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f));
        for (var i = 0; i < rotors.Count; i++)
        {
            // The rear rotor of a twin turns the other way, as a tandem's do.
            var own = (i & 1) == 0 ? turn : Quaternion.Conjugate(turn);
            rotors[i].LocalRotation = rests[i] * own;
        }
    }

    private void Find()
    {
        if (found)
        {
            return;
        }
        found = true;
        Collect(Transform);
    }

    private void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name.StartsWith(Kit.UnitModels.RotorBone, StringComparison.Ordinal))
            {
                rotors.Add(child);
                rests.Add(child.LocalRotation);
                continue;
            }
            Collect(child);
        }
    }
}
