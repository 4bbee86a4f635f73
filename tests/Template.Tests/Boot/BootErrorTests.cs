/*
 * Checks how the boot reports a start-up failure to the player. Most tests let a later session
 * boot normally, then call InitialisationException by hand and look at the splash's error object
 * and the Halted flag. The last one makes the configuration step throw, so the failure comes
 * before there is a splash to show it on.
 */
using ForwardBase.Template.Boot;
using ForwardBase.Template.Save;

namespace ForwardBase.Template.Tests.Boot;

public sealed class BootErrorTests
{
    [Fact]
    public void A_failure_with_halt_shows_the_boot_error_whose_button_mails_the_report()
    {
        using var session = BootSession.Later();
        var boot = session.Boot;
        var splash = boot.LogoSplash!;
        Assert.False(splash.BootErrorObject!.ActiveSelf);

        boot.InitialisationMarker = "Loading the save";
        boot.InitialisationException(new InvalidDataException("The save is unreadable"), true);

        Assert.True(boot.Halted);
        Assert.True(splash.BootErrorObject.ActiveSelf);
        Assert.Equal("Something went wrong while starting the game. Please send us a report.", splash.BootErrorText!.Content);
        // The button opens a mailto address, which the session's recording launcher keeps instead
        // of starting a mail program.
        splash.BootErrorButton!.Click();
        var mail = Assert.Single(session.Urls.Opened);
        Assert.Equal("mailto", mail.Scheme);
        // The subject and body are percent-encoded in the address, so it is unescaped before its
        // plain text is compared.
        var text = Uri.UnescapeDataString(mail.OriginalString);
        Assert.Contains("support@forwardbase.example?subject=" + BaseTemplateInitialiser.BootErrorSubject + "&body=", text, StringComparison.Ordinal);
        Assert.StartsWith("Crash report for Forward Base on Android (v", BaseTemplateInitialiser.BootErrorSubject, StringComparison.Ordinal);
        Assert.Contains(TemplateSaveGameManager.ExportStart, text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failure_without_halt_shows_the_screen_but_lets_the_game_go_on()
    {
        using var session = BootSession.Later();

        session.Boot.InitialisationException(new InvalidOperationException("late"), false);

        Assert.False(session.Boot.Halted);
        Assert.True(session.Boot.LogoSplash!.BootErrorObject!.ActiveSelf);
    }

    /// <summary>
    /// The empty address outweighs the halt argument: although true is passed, the boot stays
    /// unhalted and the error object hidden.
    /// </summary>
    [Fact]
    public void Without_a_support_address_nothing_is_shown_and_the_boot_does_not_halt()
    {
        using var session = BootSession.Later(runtime => BootSession.UseConfiguration(runtime, configuration => configuration.supportEmail = string.Empty));

        session.Boot.InitialisationException(new InvalidOperationException("boom"), true);

        Assert.False(session.Boot.Halted);
        Assert.False(session.Boot.LogoSplash!.BootErrorObject!.ActiveSelf);
    }

    [Fact]
    public void A_failure_before_the_splash_exists_shows_nothing_and_is_reported_to_the_framework()
    {
        // The failure is set in the callback because the BootSession constructor clears
        // FailConfigure before it runs the callback.
        using var session = BootSession.Later(_ => TestBootInitialiser.FailConfigure = new InvalidOperationException("configure broke"));

        var boot = session.Boot;
        Assert.Null(boot.LogoSplash);
        Assert.False(boot.Halted);
        // The save manager is still null, so the boot did not go on to create it after the failed
        // step.
        Assert.Null(boot.TemplateSaveGameManager);
        Assert.Contains(session.Log.Exceptions, exception => exception.Message == "configure broke");
    }
}
