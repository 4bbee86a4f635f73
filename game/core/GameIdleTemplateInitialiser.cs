using ForwardBase.Game.Shop;
using ForwardBase.Template.Boot;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Core;

/// <summary>The game's boot initialiser: the idle initialiser with this game's game manager and piggy bank.</summary>
public class GameIdleTemplateInitialiser : IdleTemplateInitialiser
{
    // The game's saved types are allowed before any boot reads a save.
    static GameIdleTemplateInitialiser() => GameStoredTypes.Register();

    public IdleGameManager? GameManager { get; private set; }

    public TemplatePiggyBankManager? PiggyBankManager { get; private set; }

    public override BaseTemplateGameManager? BaseGameManager => GameManager;

    /// <summary>The current cohort's game mode, when it has one.</summary>
    public ExperimentMode? CurrentMode => CurrentExperiment.Mode;

    protected override void AcquireGameManagers()
    {
        GameManager = AcquireManager<IdleGameManager>();
        PiggyBankManager = AcquireManager<TemplatePiggyBankManager>();
    }
}
