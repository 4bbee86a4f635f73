namespace ForwardBase.Template.Boot;

/// <summary>The game manager of a standalone template scene: the template's running parts without the idle core.</summary>
public abstract class StandaloneTemplateGameManager : BasicTemplateGameManager
{
}
