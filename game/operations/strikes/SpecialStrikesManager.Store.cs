using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Framework.Core;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Operations;

/// <summary>
/// The placed strike objects of the scene, one list per strike kind, and the prop templates that marines and vehicles
/// hold when they use a strike weapon. Each placed object has a number within its kind, under which it keeps its
/// health, charges and place across restarts within the sector; the sector's change forgets them all.
/// </summary>
public partial class SpecialStrikesManager
{
    /// <summary>
    /// Pickups laid out in a sector take this number plus their place in the force's list: numbers of their own, outside
    /// the strikes' counts and renumbering, so a laid-out pickup and a dropped one never share saved state.
    /// </summary>
    public const int LaidOutIndexBase = 1000;

    private static readonly AbilitiesID[] Kinds = Enum.GetValues<AbilitiesID>();

    /// <summary>Templates of the objects strikes place, named after their strike kind.</summary>
    [Stored] public List<StrikeSpawns> specialSpawnPrefabs = new();

    /// <summary>Templates of the ability weapons (grenade, rocket, missile), named after their strike kind.</summary>
    [Stored] public List<StrikeSpawns> specialPropsPrefabs = new();

    private Dictionary<AbilitiesID, List<SceneObject>> specialObjects = new();

    /// <summary>The prop template of <paramref name="id"/>; null when the scene lends none.</summary>
    public SceneObject? GetSpecialStrikeProp(AbilitiesID id) => Find(specialPropsPrefabs, id);

    /// <summary>The template of what <paramref name="id"/> places; null when it places nothing.</summary>
    public SceneObject? GetSpecialSpawn(AbilitiesID id) => Find(specialSpawnPrefabs, id);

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

    /// <summary>Takes <paramref name="g"/> off its kind's list, then numbers every kind's objects afresh.</summary>
    public void RemoveFromStoredObjects(AbilitiesID id, SceneObject? g)
    {
        if (g is not null && specialObjects.TryGetValue(id, out var list))
        {
            list.Remove(g);
        }
        RefreshSmoke(id);
        RefreshSpecialStrikeIndices();
    }

    /// <summary>Whether an object of <paramref name="id"/> is on the field (soldiers ask it about smoke).</summary>
    public bool IsAbilityActiveInScene(AbilitiesID id) => specialObjects.TryGetValue(id, out var list) && list.Count > 0;

    /// <summary>The live objects of a kind, in their numbering order.</summary>
    public IReadOnlyList<SceneObject> StoredObjects(AbilitiesID id) =>
        specialObjects.TryGetValue(id, out var list) ? list : Array.Empty<SceneObject>();

