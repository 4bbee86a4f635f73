using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>The base of the game managers: reaches the template's services through the boot initialiser that acquired it.</summary>
public abstract class BaseTemplateGameManager : Manager
{
    /// <summary>The manager's initialiser as the boot initialiser; null under any other initialiser.</summary>
    public BaseTemplateInitialiser? TemplateInitialiser => Initialiser as BaseTemplateInitialiser;

    /// <summary>Start-up failed with halt: the game must not start.</summary>
    public bool Halted => TemplateInitialiser?.Halted ?? false;
}
