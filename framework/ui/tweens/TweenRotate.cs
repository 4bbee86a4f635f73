/*
 * Turns an object by blending its start and end angles axis by axis with the inherited Factor.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>Tweens the local Euler angles of an object, in degrees.</summary>
public class TweenRotate : Tweener
{
    [Stored] private Vector3 m_StartEulers;
    [Stored] private Vector3 m_EndEulers;

    public Vector3 StartEulers { get => m_StartEulers; set => m_StartEulers = value; }

    public Vector3 EndEulers { get => m_EndEulers; set => m_EndEulers = value; }

    /// <summary>
    /// Takes no shortest path: 350 to 10 at factor 0.5 gives 180.
    /// </summary>
    public override void UpdateTween() => Transform.LocalEulerAngles = m_StartEulers + (m_EndEulers - m_StartEulers) * Factor;
}
