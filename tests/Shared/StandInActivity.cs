/*
 * Gives a graph fixed answers built from the constructor's values: the start point also serves as
 * the mount target and as the target for an engaged character, and only the activity target
 * carries the given facing. Starting, enabling or ending the activity changes nothing here.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Base;

namespace ForwardBase.Tests.Shared;

/// <summary>
/// A work spot that a graph walks a character to and nothing more: a start point and a place to work at, which
/// holds nobody and keeps no timer.
/// </summary>
public sealed class StandInActivity(Vector3 start, Vector3 place, Quaternion facing, float speedMultiplier = 1f) : IActionActivity
{
    private readonly SceneObject mount = new("Mount");

    public Dictionary<string, int> LocalCounters { get; } = new(StringComparer.Ordinal);

    public float SpeedMultiplier => speedMultiplier;

    public string ParentName => "Bench";

    public NavigationTarget StartPointTarget { get; } = new(start, Quaternion.Identity);

    public NavigationTarget ActivityTarget { get; } = new(place, facing);

    public NavigationTarget MountPointTarget => StartPointTarget;

    /// <summary>
    /// The mount object is not moved to the start point here, so this transform and
    /// MountPointTarget can give different positions.
    /// </summary>
    public Transform MountPoint => mount.Transform;

    public IActionCharacter? ReservedCharater { get; set; }

    public bool IsMissionObjective => false;

    public bool HoldsCharacter(IActionCharacter character) => false;

    public NavigationTarget CharacterEngaged(IActionCharacter character) => StartPointTarget;

    public void StartActivityTimer() { }

    public void EnableActivityExternal() { }

    public void EndActivity(string? upgradeId, bool processProduct) { }

    /// <summary>
    /// The id is ignored: each one, even an unknown one, gives the object whose transform
    /// MountPoint returns.
    /// </summary>
    public SceneObject GetSceneObjectById(string id) => mount;

    public Action<ActionContext>? GetCustomNavigationTarget(string customLocation, ActionContext context, out NavigationTarget? target, out bool handled)
    {
        target = null;
        handled = false;
        return null;
    }
}
