using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>Turns its object about its own forward axis at <see cref="speed"/> degrees per second of game time.</summary>
public class UiSpinner : ScriptComponent
{
    [Stored] public float speed = 1f;

    protected override void Tick()
    {
        base.Tick();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Time.DeltaTime * MathF.PI / 180f);
        Transform.LocalRotation *= turn;
    }
}
