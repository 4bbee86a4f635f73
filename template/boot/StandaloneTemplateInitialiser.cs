using ForwardBase.Template.Config;

namespace ForwardBase.Template.Boot;

/// <summary>The boot initialiser of a template game without the idle core: its own experiment manager first, the template's managers, then its game manager.</summary>
public class StandaloneTemplateInitialiser : BaseTemplateInitialiser
{
    public StandaloneGameManager? GameManager { get; private set; }

    public StandaloneExperimentManager? ExperimentManager { get; private set; }

    public override BaseTemplateGameManager? BaseGameManager => GameManager;

    public override BaseTemplateExperimentManager? BaseExperimentManager => ExperimentManager;

    protected override void OnInitialise()
    {
        ExperimentManager = AcquireManager<StandaloneExperimentManager>();
        base.OnInitialise();
        GameManager = AcquireManager<StandaloneGameManager>();
    }
}
