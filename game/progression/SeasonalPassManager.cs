using ForwardBase.Framework.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>The seasonal pass. Until it exists there is no running season; it only records its initialisation.</summary>
public class SeasonalPassManager : Manager
{
    public bool Initialised { get; private set; }

    /// <summary>Whether a season is running.</summary>
    public bool HasCurrentEvent => CurrentEvent is not null;

    public void Initialise() => Initialised = true;

    /// <summary>The running seasonal event; none until the seasonal pass runs events.</summary>
    public MetaDataStorageIdleSeasonalPassEvents? CurrentEvent { get; set; }
}
