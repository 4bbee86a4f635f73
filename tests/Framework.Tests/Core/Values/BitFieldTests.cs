/*
 * Checks BitField's indexer, its conversions to text and int, and its equality. Valid indices run
 * from 0 to one below the size, and a clone keeps its own bits.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public class BitFieldTests
{
    [Fact]
    public void Bits_are_clear_at_first_and_set_one_at_a_time()
    {
        var field = new BitField(12);

        field[0] = true;
        field[11] = true;
        field[3] = true;
        field[3] = false;

        Assert.True(field[0]);
        Assert.False(field[3]);
        Assert.True(field[11]);
        // The highest bit is on the left and the 12 bits are padded to 16 characters. Bits 11 and
        // 0 are set, so the int is 2048 + 1 = 2049.
        Assert.Equal("0000100000000001", field.ToString());
        Assert.Equal((1 << 11) | 1, field.ToInt());
    }

    [Theory]
    [InlineData(12, 12)]
    [InlineData(12, -1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_bit_outside_the_field_is_refused(int size, int index)
    {
        // Even a size of 0 or -3 can be constructed. The refusal comes on access, for reading and
        // writing alike.
        var field = new BitField(size);

        var read = Assert.Throws<ArgumentOutOfRangeException>(() => field[index]);
        var write = Assert.Throws<ArgumentOutOfRangeException>(() => field[index] = true);
        Assert.StartsWith("The bit [" + index + "] is out of range. Max bit: " + size, read.Message);
        Assert.StartsWith("The bit [" + index + "] is out of range. Max bit: " + size, write.Message);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(int.MinValue)]
    [InlineData(0x12345678)]
    public void An_int_round_trips(int value)
    {
        var field = BitField.FromInt(value);

        Assert.Equal(value, field.ToInt());
        Assert.Equal(32, field.ToString().Length);
        // Bit 31 is the sign bit of an int.
        Assert.Equal(value < 0, field[31]);
    }

    [Fact]
    public void A_field_wider_than_an_int_refuses_to_become_one()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new BitField(40).ToInt());

        Assert.Equal("By doing this you will lose the precision! Int is 32bit, and your bitfield mask is: 40", error.Message);
    }

    [Fact]
    public void Clones_are_equal_but_independent()
    {
        var field = BitField.FromInt(5);
        var clone = field.Clone();

        Assert.True(field == clone);
        Assert.Equal(field.GetHashCode(), clone.GetHashCode());

        // 5 is binary 101, so setting bit 1 gives 111, which is 7, while the source field stays at
        // 5.
        clone[1] = true;

        Assert.True(field != clone);
        Assert.Equal(5, field.ToInt());
        Assert.Equal(7, clone.ToInt());
    }

    [Fact]
    public void Fields_of_different_sizes_are_never_equal()
    {
        // Both fields have no bits set, so only their sizes can make them unequal.
        var narrow = new BitField(8);
        var wide = new BitField(16);

        Assert.False(narrow.Equals(wide));
        Assert.False(narrow.Equals(null));
        Assert.False(narrow.Equals((object)"00000000"));
        Assert.True(narrow != wide);
    }
}
