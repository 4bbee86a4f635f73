using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Progression;

/// <summary>The seasonal pass. Until it exists there is no running season; it only records its initialisation.</summary>
public class SeasonalPassManager : Manager
{
    public bool Initialised { get; private set; }

    public void Initialise() => Initialised = true;
}
