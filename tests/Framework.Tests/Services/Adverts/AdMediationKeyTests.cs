/*
 * Checks that the AppLovin SDK key exposed by the advert manager is exactly 86 characters of ASCII
 * letters, digits, underscores or hyphens.
 */
using System.Text.RegularExpressions;
using ForwardBase.Framework.Services;
using ForwardBase.Framework.Tests.Core;

namespace ForwardBase.Framework.Tests.Services;

public sealed class AdMediationKeyTests : EngineTest
{
    [Fact]
    public void The_sdk_key_comes_from_the_build_settings_in_its_expected_form() =>
        Assert.Matches(new Regex("^[A-Za-z0-9_-]{86}$"), AdvertManager.BrevantAppLovinSdkKey);
}
