/*
 * Assembles a barracks and the stationary troop it replenishes, all under one force object. Build
 * places each soldier under the barracks object and records it twice: in a Platoon row of the
 * troop and in linkedSoldiers, whose order gives the slot numbers. Barracks reads the posts from
 * those soldiers once, the first time it needs its slots, so the list must be filled before
 * set-up. Later it calls MakeReinforcement through the stored delegate to refill an empty slot.
 */
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Builds a barracks into a sector's force: the building, its door (the spawn point) and, in front of it toward the
/// trench (−x), a stationary troop of <c>rows</c> × <c>columns</c> soldiers that stand under the barracks and that it
/// keeps up to strength.
/// </summary>
public static class BarracksBuilder
{
    public static readonly Vector3 BuildingSize = new(6f, 4f, 8f);

    /// <summary>How far in front of the building the troop stands.</summary>
    public const float TroopDistance = 7f;

    private static readonly Func<Transform, Enemy> makeReinforcement = MakeReinforcement;
    private static AnimatorController? controller;

    /// <summary>
    /// Made on first use and then shared by every barracks built here; the parameter name must
    /// match the one Barracks sets when it is destroyed.
    /// </summary>
    public static AnimatorController Controller => controller ??= new AnimatorController("Barracks").AddParameter("destroyed", false).Build();

    public static Barracks Build(Transform force, Vector3 position, TroopID soldiers, int rows = 1, int columns = 3)
    {
        ArgumentNullException.ThrowIfNull(force);
        var item = new SceneObject("Barracks", force);
        item.Transform.Position = position;
        var box = item.AddComponent<BoxCollider>();
        box.Size = BuildingSize;
        // Raised by half the height, so the box spans 0 to 4 above the object's origin.
        box.Center = new Vector3(0f, BuildingSize.Y / 2f, 0f);
        ModelKit.Build(UnitModels.Barracks, item);
        item.AddComponent<Animator>().Controller = Controller;
        var door = new SceneObject("Spawn point", item.Transform);
        // Half the 6-unit width plus 0.5 puts the door at x = -3.5, just outside the building's
        // collider.
        door.Transform.LocalPosition = new Vector3(-(BuildingSize.X / 2f) - 0.5f, 0f, 0f);

        var troopPosition = position - new Vector3(TroopDistance, 0f, 0f);
        var troopObject = new SceneObject("Barracks troop", force);
        troopObject.Transform.Position = troopPosition;
        var troopBox = troopObject.AddComponent<BoxCollider>();
        troopBox.Size = new Vector3(rows * 2.5f, 2f, columns * 2.5f);
        troopBox.IsTrigger = true;
        var troop = troopObject.AddComponent<EnemyTroop>();
        troop.stationaryTroop = true;

        var bar = item.AddComponent<HealthBar>();
        var barracks = item.AddComponent<Barracks>();
        barracks.healthBar = bar;
        barracks.genericID = TroopID.Barracks;
        barracks.spawnPoint = door.Transform;
        barracks.linkedTroop = troop;
        barracks.reinforcement = makeReinforcement;
        for (var r = 0; r < rows; r++)
        {
            var row = new Platoon();
            for (var c = 0; c < columns; c++)
            {
                // Columns are centred on the troop's z: three stand at -2.5, 0 and 2.5, two at
                // -1.25 and 1.25. Further rows step in +x, back toward the building.
                var at = troopPosition + new Vector3(r * 2.5f, 0f, (c - ((columns - 1) / 2f)) * 2.5f);
                var soldier = BattleSceneBuilder.Soldier<Enemy>(item.Transform, "Garrison", at, BattleSceneBuilder.EnemyColour, soldiers);
                row.Row.Add(soldier);
                barracks.linkedSoldiers.Add(soldier);
            }
            troop.soldiers.Add(row);
        }
        troop.SetEnemyCount();
        return barracks;
    }

    /// <summary>A soldier that can walk from the door to its post.</summary>
    public static Enemy MakeReinforcement(Transform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var soldier = BattleSceneBuilder.Soldier<Enemy>(parent, "Reinforcement", parent.Position, BattleSceneBuilder.EnemyColour, TroopID.Reinforcements);
        // Build gives the first garrison no agent here, as it starts on its posts; a reinforcement
        // starts at the door and Barracks.Reinforce sends it to its slot's post.
        var agent = soldier.SceneObject.AddComponent<NavigationAgent>();
        agent.Speed = 3.5f;
        agent.Acceleration = 30f;
        soldier.agent = agent;
        return soldier;
    }
}
