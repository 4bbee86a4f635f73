using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.App;

/// <summary>Turns its object about the vertical axis at a steady rate of game time.</summary>
public sealed class Spinner : ScriptComponent
{
    [Stored] private float degreesPerSecond = 30f;
    [Stored] private float tilt;
    private float angle;

    public float DegreesPerSecond { get => degreesPerSecond; set => degreesPerSecond = value; }

    /// <summary>A fixed lean about x, in degrees, so the turn is visible from the front.</summary>
    public float Tilt { get => tilt; set => tilt = value; }

    protected override void Tick()
    {
        angle = (angle + degreesPerSecond * Time.DeltaTime) % 360f;
        Transform.LocalRotation = EulerRotation.ToQuaternion(new Vector3(tilt, angle, 0f));
    }
}
