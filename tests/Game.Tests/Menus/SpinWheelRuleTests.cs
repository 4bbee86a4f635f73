/*
 * Checks three static helpers of the main menu panel without building a scene: the weighted choice
 * of a wheel segment, the text key of a segment type and the wording of the time away. The helpers
 * get their input as arguments, so the cases need no set-up order.
 */
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Menus;

/// <summary>The wheel's draw by weights and the texts of its segment types.</summary>
public sealed class SpinWheelRuleTests
{
    /// <summary>
    /// The weights add up to 4, so the draws run from 0 to 3. The running sums are 1, 1 and 4, and
    /// the expected segment is the first whose sum exceeds the draw: 0 gives segment 0, while 1, 2
    /// and 3 give segment 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void Weights_1_0_3_never_draw_the_empty_segment_and_give_ties_to_the_earlier_one(int draw, int chosen)
    {
        var rows = new List<MetaDataStorageIdleSpin>
        {
            new() { probability = 1 },
            new() { probability = 0 },
            new() { probability = 3 },
        };
        Assert.Equal(chosen, IdleTemplateGameManager.MainMenuPanel.ChooseSegment(rows, draw));
    }

    [Theory]
    [InlineData(MetaDataStorageIdleSpin.Type.FreeSpin, "spin_free")]
    [InlineData(MetaDataStorageIdleSpin.Type.Reward, "spin_reward")]
    [InlineData(MetaDataStorageIdleSpin.Type.HardCurrency, "spin_hardcurrency")]
    [InlineData(MetaDataStorageIdleSpin.Type.Influx, "spin_addition")]
    [InlineData(MetaDataStorageIdleSpin.Type.EarningsBoost, "spin_duration")]
    public void Each_segment_type_has_its_text(MetaDataStorageIdleSpin.Type type, string key) =>
        Assert.Equal(key, IdleTemplateGameManager.MainMenuPanel.SpinTypeKey(type));

    /// <summary>
    /// An unknown type must throw instead of yielding a key that would show up as a wrong text.
    /// </summary>
    [Fact]
    public void A_segment_type_past_the_known_ones_has_no_text() =>
        Assert.Throws<NotImplementedException>(() => IdleTemplateGameManager.MainMenuPanel.SpinTypeKey((MetaDataStorageIdleSpin.Type)10));

    /// <summary>
    /// Hours appear once there is a whole one, and minutes then stay even at zero: 9000 is 2 * 3600
    /// + 1800, so 2h 30m, while 2700 has no full hour and reads 45m.
    /// </summary>
    [Theory]
    [InlineData(7200, "2h 0m")]
    [InlineData(9000, "2h 30m")]
    [InlineData(2700, "45m")]
    [InlineData(36000, "10h 0m")]
    public void The_time_away_reads_in_whole_hours_and_minutes(int seconds, string shown) =>
        Assert.Equal(shown, IdleTemplateGameManager.MainMenuPanel.AwayText(seconds));
}
