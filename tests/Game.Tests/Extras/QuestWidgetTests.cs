/*
 * Builds two pass widgets by hand and checks them without a page around them. Each test opens a
 * `PassFixture`, fills the component's public fields with fresh scene objects, calls the
 * component's methods directly and reads back button, badge and text state. The tab strip gets its
 * counts as arguments, while the tier widget reads its numbers from the fixture's pass manager, so
 * that test moves the points before asking for an update.
 */
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;
using ForwardBase.Game.Progression;

namespace ForwardBase.Game.Tests.Extras;

/// <summary>The quests section's tab strip and tier widget, which no page builds yet: they still do what they say.</summary>
public sealed class QuestWidgetTests
{
    [Fact]
    public void The_tab_strip_keeps_the_selected_tab_unpressable_and_shows_only_badges_with_counts()
    {
        using var pass = new PassFixture();
        var strip = new SceneObject("Tabs").AddComponent<SeasonalPassTabs>();
        strip.rewardsTabButton = new SceneObject("Rewards").AddComponent<Button>();
        strip.dailyTabButton = new SceneObject("Daily").AddComponent<Button>();
        strip.seasonalTabButton = new SceneObject("Seasonal").AddComponent<Button>();
        strip.DailyBadge = new SceneObject("Daily Badge");
        strip.SeasonalBadge = new SceneObject("Seasonal Badge");
        strip.RewardsBadge = new SceneObject("Rewards Badge");
        strip.DailyNotifications = new SceneObject("Daily Count").AddComponent<Text>();

        // The button fields must be filled before this call. It starts on the rewards tab, so that
        // button is the one that cannot be pressed.
        strip.SetUpTabButtons();
        Assert.Equal((false, true, true), (strip.rewardsTabButton.Interactable, strip.dailyTabButton.Interactable, strip.seasonalTabButton.Interactable));
        strip.dailyTabButton.OnClick.Invoke();
        Assert.Equal((1, true, false), (strip.Selected, strip.rewardsTabButton.Interactable, strip.dailyTabButton.Interactable));

        // The counts go daily, seasonal, rewards: 3 and 1 show their badges, and the 0 hides the
        // seasonal one.
        strip.UpdateBadges(3, 0, 1);
        Assert.Equal((true, false, true), (strip.DailyBadge.ActiveSelf, strip.SeasonalBadge.ActiveSelf, strip.RewardsBadge.ActiveSelf));
        Assert.Equal("3", strip.DailyNotifications.Content);
    }

    [Fact]
    public void The_tier_widget_shows_the_points_of_the_band_and_hides_the_next_tier_at_the_last()
    {
        using var pass = new PassFixture();
        var widget = new SceneObject("Tier").AddComponent<SeasonalPassCurrentTierProgress>();
        widget.currencyValueText = new SceneObject("Points").AddComponent<Text>();
        widget.currentTierText = new SceneObject("Tier Text").AddComponent<Text>();
        var next = new SceneObject("Next");
        // The text hangs under `next` because the widget hides the text's parent object, which is
        // what the `ActiveSelf` checks read.
        widget.nextTierText = new SceneObject("Next Text", next.Transform, true).AddComponent<Text>();
        pass.Pass.ChangeCurrentPointsValue(250 - pass.Pass.CurrentPointsValue, false);

        widget.seasonalPassManager = pass.Pass;
        widget.UpdatePoints(false);
        Assert.Equal(("250/300", "2", "3"), (widget.currencyValueText.Content, widget.currentTierText.Content, widget.nextTierText.Content));
        // The band runs from 100 to 300, so 250 points fill (250 - 100) / (300 - 100) = 0.75 of
        // it.
        Assert.Equal(0.75f, SeasonalPassCurrentTierProgress.Fill(250, 100, 300));
        Assert.True(next.ActiveSelf);

        pass.Pass.ChangeCurrentPointsValue(50, true);
        widget.UpdatePoints(true);
        // The update was asked for with `true`, so the host gets 60 steps before the texts are
        // read.
        pass.Session.Host.Step(60);
        Assert.Equal(("300/300", "3"), (widget.currencyValueText.Content, widget.currentTierText.Content));
        Assert.False(next.ActiveSelf);
    }
}
