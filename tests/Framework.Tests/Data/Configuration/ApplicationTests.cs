/*
 * Tests how ApplicationHelper and ApplicationInfo obtain the build facts while a headless host is
 * running. Each test gets its own temporary content folder, which the constructor creates and
 * Dispose deletes; WriteConfiguration puts the JSON where the helper looks for it, and Host starts
 * a runtime on that folder. The static helpers receive no host as an argument, so a host must be
 * alive while they are read.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public sealed class ApplicationTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run side by side out of each other's folders.
    /// </summary>
    private readonly string content = Path.Combine(Path.GetTempPath(), "forward-base-content-" + Guid.NewGuid().ToString("N"));

    public ApplicationTests()
    {
        System.IO.Directory.CreateDirectory(Path.Combine(content, "Configuration"));
    }

    public void Dispose() => System.IO.Directory.Delete(content, recursive: true);

    private HeadlessHost Host() => new(new RuntimeOptions { ContentRoot = content });

    private void WriteConfiguration(string json) => System.IO.File.WriteAllText(Path.Combine(content, "Configuration", "AppConfig.json"), json);

    [Fact]
    public void The_build_configuration_is_read_from_the_content_folder()
    {
        WriteConfiguration("{\"CurrentPlatform\":\"Windows\",\"CurrentPlatformIndex\":5,\"CurrentPlatformName\":\"StandaloneWindows64\",\"branch\":\"main\",\"commitHash\":\"abc123\"}");
        using var host = Host();

        Assert.Equal(ApplicationConfiguration.Platform.Windows, ApplicationHelper.CurrentPlatform);
        Assert.Equal(5, ApplicationHelper.CurrentPlatformIndex);
        Assert.Equal("StandaloneWindows64", ApplicationHelper.CurrentPlatformName);
        Assert.Equal("main", ApplicationHelper.CurrentBranch);
        Assert.Equal("abc123", ApplicationHelper.CurrentCommitHash);
    }

    [Fact]
    public void A_missing_configuration_is_a_hard_failure_naming_it()
    {
        using var host = Host();

        // The Configuration folder exists but holds no file. The failure comes from reading the
        // property, not from starting the host.
        var error = Assert.Throws<InvalidOperationException>(() => ApplicationHelper.CurrentPlatform);

        Assert.Equal("Failed to load application-configuration 'Configuration/AppConfig'.", error.Message);
    }

    [Fact]
    public void A_broken_configuration_is_a_hard_failure_naming_the_file()
    {
        // The JSON stops after the colon, so parsing fails. Unlike the missing file, this error
        // appends a cause that includes the file name.
        WriteConfiguration("{\"CurrentPlatform\":");
        using var host = Host();
        using var log = new CapturedLog();

        var error = Assert.Throws<InvalidOperationException>(() => ApplicationHelper.CurrentBranch);

        Assert.StartsWith("Failed to load application-configuration 'Configuration/AppConfig': ", error.Message);
        Assert.Contains("AppConfig.json", error.Message);
    }

    [Fact]
    public void An_asset_registered_by_code_is_used_and_reloaded_once_destroyed()
    {
        using var host = Host();
        var made = 0;
        // The factory numbers its assets, so the branch tells how often it has run. Two reads
        // giving "build-1" show that the asset is kept between them.
        host.Runtime.Resources.RegisterAsset("Configuration/AppConfig", () =>
        {
            var asset = DataAsset.Create<ApplicationConfiguration>();
            asset.branch = "build-" + ++made;
            return asset;
        });

        Assert.Equal("build-1", ApplicationHelper.CurrentBranch);
        Assert.Equal("build-1", ApplicationHelper.CurrentBranch);

        // This yields the asset already in use, not a new one: the "build-2" expected below leaves
        // room for just one more run of the factory. Destroying it makes the next read load again.
        var loaded = host.Runtime.Resources.Load<ApplicationConfiguration>("Configuration/AppConfig")!;
        EngineObject.DestroyImmediate(loaded);

        Assert.Equal("build-2", ApplicationHelper.CurrentBranch);
    }

    [Fact]
    public void Identifier_and_version_come_from_the_application()
    {
        using var host = Host();
        host.Runtime.App.Identifier = "com.example.base";
        host.Runtime.App.Version = "1.4.2";

        Assert.Equal("com.example.base", ApplicationHelper.BundleIdentifier);
        Assert.Equal("1.4.2", ApplicationHelper.BundleVersion);
        Assert.Throws<NotImplementedException>(() => ApplicationHelper.BuildNumber);
    }

    /// <summary>
    /// The signed 32-bit code is reinterpreted, not clamped: -1 has all bits set and so reads as
    /// 2^32 - 1 = 4294967295.
    /// </summary>
    [Theory]
    [InlineData(42, "42")]
    [InlineData(-1, "4294967295")]
    [InlineData(0, "0")]
    public void The_build_number_is_the_version_code_as_an_unsigned_number(int versionCode, string expected)
    {
        using var host = Host();
        host.Runtime.App.VersionCode = versionCode;

        Assert.Equal(expected, ApplicationInfo.BuildNumber);
        Assert.Equal("." + expected, ApplicationInfo.BuildNumberSuffix);
    }

    [Fact]
    public void The_build_number_is_read_once_per_run_and_is_empty_without_one()
    {
        // The host is disposed at the end of this block, which ends the run. The value cached from
        // the first read hides the later change to 8, but must not outlive the host: afterwards
        // both properties are empty.
        using (var host = Host())
        {
            host.Runtime.App.VersionCode = 7;
            Assert.Equal("7", ApplicationInfo.BuildNumber);
            host.Runtime.App.VersionCode = 8;
            Assert.Equal("7", ApplicationInfo.BuildNumber);
        }

        Assert.Equal(string.Empty, ApplicationInfo.BuildNumber);
        Assert.Equal(string.Empty, ApplicationInfo.BuildNumberSuffix);
    }
}
