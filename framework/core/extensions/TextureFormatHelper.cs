using ForwardBase.Engine.Rendering;

namespace ForwardBase.Framework.Core;

/// <summary>Bits per pixel of the engine's texture formats, for estimating texture memory.</summary>
public static class TextureFormatHelper
{
    // Indexed by the format code. Codes the engine does not use, and formats whose size is not counted here,
    // give 0.
    private static readonly int[] bitsPerPixel =
    {
        0,  // 0: none
        8,  // 1: Alpha8
        16, // 2: ARGB4444
        24, // 3: RGB24
        32, // 4: RGBA32
        32, // 5: ARGB32
        0,  // 6
        16, // 7: RGB565
        0,  // 8
        16, // 9: R16
        4,  // 10: DXT1
        0,  // 11
        8,  // 12: DXT5
        16, // 13: RGBA4444
        32, // 14: BGRA32
        16, // 15: RHalf
        16, // 16: RGHalf
        16, // 17: RGBAHalf
        32, // 18: RFloat
        32, // 19: RGFloat
        32, // 20: RGBAFloat
        8,  // 21: YUY2
        9,  // 22: RGB9e5Float
        0,  // 23
        8,  // 24: BC6H
        8,  // 25: BC7
        4,  // 26: BC4
        8,  // 27: BC5
        4,  // 28: DXT1Crunched
        4,  // 29: DXT5Crunched
        2,  // 30: PVRTC_RGB2
        2,  // 31: PVRTC_RGBA2
        4,  // 32: PVRTC_RGB4
        4,  // 33: PVRTC_RGBA4
        4,  // 34: ETC_RGB4
        0,  // 35: ATC_RGB4
        0,  // 36: ATC_RGBA8
        0,  // 37
        0,  // 38
        0,  // 39
        0,  // 40
        4,  // 41: EAC_R
        4,  // 42: EAC_R_SIGNED
        8,  // 43: EAC_RG
        8,  // 44: EAC_RG_SIGNED
        4,  // 45: ETC2_RGB
        4,  // 46: ETC2_RGBA1
        8,  // 47: ETC2_RGBA8
        4,  // 48: ASTC_4x4
        4,  // 49: ASTC_5x5
        4,  // 50: ASTC_6x6
        4,  // 51: ASTC_8x8
        4,  // 52: ASTC_10x10
        4,  // 53: ASTC_12x12
        0,  // 54: ASTC_RGBA_4x4
        0,  // 55: ASTC_RGBA_5x5
        0,  // 56: ASTC_RGBA_6x6
        0,  // 57: ASTC_RGBA_8x8
        0,  // 58: ASTC_RGBA_10x10
        0,  // 59: ASTC_RGBA_12x12
        0,  // 60: ETC_RGB4_3DS
        0,  // 61: ETC_RGBA8_3DS
        4,  // 62: RG16
        4,  // 63: R8
        4,  // 64: ETC_RGB4Crunched
        4,  // 65: ETC2_RGBA8Crunched
        4,  // 66: ASTC_HDR_4x4
        4,  // 67: ASTC_HDR_5x5
        4,  // 68: ASTC_HDR_6x6
        4,  // 69: ASTC_HDR_8x8
        4,  // 70: ASTC_HDR_10x10
        4,  // 71: ASTC_HDR_12x12
    };

    /// <summary>The bits per pixel of <paramref name="format"/>; 0 for a code outside 1 to 71 or a format not counted.</summary>
    public static int GetBitsPerPixel(TextureFormat format)
    {
        var code = (int)format;
        return code >= 1 && code < bitsPerPixel.Length ? bitsPerPixel[code] : 0;
    }
}
