using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Turns a vehicle's wheels as far as its object rolls: each frame the distance it moved along its own forward axis
/// turns every wheel bone (named "Wheel…", found once under it) about its axle by that distance over the wheel's
/// radius, backwards when it reverses. Sliding sideways (a drift) turns nothing.
/// </summary>
public sealed class WheelRoll : ScriptComponent
{
    private readonly List<Transform> wheels = new(4);
    private readonly List<Quaternion> rests = new(4);
    private Vector3 lastPosition;
    private bool started;

    /// <summary>The wheels' radius in world units.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <summary>How far the wheels have turned, degrees (0–360).</summary>
    public float Angle { get; private set; }

    /// <summary>The wheels it turns.</summary>
    public IReadOnlyList<Transform> Wheels
    {
        get
        {
            Start();
            return wheels;
        }
    }

    protected override void LateTick()
    {
        Start();
        var position = Transform.Position;
        var rolled = Vector3.Dot(position - lastPosition, Transform.Forward);
        lastPosition = position;
        if (rolled == 0f || Radius <= 0f)
        {
            return;
        }
        Angle = ((Angle + (rolled / Radius * (180f / MathF.PI))) % 360f + 360f) % 360f;
        // About x a positive turn carries the tyre's top forward (+z), as rolling ahead does.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Angle * (MathF.PI / 180f));
        for (var i = 0; i < wheels.Count; i++)
        {
            wheels[i].LocalRotation = turn * rests[i];
        }
    }

    private void Start()
    {
        if (started)
        {
            return;
        }
        started = true;
        lastPosition = Transform.Position;
        Collect(Transform);
    }

    private void Collect(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.Name.StartsWith("Wheel", StringComparison.Ordinal))
            {
                wheels.Add(child);
                rests.Add(child.LocalRotation);
                continue;
            }
            Collect(child);
        }
    }
}
