using System.Numerics;
using ForwardBase.Engine.Maths;
using ForwardBase.Framework.Core;

namespace ForwardBase.Game.Base;

/// <summary>One character's stop at a nav-mesh activity: how long it has stood, how long it stays, where it faces.</summary>
public sealed class NavMeshActivityData
{
    public float time;
    public float pauseTime;
    public NavigationTarget? currentTarget;
    public Quaternion startRotation = Quaternion.Identity;
    public Quaternion targetRotation = Quaternion.Identity;
    public bool goal;
    public bool fired;

    public NavMeshActivityData(float minPause, float maxPause, RandomSource random) => Reset(minPause, maxPause, random);

    /// <summary>A new stop: no time yet, a fresh pause length, the trigger not fired.</summary>
    public void Reset(float minPause, float maxPause, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        time = 0f;
        pauseTime = random.Range(minPause, maxPause);
        fired = false;
    }
}
