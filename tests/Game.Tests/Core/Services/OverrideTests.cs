/*
 * Tests game manager rules whose inputs come from the shop or the economy. Session makes the boot
 * use SettableGameManager, a subclass that replaces those inputs with plain properties, so a test
 * sets the inputs, calls the manager and checks the rule alone.
 */
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Core.Services;

/// <summary>Rules that depend on the shop and the economy, over a game manager whose answers a test sets.</summary>
public sealed class OverrideTests
{
    [Fact]
    public void No_ads_mode_gives_no_spins()
    {
        using var session = Session();
        var manager = (SettableGameManager)session.GameManager;

        manager.NoAds = true;
        Assert.Equal(0, manager.DailySpinCount);
        manager.NoAds = false;
        Assert.Equal(manager.Globals?.spinsPerDay ?? 0, manager.DailySpinCount);
    }

    /// <summary>
    /// Elite power of 20.7 and a boost of 15 give the whole number 35. The total is kept until a
    /// change is marked or the boost's end time passes.
    /// </summary>
    [Fact]
    public void A_boost_counts_until_its_end_time_passes_without_a_marked_change()
    {
        using var session = Session();
        var manager = (SettableGameManager)session.GameManager;
        manager.Elite = 20.7;
        manager.Boost = (15, manager.RealEpochSeconds + 60);
        manager.MarkCombatStrengthChanged();
        Assert.Equal(35, manager.GetTotalCombatStrength());

        // The boost is removed without marking a change, so the kept 35 must still be returned at
        // 59 seconds. At exactly 60 the end time counts as passed, and the new total is 20.
        manager.Boost = (0, double.PositiveInfinity);
        session.Host.Clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Equal(35, manager.GetTotalCombatStrength());
        session.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(20, manager.GetTotalCombatStrength());
    }

    /// <summary>
    /// Reaching five videos does not clear the marker by itself; at five watched, the purchase is
    /// what turns it off.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(5, false, true)]
    [InlineData(5, true, false)]
    public void The_daily_marker_stays_on_after_five_videos_until_instant_rewards_are_bought(int watched, bool bought, bool on)
    {
        using var session = Session();
        var manager = session.GameManager;
        manager.SetDailyVideosWatched(watched);
        manager.InstantDailyRewardsPurchased = () => bought;

        manager.CheckDailyNotify();

        Assert.Equal(on, manager.DailyNotificationOn);
    }

    /// <summary>
    /// The template is registered before the boot so that the manager is created as the subclass.
    /// The casts in the tests above depend on it.
    /// </summary>
    private static GameSession Session() =>
        new(beforeBoot: runtime => runtime.Resources.RegisterTemplate("Managers/IdleGameManager", item => item.AddComponent<SettableGameManager>()));

    /// <summary>The game manager with its no-ads mode and attack-power parts set by the test.</summary>
    public sealed class SettableGameManager : IdleGameManager
    {
        public bool NoAds { get; set; }

        public double Elite { get; set; }

        /// <summary>
        /// An end time of infinity means the amount never runs out by the clock.
        /// </summary>
        public (double Amount, double EndsAt) Boost { get; set; } = (0, double.PositiveInfinity);

        public override bool NoAdsMode => NoAds;

        protected override double ServicesEliteAttackPower => Elite;

        protected override (double Amount, double EndsAt) ServicesTemporaryAttackPower => Boost;
    }
}
