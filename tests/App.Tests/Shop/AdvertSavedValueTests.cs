/*
 * Starts the game from a saved sector with extra JSON spliced in, and reads the outcome from the
 * manager and from a recording log handler. Boot does the shared work for both tests and leaves
 * the host in a field for Dispose. The log handler is static, so it is reset before each boot and
 * again after each test.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Core;
using ForwardBase.Game.Shop;
using VideoType = ForwardBase.Template.Data.MetaDataStorageIdleRewardedVideo.Type;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// Saved advert values that do not read: a damaged buff end or consent answer takes its default with a log line
/// naming it, and the game plays on; a power-up with no timer button stops the controller's set-up naming its type.
/// </summary>
public sealed class AdvertSavedValueTests : IDisposable
{
    private readonly RecordingLogHandler log = new();
    private HeadlessHost? host;

    public void Dispose()
    {
        host?.Dispose();
        GameStatics.Reset();
        EngineLog.Reset();
    }

    /// <summary>
    /// The second argument is raw JSON: -5 is a number that cannot be an end time, while the
    /// escaped quotes make the others strings.
    /// </summary>
    [Theory]
    [InlineData(IdleTemplateGameManager.TimeBuffIsOverKey + "ValueIncrease", "-5")]
    [InlineData(IdleTemplateGameManager.TimeBuffIsOverKey + "ValueIncrease", "\"soon\"")]
    [InlineData("IdleGameManager_GDPRAnalytics", "\"perhaps\"")]
    [InlineData("IdleGameManager_GDPRAds", "\"perhaps\"")]
    public void A_damaged_saved_value_reads_as_its_default_and_is_logged_by_name(string key, string json)
    {
        // The fragment begins with a comma because it follows entries already in the save, for
        // example ,"key":-5.
        var manager = Boot(",\"" + key + "\":" + json);
        Assert.False(manager.IsBuffActive(VideoType.ValueIncrease, out _));
        Assert.True(manager.AcceptedGdprAnalytics);
        // Consent for adverts defaults to yes, but a platform whose advertising identifier has
        // tracking switched off may still turn it to no.
        Assert.True(manager.AcceptedGdprAds || manager.AdvertManager is { IdentifierSupported: true, TrackingEnabled: false });
        Assert.Contains(log.Lines, line => line.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_power_up_without_a_timer_button_stops_the_set_up_naming_its_type()
    {
        var manager = Boot(string.Empty);
        var controller = manager.AdsController!;
        foreach (var button in controller.powerupButtons)
        {
            if (button.Type == VideoType.ValueIncrease)
            {
                // Clears the Timer bit alone, so the button keeps its type and its other modes.
                button.mode &= ~AdPowerUpButton.Mode.Timer;
            }
        }
        var error = Assert.Throws<InvalidOperationException>(() => controller.Setup(manager));
        Assert.Equal("The advert power-up ValueIncrease has no button with a Timer mode.", error.Message);
    }

    private IdleGameManager Boot(string more)
    {
        EngineLog.Reset();
        // Set before the host exists, because the saved values are read during the boot and their
        // log lines would otherwise be missed.
        EngineLog.Handler = log;
        host = new HeadlessHost(new RuntimeOptions { Preferences = SavedSector.At(new MemoryPlayerPrefsStore(), 0, more) });
        var manager = (IdleGameManager)HeadlessGame.Boot(host, 300).GameManager!;
        host.Step(30);
        return manager;
    }
}
