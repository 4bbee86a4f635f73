/*
 * Pins how experiment variables turn remote text into typed values. Each test has the experiment
 * manager create a variable from an id, a default and a flag that says whether stored text may
 * start it, then feeds it text through IVariable.Set. Set answers whether the text was read;
 * refused text leaves the value alone. Accepted text is kept in the preferences under
 * "StoredExperiments" plus the id, and Clear drops it and returns to the default. Boot, Host and
 * Stored are inherited from ExperimentTest.
 */
using System.Globalization;
using System.Numerics;
using ForwardBase.Framework.Core;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Config;

/// <summary>How each variable kind reads remote text, and what a set or a clear stores and raises.</summary>
public sealed class VariableTests : ExperimentTest
{
    /// <summary>
    /// Built anew for each case, which lets cases reuse ids such as "interval" although one manager
    /// refuses a repeated id.
    /// </summary>
    private readonly IdleTemplateExperimentManager experiments;

    public VariableTests()
    {
        experiments = Boot().Experiments!;
    }

    [Theory]
    [InlineData("YES", true, true)]
    [InlineData("On", true, true)]
    [InlineData("1", true, true)]
    [InlineData("OFF", true, false)]
    [InlineData("no", true, false)]
    [InlineData("maybe", false, true)]
    [InlineData("", false, true)]
    [InlineData(null, false, true)]
    public void A_boolean_reads_the_usual_words_in_any_case_and_refuses_the_rest(string? text, bool accepted, bool value)
    {
        // The default is true, so "maybe" leaving true is distinct from being read as false; for
        // "YES" it is the returned flag that shows the text was read.
        var variable = experiments.CreateBooleanVariable("flag", true, true);

        Assert.Equal(accepted, ((IVariable)variable).Set(text));

        Assert.Equal(value, variable.Value);
        // The text is stored as it came, "YES" and not "true"; a refused text stores nothing.
        Assert.Equal(accepted ? text : null, Stored("flag"));
    }

    /// <summary>
    /// Brackets and spaces are optional, but the count is not: three numbers or one are refused,
    /// and so is a vector with one unreadable or NaN part.
    /// </summary>
    [Theory]
    [InlineData("(1.5,2)", true, 1.5f, 2f)]
    [InlineData("3, -4", true, 3f, -4f)]
    [InlineData("1,2,3", false, 9f, 9f)]
    [InlineData("(1.5)", false, 9f, 9f)]
    [InlineData("(a,2)", false, 9f, 9f)]
    [InlineData("(NaN,2)", false, 9f, 9f)]
    public void A_vector_reads_exactly_two_numbers(string text, bool accepted, float x, float y)
    {
        // The default (9, 9) is what the refused rows expect back.
        var variable = experiments.CreateVector2Variable("offset", 9, 9, true);

        Assert.Equal(accepted, ((IVariable)variable).Set(text));

        Assert.Equal(new Vector2(x, y), variable.Value);
    }

    /// <summary>
    /// "1,000" gives 1000 where the thread's culture groups digits with a comma; under German rules
    /// that comma is the decimal mark. Infinity and NaN parse as doubles, so refusing them takes a
    /// check beyond parsing.
    /// </summary>
    [Theory]
    [InlineData("42", true, 42.0)]
    [InlineData("-7.25", true, -7.25)]
    [InlineData("1,000", true, 1000.0)]
    [InlineData("soon", false, 3.0)]
    [InlineData("Infinity", false, 3.0)]
    [InlineData("NaN", false, 3.0)]
    public void A_number_reads_finite_numbers_only(string text, bool accepted, double value)
    {
        var variable = experiments.CreateDoubleVariable("interval", 3, true);

        Assert.Equal(accepted, ((IVariable)variable).Set(text));

        Assert.Equal(value, variable.Value);
    }

    /// <summary>
    /// "2.5" is refused, not rounded, and 99999999999 lies beyond the int maximum of 2147483647, so
    /// the default 8 stays.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12)]
    [InlineData("-3", true, -3)]
    [InlineData("2.5", false, 8)]
    [InlineData("99999999999", false, 8)]
    public void An_integer_reads_whole_numbers_in_range(string text, bool accepted, int value)
    {
        var variable = experiments.CreateIntegerVariable("share", 8, true);

        Assert.Equal(accepted, ((IVariable)variable).Set(text));

        Assert.Equal(value, variable.Value);
    }

    [Theory]
    [InlineData("15.1", true, "15.1")]
    [InlineData("16", true, "16")]
    [InlineData("", false, "14.5")]
    [InlineData("v16", false, "14.5")]
    public void A_version_reads_dotted_whole_numbers(string text, bool accepted, string value)
    {
        var variable = experiments.CreateVersionNumberVariable("version", new VersionNumber("14.5"), true);

        Assert.Equal(accepted, ((IVariable)variable).Set(text));

        // Compares parsed versions, not texts.
        Assert.Equal(new VersionNumber(value), variable.Value);
    }

