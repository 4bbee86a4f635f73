using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Platform;

namespace ForwardBase.Engine.Tests.Platform;

public sealed class AppServicesTests
{
    private sealed class RecordingLauncher : IUrlLauncher
    {
        public List<Uri> Opened { get; } = new();

        public void Launch(Uri uri) => Opened.Add(uri);
    }

    [Theory]
    [InlineData("https://example.com/page?q=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:support@example.com?subject=Hi", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/\n--evil", false)]
    [InlineData("", false)]
    public void Only_http_https_and_mailto_urls_are_opened(string url, bool opened)
    {
        var launcher = new RecordingLauncher();
        using var host = new HeadlessHost(new RuntimeOptions { UrlLauncher = launcher });
        Assert.Equal(opened, host.Runtime.App.OpenUrl(url));
        // The return value and the launcher must agree: a refused link never reaches the launcher,
        // an opened one reaches it once.
        Assert.Equal(opened ? 1 : 0, launcher.Opened.Count);
    }

    // Under the test host the entry assembly is the host's ("15.0.0"): the splash showed that for the game's version.
    [Fact]
    public void The_version_is_the_games_own_whichever_program_hosts_it()
    {
        var games = typeof(AppServices).Assembly.GetName().Version!.ToString(3);
        using var host = new HeadlessHost(new RuntimeOptions());

        Assert.Equal(games, host.Runtime.App.Version);
        // An unrelated assembly, and then none at all, must both give the game's version instead
        // of another program's or an error.
        Assert.Equal(games, AppServices.ReadVersion(typeof(FactAttribute).Assembly));
        Assert.Equal(games, AppServices.ReadVersion(null));
        // Guards the test itself: if the entry assembly had the same version, the checks above
        // could not tell the two apart.
        Assert.NotEqual(System.Reflection.Assembly.GetEntryAssembly()!.GetName().Version!.ToString(3), host.Runtime.App.Version);
    }

    [Fact]
    public void The_data_folder_comes_from_the_option_then_the_environment_then_the_platform()
    {
        // The lookup answers every name with another folder, so getting fb-a proves that the
        // option comes first. The unrelated option before it must be skipped.
        var fromOption = DataFolders.Resolve(new[] { "--frames", "3", "--data-dir", "/tmp/fb-a" }, _ => "/tmp/fb-b");
        var fromEquals = DataFolders.Resolve(new[] { "--data-dir=/tmp/fb-c" }, _ => null);
        // Answers only to the one variable name, so a lookup under any other name would fall
        // through to the platform's folder.
        var fromEnvironment = DataFolders.Resolve(Array.Empty<string>(), name => name == DataFolders.EnvironmentVariable ? "/tmp/fb-b" : null);
        var fromPlatform = DataFolders.Resolve(Array.Empty<string>(), _ => null);

        Assert.Equal("/tmp/fb-a", fromOption.PersistentDataPath);
        Assert.Equal("/tmp/fb-c", fromEquals.PersistentDataPath);
        Assert.Equal("/tmp/fb-b", fromEnvironment.PersistentDataPath);
        Assert.EndsWith(DataFolders.FolderName, fromPlatform.PersistentDataPath, StringComparison.Ordinal);
        // An option without its value is an error rather than a silent fall back to the next
        // source.
        Assert.Throws<ArgumentException>(() => DataFolders.Resolve(new[] { "--data-dir" }, _ => null));
    }

    [Fact]
    public void The_log_switch_silences_messages_and_a_replaced_handler_receives_them()
    {
        var handler = new ListHandler();
        EngineLog.Handler = handler;
        try
        {
            EngineLog.Log(LogKind.Warning, null, "seen {0}", 1);
            // Only the message logged while the switch is off is lost; the handler stays in place
            // and is not called for it.
            EngineLog.Enabled = false;
            EngineLog.Log(LogKind.Error, null, "hidden");
            EngineLog.Enabled = true;
            Assert.Equal(new[] { "Warning seen 1" }, handler.Lines);
        }
        finally
        {
            EngineLog.Reset();
        }
    }

    [Fact]
    public void A_refused_mail_link_logs_its_scheme_and_never_what_was_typed_into_it()
    {
        var handler = new ListHandler();
        EngineLog.Handler = handler;
        try
        {
            using var host = new HeadlessHost(new RuntimeOptions { UrlLauncher = new RecordingLauncher() });
            // The scheme is an accepted one; the raw line break in the body is what gets the link
            // refused.
            Assert.False(host.Runtime.App.OpenUrl("mailto:privacy@example.com?body=name:%20Ann Quill\nemail: ann@example.com"));
            // The handler was set before the host was built, so this also requires that starting
            // the host logs nothing.
            var line = Assert.Single(handler.Lines);
            Assert.Contains("mailto:", line, StringComparison.Ordinal);
            Assert.DoesNotContain("Quill", line, StringComparison.Ordinal);
            Assert.DoesNotContain("ann@", line, StringComparison.Ordinal);
        }
        finally
        {
            EngineLog.Reset();
        }
    }

    private sealed class ListHandler : ILogHandler
    {
        public List<string> Lines { get; } = new();

        /// <summary>
        /// Formats the message as the kind, a space and the filled-in text, so a warning "seen {0}"
        /// with 1 becomes "Warning seen 1".
        /// </summary>
        public void LogFormat(LogKind kind, object? context, string format, params object?[] arguments) =>
            Lines.Add(kind + " " + EngineLog.SafeFormat(format, arguments));

        public void LogException(Exception exception, object? context) => Lines.Add("Exception " + exception.Message);
    }
}
