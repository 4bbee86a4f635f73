using ForwardBase.Engine.Objects;

namespace ForwardBase.Engine.Rendering;

/// <summary>Rendering options a camera keeps for the platforms that use them; the window draws without them.</summary>
public sealed partial class Camera
{
    [Stored] private bool allowHdr = true;
    [Stored] private bool allowMsaa = true;
    [Stored] private bool useOcclusionCulling = true;
    [Stored] private DepthTextureMode depthTextureMode;

    public bool AllowHdr { get => allowHdr; set => allowHdr = value; }

    public bool AllowMsaa { get => allowMsaa; set => allowMsaa = value; }

    public bool UseOcclusionCulling { get => useOcclusionCulling; set => useOcclusionCulling = value; }

    public DepthTextureMode DepthTextureMode { get => depthTextureMode; set => depthTextureMode = value; }

    /// <summary>Where <see cref="Render"/> draws; a camera with a target is left out of the screen's drawing.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Draws what the camera sees into <see cref="TargetTexture"/> now, enabled or not.</summary>
    /// <exception cref="InvalidOperationException">No target texture, or a released one.</exception>
    public void Render()
    {
        var target = TargetTexture ?? throw new InvalidOperationException("Camera '" + Name + "' has no target texture to render into");
        if (target.Released)
        {
            throw new InvalidOperationException("Camera '" + Name + "' cannot render into a released render texture");
        }
        target.RenderCount++;
        (Frame.Runtime.Current.Renderer as IRenderTextureBackend)?.RenderToTexture(this, target);
    }
}
