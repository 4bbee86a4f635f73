/*
 * Covers the guard of ReferenceCount against one release too many and the text form of the
 * two-item tuple.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public class SmallContainerTests
{
    [Fact]
    public void A_reference_count_cannot_go_below_zero()
    {
        var count = new ReferenceCount<string>("data");
        count.Acquire();
        count.Release();

        // One acquire and one release bring the count back to 0, so this further release is the
        // one that must throw.
        var error = Assert.Throws<InvalidOperationException>(count.Release);

        Assert.Equal("Reference count is already 0, cannot release any more.", error.Message);
        Assert.Equal("data", count.data);
    }

    [Fact]
    public void A_tuple_writes_both_items_and_blanks_for_missing_ones()
    {
        // The full name keeps this type apart from System.Tuple.
        Assert.Equal("(item1=1, item2=two)", new ForwardBase.Framework.Core.Tuple<int, string>(1, "two").ToString());
        Assert.Equal("(item1=, item2=)", new ForwardBase.Framework.Core.Tuple<string?, object?>(null, null).ToString());
    }
}
