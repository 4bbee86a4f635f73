/*
 * Checks how typed values are turned into the ints and text that a preferences store holds, and
 * what a read gives when the key is absent or its text is bad. The constructor starts a headless
 * host over an in-memory store, and the static helper then works on that same store. Tests can
 * therefore plant raw data in the store and read it through the helper, or write through the
 * helper and inspect the raw form. xUnit builds a new instance for each case, so no keys carry
 * over from one case to the next.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Fixtures;

namespace ForwardBase.Framework.Tests.Data;

public sealed class PlayerPrefsHelperTests : IDisposable
{
    private readonly MemoryPlayerPrefsStore store = new();
    private readonly HeadlessHost host;

    public PlayerPrefsHelperTests()
    {
        // The host must be running before a helper call, because the static helper takes no store
        // argument and reaches this one through the host's options.
        host = new HeadlessHost(new RuntimeOptions { Preferences = store });
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row's default is the opposite of the expected answer, so a read that fell back to the
    /// default would fail. With 0 stored and a default of true, the result must be false.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(7, false, true)]
    [InlineData(-1, false, true)]
    [InlineData(0, true, false)]
    public void Booleans_are_ints_and_any_non_zero_reads_true(int stored, bool defaultValue, bool expected)
    {
        store.SetInt("Flag", stored);

        Assert.Equal(expected, PlayerPrefsHelper.GetBoolean("Flag", defaultValue));
    }

    [Fact]
    public void Booleans_are_written_as_one_and_zero_and_absent_keys_give_the_default()
    {
        PlayerPrefsHelper.SetBoolean("On", true);
        PlayerPrefsHelper.SetBoolean("Off", false);

        Assert.Equal((1, 0), (store.GetInt("On"), store.GetInt("Off")));
        Assert.True(PlayerPrefsHelper.GetBoolean("Absent", true));
        Assert.False(PlayerPrefsHelper.GetBoolean("Absent", false));
    }

    [Theory]
    [InlineData(0.1, "0.10000000000000001")]
    [InlineData(1.0, "1")]
    [InlineData(-2.5e-300, "-2.5E-300")]
    [InlineData(double.MaxValue, "1.7976931348623157E+308")]
    public void Doubles_are_seventeen_digit_invariant_text_and_come_back_exactly(double value, string text)
    {
        // German formatting uses a decimal comma, so 0.1 would be stored with one if the helper
        // followed the current culture.
        using var culture = new CultureScope("de-DE");

        PlayerPrefsHelper.SetDouble("Amount", value);

        Assert.Equal(text, store.GetString("Amount"));
        // The default of 42 matches no row, which makes a failed parse visible instead of passing
        // for the stored value.
        Assert.Equal(value, PlayerPrefsHelper.GetDouble("Amount", 42.0));
    }

    /// <summary>
    /// Two outcomes are kept apart: text that parses to a non-finite number gives 0, while text
    /// that does not parse gives the caller's 42. Surrounding spaces and an exponent are accepted,
    /// so " 1e3 " reads as 1000.
    /// </summary>
    [Theory]
    [InlineData("NaN", 0.0)]
    [InlineData("Infinity", 0.0)]
    [InlineData("-Infinity", 0.0)]
    [InlineData("abc", 42.0)]
    [InlineData("", 42.0)]
    [InlineData(" 1e3 ", 1000.0)]
    public void Stored_double_text_that_is_not_a_finite_number(string stored, double expected)
    {
        store.SetString("Amount", stored);

        Assert.Equal(expected, PlayerPrefsHelper.GetDouble("Amount", 42.0));
    }

    /// <summary>
    /// The default is not handed back untouched: with no key stored, NaN and infinity become 0 just
    /// as their stored text does, while 3.25 survives.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 0.0)]
    [InlineData(double.PositiveInfinity, 0.0)]
    [InlineData(3.25, 3.25)]
    public void An_absent_double_reads_the_defaults_own_text(double defaultValue, double expected) =>
        Assert.Equal(expected, PlayerPrefsHelper.GetDouble("Absent", defaultValue));

    [Fact]
    public void Longs_are_decimal_text_beyond_the_int_range()
    {
        // Minus nine billion is below int.MinValue (-2,147,483,648), so an int slot could not hold
        // it.
        PlayerPrefsHelper.SetLong("Big", -9_000_000_000L);

        Assert.Equal("-9000000000", store.GetString("Big"));
        Assert.Equal(-9_000_000_000L, PlayerPrefsHelper.GetLong("Big", 5));
    }

    /// <summary>
    /// The twenty-digit row overflows long, whose maximum has nineteen digits, and must give the
    /// default instead of throwing. The null row writes nothing and so covers the absent key.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("1.5")]
    [InlineData("99999999999999999999")]
    [InlineData(null)]
    public void Unreadable_or_absent_longs_give_the_default(string? stored)
    {
        if (stored is not null)
        {
            store.SetString("Big", stored);
        }

        Assert.Equal(5L, PlayerPrefsHelper.GetLong("Big", 5));
    }

    [Theory]
    [InlineData("Fast", Speed.Fast)]
    [InlineData("fast", Speed.Slow)]
    [InlineData("FAST", Speed.Slow)]
    [InlineData("Warp", Speed.Slow)]
    [InlineData("", Speed.Slow)]
    public void Enumerations_are_member_names_in_their_exact_case(string stored, Speed expected)
    {
        store.SetString("Speed", stored);

        Assert.Equal(expected, PlayerPrefsHelper.GetEnumeration("Speed", Speed.Slow));
    }

    [Fact]
    public void Enumerations_are_written_by_name()
    {
        PlayerPrefsHelper.SetEnumeration("Speed", Speed.Fast);

        Assert.Equal("Fast", store.GetString("Speed"));
        Assert.Equal(Speed.Fast, PlayerPrefsHelper.GetEnumeration("Speed", Speed.Slow));
    }

    [Fact]
    public void Collections_round_trip_as_compact_json()
    {
        PlayerPrefsHelper.SetDictionary("Levels", new Dictionary<Speed, int> { [Speed.Fast] = 3 });
        PlayerPrefsHelper.SetHashSet("Seen", new HashSet<string> { "intro" });
        PlayerPrefsHelper.SetList("Rewards", new List<RewardRecord> { new() { Amount = 4 } });

        // An enumeration used as a dictionary key is stored by member name, so renaming a member
        // would orphan saved entries.
        Assert.Equal("{\"Fast\":3}", store.GetString("Levels"));
        Assert.Equal(3, PlayerPrefsHelper.GetDictionary<Speed, int>("Levels")[Speed.Fast]);
        Assert.Equal(new[] { "intro" }, PlayerPrefsHelper.GetHashSet<string>("Seen"));
        Assert.Equal(4, Assert.Single(PlayerPrefsHelper.GetList<RewardRecord>("Rewards")).Amount);
    }

    [Fact]
    public void Absent_collections_give_the_default_or_a_new_empty_one()
    {
        var fallback = new List<int> { 1 };

        Assert.Same(fallback, PlayerPrefsHelper.GetList("Absent", fallback));
        Assert.Empty(PlayerPrefsHelper.GetDictionary<string, int>("Absent"));
        // Two reads must give separate instances, or a caller filling one empty set would change
        // what the next caller receives.
        Assert.NotSame(PlayerPrefsHelper.GetHashSet<string>("Absent"), PlayerPrefsHelper.GetHashSet<string>("Absent"));
    }

    /// <summary>
    /// The rows cover truncated JSON, an array where an object is needed, and a literal null, which
    /// parses yet yields no dictionary.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_stored_collection_gives_the_callers_default_and_is_reported_with_its_key(string stored)
    {
        using var log = new CapturedLog();
        store.SetString("Levels", stored);
        var fallback = new Dictionary<string, int> { ["kept"] = 1 };

        Assert.Same(fallback, PlayerPrefsHelper.GetDictionary("Levels", fallback));
        Assert.Empty(PlayerPrefsHelper.GetDictionary<string, int>("Levels"));
        Assert.Contains(log.Messages, message => message.StartsWith("Error:", StringComparison.Ordinal) && message.Contains("'Levels'", StringComparison.Ordinal));
        // A failed read leaves the stored text in place, so the damaged data is still there to
        // examine.
        Assert.Equal(stored, store.GetString("Levels"));
    }

    /// <summary>
    /// The numbers identify the source: 1 comes from the new key, 2 from the old and 3 from the
    /// default.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 3)]
    public void Legacy_reads_prefer_the_new_key_then_the_old_then_the_default(bool hasNew, bool hasLegacy, int expected)
    {
        if (hasNew)
        {
            store.SetInt("New", 1);
        }
        if (hasLegacy)
        {
            store.SetInt("Old", 2);
        }

        Assert.Equal(expected, PlayerPrefsHelper.GetIntLegacy("New", "Old", 3));
    }

    [Fact]
    public void Legacy_text_reads_prefer_the_new_key()
    {
        store.SetString("Old", "old");

        Assert.Equal("old", PlayerPrefsHelper.GetStringLegacy("New", "Old", "none"));
        store.SetString("New", "new");
        Assert.Equal("new", PlayerPrefsHelper.GetStringLegacy("New", "Old", "none"));
        Assert.Equal("none", PlayerPrefsHelper.GetStringLegacy("Neither", "Nor", "none"));
    }
}
