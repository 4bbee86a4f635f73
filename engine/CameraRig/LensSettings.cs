namespace ForwardBase.Engine.CameraRig;

/// <summary>The lens a virtual camera gives the real camera: field of view (perspective), size (orthographic) and clip planes.</summary>
public record struct LensSettings(float FieldOfView, float OrthographicSize, float NearClipPlane, float FarClipPlane)
{
    public static LensSettings Default => new(60f, 5f, 0.3f, 1000f);
}
