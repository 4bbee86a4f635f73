/*
 * Checks what the sharing and e-mail helpers hand over to the system, using a recording share
 * sheet and a recording link launcher in place of real ones. The helpers are static and take no
 * host, so the constructor must build the host and plug in both recorders before a test calls
 * them. Each test then reads the recorders to see the exact request, or that none was made.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data.Platform;

public sealed class SharingAndEmailTests : IDisposable
{
    private readonly RecordingLauncher launcher = new();
    private readonly RecordingShareSheet shareSheet = new();
    private readonly HeadlessHost host;

    public SharingAndEmailTests()
    {
        // The launcher goes in through the options when the host is built, while the share sheet
        // is set on the running platform.
        host = new HeadlessHost(new RuntimeOptions { UrlLauncher = launcher });
        host.Runtime.Platform.ShareSheet = shareSheet;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_image_is_shared_as_one_file_through_the_chooser()
    {
        var image = new SystemPath(Path.Combine(Path.GetTempPath(), "shot.png"));

        SocialSharingHelper.ShareImage("Look at my base", "Forward Base", image);

        var shared = Assert.Single(shareSheet.Shared);
        Assert.Equal(("Look at my base", "Forward Base", "", true, "Select app to share with"),
            (shared.Body, shared.Subject, shared.Url, shared.Chooser, shared.ChooserText));
        Assert.Equal([Path.Combine(Path.GetTempPath(), "shot.png")], shared.Files);
    }

    [Fact]
    public void A_link_wins_over_files()
    {
        // Given both a link and two files, the request keeps the link and an empty file list. Null
        // texts arrive as empty strings.
        SocialSharingHelper.Share(null, null, false, null, "https://example.com/base", ["/tmp/a.png", "/tmp/b.png"]);

        var shared = Assert.Single(shareSheet.Shared);
        Assert.Equal("https://example.com/base", shared.Url);
        Assert.Empty(shared.Files);
        Assert.Equal(("", ""), (shared.Body, shared.Subject));
    }

    [Theory]
    [InlineData("  player@example.com  ", true, "player@example.com")]
    [InlineData("player@example.com", true, "player@example.com")]
    [InlineData("player@example.", false, "player@example.")]
    [InlineData("@example.com", false, "@example.com")]
    [InlineData("player@", false, "player@")]
    [InlineData("player.example.com", false, "player.example.com")]
    [InlineData("", false, "")]
    [InlineData(null, false, null)]
    public void Addresses_are_trimmed_and_checked(string? address, bool valid, string? handedBack)
    {
        // The address is passed by reference, so the trimmed text comes back to the caller. Null
        // is answered with false and stays null.
        Assert.Equal(valid, EmailHelper.ValidateAddress(ref address));
        Assert.Equal(handedBack, address);
    }

    /// <summary>
    /// Escaping works on UTF-8 bytes, so the single letter "Ü" becomes the two bytes %C3%9C. A
    /// newline becomes %0A, and "3+4=7?" becomes "3%2B4%3D7%3F". Missing subjects and bodies still
    /// leave their empty fields in the link.
    /// </summary>
    [Theory]
    [InlineData(" support@example.com ", "Hello world", "Line 1\nLine 2 & 3+4=7?", "mailto:support@example.com?subject=Hello%20world&body=Line%201%0ALine%202%20%26%203%2B4%3D7%3F")]
    [InlineData("support@example.com", null, "", "mailto:support@example.com?subject=&body=")]
    [InlineData("support@example.com", "Über", null, "mailto:support@example.com?subject=%C3%9Cber&body=")]
    public void A_message_opens_one_mailto_link_with_every_part_escaped(string address, string? subject, string? body, string expected)
    {
        Assert.True(EmailHelper.SendEmail(address, subject, body));

        // OriginalString gives the link exactly as it was built, whereas Uri.ToString may undo
        // some of the escaping.
        Assert.Equal(expected, Assert.Single(launcher.Opened).OriginalString);
    }

    [Fact]
    public void An_address_cannot_add_fields_of_its_own_to_the_link()
    {
        // Before the at sign, "?" and "=" are escaped to %3F and %3D, so they stay part of the
        // address and begin no field.
        Assert.True(EmailHelper.SendEmail("a?bcc=thief@example.com", "Subject", "Body"));
        // A domain that carries fields does not make a valid link at all: nothing is opened.
        Assert.False(EmailHelper.SendEmail("a@example.com?bcc=thief@example.com&body=changed#", "Subject", "Body"));

        var link = Assert.Single(launcher.Opened).OriginalString;
        Assert.Equal("mailto:a%3Fbcc%3Dthief@example.com?subject=Subject&body=Body", link);
    }

    [Fact]
    public void A_refused_address_or_link_opens_nothing_and_answers_false()
    {
        Assert.False(EmailHelper.SendEmail("not an address", "Subject", "Body"));
        // The address is valid here; it is the link with a body of 9000 characters that is
        // refused.
        Assert.False(EmailHelper.SendEmail("a@example.com", "Subject", new string('x', 9000)));

        Assert.Empty(launcher.Opened);
    }
}
