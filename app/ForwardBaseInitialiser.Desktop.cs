using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;

namespace ForwardBase.App;

/// <summary>
/// What the desktop does where the phone build shows a dialog this game does not have: the advert service is given
/// the consent answer of a place where consent does not apply, so rewarded videos (the simulated advert) can play.
/// The time away is offered by the HUD's welcome-back dialog.
/// </summary>
public sealed partial class ForwardBaseInitialiser
{
    private bool consentAnswered;

    // The start-up waits for the service to come up before the set-up's first step, so it is there to answer by then.
    private void AnswerAdvertConsent()
    {
        if (consentAnswered || GameManager?.AdvertManager is not { Available: true, Ready: false } adverts)
        {
            return;
        }
        consentAnswered = true;
        adverts.UpdateConsent(false, false);
    }
}
