/*
 * Checks the general events of the analytics manager: the text ids it makes from numbers and
 * durations, and the lines it writes for design, resource, purchase, achievement, upgrade and
 * deep-link calls. The two id tests call static methods and need no boot. The others boot through
 * the base class, and most compare the journal lines that Take returns and clears. Interval tests
 * rely on the host's clock, which stands still until it is advanced.
 */
using ForwardBase.Framework.Data;
using ForwardBase.Template.Analytics;
using static ForwardBase.Template.Analytics.TemplateAnalyticsManager;

namespace ForwardBase.Template.Tests.Analytics;

public sealed class EventTests : TemplateAnalyticsTest
{
    public enum ProductClass
    {
        Basic = 0,
        Premium = 1,
    }

    /// <summary>
    /// An amount is cut to a leading figure and a unit, never rounded up: 999 becomes 9h and
    /// -2500000 becomes -2M. Below ten the whole number stays, cut towards zero, so -3.9 gives -3.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(45, "4da")]
    [InlineData(999, "9h")]
    [InlineData(15000, "15k")]
    [InlineData(-2500000, "-2M")]
    [InlineData(-3.9, "-3")]
    public void Numeric_ids_bucket_amounts(double value, string expected) => Assert.Equal(expected, GetNumericId(value));

    /// <summary>
    /// A larger unit takes over only once its length is exceeded: 60 stays 60seconds and 61 becomes
    /// 1minutes, just as 86400 is 24hours and 86401 is 1days. A negative duration is sized by its
    /// magnitude and keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(60, "60seconds")]
    [InlineData(61, "1minutes")]
    [InlineData(86400, "24hours")]
    [InlineData(86401, "1days")]
    [InlineData(604801, "1weeks")]
    [InlineData(-120, "-2minutes")]
    public void Duration_ids_use_the_largest_unit_reached(double seconds, string expected) => Assert.Equal(expected, GetDurationId(seconds));

    [Fact]
    public void Design_parts_are_numbered_without_gaps_and_only_other_events_carry_the_session_count()
    {
        Boot();
        Take();

        // The empty and null parts are skipped and the rest close up, so wooden is part 1 and 5 is
        // part 2.
        Analytics.LogDesignEvent("Chests", "", "wooden", null, "5");
        Analytics.LogDesignEvent(2.5, "Boost");
        // The 0 passed here comes out as 1 in the last design part.
        Analytics.LogIdleUpgrade(UpgradeType.Unlock, "barracks", 0, 150);
        Analytics.LogResourceEvent(Flow.Sink, "Upgrade", "barracks", 150, "Soft");
        Analytics.LogMonetisationEvent(0.25, "FS_x20", "USD");
        Analytics.LogMonetisationEvent("RV", "menu");
        Analytics.LogDebugEvent("oops");
        // The level is padded to four digits, so 7 is written as 0007.
        Analytics.LogProgressionStopGame(true, 7, 300, "Harbour");

        Assert.Equal(
        [
            "Design 0=Chests 1=wooden 2=5",
            "Design Value=2.5 0=Boost",
            "Design Value=150 0=Unlock 1=barracks 2=1",
            "Resource FlowType=Sink ItemType=Upgrade ItemID=barracks Amount=150 Currency=Soft Session_Count=1",
            "Monetisation Value=0.25 First=FS_x20 Currency=USD Session_Count=1",
            "Monetisation First=RV Second=menu Session_Count=1",
            "Debug Value=oops Session_Count=1",
            "Progression Status=Complete First=game Level=0007 Second=Harbour Score=300",
        ], Take());
    }

    [Fact]
    public void Only_short_plain_experiment_values_are_remembered_for_the_minigame_event()
    {
        Boot();
        Take();

        Analytics.LogExperiment("chests", "bigger");
        Analytics.LogExperiment("shop", "two words");
        Analytics.LogExperiment("boats", "muchtoolongvalue");
        // Only bigger comes back here: the second value contains a space and the third has 16
        // characters. All three were still logged as experiments in their own right. The null
        // argument adds no key.
        Analytics.LogStartMinigame(1.5f, null);

        Assert.Equal(
        [
            "chests_bigger Session_Count=1",
            "shop_two words Session_Count=1",
            "boats_muchtoolongvalue Session_Count=1",
            "Start_MiniGame Time_In_Menu=1.5 chests=bigger Session_Count=1",
        ], Take());
    }

