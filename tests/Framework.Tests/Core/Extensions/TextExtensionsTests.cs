/*
 * Tables of input and expected output check the text helpers: readable names, character
 * replacement, URI queries and dictionary log strings. Two further groups check type tests on
 * boxed values and a random draw at a given precision. The tests need no engine and share no
 * state.
 */
using ForwardBase.Framework.Core;

namespace ForwardBase.Framework.Tests.Core;

public sealed class TextExtensionsTests
{
    /// <summary>
    /// Each ASCII capital after the first character gets a space before it, so URL becomes U R L,
    /// and a space already there is kept, which doubles it. The capital É is not ASCII and starts
    /// no new word.
    /// </summary>
    [Theory]
    [InlineData("myFieldName", "My Field Name")]
    [InlineData("URL", "U R L")]
    [InlineData("x", "X")]
    [InlineData("", "")]
    [InlineData("already Spaced", "Already  Spaced")]
    [InlineData("naïveÉcole", "NaïveÉcole")]
    public void Camel_case_becomes_words_at_ascii_capitals(string input, string expected) =>
        Assert.Equal(expected, input.ConvertCamelCaseToHumanReadable());

    /// <summary>
    /// Empty text and a first character without a capital form come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("abc", "Abc")]
    [InlineData("Abc", "Abc")]
    [InlineData("", "")]
    [InlineData("1st", "1st")]
    public void FirstUpper_raises_only_the_first_character(string input, string expected) =>
        Assert.Equal(expected, input.FirstUpper());

    [Fact]
    public void Replace_rewrites_characters_by_test_or_by_map()
    {
        // The first call turns the hyphen, which counts as punctuation, into an underscore and
        // gives "a b_c"; the second maps the space and gives "a_b_c".
        Assert.Equal("a_b_c", "a b-c".Replace(char.IsPunctuation, '_').Replace(c => c == ' ' ? '_' : c));
        Assert.Equal("ABC", "abc".Replace(char.ToUpperInvariant));
        Assert.Equal("", "".Replace(char.ToUpperInvariant));
    }

    /// <summary>
    /// The prefix must be the whole name before the equals sign: "a" does not find ab=2. Values
    /// come back still escaped, as x%20y shows. An item without a value and a missing item both
    /// give empty text, so only the returned bool tells them apart.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/p?a=1&ab=2", "ab", true, "2")]
    [InlineData("https://x.test/p?a=1&ab=2", "a", true, "1")]
    [InlineData("https://x.test/p?a=1&ab=2", "c", false, "")]
    [InlineData("https://x.test/p?a=", "a", true, "")]
    [InlineData("https://x.test/p?a=x%20y", "a", true, "x%20y")]
    [InlineData("https://x.test/p", "a", false, "")]
    [InlineData("https://x.test/p?ab=2", "a", false, "")]
    public void GetQuery_finds_the_first_item_with_the_prefix(string uri, string prefix, bool found, string expected)
    {
        Assert.Equal(found, new Uri(uri).GetQuery(prefix, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// A lone question mark counts as an empty query, so no ampersand follows it. The two calls
    /// cover both forms, a ready-made item and a separate name and value.
    /// </summary>
    [Theory]
    [InlineData("https://x.test/p", "https://x.test/p?a=1&b=2")]
    [InlineData("https://x.test/p?", "https://x.test/p?a=1&b=2")]
    [InlineData("https://x.test/p?z=0", "https://x.test/p?z=0&a=1&b=2")]
    public void AppendQuery_joins_items_with_ampersands(string start, string expected)
    {
        var builder = new UriBuilder(start);

        builder.AppendQuery("a=1");
        builder.AppendQuery("b", "2");

        Assert.Equal(expected, builder.Uri.AbsoluteUri);
    }

    [Fact]
    public void ToLogString_prints_entries_and_missing_values_as_empty()
    {
        // A null value leaves its place empty but keeps the comma and space, so the key can still
        // be read.
        Assert.Equal("{{a, 1}, {b, 2}}", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }.ToLogString());
        Assert.Equal("{{a, }, {b, 1.5}}", new Dictionary<string, object?> { ["a"] = null, ["b"] = 1.5 }.ToLogString());
        Assert.Equal("{}", new Dictionary<int, int>().ToLogString());
    }

    /// <summary>
    /// The columns are the value and whether it is an integer, a real number or a hash set. The
    /// casts matter because a box keeps its exact type. Decimal counts as real, char and bool count
    /// as neither, and a hash set is recognised whatever its element type.
    /// </summary>
    public static TheoryData<object?, bool, bool, bool> Boxed => new()
    {
        { (sbyte)1, true, false, false },
        { (ulong)1, true, false, false },
        { 1, true, false, false },
        { 1f, false, true, false },
        { 1m, false, true, false },
        { 'c', false, false, false },
        { true, false, false, false },
        { "1", false, false, false },
        { null, false, false, false },
        { new HashSet<string>(), false, false, true },
        { new List<int>(), false, false, false },
    };

    [Theory]
    [MemberData(nameof(Boxed))]
    public void Boxed_values_are_told_apart_by_exact_type(object? value, bool integer, bool real, bool hashSet)
    {
        Assert.Equal(integer, value.IsIntegerNumber());
        Assert.Equal(real, value.IsRealNumber());
        Assert.Equal(integer || real, value.IsNumber());
        Assert.Equal(hashSet, value.IsHashSet());
    }

    /// <summary>
    /// The bounds hold only to the precision asked for: between 0.123 and 0.127 at two decimals the
    /// result is 0.12, slightly below min.
    /// </summary>
    [Theory]
    [InlineData(0.123f, 0.127f, 2, 0.12f)]
    [InlineData(1f, 1.5f, 0, 1f)]
    public void Next_draws_at_the_given_precision(float min, float max, int precision, float expected) =>
        Assert.Equal(expected, new Random(1).Next(min, max, precision), 5);
}
