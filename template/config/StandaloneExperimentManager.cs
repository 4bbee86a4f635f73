namespace ForwardBase.Template.Config;

/// <summary>The experiment manager of a template game without the idle core: the template's variables only.</summary>
public class StandaloneExperimentManager : BaseTemplateExperimentManager
{
}
