/*
 * Pins down VersionNumber, a value type holding a list of integer components: parsing and
 * printing, ordering and equality, arithmetic on the last component, and the handling of
 * sub-versions. Most tests build versions from text and compare either ValueList or the dotted
 * output, so they lean on the parsing tests at the top. The last ones send a version through
 * JsonLibraryHelper inside ChangeLogState, to show that it is stored as dotted text and that bad
 * text is refused on reading.
 */
using ForwardBase.Framework.Core;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Core;

public class VersionNumberTests
{
    /// <summary>
    /// Spaces, a plus sign and leading zeros are accepted on input but lost in print: " 1 . -2 .+3"
    /// becomes 1, -2, 3 and prints as "1.-2.3".
    /// </summary>
    [Theory]
    [InlineData("1.2.3", new[] { 1, 2, 3 }, "1.2.3")]
    [InlineData("7", new[] { 7 }, "7")]
    [InlineData(" 1 . -2 .+3", new[] { 1, -2, 3 }, "1.-2.3")]
    [InlineData("0010.01", new[] { 10, 1 }, "10.1")]
    public void Parses_components_and_prints_them_dotted(string text, int[] components, string printed)
    {
        var version = new VersionNumber(text);

        Assert.Equal(components, version.ValueList);
        Assert.Equal(components.Length, version.Length);
        Assert.Equal(printed, version.ToString());
    }

    /// <summary>
    /// Covers letters, empty components in the middle or at the end, a wrong separator, and
    /// 99999999999, which is beyond the int maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1.2.x")]
    [InlineData("1..2")]
    [InlineData("")]
    [InlineData("1.2.")]
    [InlineData("99999999999")]
    [InlineData("1,2")]
    public void Refuses_text_that_is_not_a_version(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => new VersionNumber(text));
        Assert.StartsWith("Value: " + text + ": is not a valid version number", error.Message);
        Assert.Equal("stringValue", error.ParamName);

