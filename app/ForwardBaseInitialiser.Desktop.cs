using ForwardBase.Engine.Platform;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Core;

namespace ForwardBase.App;

/// <summary>
/// What the desktop does where the phone build shows a dialog this game does not have yet: the time away is paid as
/// the player comes back (the welcome-back dialog would offer it).
/// </summary>
public sealed partial class ForwardBaseInitialiser
{
    private Action<int, IdleTemplateGameManager.DeferredCurrencyChange, int, int>? offlineEnded;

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
}
