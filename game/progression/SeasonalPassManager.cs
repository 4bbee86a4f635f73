using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Progression;

/// <summary>The seasonal pass. Until it exists there is no running season; it only records its initialisation.</summary>
public class SeasonalPassManager : Manager
{
    public bool Initialised { get; private set; }

    /// <summary>Whether a season is running; none is until the pass exists.</summary>
    public bool HasCurrentEvent => false;

    public void Initialise() => Initialised = true;
}
