using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>A scrolling view's state. A thin stand-in until the UI toolkit grows on it.</summary>
public sealed class ScrollRect : Behaviour
{
    [Stored] private Vector2 normalisedPosition;
    [Stored] private bool horizontal = true;
    [Stored] private bool vertical = true;

    /// <summary>0–1 on each axis.</summary>
    public Vector2 NormalisedPosition { get => normalisedPosition; set => normalisedPosition = Vector2.Clamp(value, Vector2.Zero, Vector2.One); }

    public Vector2 Velocity { get; set; }

    public bool Horizontal { get => horizontal; set => horizontal = value; }

    public bool Vertical { get => vertical; set => vertical = value; }
}
