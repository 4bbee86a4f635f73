using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Data;
using ForwardBase.Framework.Tests.Core;
using ForwardBase.Template.Boot;
using static ForwardBase.Template.Boot.LogoSplash;

namespace ForwardBase.Template.Tests.Boot;

public sealed class SplashTests : EngineTest
{
    [Theory]
    [InlineData("fr", "Chargement")]
    [InlineData("en", "Loading")]
    [InlineData("de", "authored")]
    public void The_loading_text_is_the_translation_of_the_current_language_compared_in_lower_case(string language, string expected)
    {
        Locale.Language = language;
        var splash = Instantiate(template =>
        {
            template.LoadingText!.Content = "authored";
            template.LoadingTextLocalisation = [new("en", "Loading"), new("FR", "Chargement")];
        });

        Assert.Equal(expected, splash.LoadingText!.Content);
    }

    [Fact]
    public void A_new_splash_shows_one_of_the_tips_and_hides_the_boot_error()
    {
        Locale.Language = "en";
        var splash = Instantiate(template => template.LoadingTipLocalisations =
        [
            new() { Translations = [new("en", "Tip one")] },
            new() { Translations = [new("en", "Tip two")] },
        ]);

        Assert.Contains(splash.LoadingTipText!.Content, new[] { "Tip one", "Tip two" });
        Assert.False(splash.BootErrorObject!.ActiveSelf);
    }

    [Fact]
    public void Each_boot_error_adds_one_more_listener_to_the_button()
    {
        var splash = Instantiate(_ => { });
        var presses = 0;

        splash.BootError(() => presses++);
        splash.BootError(() => presses++);
        splash.BootErrorButton!.Click();

        Assert.Equal(2, presses);
        Assert.True(splash.BootErrorObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(276f, 1)]
    [InlineData(444f, 0)]
    public void The_boot_error_button_is_pressed_by_a_touch_ending_on_it_counted_from_the_screens_lower_left(float y, int expected)
    {
        var splash = Instantiate(_ => { });
        var presses = 0;
        splash.BootError(() => presses++);
        Host.Step();

        // The button's centre is 444 pixels down from the top of the 1280×720 layout: 276 up from the bottom.
        Host.Runtime.Input.FeedTouches([new Touch(0, TouchPhase.Ended, new Vector2(640f, y), Vector2.Zero)]);
        Host.Step();

        Assert.Equal(expected, presses);
    }

    [Theory]
    [InlineData(0.45f, 2, 2, 0.74f)]
    [InlineData(0.9f, 1, 1, 0.99f)]
    [InlineData(0f, 1, 8, 0f)]
    [InlineData(0.9f, 8, 8, 0.99f)]
    [InlineData(0.5f, 1, 0, 0f)]
    public void The_loading_bar_follows_the_scene_being_loaded_among_the_scenes_of_the_load(float progress, int number, int total, float expected) =>
        Assert.Equal(expected, LoadingFill(progress, number, total), 4);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_platform_selector_keeps_the_running_platforms_artwork(bool listed)
    {
        var running = Host.Runtime.App.Platform;
        var root = new SceneObject("Splash");
        var own = new SceneObject("Own", root.Transform);
        var other = new SceneObject("Other", root.Transform);
        var fallback = new SceneObject("Default", root.Transform);
        var selector = root.AddComponent<PlatformSplashSelector>();
        selector.DefaultSplashObject = fallback;
        selector.PlatformSplashObjectLinks =
        [
            new() { runtimePlatform = listed ? running.ToUpperInvariant() : "Console", splashObject = own },
            new() { runtimePlatform = "Phone", splashObject = other },
        ];

        selector.Select();

        Assert.Equal(listed, own.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal(!listed, fallback.ActiveSelf);
    }

    private LogoSplash Instantiate(Action<LogoSplash> change)
    {
        Host.Runtime.Resources.RegisterTemplate("Splash/Test", root =>
        {
            LogoSplashTemplate.Build(root);
            change(root.GetComponent<LogoSplash>()!);
        });
        var template = Host.Runtime.Resources.Load<SceneObject>("Splash/Test")!;
        return SceneObject.Instantiate(template).GetComponent<LogoSplash>()!;
    }
}