    /// <summary>Placed objects on the field, every kind together.</summary>
    public int PlacedCount
    {
        get
        {
            var count = 0;
            foreach (var list in specialObjects.Values)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is { IsDestroyed: false })
                    {
                        count++;
                    }
                }
            }
            return count;
        }
    }

    public void SpawnSpecialObject(AbilitiesID id, int index, Transform t) =>
        SpawnSpecialObject(id, index, t.Position, t.Rotation, t);

    /// <summary>
    /// Places the object of strike <paramref name="id"/> under number <paramref name="index"/>; a kind without a
    /// template places nothing (logged), and the platoon drop is made by the trench.
    /// </summary>
    public SceneObject? SpawnSpecialObject(AbilitiesID id, int index, Vector3 pos, Quaternion rot, Transform? t)
    {
        if (gameManager is not { } gm)
        {
            return null;
        }
        if (id == AbilitiesID.PlatoonDrop)
        {
            gm.BuildingsController?.CurrentRegimentController?.SpawnSpecialRegiment(t, pos);
            return null;
        }
        if (id is AbilitiesID.MissileStrike or AbilitiesID.BombingRun or AbilitiesID.SmokeBomb or AbilitiesID.Nuke or AbilitiesID.Null)
        {
            return null;
        }
        if (GetSpecialSpawn(id) is not { } template)
        {
            DebugLogging.Log(Engine.Platform.LogKind.Error, LogCategory, "There is no template of what the strike " + id + " places; nothing is placed.");
            return null;
        }
        var made = SceneObject.Instantiate(template, pos, rot);
        made.SetActive(true);
        switch (id)
        {
            case AbilitiesID.MedicalSupply:
                made.GetComponent<Medpack>()?.Setup(gm, index);
                break;
            case AbilitiesID.Tanklette or AbilitiesID.AttackHelicopter or AbilitiesID.MobileMedical:
                if (id == AbilitiesID.AttackHelicopter)
                {
                    made.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);
                }
                if (made.GetComponent<BattleMoveableTroop>() is { } troop)
                {
                    troop.Index = index;
                    troop.Setup(gm);
                    troop.SetAbilityID(id);
                    if (id == AbilitiesID.MobileMedical)
                    {
                        made.GetComponentInChildren<Medpack>()?.Setup(gm, index);
                        troop.deathWaitTime = 2;
                    }
                    made.GetComponentInChildren<PlayerUnit>()?.SetAbilityType(id);
                    gm.BuildingsController?.CurrentRegimentController?.AddTroop(troop);
                }
                gm.SetSpecialStrikeWorldPosition(id, index, pos);
                break;
            default:
                made.GetComponent<WeaponDrop>()?.Setup(gm, index);
                break;
        }
        AddToStoredObjects(id, made);
        return made;
    }

    /// <summary>
    /// Numbers the live objects of each kind afresh and rewrites their saved state under the new numbers. The saved
    /// count becomes the number the next object takes: the renumbered kinds' length, and for the kinds that keep their
    /// numbers (body armour, missiles, the medical unit) the highest live number + 1, so a restart restores each one
    /// and the next never collides. Laid-out pickups keep their own numbers and are not counted.
    /// </summary>
    public void RefreshSpecialStrikeIndices()
    {
        if (gameManager is not { } gm)
        {
            return;
        }
        foreach (var (id, list) in specialObjects)
        {
            var next = 0;
            for (var k = 0; k < list.Count; k++)
            {
                if (list[k] is not { IsDestroyed: false } placed)
                {
                    // A gone object of a renumbered kind still takes its number.
                    if (id is AbilitiesID.Tanklette or AbilitiesID.AttackHelicopter or AbilitiesID.Grenades or AbilitiesID.RPG or AbilitiesID.MedicalSupply)
                    {
                        next++;
                    }
                    continue;
                }
                switch (id)
                {
                    case AbilitiesID.Tanklette or AbilitiesID.AttackHelicopter:
                        if (placed.GetComponent<BattleMoveableTroop>() is { } troop)
                        {
                            var unit = placed.GetComponentInChildren<PlayerUnit>();
                            unit?.ResetInfo();
                            troop.Index = next;
                            troop.UpdateIndex(next);
                            gm.SetSpecialStrikeWorldPosition(id, next, troop.NavAgent?.Destination ?? placed.Transform.Position);
                            unit?.UpdateInfo();
                        }
                        next++;
                        break;
                    case AbilitiesID.Grenades or AbilitiesID.RPG:
                        if (placed.GetComponent<WeaponDrop>() is { } drop)
                        {
                            if (drop.Index >= LaidOutIndexBase)
                            {
                                break;
                            }
                            drop.ResetInfo();
                            drop.Index = next;
                            gm.SetSpecialStrikeWorldPosition(id, next, placed.Transform.Position);
                            drop.UpdateInfo();
                        }
                        next++;
                        break;
                    case AbilitiesID.MedicalSupply:
                        if (placed.GetComponent<Medpack>() is { } crate)
                        {
                            crate.ResetInfo();
                            crate.Index = next;
                            gm.SetSpecialStrikeWorldPosition(id, next, placed.Transform.Position);
                            crate.UpdateInfo();
                        }
                        next++;
                        break;
                    default:
                        next = Math.Max(next, KeptNumber(placed) + 1);
                        break;
                }
            }
            gm.SetSpecialStrikesCount(id, next);
        }
    }

    /// <summary>
    /// Places again every object saved in the current sector of this world, in a fresh registry: at set-up, and when a
    /// main world's scene is set up again after a switch. Nothing is placed once the world's campaign is complete.
    /// </summary>
    public void RestoreSpecialObjects()
    {
        ClearSmokeFlag();
        specialObjects = new Dictionary<AbilitiesID, List<SceneObject>>();
        if (gameManager is not { } gm || gm.BuildingsController is { CompletedCampaign: true })
        {
            return;
        }
        foreach (var id in Kinds)
        {
            var count = gm.GetSpecialStrikesCount(id);
            for (var index = 0; index < count; index++)
            {
                var position = gm.GetSpecialStrikeWorldPosition(id, index);
                if (position == Vector3.Zero)
                {
                    continue;
                }
                // A damaged save must not put an object nowhere.
                if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
                {
                    DebugLogging.Log(Engine.Platform.LogKind.Warning, LogCategory, "The saved place of the strike object " + id + " " + index + " is not a number; it is not placed.");
                    continue;
                }
                SpawnSpecialObject(id, index, position, Quaternion.Identity, null);
            }
        }
    }

    // The sector is over: every kind's saved places are cleared and its count goes back to 0.
    private void GameManager_SectorHasChanged()
    {
        if (gameManager is not { } gm)
        {
            return;
        }
        foreach (var id in Kinds)
        {
            var count = gm.GetSpecialStrikesCount(id);
            for (var index = 0; index < count; index++)
            {
                gm.SetSpecialStrikeWorldPosition(id, index, Vector3.Zero);
            }
            gm.SetSpecialStrikesCount(id, 0);
        }
    }

    private static int KeptNumber(SceneObject placed)
    {
        if (placed.GetComponent<WeaponDrop>() is { } drop)
        {
            return drop.Index >= LaidOutIndexBase ? -1 : drop.Index;
        }
        if (placed.GetComponent<BattleMoveableTroop>() is { } troop)
        {
            return troop.Index;
        }
        return placed.GetComponent<Medpack>()?.Index ?? -1;
    }

    private static SceneObject? Find(List<StrikeSpawns> list, AbilitiesID id)
    {
        var name = id.ToString();
        for (var i = 0; i < list.Count; i++)
        {
            if (string.Equals(list[i].name, name, StringComparison.OrdinalIgnoreCase))
            {
                return list[i].prefab;
            }
        }
        return null;
    }

    // Soldiers read the smoke flag in every search; it follows the smoke list here rather than being looked up.
    private void RefreshSmoke(AbilitiesID id)
    {
        if (id == AbilitiesID.SmokeBomb)
        {
            BattleSoldier.SmokeBombActive = IsAbilityActiveInScene(AbilitiesID.SmokeBomb);
        }
    }

    private void ClearSmokeFlag()
    {
        if (IsAbilityActiveInScene(AbilitiesID.SmokeBomb))
        {
            BattleSoldier.SmokeBombActive = false;
        }
    }

    protected override void OnDestroyed()
    {
        ClearSmokeFlag();
        specialObjects.Clear();
        StopListeningToTaps();
        UnbindEvents();
    }
}
