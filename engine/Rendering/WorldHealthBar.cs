using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A health bar over the world: a horizontal backdrop of <see cref="Width"/> by <see cref="Height"/> pixels centred at
/// its object's screen position plus a pixel offset, filled from the left by <see cref="Fill"/> (0–1); drawn over the
/// 3D pass beside the world rings and hidden while its object is behind the camera. Headless its fill and place are
/// read the same way.
/// </summary>
public sealed class WorldHealthBar : Behaviour
{
    [Stored] private float fill = 1f;
    [Stored] private Colour backdropColour = new(0f, 0f, 0f, 0.6f);
    [Stored] private Colour fillColour = new(0.2f, 0.85f, 0.25f, 1f);
    [Stored] private float width = 40f;
    [Stored] private float height = 6f;
    [Stored] private Vector2 pixelOffset;
    [Stored] private Camera? camera;

    /// <summary>0–1 of the width, filled from the left.</summary>
    public float Fill { get => fill; set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public Colour BackdropColour { get => backdropColour; set => backdropColour = value; }

    public Colour FillColour { get => fillColour; set => fillColour = value; }

    /// <summary>Pixels across.</summary>
    public float Width { get => width; set => width = Math.Max(0f, value); }

    /// <summary>Pixels high.</summary>
    public float Height { get => height; set => height = Math.Max(0f, value); }

    /// <summary>Pixels added to the projected point: x right, y up.</summary>
    public Vector2 PixelOffset { get => pixelOffset; set => pixelOffset = value; }

    /// <summary>The camera it is placed through; null takes the main camera.</summary>
    public Camera? Camera { get => camera; set => camera = value; }

    /// <summary>Pixels from the bottom-left of the screen where the bar's centre stands now; NaN while hidden behind the camera or without one.</summary>
    public Vector2 ScreenPosition => WorldOverlay.Place(this, camera, pixelOffset, out var position) ? position : new Vector2(float.NaN);

    /// <summary>True when enabled and its object is in front of the camera.</summary>
    public bool IsShown => IsActiveAndEnabled && WorldOverlay.Place(this, camera, pixelOffset, out _);

    internal bool TryPlace(Camera? mainCamera, out Vector2 position) => WorldOverlay.Place(this, camera, pixelOffset, out position, mainCamera);
}
