using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.App;

/// <summary>
/// What the desktop does where the phone build shows a dialog this game does not have yet: the time away is paid as
/// the player comes back (the welcome-back dialog would offer it), and the advert service is given the consent answer
/// of a place where consent does not apply, so rewarded videos (the simulated advert) can play.
/// </summary>
public sealed partial class ForwardBaseInitialiser
{
    private Action<int, IdleTemplateGameManager.DeferredCurrencyChange, int, int>? offlineEnded;
    private bool consentAnswered;

    private void StandInForMissingDialogs(IdleTemplateGameManager game)
    {
        offlineEnded ??= PayOffline;
        game.OfflineHasEnded -= offlineEnded;
        game.OfflineHasEnded += offlineEnded;
    }

    // The award was saved as pending when it was offered; releasing it pays it and clears the pending total in one go.
    private void PayOffline(int credited, IdleTemplateGameManager.DeferredCurrencyChange award, int away, int maximum)
    {
        var amount = award.Amount;
        award.Release(IdleTemplateGameManager.CurrencyAwardEffect.Burst);
        DebugLogging.Log(LogKind.Log, LogCategory, "Offline: paid " + amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " for " + credited + " s of " + away + " s away", this);
    }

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
