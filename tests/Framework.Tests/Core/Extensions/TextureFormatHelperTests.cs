/*
 * The bits per pixel of texture formats are looked up, first by named enum members and then by raw
 * codes cast to the enum, where a code without a size gives 0 and not an exception.
 */
using ForwardBase.Engine.Rendering;
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class TextureFormatHelperTests
{
    [Theory]
    [InlineData(TextureFormat.Alpha8, 8)]
    [InlineData(TextureFormat.Rgb24, 24)]
    [InlineData(TextureFormat.Rgba32, 32)]
    [InlineData(TextureFormat.Argb32, 32)]
    [InlineData(TextureFormat.Rgb565, 16)]
    [InlineData(TextureFormat.RgbaHalf, 16)]
    public void TheEnginesFormatsHaveTheirSizes(TextureFormat format, int expected) =>
        Assert.Equal(expected, TextureFormatHelper.GetBitsPerPixel(format));

    /// <summary>
    /// Codes 54 and 60 lie between codes that have sizes and still give 0, so a caller must read 0
    /// as size unknown, not only as code out of range. The values -1 and 72 test both ends of the
    /// table.
    /// </summary>
    [Theory]
    [InlineData(22, 9)]   // RGB9e5Float
    [InlineData(30, 2)]   // PVRTC_RGB2
    [InlineData(47, 8)]   // ETC2_RGBA8
    [InlineData(53, 4)]   // ASTC_12x12
    [InlineData(54, 0)]   // ASTC_RGBA_4x4
    [InlineData(60, 0)]   // ETC_RGB4_3DS
    [InlineData(71, 4)]   // ASTC_HDR_12x12
    [InlineData(0, 0)]
    [InlineData(72, 0)]
    [InlineData(-1, 0)]
    public void OtherCodesComeFromTheTableAndCodesOutsideItGiveZero(int code, int expected) =>
        Assert.Equal(expected, TextureFormatHelper.GetBitsPerPixel((TextureFormat)code));
}
