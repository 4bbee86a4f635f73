namespace ForwardBase.Engine.Rendering;

/// <summary>What a texture read outside 0–1 gives: the edge pixel or the texture repeated.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}
