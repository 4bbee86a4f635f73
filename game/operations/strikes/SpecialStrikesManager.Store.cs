using ForwardBase.Engine.Objects;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The placed strike objects of the scene, one list per strike kind, and the prop templates that marines and vehicles
/// hold when they use a strike weapon. Objects keep their place in their kind's list until they are removed.
/// </summary>
public partial class SpecialStrikesManager
{
    /// <summary>Templates of the ability weapons (grenade, rocket, missile), named after their strike kind.</summary>
    public List<StrikeSpawns> specialPropsPrefabs = new();

    private readonly Dictionary<AbilitiesID, List<SceneObject>> specialObjects = new();

    /// <summary>The prop template of <paramref name="id"/>; null when the scene lends none.</summary>
    public SceneObject? GetSpecialStrikeProp(AbilitiesID id)
    {
        var name = id.ToString();
        for (var i = 0; i < specialPropsPrefabs.Count; i++)
        {
            if (string.Equals(specialPropsPrefabs[i].name, name, StringComparison.OrdinalIgnoreCase))
            {
                return specialPropsPrefabs[i].prefab;
            }
        }
        return null;
    }

    public void AddToStoredObjects(AbilitiesID id, SceneObject g)
    {
        ArgumentNullException.ThrowIfNull(g);
        if (!specialObjects.TryGetValue(id, out var list))
        {
            specialObjects.Add(id, list = new List<SceneObject>());
        }
        list.Add(g);
        RefreshSmoke(id);
    }

    public void RemoveFromStoredObjects(AbilitiesID id, SceneObject? g)
    {
        if (g is not null && specialObjects.TryGetValue(id, out var list))
        {
            list.Remove(g);
        }
        RefreshSmoke(id);
    }

    /// <summary>Whether an object of <paramref name="id"/> is on the field (soldiers ask it about smoke).</summary>
    public bool IsAbilityActiveInScene(AbilitiesID id) => specialObjects.TryGetValue(id, out var list) && list.Count > 0;

    /// <summary>The live objects of a kind, in their numbering order.</summary>
    public IReadOnlyList<SceneObject> StoredObjects(AbilitiesID id) =>
        specialObjects.TryGetValue(id, out var list) ? list : Array.Empty<SceneObject>();

    // Soldiers read the smoke flag in every search; it follows the smoke list here rather than being looked up.
    private void RefreshSmoke(AbilitiesID id)
    {
        if (id == AbilitiesID.SmokeBomb)
        {
            BattleSoldier.SmokeBombActive = IsAbilityActiveInScene(AbilitiesID.SmokeBomb);
        }
    }

    protected override void OnDestroyed()
    {
        if (IsAbilityActiveInScene(AbilitiesID.SmokeBomb))
        {
            BattleSoldier.SmokeBombActive = false;
        }
        specialObjects.Clear();
    }
}
