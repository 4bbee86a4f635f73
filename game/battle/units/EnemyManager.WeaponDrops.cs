using ForwardBase.Engine.Objects;

namespace ForwardBase.Game.Battle;

/// <summary>The weapon pickups laid out in a sector: placed at set-up unless used up, and remembered once used up.</summary>
public partial class EnemyManager
{
    /// <summary>The sector's pickups, in hierarchy order; a used-up one keeps its place in the list.</summary>
    public List<WeaponDrop> WeaponDrops = new();

    /// <summary>
    /// Sets up every pickup not yet used up and registers it with the strikes; a used-up one is removed from the scene.
    /// Each takes a number of its own, past the strikes' (1000 + its place in the list): all of them once took the
    /// strike's count, which nothing raised, so they shared one saved state.
    /// </summary>
    public void SetupWeaponDrops()
    {
        if (GameManager is not { } gm)
        {
            return;
        }
        for (var j = 0; j < WeaponDrops.Count; j++)
        {
            if (WeaponDrops[j] is not { IsDestroyed: false } drop)
            {
                continue;
            }
            if (IsWeaponDropPickedUp(j))
            {
                EngineObject.Destroy(drop.SceneObject);
                continue;
            }
            drop.Setup(gm, Operations.SpecialStrikesManager.LaidOutIndexBase + j);
            gm.SpecialStrikesManager?.AddToStoredObjects(drop.WeaponID, drop.SceneObject);
        }
    }

    /// <summary>A laid-out pickup is used up: it is not placed again in this world's sector.</summary>
    public void SetWeaponDropAsPickedup(WeaponDrop weaponDrop)
    {
        var index = WeaponDrops.IndexOf(weaponDrop);
        if (index >= 0)
        {
            SetWeaponDropAsPickedup(index);
        }
    }

    /// <summary>Lists the pickups among the force's children (authoring, beside <see cref="SetData"/>).</summary>
    public void SetWeaponDropData()
    {
        WeaponDrops.Clear();
        WeaponDrops.AddRange(SceneObject.GetComponentsInChildren<WeaponDrop>(true));
        WeaponDropCount = WeaponDrops.Count;
    }
}
