/*
 * Checks how the purchase service reads its product list during the boot. Each test registers its
 * own configuration asset in the callback that runs before the scene loads, so the boot finds it
 * under the usual name. The results are then read from the logged exceptions, the IAP manager or
 * the recording store's calls.
 */
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Sdk;
using ForwardBase.Template.Config;

namespace ForwardBase.Template.Tests.Boot.Shop;

/// <summary>The runtime IAP configuration read by the template's purchase service at start-up.</summary>
public sealed class IapConfigurationTests
{
    /// <summary>
    /// The two products have different suffixes, so they clash in their role alone.
    /// </summary>
    [Theory]
    [InlineData(RuntimeIapConfiguration.Iap.IapType.Manager, "There are multiple Manager IAPs defined")]
    [InlineData(RuntimeIapConfiguration.Iap.IapType.NoAds, "There are multiple NoAds IAPs defined")]
    public void Two_products_of_one_role_fail_the_start_with_its_message(RuntimeIapConfiguration.Iap.IapType role, string message)
    {
        using var session = new BootSession(BootSession.LaunchedPreferences(), runtime => runtime.Resources.RegisterAsset(RuntimeIapConfiguration.RuntimeIapConfigurationName, () =>
        {
            var configuration = DataAsset.Create<RuntimeIapConfiguration>();
            configuration.iapList =
            [
                new RuntimeIapConfiguration.Iap { suffix = "one", type = role },
                new RuntimeIapConfiguration.Iap { suffix = "two", type = role },
            ];
            return configuration;
        }));

        // The message is accepted on the logged exception or on its inner one, as the failure may
        // arrive wrapped.
        Assert.Contains(session.Log.Exceptions, exception => exception.Message == message || exception.InnerException?.Message == message);
    }

    [Fact]
    public void Products_take_the_application_identifier_and_the_roles_are_read_from_the_configuration()
    {
        using var session = new BootSession(BootSession.LaunchedPreferences(), runtime => runtime.Resources.RegisterAsset(RuntimeIapConfiguration.RuntimeIapConfigurationName, () =>
        {
            var configuration = DataAsset.Create<RuntimeIapConfiguration>();
            configuration.iapList =
            [
                new RuntimeIapConfiguration.Iap { suffix = "gems", type = RuntimeIapConfiguration.Iap.IapType.Consumable },
                new RuntimeIapConfiguration.Iap { suffix = "boss", type = RuntimeIapConfiguration.Iap.IapType.Manager },
            ];
            return configuration;
        }));
        // The asset must be in place before this point: the manager has already read its roles
        // from it during the constructor's two frames.
        var iap = session.Boot.IapManager!;
        var app = session.Host.Runtime.App.Identifier;

        // A product id is the application identifier, a dot and the suffix, so "boss" becomes the
        // identifier followed by ".boss".
        Assert.Equal(app + ".boss", iap.ManagerIap);
        Assert.True(iap.IsManagerIap(app + ".boss"));
        Assert.False(iap.IsCustomiseIap(app + ".boss"));
        // No product here has the customise or no-ads role. The first shows as an unsupported
        // flag, while buying no-ads throws at once.
        Assert.False(iap.CustomiseSupported);
        var error = Assert.Throws<InvalidOperationException>(() => iap.PurchaseNoAds(null, null, null, null));
        Assert.Equal("NoAds is not supported by this game", error.Message);
        Assert.Contains("Initialise(GooglePlay, 2)", session.Store.Calls);
    }
}
