using ForwardBase.Engine.Animation;

namespace ForwardBase.Framework.Ui;

/// <summary>A correction by swapping the clip an animated widget plays.</summary>
[Serializable]
public sealed class AdjustInfoAnimationClip : UiAdjustGeneric<AnimationClip>.AdjustInfo
{
}
