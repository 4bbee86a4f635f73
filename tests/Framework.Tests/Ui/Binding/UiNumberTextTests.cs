/*
 * Tests the nodes that turn numbers, counts, ordinals, durations and dates into text. Most tests
 * set a value on a node and read the result from FormatText, which shows both the rounding done on
 * storing and the formatting done on reading. The counting tests also step the host and check how
 * values move from frame to frame. Since expected strings depend on the culture, the constructor
 * sets a fixed one and Dispose restores the former.
 */
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Framework.Ui.Binding;
using static ForwardBase.Framework.Tests.Ui.UiFixtures;
using Rounding = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeNumberText.ValueRoundingOption;
using State = ForwardBase.Framework.Ui.Binding.UiDataStorageNodeAnimate.State;

namespace ForwardBase.Framework.Tests.Ui.Binding;

public sealed class UiNumberTextTests : EngineTest
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the change below.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// A fixed culture makes the expected texts independent of the machine, above all the day-first
    /// short date in the last test.
    /// </summary>
    public UiNumberTextTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");

    public override void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    /// <summary>
    /// Puts the node last in a fresh asset, behind the nodes it depends on, initialises them all
    /// and hands the node back so that it can be created and used in one expression.
    /// </summary>
    private static TNode Initialised<TNode>(TNode node, params UiDataStorageNode[] before) where TNode : UiDataStorageNode
    {
        Asset([.. before, node]).Initialise(Manager());
        return node;
    }

    [Fact]
    public void A_cloned_number_text_keeps_the_short_form()
    {
        var counter = Initialised(Node<UiDataStorageNodeNumberText>("counter"));
        counter.displayShortText = true;

        // The short form is set on the original before cloning and read from the clone. Comparing
        // with ShortValue shows that the setting also takes effect and is not merely copied.
        var clone = CloneListElement(counter, "second");
        clone.SetNumber(12345);

        Assert.True(clone.displayShortText);
        Assert.Equal(ForwardBase.Framework.Ui.UiManager.ShortValue(12345, "0"), clone.AssignedText);
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4 and -2.5 becomes -2. Rounding
    /// to tens follows the same rule, since 25 is 2.5 tens and gives 20 while 35 gives 40. Floor
    /// moves away from zero for negative numbers, so -2.5 is stored as -3.
    /// </summary>
    [Theory]
    [InlineData(Rounding.None, 2.5, 2.5)]
    [InlineData(Rounding.Floor, -2.5, -3)]
    [InlineData(Rounding.Ceiling, 2.1, 3)]
    [InlineData(Rounding.Round, 2.5, 2)]
    [InlineData(Rounding.Round, 3.5, 4)]
    [InlineData(Rounding.Round, -2.5, -2)]
    [InlineData(Rounding.RoundToNearest10, 25, 20)]
    [InlineData(Rounding.RoundToNearest10, 35, 40)]
    [InlineData(Rounding.RoundToNearest10, 14, 10)]
    public void Numbers_are_rounded_as_they_are_stored(Rounding option, double value, double stored)
    {
        var node = Node<UiDataStorageNodeNumberText>("coins");
        node.valueRoundingOption = option;

        node.SetNumber(value);

        Assert.Equal(stored, node.number);
    }

    [Fact]
    public void An_unknown_rounding_option_is_an_error_naming_it()
    {
        var node = Node<UiDataStorageNodeNumberText>("coins");
        // The cast creates a value outside the named options. An enum value without a name prints
        // as its number, which is why the message ends in 9, and the error is raised on storing,
        // not on display.
        node.valueRoundingOption = (Rounding)9;

        var error = Assert.Throws<InvalidOperationException>(() => node.SetNumber(1));

        Assert.Equal("Unsupported rounding option: 9", error.Message);
    }

    [Fact]
    public void A_number_text_shows_whole_short_and_empty_forms_and_remakes_its_text_only_for_a_new_number_or_form()
    {
        var node = Initialised(Node<UiDataStorageNodeNumberText>("coins"));
        // By default the number is cut down to a whole one, so 12.7 is shown as 12 and not 13. The
        // text passed to FormatText does not matter here.
        node.SetNumber(12.7);
        Assert.Equal("12", node.FormatText("ignored"));
        var shown = node.FormatText(null);
        // The same string instance must come back while nothing has changed, so reading the text
        // in each frame does not create a new string.
        Assert.Same(shown, node.FormatText(null));

        // Changing the format alone does not remake the text; the new format takes effect with the
        // next number, as "12399.00" shows.
        node.stringFormat = "0.00";
        Assert.Same(shown, node.FormatText(null));
        node.SetNumber(12_399);
        Assert.Equal("12399.00", node.FormatText(null));
        // Switching the form does remake the text without a new number. The short form cuts
        // instead of rounding: 12,399 is 12.399 thousand and is shown as 12.3K, not 12.4K.
        node.displayShortText = true;
        Assert.Equal("12.3K", node.FormatText(null));

        node.emptyWhenZero = true;
        // The empty form looks at the stored number: 0.4 is stored as 0 and shows nothing. With
        // rounding off, 0.4 is stored as it is, so the same input appears as "0.4" although
        // emptyWhenZero is still on.
        node.SetNumber(0.4);
        Assert.Equal(string.Empty, node.FormatText(null));
        node.valueRoundingOption = Rounding.None;
        node.displayShortText = false;
        node.stringFormat = null;
        node.SetNumber(0.4);
        Assert.Equal("0.4", node.FormatText(null));
    }

    [Fact]
    public void A_target_number_counts_up_on_the_ui_time_step_and_lands_exactly_on_the_target()
    {
        var node = Initialised(Node<UiDataStorageNodeNumberText>("coins"));
        node.countDuration = 1f;
        // Game time stands still, so the count can advance only if it uses a time step that
        // ignores the time scale.
        Time.TimeScale = 0f;

        node.SetTargetNumber(100);
        var seen = new List<double>();
        for (var i = 0; i < 70; i++)
        {
            Host.Step();
            seen.Add(node.number);
            // Setting the same target again halfway must not restart the count. A restart would
            // need another full second and could not be at 100 by index 61, as checked below.
            if (i == 30)
            {
                node.SetTargetNumber(100);
            }
        }

        // Thirty frames are about half of the one-second count, so the number should be near 50.
        // The margin of 5 allows for whole-number steps.
        Assert.InRange(seen[29], 45, 55);
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i] >= seen[i - 1]);
            Assert.Equal(Math.Floor(seen[i]), seen[i]);
        }
        Assert.Equal(100, seen[^1]);
        Assert.Equal(100, seen[61]);
    }

    [Fact]
    public void A_count_text_follows_its_animate_node_from_the_shown_value()
    {
        var animate = Node<UiDataStorageNodeAnimate>("countClock");
        var count = Initialised(Node<UiDataStorageNodeNumberCountText>("gold"), animate);
        count.animateCountDataStorage = animate;
        count.linearDuration = 0.5f;
        var ended = 0;
        animate.reachedEndOfPlaybackEvent += () => ended++;

        count.SetCountValues(0, 50);
        animate.AnimateState = State.Start;
        animate.AnimateState = State.Forward;
        // Fifteen frames are about a quarter of a second, half of the duration of 0.5, so a count
        // from 0 to 50 should show about 25.
        Host.Step(15);
        Assert.InRange(double.Parse(count.FormatText(null)!, CultureInfo.InvariantCulture), 20, 30);
        // The new count starts from the value reached so far. Returning to Start must keep the
        // display between 20 and 30, so the viewer sees no jump to 0 or 50 before it goes on to
        // 80.
        count.SetCountValues(count.RawCurrentValue, 80);
        animate.AnimateState = State.Start;
        Assert.InRange(count.CurrentValue, 20, 30);
        animate.AnimateState = State.Forward;
        Host.Step(40);

        Assert.Equal("80", count.FormatText(null));
        // The first run was interrupted before its end, so just the second run may raise the end
        // event.
        Assert.Equal(1, ended);
    }

    // Counting nothing per interval used to divide by a zero length and show NaN; the number now stays at its start.
    [Fact]
    public void A_per_interval_count_of_nothing_stays_at_its_start_value_even_at_time_scale_zero()
    {
        var animate = Node<UiDataStorageNodeAnimate>("countClock");
        var count = Initialised(Node<UiDataStorageNodeNumberCountText>("gold"), animate);
        count.animateCountDataStorage = animate;
        count.perInterval = true;
        Time.TimeScale = 0f;

        // Start and end are equal, so counting per interval gives a run of zero length. The text
        // must stay a plain 40 in every state the clock passes through.
        count.SetCountValues(40, 40);
        animate.AnimateState = State.Start;
        animate.AnimateState = State.Forward;
        Host.Step(5);

        Assert.Equal("40", count.FormatText(null));
        // The clock does not reach its end in these frames and stays in Forward. The test then
        // sets End by hand to check that the last state shows 40 too.
        Assert.Equal(State.Forward, animate.AnimateState);
        animate.AnimateState = State.End;
        Assert.Equal("40", count.FormatText(null));
    }

    /// <summary>
    /// The last digit chooses the suffix, as in 22nd and 102nd, except that numbers ending in 11,
    /// 12 or 13 take "th", as in 111th. Zero and negative numbers get no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(12, "12th")]
    [InlineData(22, "22nd")]
    [InlineData(102, "102nd")]
    [InlineData(111, "111th")]
    [InlineData(113, "113th")]
    public void Ordinals_take_their_english_suffix(int number, string shown)
    {
        var node = Initialised(Node<UiDataStorageNodeOrdinalNumber>("rank"));
        node.SetNumber(number);

        Assert.Equal(shown, node.FormatText(null));
    }

    /// <summary>
    /// 83.5 seconds are 1 minute, 23 seconds and 500 milliseconds. Minutes and milliseconds without
    /// the seconds between them are joined with no colon, giving "01500", and an empty mask gives
    /// an empty text.
    /// </summary>
    [Theory]
    [InlineData(UiDataStorageNodeTimeSpanText.TimeMask.Minutes | UiDataStorageNodeTimeSpanText.TimeMask.Seconds, "01:23")]
    [InlineData(UiDataStorageNodeTimeSpanText.TimeMask.All, "01:23:500")]
    [InlineData(UiDataStorageNodeTimeSpanText.TimeMask.Minutes | UiDataStorageNodeTimeSpanText.TimeMask.Milliseconds, "01500")]
    [InlineData(UiDataStorageNodeTimeSpanText.TimeMask.None, "")]
    public void A_time_span_shows_the_parts_of_its_mask(UiDataStorageNodeTimeSpanText.TimeMask mask, string shown)
    {
        var node = Initialised(Node<UiDataStorageNodeTimeSpanText>("lap"));
        node.timeMask = mask;
        node.Duration = TimeSpan.FromSeconds(83.5);

        Assert.Equal(shown, node.FormatText(null));
    }

    [Fact]
    public void Date_texts_show_their_own_text_without_a_time_and_the_stored_utc_clock_time_with_one()
    {
        var node = Initialised(Node<UiDataStorageNodeDateTime>("when"));
        Assert.Equal("soon", node.FormatText("soon"));

        node.format = "yyyy-MM-dd HH:mm";
        // The time counts seconds from the start of 1970 in UTC: 86,400 is one day and 3,600 one
        // hour, hence 01:00 on 2 January. The fallback text "soon" is no longer used once a time
        // is set.
        node.time.Value = 86_400 + 3_600;
        Assert.Equal("1970-01-02 01:00", node.FormatText("soon"));

        var date = Initialised(Node<UiDataStorageNodeShortDate>("day"));
        date.SetDate(86_400);
        // Day before month, because the short date follows the culture set in the constructor: one
        // day after 1 January 1970 is the second of January.
        Assert.Equal("02/01/1970", date.FormatText(null));
    }
}
