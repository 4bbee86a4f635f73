/*
 * Names the pixel formats; Texture stores Alpha8 as one byte a pixel, any other as four.
 */
namespace ForwardBase.Engine.Rendering;

public enum TextureFormat
{
    Alpha8 = 1,
    Rgb24 = 3,
    Rgba32 = 4,
    Argb32 = 5,
    Rgb565 = 7,
    RgbaHalf = 17,
}
