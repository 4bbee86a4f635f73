using System.Globalization;
using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Navigation;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Physics;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Core;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.Game.Battle;

/// <summary>
/// Builds the first world's battlefield into a scene: the trench, the battlefield ground with its navigation surface
/// and, unless the world's building groups carry them, the enemy forces of sectors -1 and 0 (stationary platoons).
/// The base scene calls <see cref="Build"/> from its own builder; tests build it the same way.
/// </summary>
public static class BattleSceneBuilder
{
    /// <summary>The trench's formation: regiments of 5 rows by 3 columns, 15 marines.</summary>
    public const int TrenchRows = 5;
    public const int TrenchColumns = 3;

    /// <summary>Where the trench stands; the battlefield lies on its positive-x side.</summary>
    public static readonly Vector3 TrenchPosition = new(0, 0, 0);

    /// <summary>The opening platoon (sector -1): 2 rows of 3 tutorial troops.</summary>
    public static readonly Vector3 OpeningPlatoonPosition = new(30, 0, 0);

    /// <summary>Sector 0's platoons: 3 of 2 rows by 3 easy troops.</summary>
    public static readonly Vector3 SectorZeroPosition = new(60, 0, 0);

    public const int GroundLayer = 7;

    /// <summary>The battlefield's length along x from 20 units behind the trench: the opening's and sector 0's ground.</summary>
    public const float FieldLength = 120f;

    /// <summary>A soldier's height; its body's centre stands at half of it.</summary>
    public const float BodyHeight = 1.8f;

    /// <summary>Facing −x, toward the trench.</summary>
    public static readonly Quaternion FacingTrench = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

    /// <summary>The uniforms: olive marines, red-brown enemies, never sharing a hue.</summary>
    public static readonly Engine.Maths.Colour MarineColour = Palette.MarineUniform;

    public static readonly Engine.Maths.Colour EnemyColour = Palette.EnemyUniform;

    /// <summary>The built pieces.</summary>
    public sealed class Battlefield
    {
        public required RegimentController Trench { get; init; }

        public required Dictionary<int, EnemyManager> Forces { get; init; }

        public required LocalNavigationBuilder Navigation { get; init; }

        /// <summary>The field's ground box, which strikes hit and which a world drawing its own island hides.</summary>
        public SceneObject? Ground { get; init; }
    }

    /// <summary>
    /// Builds the battlefield with the trench at <paramref name="origin"/> (the tests' positions are about the world's
    /// origin); a world whose building groups carry the forces builds it without them.
    /// </summary>
    public static Battlefield Build(Transform? parent = null, Vector3 origin = default, bool withForces = true, float length = FieldLength)
    {
        var ground = new SceneObject("Battlefield", parent) { Layer = GroundLayer };
        // Its top a hair below the base's ground, so the two never fight over the same pixels.
        var centreX = (length / 2f) - 20f;
        ground.Transform.Position = origin + new Vector3(centreX, -0.51f, 0);
        // The shape is the collider: a unit box scaled to the field.
        ground.Transform.LocalScale = new Vector3(length, 1, 80);
        ground.AddComponent<BoxCollider>();
        var groundShape = ground.AddComponent<ShapeRenderer>();
        groundShape.Shape = ShapeKind.Cube;
        groundShape.Colour = new Engine.Maths.Colour(0.42f, 0.5f, 0.3f);
        var navigation = new SceneObject("Battlefield navigation", parent).AddComponent<LocalNavigationBuilder>();
        navigation.Transform.Position = origin + new Vector3(centreX, 0, 0);
        navigation.Size = new Vector3(length, 10, 80);
        navigation.GroundLayers = 1 << GroundLayer;
        navigation.Build();

        var trenchObject = new SceneObject("Trench", parent);
        trenchObject.Transform.Position = origin + TrenchPosition;
        // Facing the battlefield (+x): regiments' rows stand across it.
        trenchObject.Transform.Rotation = Engine.Maths.EulerRotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var trench = trenchObject.AddComponent<RegimentController>();
        trench.rows = TrenchRows;
        trench.columns = TrenchColumns;

        var forces = new Dictionary<int, EnemyManager>();
        if (withForces)
        {
            forces[-1] = OpeningForce(parent, origin);
            forces[0] = SectorZeroForce(parent, origin);
        }
        return new Battlefield { Trench = trench, Forces = forces, Navigation = navigation, Ground = ground };
    }

