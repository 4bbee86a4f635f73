using System.Globalization;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Config;
using ForwardBase.Tests.Shared;

namespace ForwardBase.Template.Tests.Config;

public sealed class PlayerSegmentTests : EngineTest
{
    private const string Rows =
        "@asset\tMetaDataStorageAsset\n" +
        "@rows\tMetaDataStorageTemplateSegmentTier\n" +
        "region\ttier\n" +
        "US\tus\n" +
        "GB\ttier1\n" +
        "@rows\tMetaDataStorageTemplateSegment\n" +
        "id\ttier\tday1\thasPurchases\toneDayAdverts\tthreeDayAdverts\tsevenDayAdverts\ttimeSinceAdvert\n" +
        "uspaying\tus\tfalse\ttrue\n" +
        "usday1\tus\ttrue\n" +
        "usdaily\tus\tfalse\tfalse\t3\n" +
        "usengaging\tus\tfalse\tfalse\t0\t3\n" +
        "usweekly\tus\tfalse\tfalse\t0\t0\t5\n" +
        "usrecent\tus\tfalse\tfalse\t0\t0\t0\t600\n" +
        "tier1paying\ttier1\tfalse\ttrue\n" +
        "rowplain\t\n";

    private static readonly Dictionary<int, int> NoVideos = [];

    private readonly DataStorage storage;

    public PlayerSegmentTests()
    {
        PlayerSegment.RegisterRowTypes();
        storage = Storage(Rows);
    }

    public static TheoryData<string, int, bool, Dictionary<int, int>, int, string> Cases => new()
    {
        // Rows are tried in order: the purchase row hides the first-day row.
        { "US", 1, true, NoVideos, int.MaxValue, "uspaying" },
        { "US", 1, false, NoVideos, int.MaxValue, "usday1" },
        { "US", 2, false, new() { [0] = 3 }, int.MaxValue, "usdaily" },
        // Three videos 30 hours ago count for three and seven days, not for the last day.
        { "US", 2, false, new() { [1] = 3 }, int.MaxValue, "usengaging" },
        { "US", 9, false, new() { [2] = 2, [3] = 1, [6] = 2, [7] = 9 }, int.MaxValue, "usweekly" },
        { "US", 9, false, new() { [3] = 1 }, 600, "usrecent" },
        { "US", 9, false, new() { [3] = 1 }, 601, "default" },
        { "GB", 4, true, NoVideos, 5, "tier1paying" },
        { "GB", 4, false, NoVideos, 5, "default" },
        // A country without a tier row gets the rows with an empty tier.
        { "FR", 1, true, NoVideos, 5, "rowplain" },
        { "us", 1, true, NoVideos, 5, "rowplain" },
    };

    [Fact]
    public void Working_the_segment_out_again_allocates_nothing()
    {
        var videos = new Dictionary<int, int> { [1] = 3 };
        Assert.Equal("usengaging", PlayerSegment.GetSegment(storage, "US", 2, false, videos, int.MaxValue));

        Assert.Equal(0, SteadyAllocation.Measure(() => PlayerSegment.GetSegment(storage, "US", 2, false, videos, int.MaxValue)));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_row_whose_requirements_hold_names_the_segment(string region, int day, bool purchased, Dictionary<int, int> videos, int secondsSinceVideo, string segment)
    {
        Assert.Equal(segment, PlayerSegment.GetSegment(storage, region, day, purchased, videos, secondsSinceVideo));
    }

    [Fact]
    public void Without_a_matching_row_or_without_rows_the_segment_is_default()
    {
        var tiersOnly = Storage("@asset\tMetaDataStorageAsset\n@rows\tMetaDataStorageTemplateSegmentTier\nregion\ttier\nUS\tus\n");

        Assert.Equal("default", PlayerSegment.GetSegment(tiersOnly, "FR", 1, true, NoVideos, 0));
        Assert.Equal("default", PlayerSegment.GetSegment(null, "US", 1, true, NoVideos, 0));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(86399.9, 1)]
    [InlineData(86400, 2)]
    [InlineData(3 * 86400 + 5, 4)]
    [InlineData(-500, 1)]
    public void The_first_24_hours_after_the_first_launch_are_day_one(double secondsSinceFirstLaunch, int day)
    {
        Assert.Equal(day, PlayerSegment.InstallDay(1_000_000, 1_000_000 + secondsSinceFirstLaunch));
    }

    [Fact]
    public void The_segment_follows_the_clock_the_device_country_and_the_last_video()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            var source = new Facts { SegmentDataStorage = storage, FirstLaunchTime = PlayerSegment.LocalClockSeconds - 86000 };
            Assert.Equal("usday1", PlayerSegment.GetSegment(source));

            Host.Clock.Advance(TimeSpan.FromSeconds(400));
            Assert.Equal("default", PlayerSegment.GetSegment(source));

            source.DailyVideoRewardCount = new Dictionary<int, int> { [4] = 1 };
            source.TimeSinceVideoRewardComplete = 600.9;
            Assert.Equal("usrecent", PlayerSegment.GetSegment(source));

            CultureInfo.CurrentCulture = new CultureInfo("en-GB");
            source.HasPurchases = true;
            Assert.Equal("tier1paying", PlayerSegment.GetSegment(source));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Segment_rows_keep_the_region_case_and_show_their_names()
    {
        var tiers = storage.GetDataStorage<MetaDataStorageTemplateSegmentTier>();
        var segments = storage.GetDataStorage<MetaDataStorageTemplateSegment>();

        Assert.Equal("US (us)", tiers[0].GetDisplayName(0, [.. tiers]));
        Assert.Equal("usrecent", segments[5].GetDisplayName(5, [.. segments]));
        Assert.Equal(600, segments[5].timeSinceAdvert);
    }

    private static DataStorage Storage(string text)
    {
        var component = new SceneObject("Template rows").AddComponent<DataStorage>();
        component.asset = DataStorageTable.Read("Segments.table", text);
        return component;
    }

    private sealed class Facts : ISegmentSource
    {
        public DataStorage? SegmentDataStorage { get; set; }

        public double FirstLaunchTime { get; set; }

        public IReadOnlyDictionary<int, int> DailyVideoRewardCount { get; set; } = new Dictionary<int, int>();

        public double TimeSinceVideoRewardComplete { get; set; } = 1e12;

        public bool HasPurchases { get; set; }
    }
}
