/*
 * Checks CRC-32 against its well-known check values, such as 0xCBF43926 for the digits 1 to 9,
 * which a different polynomial, bit order or final inversion would miss.
 */
using System.Text;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Engine.Tests.Maths;

public sealed class ChecksumTests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("a", 0xE8B7BE43u)]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u)]
    public void Crc32_matches_the_standard_check_values(string text, uint expected) =>
        Assert.Equal(expected, Checksum.Crc32(Encoding.ASCII.GetBytes(text)));
}
