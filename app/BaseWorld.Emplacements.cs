using System.Numerics;
using ForwardBase.Game.Battle;
using ForwardBase.Template.Data;

namespace ForwardBase.App;

/// <summary>
/// The emplacements beside each sector's platoons, one new kind or two a sector so the player meets them in turn: a gun
/// position, then a jeep and a minefield, a sniper and barracks, artillery with and without a spotter drone, a tank
/// and a helicopter, and the sniper boss beside the airborne boss. They stand behind or beside the platoons, all
/// facing the trench (−x), so the marines meet the platoons first.
/// </summary>
public static partial class BaseWorld
{
    /// <summary>Facing the trench.</summary>
    private const float TowardTrench = -90f;

    /// <summary>Builds sector <paramref name="sector"/>'s emplacements under its force, around <paramref name="centre"/>.</summary>
    public static void AddEmplacements(EnemyManager force, Vector3 centre, int sector)
    {
        ArgumentNullException.ThrowIfNull(force);
        var root = force.Transform;
        switch (sector)
        {
            case 1:
                GunnerBuilder.GunPosition(root, centre + new Vector3(6f, 0f, 20f), TowardTrench);
                break;
            case 2:
                GunnerBuilder.Jeep(root, centre + new Vector3(4f, 0f, -20f), centre + new Vector3(4f, 0f, 20f));
                // A row of mines across the way in, short of the platoons.
                for (var i = 0; i < 4; i++)
                {
                    MineBuilder.Build(root, centre + new Vector3(-14f, 0f, -9f + (i * 6f)));
                }
                DestroyableBuilder.Build(root, centre + new Vector3(-3f, 0f, 20f), new Vector3(1.5f, 1.5f, 5f), 120);
                break;
            case 3:
                GunnerBuilder.Sniper(root, centre + new Vector3(10f, 0f, 0f));
                BarracksBuilder.Build(root, centre + new Vector3(14f, 0f, 28f), TroopID.Troop_easy);
                break;
            case 4:
                ArtilleryBuilder.DroneArtillery(root, centre + new Vector3(12f, 0f, -12f),
                    [centre + new Vector3(-16f, 0f, -14f), centre + new Vector3(-16f, 0f, 14f), centre + new Vector3(-4f, 0f, 14f), centre + new Vector3(-4f, 0f, -14f)],
                    TowardTrench);
                ArtilleryBuilder.Artillery(root, centre + new Vector3(12f, 0f, 12f), TowardTrench, distance: 28f, startDist: 12f, endRange: 8f);
                DestroyableBuilder.Build(root, centre + new Vector3(6f, 0f, 0f), new Vector3(1.5f, 1.5f, 6f), 200);
                break;
            case 5:
                GunnerBuilder.Tank(root, centre + new Vector3(10f, 0f, 0f), TowardTrench);
                HelicopterBuilder.Build(root,
                    [centre + new Vector3(-10f, 0f, -14f), centre + new Vector3(-10f, 0f, 14f), centre + new Vector3(4f, 0f, 14f), centre + new Vector3(4f, 0f, -14f)]);
                break;
            case 6:
                // Posts close enough together that a regiment standing before them covers them all and pins the boss.
                GunnerBuilder.SniperBoss(root, [centre + new Vector3(14f, 0f, -5f), centre + new Vector3(17f, 0f, 0f), centre + new Vector3(14f, 0f, 5f)]);
                break;
            default:
                break;
        }
    }
}
