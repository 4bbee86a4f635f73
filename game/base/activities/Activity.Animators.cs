using ForwardBase.Engine.Animation;

namespace ForwardBase.Game.Base;

public partial class Activity
{
    /// <summary>The spot's own animator (a machine that runs while it is worked, a generator a charge blows up).</summary>
    public Animator? activityAnimator;

    /// <summary>Props animated with the work; a planted charge is set off on the first of them.</summary>
    public List<Animator> triggerAnimators = [];
}
