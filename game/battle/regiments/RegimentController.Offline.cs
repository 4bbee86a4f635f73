using ForwardBase.Game.Core;
using ForwardBase.Game.Progression;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>The trench after time away: the marines saved and those that landed meanwhile walk back to it.</summary>
public partial class RegimentController
{
    private Action<int, IdleTemplateGameManager.DeferredCurrencyChange, int, int>? offlineEnded;
    private Action<int, int>? offlineNoRewardEnded;

    /// <summary>
    /// Spawns a marine at the base's first exit (leaving true: it walks to the trench) or by the trench as a base worker;
    /// the base's spawner provides it. Without one the marines are only counted.
    /// </summary>
    public Action<bool>? SpawnMarine { get; set; }

    /// <summary>The marines the last return asked for: leaving for the trench, and base workers.</summary>
    public (int Leaving, int Workers) LastOfflineMarines { get; private set; }

    private void SubscribeOffline(IdleGameManager gm)
    {
        offlineEnded ??= (duration, _, _, _) => OnOfflineEnded(duration, true);
        offlineNoRewardEnded ??= (duration, _) => OnOfflineEnded(duration, false);
        gm.OfflineHasEnded -= offlineEnded;
        gm.OfflineHasEnded += offlineEnded;
        gm.OfflineNoRewardHasEnded -= offlineNoRewardEnded;
        gm.OfflineNoRewardHasEnded += offlineNoRewardEnded;
    }

    private void UnsubscribeOffline(IdleGameManager gm)
    {
        if (offlineEnded is not null)
        {
            gm.OfflineHasEnded -= offlineEnded;
        }
        if (offlineNoRewardEnded is not null)
        {
            gm.OfflineNoRewardHasEnded -= offlineNoRewardEnded;
        }
    }

    /// <summary>Marines saved, plus those landed while away when the return paid, within the room below the cap.</summary>
    public void OnOfflineEnded(int duration, bool withArrivals)
    {
        if (GameManager is not { } gm || TutorialController.active || gm.Sector < 0 || gm.BuildingsController is { IsCampaignComplete: true })
        {
            return;
        }
        if (!withArrivals && currentRegiment is { IsDestroyed: false } current && current.CharacterCount() > 0)
        {
            return;
        }
        var saved = gm.TroopsSaved;
        gm.TroopsSaved = 0;
        // Without a landing area there is no rate, and so no arrivals.
        var rate = withArrivals && gm.GetArea(AreaId.Area_ShipLanding_01) is not null ? gm.GetAreaProcessingRate(AreaId.Area_ShipLanding_01) : 0.0;
        var leaving = withArrivals
            ? OfflineArrivals(saved, duration, rate, gm.GameGlobals?.offlineTroopRate ?? 0f, Base.Character.numOfActiveCharacters)
            : Math.Min(saved, Math.Max(0, MaxCharacters - Base.Character.numOfActiveCharacters));
        var built = gm.BuildingsController?.Buildings.Count ?? 0;
        var workers = built > 0 ? Engine.Frame.Runtime.Current.Random.Range(built, 2 * built) : 0;
        LastOfflineMarines = (leaving, workers);
        if (SpawnMarine is not { } spawn)
        {
            return;
        }
        for (var i = 0; i < leaving; i++)
        {
            spawn(true);
        }
        for (var i = 0; i < workers; i++)
        {
            spawn(false);
        }
    }
}
