namespace ForwardBase.Engine.Rendering;

/// <summary>Which extra textures a camera renders for effects to read; kept, not drawn.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
