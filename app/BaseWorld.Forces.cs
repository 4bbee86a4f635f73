using System.Numerics;
using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Maths;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Paths;
using ForwardBase.Engine.Rendering;
using ForwardBase.Game.Base;
using ForwardBase.Game.Battle;
using ForwardBase.Game.Kit;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The enemy forces of world 1, each in its building group: the opening's platoon in a group of its own (no sector,
/// made at every start and cleared of its force once the opening is won), sector 0's three platoons of easy troops
/// and, from sector 1 on, more and tougher platoons ahead of each sector's trench, with the airborne boss over the
/// last. The group sets its force up when its sector is the current one.
/// </summary>
public static partial class BaseWorld
{
    /// <summary>The template name of the opening's group.</summary>
    public const string OpeningGroup = "Opening";

    /// <summary>How far ahead of its trench a sector's force stands, from sector 1 on.</summary>
    public const float ForceDistance = 40f;

    /// <summary>Between the centres of two platoons of a force, across the battlefield.</summary>
    public const float PlatoonSpacing = 12f;

    /// <summary>The battlefield's length: from behind the first trench to beyond the last sector's force.</summary>
    public const float FieldLength = 20f + (SectorSpacing * (Sectors - 1)) + ForceDistance + 28f;

    /// <summary>Where the airborne boss flies, above its force.</summary>
    public const float BossHeight = 3f;

    private static AnimatorController? bossAnimator;

    /// <summary>Where world 1's sector <paramref name="sector"/>'s trench stands.</summary>
    public static Vector3 TrenchOf(int sector) => WorldLayout.First.TrenchOf(sector);

    /// <summary>The centre of world 1's sector <paramref name="sector"/>'s force, from sector 1 on.</summary>
    public static Vector3 ForceCentre(int sector) => WorldLayout.First.ForceCentre(sector);

    /// <summary>Whether sector <paramref name="sector"/>'s force has the airborne boss: the world's last.</summary>
    public static bool HasBoss(int sector) => sector == Sectors - 1;

    /// <summary>The group that is no sector: the opening's force, before sector 0.</summary>
    public static BuildingGroupTemplate OpeningTemplate() => new(OpeningGroup, BuildOpening, charactersDontVisitThisGroup: true);

    /// <summary>Builds sector <paramref name="sector"/>'s force under its group, with <paramref name="camp"/> as its look.</summary>
    public static EnemyManager AddForce(SceneObject group, SceneObject? camp, int sector, WorldPlan? plan = null)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentOutOfRangeException.ThrowIfNegative(sector);
        plan ??= WorldPlan.First;
        EnemyManager force;
        // The first world's sector 0 fights the battlefield's own force, where the opening's regiments stand.
        if (sector == 0 && plan.HasOpening)
        {
            force = BattleSceneBuilder.SectorZeroForce(group.Transform, TrenchSpot);
        }
        else
        {
            force = new SceneObject("Enemies " + sector, group.Transform).AddComponent<EnemyManager>();
            force.sector = sector;
            var centre = plan.Layout.ForceCentre(sector);
            force.Transform.Position = centre;
            var platoons = plan.Platoons[Math.Min(sector, plan.Platoons.Length - 1)];
            for (var p = 0; p < platoons.Length; p++)
            {
                var (troop, rows, columns) = platoons[p];
                var at = centre + new Vector3(0f, 0f, (p - ((platoons.Length - 1) / 2f)) * PlatoonSpacing);
                BattleSceneBuilder.Platoon(force.Transform, at, troop, rows, columns);
            }
            if (HasBoss(sector))
            {
                AddAirborneBoss(force, centre);
            }
            plan.Emplacements(force, centre, sector);
            force.SetData();
        }
        // The camp goes with the force once the sector is won; the aftermath takes its place.
        camp?.Transform.SetParent(force.Transform, true);
        return force;
    }

    private static void BuildOpening(SceneObject item)
    {
        var group = item.AddComponent<BuildingGroup>();
        group.charactersDontVisitThisGroup = true;
        group.linkedRegimentPos = Spot("Trench Spot", item, TrenchSpot);
        // Sector 0 holds its line in the opening's trench, so the opening's group digs it for both.
        AddTrench(group.linkedRegimentPos);
        BattleSceneBuilder.OpeningForce(item.Transform, TrenchSpot);
    }

    // The boss circles its force on a looped path, bombing marines below; it can be shot only while it lands at the
    // start of the path to load bombs, or once a strike has knocked it down.
    private static void AddAirborneBoss(EnemyManager force, Vector3 centre)
    {
        var pathObject = new SceneObject("Boss Path", force.Transform);
        pathObject.Transform.Position = centre + new Vector3(0f, BossHeight, 0f);
        var path = pathObject.AddComponent<SplinePath>();
        path.Looped = true;
        path.AddWaypoint(new Vector3(-10f, 0f, 0f), new Vector3(0f, 0f, -8f));
        path.AddWaypoint(new Vector3(0f, 0f, -18f), new Vector3(8f, 0f, 0f));
        path.AddWaypoint(new Vector3(10f, 0f, 0f), new Vector3(0f, 0f, 8f));
        path.AddWaypoint(new Vector3(0f, 0f, 18f), new Vector3(-8f, 0f, 0f));

        var boss = BattleSceneBuilder.Soldier<AirbourneBoss>(force.Transform, "Airborne Boss", pathObject.Transform.Position + new Vector3(-10f, 0f, 0f), Enemy, TroopID.BossAirborne,
            UnitModels.AirborneBoss);
        boss.SceneObject.GetComponent<Animator>()!.Controller = BossAnimator;
        boss.SceneObject.AddComponent<RotorSpin>().Owner = boss;
        var cart = boss.SceneObject.AddComponent<DollyCart>();
        cart.Path = path;
        cart.Speed = 3f;
        boss.dolly = cart;
        boss.handNode = Spot("Bomb Bay", boss.SceneObject, boss.Transform.Position + new Vector3(0f, -0.5f, 0f));
        var bomb = ModelKit.BuildChild(ModelKit.Bomb, boss.SceneObject, "Bomb");
        bomb.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        boss.bomb = bomb;
        boss.RegisterMessageHandler("ThrowBomb", _ => boss.ThrowBomb());
        boss.RegisterMessageHandler("SetFlying", _ => boss.SetFlying());
    }

    // The soldiers' parameters and the gunship's flight, bomb runs, falls and take-offs.
    private static AnimatorController BossAnimator => bossAnimator ??= SoldierAnimator.CreateAirborneBoss();
}
