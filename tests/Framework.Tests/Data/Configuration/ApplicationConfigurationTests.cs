/*
 * Checks that DataAsset.Instantiate carries the build facts of an ApplicationConfiguration over to
 * the copy. Platform, index and name are set one by one before copying, so each has to survive as
 * a stored value. The tuples compare all five at once.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public class ApplicationConfigurationTests
{
    [Fact]
    public void The_build_facts_are_stored_so_a_copy_keeps_them()
    {
        var configuration = DataAsset.Create<ApplicationConfiguration>();
        configuration.CurrentPlatform = ApplicationConfiguration.Platform.Amazon;
        configuration.CurrentPlatformIndex = 6;
        configuration.CurrentPlatformName = "Amazon";
        configuration.branch = "main";
        configuration.commitHash = "abc123";

        var copy = DataAsset.Instantiate(configuration);

        Assert.Equal(
            (ApplicationConfiguration.Platform.Amazon, 6, "Amazon", "main", "abc123"),
            (copy.CurrentPlatform, copy.CurrentPlatformIndex, copy.CurrentPlatformName, copy.branch, copy.commitHash));
        Assert.Equal("[ApplicationConfiguration]", copy.ToString());
    }
}
