using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Data;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>
/// The base of the game's scene controllers. A controller is disabled from creation until the game manager calls
/// <see cref="Setup"/>, so none of its per-frame work runs before the game is ready; it is then told of upgrade-level
/// changes until <see cref="Shutdown"/>, which may run twice (by the game manager and again at destruction).
/// </summary>
public abstract class IdleController : ScriptComponent
{
    private IdleGameManager? gameManager;
    private Action<IdleUpgrade, int>? upgradeHandler;
    private Action<string, AreaId, int>? areaUpgradeHandler;
    private Action<MetaDataStorageIdleHardCurrencyItem, int>? hardCurrencyItemHandler;

    /// <summary>The game manager given to <see cref="Setup"/>, else the scene's, found and kept; null when there is none.</summary>
    public IdleGameManager? GameManager
    {
        get
        {
            if (gameManager is null || EngineObject.IsGone(gameManager))
            {
                gameManager = SceneObject.FindComponent<IdleGameManager>();
            }
            return gameManager;
        }
    }

    public SaveGameManager? SaveGameManager => GameManager?.SaveGameManager;

    /// <summary>Takes the game manager, listens to its upgrade-level events and enables the controller. Overrides call this first.</summary>
    public virtual void Setup(IdleGameManager idleGameManager)
    {
        ArgumentNullException.ThrowIfNull(idleGameManager);
        gameManager = idleGameManager;
        upgradeHandler ??= OnUpgradeLevelChanged;
        areaUpgradeHandler ??= OnAreaUpgradeLevelChanged;
        hardCurrencyItemHandler ??= OnHardCurrencyItemLevelChanged;
        // A second set-up must not double the subscriptions.
        Unsubscribe(idleGameManager);
        idleGameManager.UpgradeHasChangedLevel += upgradeHandler;
        idleGameManager.AreaUpgradeHasChangedLevel += areaUpgradeHandler;
        idleGameManager.HardCurrencyItemHasChangedLevel += hardCurrencyItemHandler;
        Enabled = true;
    }

    /// <summary>Stops listening to the game manager and forgets it; harmless when never set up or already shut down.</summary>
    public virtual void Shutdown()
    {
        if (GameManager is { } manager)
        {
            Unsubscribe(manager);
        }
        gameManager = null;
    }

    /// <summary>Before the world scene is shut down for a world switch.</summary>
    public abstract void Reset();

    /// <summary>Once the new world scene is set up.</summary>
    public abstract void Restart();

    public abstract void RefreshData();

    public abstract void OnUpgradeLevelChanged(IdleUpgrade upgrade, int level);

    public abstract void OnAreaUpgradeLevelChanged(string upgradeId, AreaId areaId, int level);

    public abstract void OnHardCurrencyItemLevelChanged(MetaDataStorageIdleHardCurrencyItem item, int level);

    /// <summary>Disabled at once, so no per-frame hook runs before <see cref="Setup"/>.</summary>
    protected override void OnCreated()
    {
        base.OnCreated();
        Enabled = false;
    }

    protected override void OnDestroyed()
    {
        if (GameManager is not null)
        {
            Shutdown();
        }
        base.OnDestroyed();
    }

    private void Unsubscribe(IdleTemplateGameManager manager)
    {
        if (upgradeHandler is not null)
        {
            manager.UpgradeHasChangedLevel -= upgradeHandler;
        }
        if (areaUpgradeHandler is not null)
        {
            manager.AreaUpgradeHasChangedLevel -= areaUpgradeHandler;
        }
        if (hardCurrencyItemHandler is not null)
        {
            manager.HardCurrencyItemHasChangedLevel -= hardCurrencyItemHandler;
        }
    }
}
