using ForwardBase.Engine.Animation;

namespace ForwardBase.Framework.Maths;

/// <summary>An animator on a camera, with parameters addressed by the hashes of their names.</summary>
public interface IAnimatableCameraProxy : IProxy
{
    RuntimeAnimatorController? runtimeAnimatorController { set; }

    void SetAnimationTrigger(int id);

    void SetAnimationValue(int id, bool value);

    void SetAnimationValue(int id, float value);

    void SetAnimationValue(int id, int value);
}
