using ForwardBase.Framework.Core;

namespace ForwardBase.Template.Boot;

/// <summary>Holds the game's own remote-config variables, which it creates when the boot initialises the experiment manager; this template game has none.</summary>
public class GameExperimentManager : Manager
{
    /// <summary>Creates the game's own variables on the boot's experiment manager.</summary>
    public virtual void Initialise()
    {
    }
}
