namespace ForwardBase.Engine.Animation;

/// <summary>
/// A script on an animator state. Each animator gets its own instance of each behaviour, told when the state is entered,
/// on every animator step while the state plays, and when it is left.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
