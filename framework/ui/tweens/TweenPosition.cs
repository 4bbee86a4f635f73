/*
 * Blends two stored positions by the inherited Factor and writes the result to one of three
 * targets. Tweener.Tick calls UpdateTween even while the tween is off, so a position set elsewhere
 * is overwritten on the next tick.
 */
using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Tweens the anchored position of a UI rectangle, or the local or world position of an object.</summary>
public class TweenPosition : Tweener
{
    [Stored] private Vector3 m_StartPosition;
    [Stored] private Vector3 m_EndPosition;
    [Stored] private bool m_LocalSpace;
    [Stored] private bool m_Anchored;

    public Vector3 StartPosition { get => m_StartPosition; set => m_StartPosition = value; }

    public Vector3 EndPosition { get => m_EndPosition; set => m_EndPosition = value; }

    public bool LocalSpace { get => m_LocalSpace; set => m_LocalSpace = value; }

    public bool Anchored { get => m_Anchored; set => m_Anchored = value; }

    /// <summary>
    /// Reads the space chosen by m_LocalSpace, so set that flag first.
    /// </summary>
    public void SetStartFromCurrent() => m_StartPosition = m_LocalSpace ? Transform.LocalPosition : Transform.Position;

    public void SetEndFromCurrent() => m_EndPosition = m_LocalSpace ? Transform.LocalPosition : Transform.Position;

    public override void UpdateTween()
    {
        var value = m_StartPosition + (m_EndPosition - m_StartPosition) * Factor;
        // Anchoring takes precedence over m_LocalSpace and drops Z; an object without a
        // RectTransform falls through to the local or world branch.
        if (m_Anchored && Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(value.X, value.Y);
        }
        else if (m_LocalSpace)
        {
            Transform.LocalPosition = value;
        }
        else
        {
            Transform.Position = value;
        }
    }
}
