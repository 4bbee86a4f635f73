using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Progression;

/// <summary>
/// A chest lying in the base. A marine that walks into it, or a tank, collects it: the chest then tells its listeners
/// once, and the chest controller opens it.
/// </summary>
public class Chest : ScriptComponent, ITriggerHandler
{
    /// <summary>How far round the chest a marine has to come to collect it.</summary>
    public const float TouchRadius = 1.5f;

    /// <summary>The sector it belongs to.</summary>
    public int sector;

    /// <summary>Dropped during a battle rather than waiting in the sector.</summary>
    public bool isDrop;

    private bool wasCollected;

    /// <summary>The chest row it pays; null until the controller found it.</summary>
    public MetaDataStorageIdleChests? ChestData { get; private set; }

    /// <summary>The model's two halves.</summary>
    public MeshRenderer? topMeshFilter;

    public MeshRenderer? bottomMeshFilter;

    /// <summary>Raised once, with the chest, when it is collected.</summary>
    public event Action<Chest>? collected;

    public void SetData(MetaDataStorageIdleChests? row) => ChestData = row;

    /// <summary>Puts the model's meshes on the two halves.</summary>
    public void SetMesh(ChestData data)
    {
        if (topMeshFilter is not null && data.chestTopMesh is not null)
        {
            topMeshFilter.Mesh = data.chestTopMesh;
        }
        if (bottomMeshFilter is not null && data.chestBottomMesh is not null)
        {
            bottomMeshFilter.Mesh = data.chestBottomMesh;
        }
    }

    /// <summary>Collects the chest; a chest already collected ignores it, so a second touch in the same step opens nothing more.</summary>
    public void Collect()
    {
        if (wasCollected)
        {
            return;
        }
        wasCollected = true;
        try
        {
            collected?.Invoke(this);
        }
        catch (Exception fault) when (fault is InvalidOperationException or KeyNotFoundException)
        {
            // A chest that cannot open stays where it is, uncollected, and nothing is written.
            wasCollected = false;
            Engine.Platform.EngineLog.Error("The chest of sector " + sector + (isDrop ? " (dropped)" : string.Empty) + " cannot open: " + fault.Message);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other is null || !CollectsChests(other))
        {
            return;
        }
        Collect();
    }

    /// <summary>A marine of the base, or a tank dropped in battle.</summary>
    public static bool CollectsChests(Collider other) =>
        other.GetComponentInParent<Base.Character>() is { IsDestroyed: false } ||
        other.GetComponentInParent<Battle.BattleMoveableTroop>() is { IsDestroyed: false, AbilitiesID: AbilitiesID.Tanklette };
}
