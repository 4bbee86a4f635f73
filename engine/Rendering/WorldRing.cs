using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A progress ring over the world: a full backdrop ring and, over it, a fill of <see cref="Fill"/> (0–1) of the way round
/// clockwise from the top, <see cref="Radius"/> pixels across from its centre at its object's screen position plus a
/// pixel offset; drawn over the 3D pass and hidden while the object is behind the camera.
/// </summary>
public sealed class WorldRing : Behaviour
{
    [Stored] private float fill;
    [Stored] private Colour backdropColour = new(0f, 0f, 0f, 0.5f);
    [Stored] private Colour fillColour = Colour.White;
    [Stored] private float radius = 24f;
    [Stored] private float thickness = 6f;
    [Stored] private Vector2 pixelOffset;
    [Stored] private Camera? camera;

    /// <summary>0–1 of the way round.</summary>
    public float Fill { get => fill; set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public Colour BackdropColour { get => backdropColour; set => backdropColour = value; }

    public Colour FillColour { get => fillColour; set => fillColour = value; }

    /// <summary>Outer radius in pixels.</summary>
    public float Radius { get => radius; set => radius = Math.Max(0f, value); }

    /// <summary>Width of the ring in pixels (a disc when it reaches the radius).</summary>
    public float Thickness { get => thickness; set => thickness = Math.Max(0f, value); }

    /// <summary>Pixels added to the projected point: x right, y up.</summary>
    public Vector2 PixelOffset { get => pixelOffset; set => pixelOffset = value; }

    /// <summary>The camera it is placed through; null takes the main camera.</summary>
    public Camera? Camera { get => camera; set => camera = value; }

    /// <summary>Pixels from the bottom-left of the screen where the ring's centre stands now; NaN while hidden behind the camera or without one.</summary>
    public Vector2 ScreenPosition => WorldOverlay.Place(this, camera, pixelOffset, out var position) ? position : new Vector2(float.NaN);

    /// <summary>Where it stands through its camera, or <paramref name="mainCamera"/> when it has none; the window finds the main camera once a frame.</summary>
    internal bool TryPlace(Camera? mainCamera, out Vector2 position) => WorldOverlay.Place(this, camera, pixelOffset, out position, mainCamera);

    /// <summary>True when enabled and its object is in front of the camera.</summary>
    public bool IsShown => IsActiveAndEnabled && WorldOverlay.Place(this, camera, pixelOffset, out _);
}