    [Fact]
    public void A_text_accepts_the_empty_text_but_not_a_missing_one()
    {
        var variable = (IVariable)experiments.CreateStringVariable("label", "start", true);

        Assert.True(variable.Set(string.Empty));
        Assert.Equal(string.Empty, variable.StringValue);
        // Null means no text was given, so it is refused and the earlier empty text stays; the
        // value does not fall back to "start".
        Assert.False(variable.Set(null));
        Assert.Equal(string.Empty, variable.StringValue);
    }

    [Fact]
    public void Setting_the_value_it_already_has_stores_the_text_but_raises_no_change()
    {
        var variable = experiments.CreateDoubleVariable("interval", 3, true);
        var changes = 0;
        variable.ValueHasChanged += () => changes++;

        ((IVariable)variable).Set("3.0");
        // "3.0" parses to the default 3, so there is no change to announce, yet the raw text is
        // still stored.
        Assert.Equal(0, changes);
        Assert.Equal("3.0", Stored("interval"));

        ((IVariable)variable).Set("4");
        ((IVariable)variable).Clear();
        // One change from 3 to 4 by the set, one from 4 back to 3 by the clear.
        Assert.Equal(2, changes);
        Assert.Equal(3, variable.Value);
        Assert.Null(Stored("interval"));
    }

    [Fact]
    public void A_stored_text_starts_the_variable_only_when_asked_and_when_it_still_reads()
    {
        // Written before the variables exist, because stored text is read at creation. "a" takes
        // 7, "b" ignores its 7 because its flag is false, and "c" falls back to 1 because "seven"
        // is no number.
        Host.Runtime.Preferences.SetString("StoredExperimentsa", "7");
        Host.Runtime.Preferences.SetString("StoredExperimentsb", "7");
        Host.Runtime.Preferences.SetString("StoredExperimentsc", "seven");

        Assert.Equal(7, experiments.CreateIntegerVariable("a", 1, true).Value);
        Assert.Equal(1, experiments.CreateIntegerVariable("b", 1, false).Value);
        Assert.Equal(1, experiments.CreateIntegerVariable("c", 1, true).Value);
    }

    [Fact]
    public void An_id_used_twice_is_refused()
    {
        experiments.CreateIntegerVariable("twice", 1, true);

        // The second variable is of another kind: ids are unique across kinds.
        Assert.Throws<ArgumentException>(() => experiments.CreateBooleanVariable("twice", false, true));
    }

    /// <summary>
    /// The question mark stands for exactly one character and the pattern must cover the whole id,
    /// so "usdday1" and "usday1x" both fail. Case counts, and regular expression signs such as the
    /// dot are literal. A star matches even an empty id, while an empty pattern matches nothing,
    /// itself included.
    /// </summary>
    [Theory]
    [InlineData("tier1*", "tier1paying", true)]
    [InlineData("tier1*", "Tier1paying", false)]
    [InlineData("us?ay1", "usday1", true)]
    [InlineData("us?ay1", "usdday1", false)]
    [InlineData("us?ay1", "usday1x", false)]
    [InlineData("a.b", "axb", false)]
    [InlineData("(us)+", "(us)+", true)]
    [InlineData("*", "", true)]
    [InlineData("", "", false)]
    [InlineData("", "anything", false)]
    public void A_wildcard_matches_whole_segment_ids_with_star_and_question_mark_only(string pattern, string segment, bool matches)
    {
        var variable = experiments.CreateWildcardVariable("pattern", pattern, true);

        Assert.Equal(matches, variable.Compare(segment));
    }

    [Fact]
    public void A_wildcard_pattern_follows_the_value_through_sets_and_clears()
    {
        var variable = experiments.CreateWildcardVariable("pattern", null, true);
        // A null pattern acts like the empty one and matches nothing.
        Assert.False(variable.Compare("usday1"));

        ((IVariable)variable).Set("us*");
        // Whatever Compare matches with must be renewed on each set and clear; a matcher built
        // once at creation would fail here.
        Assert.True(variable.Compare("usday1"));
        Assert.False(variable.Compare("rowpaying"));

        ((IVariable)variable).Clear();
        Assert.False(variable.Compare("usday1"));
    }

    [Fact]
    public void Numbers_are_read_in_the_culture_of_the_thread()
    {
        // The culture belongs to the thread, which later tests may reuse, so it is put back in the
        // finally block.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var variable = experiments.CreateDoubleVariable("interval", 3, true);

            // German uses the comma as the decimal mark, so this is 2.5; a culture-independent
            // read would take the comma as grouping and give 25.
            Assert.True(((IVariable)variable).Set("2,5"));
            Assert.Equal(2.5, variable.Value);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
