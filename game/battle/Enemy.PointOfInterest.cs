using System.Numerics;
using ForwardBase.Engine.Navigation;

namespace ForwardBase.Game.Battle;

/// <summary>A guard sent by an alarm walks to the spot and ignores every other walk until it has arrived there.</summary>
public partial class Enemy
{
    /// <summary>Area mask of every navigation area.</summary>
    private const int AllAreas = -1;

    /// <summary>How far from the alarm's spot the navigation mesh is searched.</summary>
    private const float PointOfInterestReach = 30f;

    public bool goingToPointOfInterest;
    public float pointOfInterestCounter;

    public void GoToPointOfInterestPosition(Vector3 hitPos)
    {
        if (NavigationMesh.TryFindNearestPoint(hitPos, PointOfInterestReach, AllAreas, out var onMesh))
        {
            hitPos = onMesh;
        }
        // Set first, so this walk is not itself ignored as one made while going to a point of interest.
        goingToPointOfInterest = false;
        SetDestination(hitPos);
        goingToPointOfInterest = true;
        pointOfInterestCounter = 1f;
    }
}
