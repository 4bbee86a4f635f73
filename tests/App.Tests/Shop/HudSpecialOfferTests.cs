using ForwardBase.Game.Core;
using MenuState = ForwardBase.Game.Core.IdleTemplateGameManager.MenuState;

namespace ForwardBase.App.Tests;

/// <summary>The HUD's special-offer button in the booted game past its lessons: hidden without an offer, shown with its time left while one runs, gone when it ends.</summary>
public sealed class HudSpecialOfferTests : BootedGameTest
{
    private IdleTemplateGameManager.MainMenuPanel Hud => Manager.mainMenuPanel!;

    private bool ButtonShown
    {
        get
        {
            var buttons = new List<Engine.Ui.Button>();
            Engine.Objects.SceneObject.FindComponents(false, buttons);
            return buttons.Exists(button => button.SceneObject.Name == "specialOfferButton");
        }
    }

    [Fact]
    public void The_offer_button_shows_while_the_offer_runs_with_its_time_left_and_its_end_takes_it_and_its_dialog_away()
    {
        Assert.False(ButtonShown);
        Assert.Null(Hud.ShownSpecialOffer);

        Manager.StartSpecialOffer();
        host.Step(2);
        Assert.True(ButtonShown);
        var offer = Hud.ShownSpecialOffer!;
        Assert.Equal("starter", offer.id);
        var data = Hud.PanelData!;
        Assert.Equal(Math.Floor(Manager.RealEpochSeconds + offer.duration - Manager.TimeSinceSpecialOfferStart), data.specialOfferTimer!.endTime);
        Assert.Equal("£1.99", data.specialOfferCostText!.text.Value);

        PressShown("specialOfferButton");
        Assert.Equal(MenuState.SpecialOffer, Hud.CurrentMenuState);
        // The offer runs out with its dialog open: nothing is left to buy there.
        Manager.CompleteSpecialOffer();
        host.Step(2);
        Assert.False(ButtonShown);
        Assert.Equal(MenuState.None, Hud.CurrentMenuState);
        Assert.Null(Hud.ShownSpecialOffer);
    }
}
