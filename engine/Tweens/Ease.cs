namespace ForwardBase.Engine.Tweens;

/// <summary>The shape of a tween's progress from its start value to its end value.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InSine,
}
