/*
 * Pins down the rules behind the area and management menus, mostly as tables of inputs and
 * expected results. The row states, the milestone bar and the conversion offer are static
 * functions called directly, without a scene. The progress bars, the held buy button and the row
 * texts need live components, so those tests start a headless host and build just the objects the
 * component touches. The conversion tests belong together: Accept works the offer out again by the
 * rule tested for Compute and then weighs it against the amount shown earlier.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Ui;
using ForwardBase.Game.Core;
using ForwardBase.Game.Menus;

namespace ForwardBase.Game.Tests.Menus;

public sealed class AreaMenuRuleTests
{
    /// <summary>
    /// The checks rank in order. An area that is off gives Locked even at level 10 of 10, a level
    /// at or over the maximum gives MaxedOut whatever the price, and only below it does the price
    /// choose between Upgrade and Unlocked.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10, true, ActivityItemCell.State.Locked)]
    [InlineData(false, 10, 10, true, ActivityItemCell.State.Locked)]
    [InlineData(true, 10, 10, true, ActivityItemCell.State.MaxedOut)]
    [InlineData(true, 11, 10, false, ActivityItemCell.State.MaxedOut)]
    [InlineData(true, 3, 10, true, ActivityItemCell.State.Upgrade)]
    [InlineData(true, 3, 10, false, ActivityItemCell.State.Unlocked)]
    public void A_row_is_locked_while_the_area_is_off_then_maxed_out_then_buyable_by_its_price(bool powered, int level, int max, bool affordable, ActivityItemCell.State expected) =>
        Assert.Equal(expected, AreaUpgradeMenu.RowState(powered, level, max, affordable));

    /// <summary>
    /// A tournament lock reads as MaxedOut although nothing was unlocked, the same state an area
    /// already unlocked gets. Only an area neither unlocked nor held back reaches the price, which
    /// gives Unlocked or CannotAfford.
    /// </summary>
    [Theory]
    [InlineData(AreaUnlockState.PreviousLocked, false, true, ActivityItemCell.State.Locked)]
    [InlineData(AreaUnlockState.LockedForTournament, false, true, ActivityItemCell.State.MaxedOut)]
    [InlineData(AreaUnlockState.CanUnlock, true, true, ActivityItemCell.State.MaxedOut)]
    [InlineData(AreaUnlockState.TooExpensive, true, false, ActivityItemCell.State.MaxedOut)]
    [InlineData(AreaUnlockState.CanUnlock, false, true, ActivityItemCell.State.Unlocked)]
    [InlineData(AreaUnlockState.TooExpensive, false, false, ActivityItemCell.State.CannotAfford)]
    public void A_management_row_is_locked_behind_a_locked_predecessor_built_once_unlocked_and_otherwise_by_its_price(AreaUnlockState unlock, bool unlocked, bool affordable, ActivityItemCell.State expected) =>
        Assert.Equal(expected, ManagementMenu.RowState(unlock, unlocked, affordable));

    /// <summary>
    /// In "a:5 b:3 a:6" bar a has two entries, so for area 6 its entry for 5 must not hide it
    /// again. In "b:3 a:0 c:0" nothing matches area 6, so the first default, a, shows and c stays
    /// hidden. With neither a match nor a default, no bar shows.
    /// </summary>
    [Theory]
    // Entries as "bar:area" (bars a, b, c; areas 0 = the default, 3 = the landing, 5, 6 = two activity areas), the area
    // shown, the bars then visible.
    [InlineData("a:0 b:3", 3, "b")]
    [InlineData("a:0 b:3", 5, "a")]
    [InlineData("b:3 a:0 c:0", 6, "a")]
    [InlineData("a:5 b:3 a:6", 6, "a")]
    [InlineData("a:5 b:3 a:6", 3, "b")]
    [InlineData("a:5 b:5 c:0", 5, "ab")]
    [InlineData("a:5 b:3", 6, "")]
    public void The_menu_shows_the_bars_made_for_its_area_and_otherwise_the_first_default_one(string entries, int area, string visible)
    {
        using var host = new HeadlessHost();
        var menu = new SceneObject("Menu").AddComponent<ActivityAreaMenu>();
        var bars = new Dictionary<char, SceneObject>();
        foreach (var entry in entries.Split(' '))
        {
            var name = entry[0];
            // A letter seen before reuses its scene object, which is how one bar comes to serve
            // several areas.
            if (!bars.TryGetValue(name, out var bar))
            {
                bar = new SceneObject(name.ToString(), menu.Transform);
                bars[name] = bar;
            }
            // The text after the letter and the colon is the area number, so "a:5" gives 5.
            menu.progressBarsWithIds.Add(new ActivityAreaMenu.ProgressBarForID { progressBar = bar, AreaId = (Template.Data.AreaId)int.Parse(entry[2..], System.Globalization.CultureInfo.InvariantCulture) });
        }

        menu.SetCorrectProgressBar((Template.Data.AreaId)area);

        // Sorted by letter, so the expected text does not depend on the order of the entries.
        var shown = string.Concat(bars.Where(bar => bar.Value.ActiveSelf).Select(bar => bar.Key).Order());
        Assert.Equal(visible, shown);
    }

    /// <summary>
    /// The fill is (level - previous) / (next - previous): level 16 between 10 and 25 gives 6 / 15
    /// = 0.4. When both milestones are equal, as in 30, 30, 30 or 0, 0, 0, that would divide by
    /// zero, and the bar is full instead.
    /// </summary>
    [Theory]
    // level, previous milestone, next milestone, bar
    [InlineData(0, 0, 10, 0f)]
    [InlineData(5, 0, 10, 0.5f)]
    [InlineData(9, 0, 10, 0.9f)]
    [InlineData(10, 10, 25, 0f)]
    [InlineData(16, 10, 25, 0.4f)]
    [InlineData(30, 30, 30, 1f)]
    [InlineData(0, 0, 0, 1f)]
    public void A_milestone_bar_shows_the_way_from_the_last_milestone_to_the_next_and_is_full_past_the_last(int level, int previous, int next, float expected) =>
        Assert.Equal(expected, ActivityAreaMenu.MilestoneFill(level, previous, next), 5);

    /// <summary>
    /// The offer is the missing part of the soft price times the hard price, rounded up. Holding 40
    /// of 100 at a hard price of 12 leaves 0.6 * 12 = 7.2, so 8. Holding the full price, or a hard
    /// price of 0, gives 0.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 10, 5)]
    [InlineData(100, 50, 11, 6)]
    [InlineData(100, 40, 12, 8)]
    [InlineData(100, 0, 12, 12)]
    [InlineData(100, 100, 12, 0)]
    [InlineData(100, 50, 0, 0)]
    public void The_offer_is_the_uncovered_share_of_the_hard_price_rounded_up_and_none_without_a_hard_price(double soft, double held, double hard, double offer) =>
        Assert.Equal(offer, ConversionOffer.Compute(soft, held, hard));

    /// <summary>
    /// The offer is worked out anew from the current balances. Holding 80 of 100 lowers it to 2,
    /// and 2 is charged although 5 was shown. Holding 20 raises it to 8, above the 5 shown, so the
    /// player is asked again. A hard balance of 4 against 5 leads to the store. For OfferAgain and
    /// Store the number is the new offer, not a charge.
    /// </summary>
    [Theory]
    // shown 5 when half was held; at the accept the balances have moved on.
    [InlineData(100, 50, 10, 5, 5, ConversionOutcome.Convert, 5)]
    [InlineData(100, 50, 10, 4, 5, ConversionOutcome.Store, 5)]
    [InlineData(100, 100, 10, 0, 5, ConversionOutcome.SoftOnly, 0)]
    [InlineData(100, 120, 10, 0, 5, ConversionOutcome.SoftOnly, 0)]
    [InlineData(100, 80, 10, 5, 5, ConversionOutcome.Convert, 2)]
    [InlineData(100, 20, 10, 50, 5, ConversionOutcome.OfferAgain, 8)]
    [InlineData(100, 50, 0, 50, 5, ConversionOutcome.Nothing, 0)]
    public void An_accept_decides_again_and_never_charges_more_than_was_shown(double soft, double held, double hard, double hardHeld, double shown, ConversionOutcome outcome, double charged)
    {
        var decision = ConversionOffer.Accept(soft, held, hard, hardHeld, shown);
        Assert.Equal(outcome, decision.Outcome);
        Assert.Equal(charged, decision.HardCurrency);
    }

    /// <summary>
    /// "TTFF" buys once at the press and twice for the valid repeats, which makes 3. In the
    /// tutorial the press and the repeats buy nothing, and only a valid release counts. Without
    /// holding, the repeats are ignored and the press alone buys.
    /// </summary>
    [Theory]
    // can hold, tutorial, press valid, repeat flags, release valid, purchases
    [InlineData(true, false, true, "", true, 1)]
    [InlineData(true, false, true, "TTT", true, 4)]
    [InlineData(true, false, true, "TTFF", true, 3)]
    [InlineData(true, false, false, "", true, 0)]
    [InlineData(true, true, true, "TT", true, 1)]
    [InlineData(true, true, true, "TT", false, 0)]
    [InlineData(false, false, true, "TT", true, 1)]
    public void A_held_button_buys_at_the_press_and_each_valid_repeat_and_in_the_tutorial_once_on_release(bool canHold, bool tutorial, bool pressValid, string repeats, bool releaseValid, int purchases)
    {
        using var host = new HeadlessHost();
        // TutorialActive is static and shared by all cells, so the old function is kept and put
        // back in the finally block, even when an assertion fails. Otherwise later tests would run
        // with this row's tutorial setting.
        var previous = ActivityItemCell.TutorialActive;
        ActivityItemCell.TutorialActive = () => tutorial;
        try
        {
            var row = new SceneObject("Row", null, true);
            var cell = row.AddComponent<ActivityItemCell>();
            cell.buyButton = new SceneObject("Buy", row.Transform, true).AddComponent<BrevantButton>();
            cell.canHoldBuy = canHold;
            var bought = 0;
            cell.buyPressed += (_, _) => bought++;
            cell.BuyButton_PressHasStarted(pressValid);
            // One repeat for each letter, T for valid. An empty text means the button was released
            // before any repeat.
            foreach (var flag in repeats)
            {
                cell.BuyButton_PressHasRepeated(flag == 'T');
            }
            cell.BuyButton_PressHasEnded(releaseValid);
            Assert.Equal(purchases, bought);
        }
        finally
        {
            ActivityItemCell.TutorialActive = previous;
        }
    }

    [Fact]
    public void A_row_formats_its_texts_again_only_when_its_level_price_state_or_prefix_changed()
    {
        using var host = new HeadlessHost();
        var row = new SceneObject("Row", null, true);
        var cell = row.AddComponent<ActivityItemCell>();
        cell.costText = new SceneObject("Cost", row.Transform, true).AddComponent<BrevantRichText>();
        cell.itemLevel = new SceneObject("Level", row.Transform, true).AddComponent<Engine.Ui.Text>();
        cell.buyButton = new SceneObject("Buy", row.Transform, true).AddComponent<BrevantButton>();
        cell.UpdateCell(3, 1500, ActivityItemCell.State.Upgrade, "$");
        var shown = cell.costText.Text;
        // The expected text goes through the same ShortValue call, so the test fixes the prefix
        // and the amount but not how 1500 is shortened.
        Assert.Equal("$" + UiManager.ShortValue(1500, "0"), shown);
        Assert.Equal("Lvl 3", cell.itemLevel.Content);
        Assert.True(cell.buyButton.Interactable);
        cell.UpdateCell(3, 1500, ActivityItemCell.State.Upgrade, "$");
        // Compares references, not text: formatting again would give an equal but new string and
        // fail here.
        Assert.Same(shown, cell.costText.Text);
        // Only the prefix differs from the call before, which must be enough to renew the text.
        cell.UpdateCell(3, 1500, ActivityItemCell.State.Upgrade, "€");
        Assert.Equal("€" + UiManager.ShortValue(1500, "0"), cell.costText.Text);
        cell.UpdateCell(3, 1500, ActivityItemCell.State.Locked, "€");
        Assert.False(cell.costText.SceneObject.ActiveSelf);
        Assert.False(cell.buyButton.Interactable);
    }
}
