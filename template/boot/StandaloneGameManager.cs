namespace ForwardBase.Template.Boot;

/// <summary>The game manager of a template game without the idle core.</summary>
public class StandaloneGameManager : BaseTemplateGameManager
{
}