    [Fact]
    public void The_install_referrer_carries_its_parameters_cut_to_a_hundred_characters()
    {
        Boot();
        Take();
        var longSource = new string('x', 130);
        var result = new InstallReferrer.Result("utm_source=" + longSource + "&utm_medium=cpc", 11) { AppInstallTime = 22 };
        // Decode has to run before logging, because it splits the referrer text into the
        // parameters that the event lists.
        result.Decode();

        Analytics.LogInstallReferrer(result);

        var line = Assert.Single(Take());
        // The cut applies to each value separately. The URL keeps its 11-character prefix and 89
        // of the x characters, while utm_source keeps 100 of them. The medium survives although it
        // lies beyond the cut of the URL.
        Assert.Equal(
            "InstallReferrer URL=" + ("utm_source=" + longSource)[..100] + " ClickTime=11 InstallTime=22 InstantExperienceLaunched=False"
            + " utm_source=" + longSource[..100] + " utm_medium=cpc Session_Count=1",
            line);
    }

    [Fact]
    public void A_purchase_names_its_class_and_what_is_left_of_each_class()
    {
        Boot();
        Take();

        // Premium has 0 left and is still listed, so a sold-out class can be told from one that
        // was not passed in.
        Analytics.LogPurchase("gems_big", ProductClass.Premium, 40, new Dictionary<ProductClass, int> { [ProductClass.Basic] = 3, [ProductClass.Premium] = 0 });

        Assert.Equal(["Purchase Product=gems_big Product_Class=Premium Coins=40 Basic_Products_Left=3 Premium_Products_Left=0 Session_Count=1"], Take());
    }

    [Fact]
    public void Achievements_log_their_milestone_counts_only()
    {
        Boot();
        Take();

        // Five claims pass the milestones 1, 2 and 5. The third and fourth write nothing but are
        // still counted, as the final count of 5 shows.
        for (var i = 0; i < 5; i++)
        {
            Analytics.LogAchievementClaimed();
        }

        Assert.Equal(
        [
            "Monetisation First=achievement_x1 Session_Count=1",
            "Monetisation First=achievement_x2 Session_Count=1",
            "Monetisation First=achievement_x5 Session_Count=1",
        ], Take());
        Assert.Equal(5, Analytics.MonetisationAchievementsClaimedCount);
    }

    [Fact]
    public void The_upgrade_interval_is_the_online_time_since_the_last_upgrade_of_that_type()
    {
        Boot();
        Host.Clock.Advance(TimeSpan.FromSeconds(30));
        // This first call sets the mark for the type. The second then reports the 12 seconds since
        // it and not the 42 since the boot.
        Analytics.LogUpgradeInterval(UpgradeType.Upgrade, ProductClass.Basic);
        Host.Clock.Advance(TimeSpan.FromSeconds(12));
        Take();

        Analytics.LogUpgradeInterval(UpgradeType.Upgrade, ProductClass.Basic);

        Assert.Equal(["Design Value=12 0=UpgradeInterval 1=Basic"], Take());
    }

    [Fact]
    public void Unknown_continue_and_promotion_states_fail_naming_the_state()
    {
        Boot();

        // The message is the bare number, because a value without a named member is written as its
        // digits.
        Assert.Equal("5", Assert.Throws<NotImplementedException>(() => Analytics.LogContinue((ContinueState)5, ContinueReason.Score)).Message);
        Assert.Equal("9", Assert.Throws<NotImplementedException>(() => Analytics.LogPromotion((PromotionState)9, "game", "asset")).Message);
    }

    [Fact]
    public void Deep_links_of_the_boot_are_logged_while_active_with_the_first_session_flag()
    {
        Boot();
        Initialiser.RegisterDeepLink("forwardbase://gift?id=3");
        // The URI is logged in its normalised form, with a slash added after the host. Contains is
        // used because the boot's own events are still in the journal.
        Assert.Contains("Deep_Link URL=forwardbase://gift/?id=3 First=True Session_Count=1", Take());

        Initialiser.FirstSession = false;
        Initialiser.RegisterDeepLink("forwardbase://shop");

        Assert.Equal(
        [
            "Deep_Link URL=forwardbase://shop/ First=False Session_Count=1",
            "Design 0=DeepLink 1=forwardbase://shop/ 2=False",
        ], Take());
        // The manager must be registered exactly once, as a second registration would log each
        // later link twice.
        Assert.Equal(1, Initialiser.ListenerCount);
    }
}
