using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Storage;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Core;
using ForwardBase.Game.Operations;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Tests.Battle.Units;

/// <summary>
/// The first world's battlefield with the rows of the vehicles, crates, pickups and smoke, and their templates
/// registered, so a test places strike objects as the strikes would.
/// </summary>
internal sealed class UnitScene : IDisposable
{
    /// <summary>Troop stats of the player units and the armed marines.</summary>
    public static readonly string[] TroopRows =
    [
        "Troop_Tanklette|VehicleArmoured|0|80|3|1|12|0|4",
        "Troop_Heli|VehicleUnArmoured|0|50|0|1|15|0|5",
        "Troop_MobileMedical|VehicleArmoured|0|60|0|1|0|0|4",
        "Troop_Grenade|TroopUnarmoured|0|20|2|1|8|0|0",
        "Troop_RPG|TroopUnarmoured|0|20|2|1|8|0|0",
        "Troop_BodyArmor|TroopArmoured|0|30|2|1|8|0|0",
        "Troop_SAM|TroopUnarmoured|0|20|2|1|8|0|0",
        "DroneArtillery|BuildingArmoured|0|250|7|4|15|0|3",
    ];

    /// <summary>
    /// Helicopter: 2 missiles, blast radius 3, health 50, cooldown 5. Tank: damage 3, health 80. Medical vehicle: a
    /// crate of 3 charges healing marines at or below half health by 0.3 of their maximum, health 60. Crate: 2 charges.
    /// Grenades and rockets: 5 charges, blast 3, cooldown 4. Surface-to-air missiles: blast and cooldown 3. Body armour: 3 charges, 20 health more. Smoke: 10 s, range 2, size 20.
    /// </summary>
    public static readonly string[] AbilityRows =
    [
        "@rows|MetaDataStorageIdleAbilities",
        "Abilities ID|Ability Type|Rarity|EXP cost to upgrade|Timer in sec|Misc 1|Misc 2|Misc 3|Misc 4|Misc 5|Misc 6|Misc 7|Size|Level|Default Level",
        "AttackHelicopter|heli_unit|Common|0|60|2|3|50|5|0.5|0.5|0.5|1|0|true",
        "Tanklette|tanklette_drop|Common|0|60|3|0|80|0|0|0|0|1|0|true",
        "MobileMedical|medical_unit|Common|0|60|3|0.5|0.3|60|0|0|0|1|0|true",
        "MedicalSupply|medical_supply|Common|0|60|2|0.5|0.3|0|0|0|0|1|0|true",
        "Grenades|grenade_supply|Common|0|60|5|3|4|0.5|0.5|0.5|0.5|1|0|true",
        "RPG|rpg_supply|Common|0|60|5|3|4|0.5|0.5|0.5|0.5|1|0|true",
        "BodyArmor|bodyArmor_supply|Common|0|60|3|20|0|0|0|0|0|1|0|true",
        "SmokeBomb|smoke_strike|Common|0|60|10|2|0|0|0|0|0|20|0|true",
        "SurfaceAirMissile|SurfaceAirMissile_supply|Common|0|60|5|3|4|0.5|0.5|0.5|0.5|1|0|true",
    ];

    public UnitScene(MemoryPlayerPrefsStore? preferences = null, bool fillTrench = true, string[]? rows = null)
    {
        Battle = new BattleScene(preferences, fillTrench, rows: rows ?? RowsWithUnits());
        UnitTemplates.Register(Battle.Host.Runtime.Resources);
        Strikes = Manager.SpecialStrikesManager!;
        foreach (var weapon in new[] { AbilitiesID.AttackHelicopter, AbilitiesID.Grenades, AbilitiesID.RPG, AbilitiesID.SurfaceAirMissile })
        {
            Strikes.specialPropsPrefabs.Add(new StrikeSpawns(weapon.ToString().ToLowerInvariant(), Template(UnitTemplates.PropPrefix + weapon)));
        }
    }

    public BattleScene Battle { get; }

    public IdleGameManager Manager => Battle.Manager;

    public SpecialStrikesManager Strikes { get; }

    public RegimentController Trench => Battle.Trench;

    /// <summary>The opening sector's force: 6 soldiers of 4 health at x 30 and 32.5, z −2.5, 0 and 2.5.</summary>
    public EnemyManager Force => Manager.CurrentEnemyManager!;

    public void Step(int frames) => Battle.Step(frames);

    public static string[] RowsWithUnits()
    {
        var rows = new List<string>(BattleScene.Rows);
        rows.InsertRange(rows.IndexOf("Troop_easy|TroopUnarmoured|1|40|2|1.2|7|10|0") + 1, TroopRows);
        rows.AddRange(AbilityRows);
        return rows.ToArray();
    }

    public SceneObject Template(string name) =>
        Battle.Host.Runtime.Resources.Load<SceneObject>(name) ?? throw new InvalidOperationException("No template " + name);

    /// <summary>Places a vehicle as the strikes do.</summary>
    public BattleMoveableTroop PlaceVehicle(AbilitiesID id, int index, Vector3 at) =>
        VehicleFight.PlaceVehicle(Manager, Battle.Host.Runtime.Resources, id, index, at);

    /// <summary>
    /// The helicopters' flight surface (layer 12, at their height, reaching past the ground's far side at z 40) and the
    /// navigation of flying agents over the field's ground.
    /// </summary>
    public void AddFlightSurfaces()
    {
        var surface = new SceneObject("Helicopter surface") { Layer = 12 };
        surface.Transform.Position = new Vector3(40, UnitTemplates.HelicopterHeight, 10);
        surface.Transform.LocalScale = new Vector3(120, 0.1f, 100);
        surface.AddComponent<Engine.Physics.BoxCollider>();
        var flying = new SceneObject("Flight navigation").AddComponent<Engine.Navigation.LocalNavigationBuilder>();
        flying.Transform.Position = new Vector3(40, 0, 0);
        flying.Size = new Vector3(120, 10, 80);
        flying.AgentTypeId = Engine.Navigation.NavigationAgentTypes.FindId(Engine.Navigation.NavigationAgentTypes.FlyObject);
        flying.GroundLayers = 1 << BattleSceneBuilder.GroundLayer;
        flying.Build();
    }

    public T Place<T>(AbilitiesID id, Vector3 at) where T : Component =>
        SceneObject.Instantiate(Template(UnitTemplates.SpawnPrefix + id), at, Quaternion.Identity).GetComponentInChildren<T>()!;

    /// <summary>A marine standing at <paramref name="at"/> with a body and a sphere that triggers touch.</summary>
    public Character Marine(Vector3 at, int maxHealth, int health)
    {
        var marine = BattleSceneBuilder.Marine(Manager, at);
        marine.AddCollisionSphere();
        marine.MaxHealth = maxHealth;
        marine.Health = health;
        return marine;
    }

    /// <summary>The trench's regiment put on the battlefield, each marine with a small touch sphere.</summary>
    public Regiment RegimentInBattle()
    {
        var regiment = Battle.Regiment!;
        regiment.SetPreActive(true);
        regiment.SetUpSetToBattle(true);
        foreach (var marine in regiment.Characters)
        {
            marine.AddCollisionSphere();
            marine.GetComponent<Engine.Physics.SphereCollider>()!.Radius = 0.4f;
        }
        return regiment;
    }

    public void Dispose() => Battle.Dispose();
}
