using System.Numerics;
using ForwardBase.Engine.Maths;

namespace ForwardBase.Framework.Maths;

/// <summary>The rectangle still free for layout, consumed from its top-left corner.</summary>
public interface IGuiPositioning
{
    Rect position { get; }

    void MoveHorizontal(float delta);

    void MoveVertical(float delta);

    void Move(Vector2 delta);

    void Move(float deltaX, float deltaY);
}
