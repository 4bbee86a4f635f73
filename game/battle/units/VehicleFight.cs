using System.Numerics;
using ForwardBase.Engine.Content;
using ForwardBase.Engine.Objects;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Vehicles placed as the strikes place them, and a standing fight of them for measuring: a light tank, an attack
/// helicopter and a mobile medical unit beside stationary platoons, every health high enough to outlast any run.
/// </summary>
public static class VehicleFight
{
    public static readonly AbilitiesID[] Vehicles = [AbilitiesID.Tanklette, AbilitiesID.AttackHelicopter, AbilitiesID.MobileMedical];

    /// <summary>
    /// Makes the vehicle troop of <paramref name="id"/> in strike slot <paramref name="index"/> at <paramref name="at"/>, in
    /// the strikes' order: troop index, troop set-up, troop ability, the medical crate's set-up, the unit's ability, the
    /// trench's troop, the saved position and the registry.
    /// </summary>
    public static BattleMoveableTroop PlaceVehicle(IdleGameManager gm, ResourceSystem resources, AbilitiesID id, int index, Vector3 at)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(resources);
        var template = resources.Load<SceneObject>(UnitTemplates.SpawnPrefix + id) ?? throw new InvalidOperationException("There is no template for the strike " + id + ".");
        var made = SceneObject.Instantiate(template, at, Quaternion.Identity);
        var troop = made.GetComponent<BattleMoveableTroop>() ?? throw new InvalidOperationException("The template of " + id + " has no vehicle troop.");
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
        if (troop.IsDying)
        {
            // Spent before it arrived (a helicopter without missiles): nothing to keep or list.
            return troop;
        }
        gm.SetSpecialStrikeWorldPosition(id, index, at);
        gm.SpecialStrikesManager?.AddToStoredObjects(id, made);
        return troop;
    }

    /// <summary>
    /// <paramref name="platoons"/> stationary 5 × 5 platoons in a row along z and, for every three platoons, the three
    /// vehicles in front of them; the helicopters' missiles are lent by the strikes.
    /// </summary>
    public static EnemyManager Build(IdleGameManager gm, RegimentController trench, ResourceSystem resources, int platoons)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(resources);
        UnitTemplates.Register(resources);
        if (gm.SpecialStrikesManager is { } strikes && strikes.GetSpecialStrikeProp(AbilitiesID.AttackHelicopter) is null)
        {
            strikes.specialPropsPrefabs.Add(new StrikeSpawns(nameof(AbilitiesID.AttackHelicopter), resources.Load<SceneObject>(UnitTemplates.PropPrefix + AbilitiesID.AttackHelicopter)));
        }
        ArgumentNullException.ThrowIfNull(trench);
        var force = new SceneObject("Vehicle fight").AddComponent<EnemyManager>();
        force.sector = gm.Sector;
        for (var p = 0; p < platoons; p++)
        {
            BattleSceneBuilder.Platoon(force.Transform, new Vector3(30, 0, (p - ((platoons - 1) / 2f)) * 14f), TroopID.Troop_Tutorial, 5, 5);
        }
        force.SetData();
        gm.CurrentEnemyManager = force;
        force.Setup(gm);
        foreach (var soldier in force.Soldiers)
        {
            soldier!.MaxHealth = soldier.Health = 1_000_000_000;
        }
        for (var p = 0; p < platoons; p++)
        {
            var id = Vehicles[p % Vehicles.Length];
            var troop = PlaceVehicle(gm, resources, id, p / Vehicles.Length, new Vector3(25, 0, (p - ((platoons - 1) / 2f)) * 14f));
            foreach (var unit in troop.battleObjects)
            {
                unit.MaxHealth = unit.Health = 1_000_000_000;
            }
        }
        return force;
    }
}
