using System.Numerics;
using ForwardBase.Game.Operations;

namespace ForwardBase.Game.Battle;

/// <summary>
/// The security cameras of a mission level that watch a platoon, and the alarms that send its soldiers to a spot. A
/// platoon with a camera treats whoever any of its cameras sees as in range, and its guards walk back to their posts
/// once they lose their targets.
/// </summary>
public partial class EnemyTroop
{
    /// <summary>The cameras watching this platoon; made when the first one registers.</summary>
    public List<SecurityCamera>? securityCameras;

    public bool HasSecurityCamera() => securityCameras is { Count: > 0 };

    public void SetSecurityCamera(SecurityCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        securityCameras ??= new List<SecurityCamera>();
        if (!securityCameras.Contains(camera))
        {
            securityCameras.Add(camera);
        }
    }

    /// <summary>Whether any of the platoon's cameras sees <paramref name="obj"/>; false without cameras.</summary>
    public bool InRangeOfSecurityCamera(BattleObject? obj)
    {
        if (obj is null || securityCameras is not { } cameras)
        {
            return false;
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { IsDestroyed: false } camera && camera.BattleObjectInRange(obj))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>An alarm: every soldier present walks to its own spot 0.5 to 3 units around <paramref name="pos"/>.</summary>
    public void SendSoldiersToPosition(Vector3 pos)
    {
        var random = Engine.Frame.Runtime.Current.Random;
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false, isDying: false } soldier)
                {
                    soldier.GoToPointOfInterestPosition(pos + (random.InsideUnitSphere() * random.Range(0.5f, 3f)));
                }
            }
        }
    }

    public void NotGoingToPointOfInterest()
    {
        for (var r = 0; r < soldiers.Count; r++)
        {
            var row = soldiers[r].Row;
            for (var c = 0; c < row.Count; c++)
            {
                if (row[c] is { IsDestroyed: false } soldier)
                {
                    soldier.goingToPointOfInterest = false;
                }
            }
        }
    }
}
