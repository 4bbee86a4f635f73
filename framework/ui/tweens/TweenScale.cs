using System.Numerics;
using ForwardBase.Engine.Objects;

namespace ForwardBase.Framework.Ui;

/// <summary>Tweens the local scale of an object.</summary>
public class TweenScale : Tweener
{
    [Stored] private Vector3 m_StartScale = Vector3.One;
    [Stored] private Vector3 m_EndScale = Vector3.One;

    private float m_RandomTime;

    public Vector3 StartScale { get => m_StartScale; set => m_StartScale = value; }

    public Vector3 EndScale { get => m_EndScale; set => m_EndScale = value; }

    /// <summary>The scale at the random point of its duration drawn when the tween was created.</summary>
    public Vector3 GetValue() => m_StartScale + (m_EndScale - m_StartScale) * Curve.Evaluate(m_RandomTime / Duration);

    public override void UpdateTween() => Transform.LocalScale = m_StartScale + (m_EndScale - m_StartScale) * Factor;

    protected override void OnCreated() => m_RandomTime = ForwardBase.Engine.Frame.Runtime.Current.Random.Range(0f, Duration);
}
