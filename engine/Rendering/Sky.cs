using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// On a camera's object: the view's background becomes a sky, <see cref="Horizon"/> at and below the horizon
/// and blending to <see cref="Zenith"/> toward the top, and the world fades into the horizon colour with distance
/// so no edge of the ground shows against it. The fade starts at <see cref="FogStart"/> and is whole at
/// <see cref="FogEnd"/>, both in multiples of the camera's distance to the ground point it looks at (so the
/// picture keeps its look as the camera zooms). Without one the camera clears to its background colour.
/// </summary>
public sealed class Sky : Behaviour
{
    [Stored] private Colour zenith = new(0x6F / 255f, 0xA8 / 255f, 0xDC / 255f);
    [Stored] private Colour horizon = new(0xD8 / 255f, 0xE9 / 255f, 0xF5 / 255f);
    [Stored] private float fogStart = 1.3f;
    [Stored] private float fogEnd = 3f;

    public Colour Zenith { get => zenith; set => zenith = value; }

    public Colour Horizon { get => horizon; set => horizon = value; }

    /// <summary>Where the fade begins, in multiples of the distance to the looked-at ground; 0 or more.</summary>
    public float FogStart { get => fogStart; set => fogStart = float.IsFinite(value) ? Math.Max(0f, value) : fogStart; }

    /// <summary>Where the world has faded wholly into the horizon colour; kept beyond <see cref="FogStart"/>.</summary>
    public float FogEnd { get => fogEnd; set => fogEnd = float.IsFinite(value) ? Math.Max(0f, value) : fogEnd; }
}
