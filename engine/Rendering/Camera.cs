using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>A view into the world. Cameras draw in order of <see cref="Depth"/>.</summary>
public sealed partial class Camera : Behaviour
{
    [Stored] private float fieldOfView = 60f;
    [Stored] private bool orthographic;
    [Stored] private float orthographicSize = 5f;
    [Stored] private float nearClipPlane = 0.3f;
    [Stored] private float farClipPlane = 1000f;
    [Stored] private float depth;
    [Stored] private int cullingMask = -1;
    [Stored] private Colour backgroundColour = new(0.19f, 0.3f, 0.47f);
    [Stored] private Rect viewport = new(0, 0, 1, 1);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = Math.Clamp(value, 1e-3f, 179f); }

    public bool Orthographic { get => orthographic; set => orthographic = value; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get => orthographicSize; set => orthographicSize = value; }

    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = value; }

    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }

    public float Depth { get => depth; set => depth = value; }

    /// <summary>Bit mask of the layers this camera draws.</summary>
    public int CullingMask { get => cullingMask; set => cullingMask = value; }

    public Colour BackgroundColour { get => backgroundColour; set => backgroundColour = value; }

    /// <summary>The part of the screen it draws into, 0–1 on each axis.</summary>
    public Rect Viewport { get => viewport; set => viewport = value; }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            var tagged = SceneObject.FindWithTag("MainCamera");
            var camera = tagged?.GetComponent<Camera>();
            return camera is not null && camera.IsActiveAndEnabled ? camera : SceneObject.FindComponent<Camera>();
        }
    }
}
