/*
 * Boots the game headless under a chosen culture and checks which privacy regime applies, what is
 * remembered and what the advert and crash services are told. Each test sets the thread's culture,
 * gets a host from Start and, where it needs the game itself, a manager from Boot. The preferences
 * object is shared by the hosts of one test, so a second Start stands for a later launch on the
 * same profile. The mail test needs no booted game: it reads the link that the recording launcher
 * was given.
 */
using System.Globalization;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;
using ForwardBase.Engine.Sdk;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Game.Core;
using ForwardBase.Template.Boot;

namespace ForwardBase.App.Tests.Shop;

/// <summary>
/// Consent headless: a fresh profile in the United Kingdom is accepted at once by the host, refusals stay off on
/// every later start and reach the services, and the data request's mail keeps typed text in its body.
/// </summary>
public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the culture from before
    /// the switch to en-GB, and Dispose can put it back on a thread that other tests may use.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly MemoryPlayerPrefsStore preferences = new();
    private readonly RecordingLogHandler log = new();
    private readonly Launcher launcher = new();

    public ConsentTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        GameStatics.Reset();
        EngineLog.Reset();
    }

    [Fact]
    public void A_uk_profile_is_accepted_at_once_headless_and_a_refusal_stays_off_on_later_starts_and_reaches_the_services()
    {
        using (var host = Start())
        {
            var manager = Boot(host);
            Assert.Contains(log.Lines, line => line.Contains("Consent: BasicWelcome accepted (headless)", StringComparison.Ordinal));
            Assert.True(manager.GdprApplicable);
            Assert.True(manager.CompletedGdpr);
            Assert.True(manager.AcceptedGdprAnalytics);
            Assert.True(host.Runtime.Platform.CrashReporter.CollectionEnabled);
            // The player refuses in the settings later.
            manager.AcceptedGdprAnalytics = false;
            manager.AcceptedGdprAds = false;
            // Both answers are set before this call, so it works from the complete refusal.
            manager.UpdateGdpr();
            host.Quit();
        }
        // The first start's acceptance line would otherwise still be here and fail the
        // DoesNotContain check below.
        log.Lines.Clear();
        // A new process on the same machine: the boot made the thread's culture invariant.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-GB");
        using (var host = Start())
        {
            var manager = Boot(host);
            // Thirty frames on top of Boot's two give a late automatic acceptance time to show
            // itself before its absence is asserted.
            host.Step(30);
            Assert.DoesNotContain(log.Lines, line => line.Contains("accepted (headless)", StringComparison.Ordinal));
            Assert.False(manager.AcceptedGdprAnalytics);
            Assert.False(manager.AcceptedGdprAds);
            Assert.False(host.Runtime.Platform.CrashReporter.CollectionEnabled);
            var adverts = Assert.IsType<DesktopAdMediation>(host.Runtime.Platform.AdMediation);
            Assert.False(adverts.HasUserConsent());
            Assert.Contains("GDPR; analytics off, adverts not personalised", manager.AdvertSummary, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void In_the_us_the_allow_sale_switch_stores_do_not_sell_and_tells_the_advert_service()
    {
        // Replaces the constructor's en-GB, and must come before Start because the boot reads the
        // region and then changes the culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        using var host = Start();
        var manager = Boot(host);
        Assert.False(manager.GdprApplicable);
        Assert.True(manager.CcpaApplicable);
        manager.CcpaDoNotSell = true;
        manager.UpdateCcpa();
        host.Step(5);
        Assert.True(Assert.IsType<DesktopAdMediation>(host.Runtime.Platform.AdMediation).IsDoNotSell());
        Assert.False(manager.ShowGdprSettings());
    }

    /// <summary>
    /// In a mail link %0A is an escaped line feed and a bare &amp; starts a new field, so either
    /// name would add a copy recipient if it went in unescaped.
    /// </summary>
    [Theory]
    [InlineData("Ann%0Acc:evil@example.com")]
    [InlineData("Ann&bcc=evil@example.com")]
    public void The_data_request_mail_keeps_a_typed_name_in_its_body(string name)
    {
        using var host = Start();
        Assert.True(BasicTemplateGameManager.GdprPanel.SendPrivacyRequest("privacy@forwardbase.example", true, name, "ann@example.com", "id-123", "Linux", "Forward Base"));
        var link = Assert.Single(launcher.Opened);
        Assert.StartsWith("mailto:privacy@forwardbase.example?subject=Delete%20my%20data%20%5Bid-123%5D&body=", link, StringComparison.Ordinal);
        var query = link[(link.IndexOf('?', StringComparison.Ordinal) + 1)..];
        // The split comes before any unescaping: a typed & has to arrive as %26, or there would be
        // three fields instead of subject and body.
        var fields = query.Split('&');
        Assert.Equal(2, fields.Length);
        // Unescapes exactly once. A typed %0A must have been sent as %250A to come back here as
        // the same three characters and not as a line break.
        var body = Uri.UnescapeDataString(fields[1]["body=".Length..]);
        Assert.Contains("mode: Delete\nname: " + name + "\nemail: ann@example.com\nadvertising_identifier: [id-123]\nplatform: Linux\ngame: Forward Base", body, StringComparison.Ordinal);
    }

    private HeadlessHost Start()
    {
        EngineLog.Reset();
        // Set before the host is constructed, so lines logged during start-up are recorded too.
        EngineLog.Handler = log;
        return new HeadlessHost(new RuntimeOptions { Preferences = preferences, UrlLauncher = launcher });
    }

    private static IdleGameManager Boot(HeadlessHost host)
    {
        var boot = HeadlessGame.Boot(host);
        host.Step(2);
        return (IdleGameManager)boot.GameManager!;
    }

    private sealed class Launcher : IUrlLauncher
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// OriginalString keeps the escapes as they were passed in, whereas Uri.ToString would undo
        /// some of them and hide what the test checks.
        /// </summary>
        public void Launch(Uri uri) => Opened.Add(uri.OriginalString);
    }
}
