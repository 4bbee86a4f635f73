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
}
