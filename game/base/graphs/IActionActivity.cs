using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>What the graph nodes and the interpreter use of an activity.</summary>
public interface IActionActivity : ICustomLocationProvider
{
    /// <summary>The activity's counters for the graphs, cleared when it starts a work cycle.</summary>
    Dictionary<string, int> LocalCounters { get; }

    /// <summary>How much faster than its base the work runs.</summary>
    float SpeedMultiplier { get; }

    /// <summary>The name of the activity's parent object, as messages name the activity.</summary>
    string ParentName { get; }

    /// <summary>Where the work is done, owned by the activity so visits make no new target.</summary>
    NavigationTarget StartPointTarget { get; }

    /// <summary>The activity's own place.</summary>
    NavigationTarget ActivityTarget { get; }

    /// <summary>The mount point's place.</summary>
    NavigationTarget MountPointTarget { get; }

    /// <summary>Where a mounted character is attached.</summary>
    Transform MountPoint { get; }

    /// <summary>The character that holds a reservation on the spot.</summary>
    IActionCharacter? ReservedCharater { get; set; }

    /// <summary>Whether this is a special-operations activity that is a mission objective.</summary>
    bool IsMissionObjective { get; }

    bool HoldsCharacter(IActionCharacter character);

    /// <summary>Engages the character and answers where it must stand.</summary>
    NavigationTarget CharacterEngaged(IActionCharacter character);

    void StartActivityTimer();

    void EnableActivityExternal();

    void EndActivity(string? upgradeId, bool processProduct);

    /// <summary>The scene object a graph may switch on and off by id; fails when the activity has none with that id.</summary>
    SceneObject GetSceneObjectById(string id);
}
