using System.Numerics;
using ForwardBase.Engine.Objects;
using ForwardBase.Engine.Ui;

namespace ForwardBase.Framework.Ui;

/// <summary>Tweens the size delta of a UI rectangle; on a plain object it does nothing.</summary>
public class TweenSizeDelta : Tweener
{
    [Stored] private Vector2 m_StartSize;
    [Stored] private Vector2 m_EndSize;

    public Vector2 StartSize { get => m_StartSize; set => m_StartSize = value; }

    public Vector2 EndSize { get => m_EndSize; set => m_EndSize = value; }

    public override void UpdateTween()
    {
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta = m_StartSize + (m_EndSize - m_StartSize) * Factor;
        }
    }
}