        // The same text that makes the constructor throw must only give false here, with the
        // single component 0 as the fallback value.
        Assert.False(VersionNumber.TryParse(text, out var fallback));
        Assert.Equal(new[] { 0 }, fallback.ValueList);
    }

    [Fact]
    public void TryParse_of_null_gives_zero_and_false()
    {
        Assert.False(VersionNumber.TryParse(null, out var version));
        Assert.Equal(VersionNumber.Zero, version);
        Assert.Equal("0", version.ToString());
    }

    /// <summary>
    /// Components compare as numbers, so 10 is above 9, and missing ones count as 0. That makes
    /// "1.2" equal to "1.2.0", but puts "1.-1" below "1", because -1 is less than the implied 0.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2", "1.2.1", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("2", "1.99", 1)]
    [InlineData("1.0.0.0", "1", 0)]
    [InlineData("1.-1", "1", -1)]
    [InlineData("0.9.9", "1", -1)]
    public void Compares_component_by_component(string left, string right, int expected)
    {
        var a = new VersionNumber(left);
        var b = new VersionNumber(right);

        Assert.Equal(expected, a.CompareTo(b));
        // Swapping the operands must flip the sign, and this call also takes the object overload,
        // which has to agree with the typed one.
        Assert.Equal(-expected, b.CompareTo((object)a));
        Assert.Equal(expected == 0, a == b);
        Assert.Equal(expected != 0, a != b);
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected > 0, a > b);
        Assert.Equal(expected <= 0, a <= b);
        Assert.Equal(expected >= 0, a >= b);
        Assert.Equal(expected == 0, a.Equals((object)b));
        if (expected == 0)
        {
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    [Fact]
    public void Equal_versions_find_each_other_in_a_set()
    {
        var seen = new HashSet<VersionNumber> { new("1.2") };

        Assert.Contains(new VersionNumber("1.2.0.0"), seen);
        Assert.DoesNotContain(new VersionNumber("1.2.1"), seen);
    }

    [Fact]
    public void Comparing_with_something_else_fails_and_equality_says_no()
    {
        var version = new VersionNumber("1.2");

        // Text is not converted for comparison, even when it spells the same version: ordering
        // throws, while Equals answers false.
        Assert.Throws<ArgumentException>(() => version.CompareTo("1.2"));
        Assert.False(version.Equals(null));
        Assert.False(version.Equals("1.2"));
    }

    /// <summary>
    /// The length is a minimum. "1.2" gains two zeros to reach 4, but asking for 1 or 0 components
    /// leaves both in place.
    /// </summary>
    [Theory]
    [InlineData("1.2", 4, "1.2.0.0")]
    [InlineData("1.2", 1, "1.2")]
    [InlineData("1.2", 0, "1.2")]
    public void Pads_but_never_shortens(string text, int length, string expected)
    {
        Assert.Equal(expected, new VersionNumber(text).ToString(length));
    }

    /// <summary>
    /// There is no carry or floor at zero: 3 + -5 gives -2 in the last place and the components
    /// before it stay as they were.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 2, "1.2.5")]
    [InlineData("1.2.3", -5, "1.2.-2")]
    [InlineData("4", 1, "5")]
    public void Adding_changes_only_the_last_component(string text, int amount, string expected)
    {
        var version = new VersionNumber(text);

        Assert.Equal(expected, (version + amount).ToString());
        Assert.Equal(expected, (version - (-amount)).ToString());
    }

    [Fact]
    public void Arithmetic_leaves_the_original_and_its_copies_alone()
    {
        var original = new VersionNumber("1.2.3");
        // Assigning a struct copies its fields, so a component array inside would be shared
        // between both. Arithmetic therefore has to build new components rather than change them
        // in place, or the original would move along with its copy.
        var copy = original;
        var viaConstructor = new VersionNumber(original);

        var raised = original + 1;
        copy++;
        var lowered = viaConstructor;
        lowered--;

        Assert.Equal("1.2.3", original.ToString());
        Assert.Equal("1.2.4", raised.ToString());
        Assert.Equal("1.2.4", copy.ToString());
        Assert.Equal("1.2.2", lowered.ToString());
        Assert.Equal("1.2.3", viaConstructor.ToString());
    }

    /// <summary>
    /// "2.9" loses its 9 and the remaining 2 is raised to 3. A single component has nothing to drop
    /// and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.3")]
    [InlineData("7", "7")]
    [InlineData("2.9", "3")]
    public void Rounded_drops_the_last_component_and_raises_the_new_last(string text, string expected)
    {
        Assert.Equal(expected, new VersionNumber(text).Rounded().ToString());
    }

    [Theory]
    [InlineData("1.2.5.7", "1.2", true)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.2.5", "1.3", false)]
    [InlineData("1.2.5", "1.2.5.0", false)]
    public void Sub_versions_are_longer_and_begin_with_the_outer_version(string text, string outer, bool expected)
    {
        Assert.Equal(expected, new VersionNumber(text).IsSubVersion(new VersionNumber(outer)));
    }

    [Theory]
    [InlineData("1.2.5.7", "1.2", "3", "3.5.7")]
    [InlineData("1.2.5.7", "1.2", "4.0.1", "4.0.1.5.7")]
    [InlineData("1.2", "1.2", "3", "1.2")]
    [InlineData("1.3.5", "1.2", "3", "1.3.5")]
    public void ReplaceOuter_swaps_the_outer_part_of_a_sub_version(string text, string from, string to, string expected)
    {
        var replaced = new VersionNumber(text).ReplaceOuter(new VersionNumber(from), new VersionNumber(to));

        Assert.Equal(expected, replaced.ToString());
    }

    [Fact]
    public void Other_constructors_build_the_components_they_say()
    {
        Assert.Equal(new[] { 5 }, new VersionNumber(5).ValueList);
        Assert.Equal(new[] { 1, 2, 9 }, new VersionNumber(new VersionNumber("1.2"), 9).ValueList);
        // A default struct runs no constructor, so ValueList has to supply the 0 itself for
        // default to equal Zero.
        Assert.Equal(new[] { 0 }, default(VersionNumber).ValueList);
        Assert.Equal(VersionNumber.Zero, default);
    }

    [Theory]
    [InlineData("1.2.3")]
    [InlineData("10.0.-4.2147483647")]
    [InlineData("0")]
    public void Saved_text_reads_back_as_the_same_version(string text)
    {
        var version = new VersionNumber(text);

        Assert.True(VersionNumber.TryParse(version.ToString(), out var restored));
        Assert.Equal(version.ValueList, restored.ValueList);
    }

    public sealed class ChangeLogState
    {
        public VersionNumber LastSeen;
    }

    [Fact]
    public void A_saved_record_keeps_its_version_as_dotted_text()
    {
        var text = JsonLibraryHelper.SerialiseObject(new ChangeLogState { LastSeen = new VersionNumber("1.10.2") }, false, JsonTypeHandling.Auto, false);

        Assert.Equal("{\"LastSeen\":\"1.10.2\"}", text);
        var read = JsonLibraryHelper.DeserialiseObject<ChangeLogState>(text, false, JsonTypeHandling.Auto, true)!;
        Assert.Equal(new[] { 1, 10, 2 }, read.LastSeen.ValueList);
    }

    [Fact]
    public void A_saved_version_that_is_not_one_is_refused()
    {
        using var log = new ForwardBase.Framework.Tests.Data.CapturedLog();

        // ThrowsAny accepts derived exception types; what counts is that the message names both
        // the bad text and the target type.
        var error = Assert.ThrowsAny<Exception>(() => JsonLibraryHelper.DeserialiseObject<ChangeLogState>("{\"LastSeen\":\"1.x\"}", false, JsonTypeHandling.Off, true));

        Assert.Contains("1.x", error.Message);
        Assert.Contains(nameof(VersionNumber), error.Message);
    }
}
