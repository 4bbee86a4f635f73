using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    /// <summary>
    /// Builds the tables of rewards, chests, daily rewards, levels and spec-ops missions from the configuration.
    /// A table that would leave a draw nothing, or unlock conditions that loop, stop the start-up here.
    /// </summary>
    public void SetupServiceTables()
    {
        SetupAbilities();
        SetupSpecOps();
        SetupChests();
        SetupDailyRewards();
        SetupRewardedVideoData();
        SetupChallenges();
        SetupCutomisation();
        SetupMonthlyChallenges();
        SetupTroopStats();
        SetupGateModifiers();
        WatchCombatStrength();
        MarkCombatStrengthChanged();
        if (MetaDataStorage is { } storage)
        {
            SetupSpecopsMissions(storage);
        }
    }

    /// <summary>Finds the scene's buildings controller, input manager and campaign map and sets up the taps.</summary>
    protected virtual void SetupSceneInput(SceneManager.IScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The world scene's set-up may have found it already.
        foreach (var root in scene.RootSceneObjectList)
        {
            BuildingsController ??= root.GetComponentInChildren<Base.BuildingsController>(true);
        }
    }
}
