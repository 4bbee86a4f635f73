using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Base;

/// <summary>
/// The root of a building's themed props: one prop per activity level and an optional sign board. The building hangs
/// the activity props under its level objects, so they come and go with the levels, and they go with this root too.
/// </summary>
public sealed class BuildingProps : ScriptComponent
{
    [Stored]
    public SceneObject?[] activityProps = Array.Empty<SceneObject?>();

    [Stored]
    public SceneObject? sign;

    public void MoveAcitivityPropsToActivityPoints(Building building)
    {
        ArgumentNullException.ThrowIfNull(building);
        building.MovePropsToActivities(activityProps);
    }

    // The activity props live under the building's levels by now, so they are not destroyed with this root by themselves.
    protected override void OnDestroyed()
    {
        foreach (var prop in activityProps)
        {
            if (!EngineObject.IsGone(prop))
            {
                EngineObject.Destroy(prop);
            }
        }
        base.OnDestroyed();
    }
}
