/*
 * Checks that setting only CurrentPlatform on a fresh ApplicationConfiguration also determines its
 * index and name. The index is the enum member's numeric value, as in 2 for Android and 6 for
 * Amazon, and the name is the member's name.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Framework.Data;

namespace ForwardBase.Framework.Tests.Data;

public class ApplicationConfigurationTests
{
    [Theory]
    [InlineData(ApplicationConfiguration.Platform.Android, 2, "Android")]
    [InlineData(ApplicationConfiguration.Platform.Amazon, 6, "Amazon")]
    public void The_platform_reads_as_its_stored_value_and_name(ApplicationConfiguration.Platform platform, int index, string name)
    {
        var configuration = DataAsset.Create<ApplicationConfiguration>();
        configuration.CurrentPlatform = platform;

        Assert.Equal(index, configuration.CurrentPlatformIndex);
        Assert.Equal(name, configuration.CurrentPlatformName);
        Assert.Equal("[ApplicationConfiguration]", configuration.ToString());
    }
}