    /// <summary>The opening's force (sector -1): one platoon of tutorial troops, with the trench at <paramref name="trench"/>.</summary>
    public static EnemyManager OpeningForce(Transform? parent, Vector3 trench) => Force(parent, -1, trench + OpeningPlatoonPosition, 1, TroopID.Troop_Tutorial);

    /// <summary>Sector 0's force: three platoons of easy troops, with the first trench at <paramref name="trench"/>.</summary>
    public static EnemyManager SectorZeroForce(Transform? parent, Vector3 trench) => Force(parent, 0, trench + SectorZeroPosition, 3, TroopID.Troop_easy);

    /// <summary>A force of <paramref name="platoons"/> stationary 2 × 3 platoons of one troop kind.</summary>
    public static EnemyManager Force(Transform? parent, int sector, Vector3 position, int platoons, TroopID troop, int rows = 2, int columns = 3)
    {
        var forceObject = new SceneObject("Enemies " + sector.ToString(CultureInfo.InvariantCulture), parent);
        forceObject.Transform.Position = position;
        var force = forceObject.AddComponent<EnemyManager>();
        force.sector = sector;
        for (var p = 0; p < platoons; p++)
        {
            Platoon(forceObject.Transform, position + new Vector3(0, 0, (p - ((platoons - 1) / 2f)) * 12f), troop, rows, columns);
        }
        force.SetData();
        return force;
    }

    public static EnemyTroop Platoon(Transform parent, Vector3 position, TroopID troop, int rows, int columns)
    {
        var troopObject = new SceneObject("Platoon", parent);
        troopObject.Transform.Position = position;
        var box = troopObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(rows * 2.5f, 2f, columns * 2.5f);
        box.IsTrigger = true;
        var platoon = troopObject.AddComponent<EnemyTroop>();
        platoon.stationaryTroop = true;
        for (var r = 0; r < rows; r++)
        {
            var row = new Platoon();
            for (var c = 0; c < columns; c++)
            {
                var at = position + new Vector3(r * 2.5f, 0, (c - ((columns - 1) / 2f)) * 2.5f);
                var soldier = Soldier<Enemy>(troopObject.Transform, "Enemy", at, EnemyColour, troop);
                // The platoon stands facing the trench (−x) until it turns on a target.
                soldier.Transform.Rotation = FacingTrench;
                row.Row.Add(soldier);
            }
            platoon.soldiers.Add(row);
        }
        platoon.SetEnemyCount();
        return platoon;
    }

    /// <summary>
    /// A soldier's object: body, health bar, animator and, for marines, an agent and a body. The body is the kit's
    /// <paramref name="model"/>, by default the marine's or the enemy soldier's figure.
    /// </summary>
    public static T Soldier<T>(Transform? parent, string name, Vector3 position, Engine.Maths.Colour colour, TroopID troop, string? model = null) where T : BattleSoldier, new()
    {
        var item = new SceneObject(name, parent);
        item.Transform.Position = position;
        // The kit's jointed figure stands on the ground at the soldier's feet, its uniform in the soldier's colour.
        var body = new SceneObject("Body", item.Transform);
        ModelKit.Build(model ?? (typeof(Character).IsAssignableFrom(typeof(T)) ? UnitModels.Marine : UnitModels.EnemySoldier), body);
        if (ModelKit.FindPart(body, "Torso")?.SceneObject.GetComponent<ShapeRenderer>()?.SharedMaterial is { } uniform)
        {
            uniform.Colour = colour;
        }
        item.AddComponent<Animator>().Controller = typeof(Character).IsAssignableFrom(typeof(T)) ? SoldierAnimator.Shared : SoldierAnimator.Enemy;
        var bar = item.AddComponent<HealthBar>();
        var soldier = item.AddComponent<T>();
        soldier.healthBar = bar;
        soldier.genericID = troop;
        BattleSounds.Equip(soldier);
        return soldier;
    }

    /// <summary>A marine at the base, set up as the base does at creation, counted among the active marines.</summary>
    public static Character Marine(IdleGameManager gm, Vector3 position, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(gm);
        var marine = Soldier<Character>(parent, "Marine", position, MarineColour, TroopID.Troop);
        var agent = marine.SceneObject.AddComponent<NavigationAgent>();
        agent.Speed = 3.5f;
        agent.Acceleration = 30f;
        // The base half takes its agent when the marine is made, before this one was added.
        marine.agent = agent;
        marine.SceneObject.AddComponent<PhysicsBody>().IsKinematic = true;
        GunnerBuilder.AddHitBox(marine.SceneObject);
        marine.SetupSoldier(gm, 0);
        Character.numberOfActiveCharacters = Character.numOfActiveCharacters + 1;
        return marine;
    }

