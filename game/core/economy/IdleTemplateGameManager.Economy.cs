namespace ForwardBase.Game.Core;

public abstract partial class IdleTemplateGameManager
{
    private Action? saveReplacedHandler;

    /// <summary>The game's balances and levels in one line, as the headless run prints them.</summary>
    public string EconomySummary =>
        "Economy: world " + World + ", soft " + Text(Currency) + ", gems " + Text(HardCurrency) + ", medals " + Text(Medals) + ", build materials " + Text(BuildMaterials);

    /// <summary>
    /// The economy's part of the scene set-up, once the scene's controllers are found: the buildings controller is
    /// set up, awards pending from an earlier run are paid, the time away is offered and pausing starts to count.
    /// </summary>
    public void SetupSceneEconomy(Base.BuildingsController? controller)
    {
        BuildingsController = controller;
        if (this is IdleGameManager game)
        {
            controller?.Setup(game);
            // Controllers collected from the world scene are set up now, and later ones at once.
            if (idleControllerSet is { } collected)
            {
                foreach (var collectedController in collected)
                {
                    collectedController.Setup(game);
                }
            }
        }
        idleControllerSet = null;
        ResetCurrencyDisplays();
        EnableWorldSwitching();
        ApplyDeferredCurrencies();
        Online();
        SetupSceneComplete = true;
    }

    /// <summary>The HUD counters show the balances, with no count in progress.</summary>
    public void ResetCurrencyDisplays()
    {
        softCurrencyDisplay = Currency;
        hardCurrencyDisplay = HardCurrency;
        medalCurrencyDisplay = Medals;
    }

    // Builds the tables and follows the purchase manager's hard balance; a save replaced (a cloud copy) drops every cache.
    private void InitialiseEconomy()
    {
        SetupData();
        RegisterHardCurrency();
        if (SaveGameManager is { } save)
        {
            saveReplacedHandler ??= ForgetCachedBalances;
            save.SaveGameHasBeenReplaced -= saveReplacedHandler;
            save.SaveGameHasBeenReplaced += saveReplacedHandler;
            FollowSaveStores(save);
        }
    }

    private void ShutdownEconomy()
    {
        UnregisterHardCurrency();
        if (SaveGameManager is { } save)
        {
            if (saveReplacedHandler is not null)
            {
                save.SaveGameHasBeenReplaced -= saveReplacedHandler;
            }
            StopFollowingSaveStores(save);
        }
    }

    private void ForgetCachedBalances()
    {
        currency = null;
        hardCurrency = null;
        medals = null;
        buildMaterials = null;
        stars = null;
        deferredCurrency = null;
        deferredHardCurrency = null;
        deferredMedals = null;
        ReloadEliteUpgradeLevels();
    }
}
