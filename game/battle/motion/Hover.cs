using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Keeps a hovering model alive in the air: on the model's object under what flies, it bobs up and down and sways a
/// little about its rest, on a slow beat of its own. <see cref="Grounded"/> (a drone shot down) stops it where it is.
/// </summary>
public sealed class Hover : ScriptComponent
{
    private Vector3 rest;
    private Quaternion restRotation = Quaternion.Identity;
    private bool started;
    private float clock;

    /// <summary>How far it bobs either way, world units.</summary>
    public float Height { get; set; } = 0.15f;

    /// <summary>Bobs a second.</summary>
    public float Rate { get; set; } = 0.55f;

    /// <summary>When set it hovers no more.</summary>
    public bool Grounded { get; set; }

    /// <summary>The bob now, from its rest.</summary>
    public float Offset { get; private set; }

    protected override void LateTick()
    {
        if (!started)
        {
            started = true;
            rest = Transform.LocalPosition;
            restRotation = Transform.LocalRotation;
        }
        if (Grounded)
        {
            return;
        }
        clock += Engine.Frame.Time.DeltaTime;
        var beat = clock * Rate * MathF.Tau;
        Offset = MathF.Sin(beat) * Height;
        Transform.LocalPosition = rest + new Vector3(0f, Offset, 0f);
        // A sway a quarter beat behind the bob, as a rotor craft checks its drop.
        var sway = MathF.Cos(beat * 0.7f) * (3f * MathF.PI / 180f);
        Transform.LocalRotation = restRotation * Quaternion.CreateFromYawPitchRoll(0f, sway * 0.5f, sway);
    }
}
