/*
 * Boots the game on a headless host and checks the purchase and UI sound managers that the
 * returned boot object exposes. The host is a field, so xUnit makes a new one for each test and
 * Dispose releases it afterwards; its preferences use a memory store passed in through the runtime
 * options.
 */
using ForwardBase.Engine.Frame;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Framework.Ui;
using ForwardBase.Template.Boot;

namespace ForwardBase.App.Tests;

/// <summary>The boot makes its purchase and UI sound managers from the game's templates under "Managers".</summary>
public sealed class ManagerTemplatesTests : IDisposable
{
    private readonly HeadlessHost host = new(new RuntimeOptions { Preferences = new MemoryPlayerPrefsStore() });

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_booted_game_has_the_default_purchase_panel_the_hard_currency_and_a_clip_for_each_ui_sound()
    {
        var boot = HeadlessGame.Boot(host);

        var purchases = boot.PurchaseManager!;
        Assert.Equal(PurchaseManager.Theme.Default, purchases.theme);
        Assert.Equal("uiscene_purchase_default", purchases.PanelSceneName);
        Assert.True(purchases.GetCurrency("CurrencyType.Hard", out var hard));
        Assert.Equal(Game.Menus.HudTextIcons.Tag(Game.Menus.HudTextIcons.HardCurrency), hard!.textPrefix);
        // The lookup reports an absent currency by returning false, so only the hard one may be
        // found here.
        Assert.False(purchases.GetCurrency("CurrencyType.Soft", out _));

        var sounds = boot.UiSoundManager!;
        Assert.Equal(4, sounds.buttonSoundList.Length);
        Assert.Equal(
            [UiSoundManager.ButtonSound.Click, UiSoundManager.ButtonSound.Tap, UiSoundManager.ButtonSound.Open, UiSoundManager.ButtonSound.Close],
            Array.ConvertAll(sounds.buttonSoundList, entry => entry.sound));
        Assert.All(sounds.buttonSoundList, entry => Assert.NotNull(entry.clip));
        // The set drops repeated names, so two sounds sharing a clip would leave fewer than 4.
        Assert.Equal(4, new HashSet<string>(Array.ConvertAll(sounds.buttonSoundList, entry => entry.clip!.Name)).Count);
        Assert.True(sounds.Play(UiSoundManager.ButtonSound.Close, 1f).Playing);
    }
}
