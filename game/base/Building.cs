using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Base;

/// <summary>
/// The building of one area of the base. It reads every number of its area from the game manager's area tables;
/// its activities, queues and signs live in its simulation half.
/// </summary>
public partial class Building : ScriptComponent
{
    [Stored]
    public AreaId areaId;

    public AreaId AreaId => areaId;

    /// <summary>The area's class; transport buildings answer taps and menus differently.</summary>
    public AreaClass AreaClass { get; set; }

    public BuildingState BuildState { get; set; }

    public bool Initialised => BuildingsController?.GameManager is not null;

    public double ProcessingCapacity => Manager.GetAreaCapacity(areaId);

    public double ProductValue => Manager.GetAreaProductValue(areaId);

    public double ProductValueNoRV => Manager.GetAreaProductValue(areaId);

    public double ProcessingRate => Manager.GetAreaProcessingRate(areaId);

    public double QueueCapacity => Manager.GetAreaQueueSize(areaId);

    public float PercentageOfCompletedUpgrades => Manager.GetAreaUpgradeCompletionPercentage(areaId);

    public double FixedIntervalFrequency => Manager.GetFixedIntervalFrequency(areaId);

    private IdleGameManager Manager => BuildingsController?.GameManager ?? throw new InvalidOperationException("Building " + areaId + " reads its numbers once its controller is set up.");
}
