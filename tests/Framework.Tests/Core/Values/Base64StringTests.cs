/*
 * Checks that Base64String turns bytes into standard Base64 text and back, and that it accepts
 * other text until decoding is asked for.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class Base64StringTests
{
    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0, 255, 16 }, "AP8Q")]
    [InlineData(new byte[] { 1, 2 }, "AQI=")]
    public void BytesTravelAsStandardBase64(byte[] bytes, string text)
    {
        var encoded = Base64String.FromBytes(bytes);

        Assert.Equal(text, encoded.ToString());
        Assert.Equal(bytes, Base64String.FromString(text).ToBytes());
    }

    [Fact]
    public void LongInputHasNoLineBreaks()
    {
        var bytes = new byte[300];
        // The fixed seed gives the same 300 bytes on each run, which encode to 400 characters.
        new Random(7).NextBytes(bytes);

        var text = Base64String.FromBytes(bytes).ToString();

        Assert.DoesNotContain('\n', text);
        Assert.Equal(bytes, Base64String.FromString(text).ToBytes());
    }

    [Fact]
    public void TextIsOnlyCheckedWhenDecoded()
    {
        var wrapped = Base64String.FromString("not base64!");

        Assert.Equal("not base64!", wrapped.ToString());
        Assert.Throws<FormatException>(wrapped.ToBytes);
    }

    [Fact]
    public void AnEmptyValueIsEmptyText()
    {
        // A default value skips both factory methods, yet must act as empty text.
        Assert.Equal(string.Empty, default(Base64String).ToString());
        Assert.Empty(default(Base64String).ToBytes());
    }
}
