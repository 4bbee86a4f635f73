using System.Numerics;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>
/// A label over the world: text drawn at its object's screen position (through <see cref="Camera"/>, the main camera
/// when unset) plus a pixel offset, over the 3D pass; hidden while the object is behind the camera. The screen position
/// is computed headless too.
/// </summary>
public sealed class WorldText : Behaviour
{
    [Stored] private string text = string.Empty;
    [Stored] private int fontSize = 20;
    [Stored] private Colour colour = Colour.White;
    [Stored] private Vector2 pixelOffset;
    [Stored] private Camera? camera;
    [Stored] private bool centred = true;
    [Stored] private float scale = 1f;

    public string Text { get => text; set => text = value ?? string.Empty; }

    public int FontSize { get => fontSize; set => fontSize = Math.Max(1, value); }

    public Colour Colour { get => colour; set => colour = value; }

    /// <summary>Pixels added to the projected point: x right, y up.</summary>
    public Vector2 PixelOffset { get => pixelOffset; set => pixelOffset = value; }

    /// <summary>The camera it is placed through; null takes the main camera.</summary>
    public Camera? Camera { get => camera; set => camera = value; }

    /// <summary>
    /// How large the laid-out text is drawn, 1 at its font size and 0 not at all; a label that grows or shrinks
    /// changes this rather than its font size, so the window keeps one glyph atlas for it.
    /// </summary>
    public float Scale { get => scale; set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 0f; }

    /// <summary>Centres the text on its point (true) or starts it there.</summary>
    public bool Centred { get => centred; set => centred = value; }

    /// <summary>Pixels from the bottom-left of the screen where the label stands now, offset included; NaN while hidden behind the camera or without one.</summary>
    public Vector2 ScreenPosition => WorldOverlay.Place(this, camera, pixelOffset, out var position) ? position : new Vector2(float.NaN);

    /// <summary>Where it stands through its camera, or <paramref name="mainCamera"/> when it has none; the window finds the main camera once a frame.</summary>
    internal bool TryPlace(Camera? mainCamera, out Vector2 position) => WorldOverlay.Place(this, camera, pixelOffset, out position, mainCamera);

    /// <summary>True when enabled and its object is in front of the camera.</summary>
    public bool IsShown => IsActiveAndEnabled && WorldOverlay.Place(this, camera, pixelOffset, out _);
}