    /// <summary>Fills the trench's first regiment with marines already in their places (a new world's opening).</summary>
    public static Regiment FillTrench(IdleGameManager gm, RegimentController trench, int marines)
    {
        ArgumentNullException.ThrowIfNull(trench);
        for (var i = 0; i < marines; i++)
        {
            var marine = Marine(gm, trench.WaitingPoint + new Vector3(0, 0, i - (marines / 2f)));
            trench.AddToRegiment(marine);
        }
        var regiment = trench.currentRegiment ?? trench.regiments[0]!;
        regiment.TeleportAllCharacters();
        return regiment;
    }

    /// <summary>
    /// A standing fight for measuring: <paramref name="marines"/> marines in regiments on the battlefield against
    /// <paramref name="platoons"/> stationary platoons of 5 × 5 laid out 4 × 5, each marine a few units from its
    /// platoon, every health high enough to outlast any run.
    /// </summary>
    public static EnemyManager Skirmish(IdleGameManager gm, RegimentController trench, int marines, int platoons)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(trench);
        var force = new SceneObject("Skirmish").AddComponent<EnemyManager>();
        force.sector = gm.Sector;
        var places = new Vector3[platoons];
        for (var p = 0; p < platoons; p++)
        {
            places[p] = new Vector3(30 + ((p % 5) * 18), 0, ((p / 5) - 1.5f) * 20);
            Platoon(force.Transform, places[p], TroopID.Troop_Tutorial, 5, 5);
        }
        force.SetData();
        gm.CurrentEnemyManager = force;
        force.Setup(gm);
        foreach (var soldier in force.Soldiers)
        {
            soldier!.MaxHealth = soldier.Health = 1_000_000_000;
        }
        var placed = 0;
        while (placed < marines)
        {
            var regiment = FillTrench(gm, trench, Math.Min(15, marines - placed));
            regiment.SetPreActive(true);
            regiment.SetUpSetToBattle(true);
            var centre = Vector3.Zero;
            for (var k = 0; k < regiment.characterSlots.Count; k++)
            {
                var index = placed + k;
                var at = places[index % platoons] - new Vector3(6, 0, ((index / platoons) - 2) * 1.5f);
                var member = regiment.characterSlots[k].character!;
                member.Warp(at);
                regiment.characterSlots[k].position = at;
                member.MaxHealth = member.Health = 1_000_000_000;
                centre += at;
            }
            regiment.Origin!.Transform.Position = centre / regiment.characterSlots.Count;
            placed += regiment.characterSlots.Count;
        }
        return force;
    }

    /// <summary>Makes every soldier of the force drop its target and search in the next frame.</summary>
    public static void SearchTogether(EnemyManager force)
    {
        ArgumentNullException.ThrowIfNull(force);
        foreach (var soldier in force.Soldiers)
        {
            if (soldier is BattleSoldier s)
            {
                s.soldiertarget = null;
                s.targetCounter = BattleSoldier.targetCheckTime;
            }
        }
        foreach (var troop in force.EnemyTroops)
        {
            troop.targets.Clear();
        }
    }


    /// <summary>The headless summary of the battlefield.</summary>
    public static string Describe(IdleGameManager gm, RegimentController trench, EnemyManager? force)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(trench);
        var regiments = 0;
        var marines = 0;
        foreach (var regiment in trench.regiments)
        {
            if (regiment is { IsDestroyed: false })
            {
                regiments++;
                marines += regiment.CharacterCount();
            }
        }
        var inBattle = trench.regimentsInBattle?.Count ?? 0;
        var alive = force?.Soldiers.Count ?? 0;
        var total = force?.soldierCount ?? 0;
        return "Battle: sector " + gm.Sector.ToString(CultureInfo.InvariantCulture) + "; trench " + regiments.ToString(CultureInfo.InvariantCulture) +
            (regiments == 1 ? " regiment" : " regiments") + " (" + marines.ToString(CultureInfo.InvariantCulture) + " marines); in battle " +
            inBattle.ToString(CultureInfo.InvariantCulture) + "; enemies " + alive.ToString(CultureInfo.InvariantCulture) + " of " + total.ToString(CultureInfo.InvariantCulture);
    }
}
