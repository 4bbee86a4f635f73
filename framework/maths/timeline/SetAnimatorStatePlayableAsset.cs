using ForwardBase.Engine.Animation;
using ForwardBase.Engine.Timeline;

namespace ForwardBase.Framework.Maths;

/// <summary>A clip that jumps animators to the end of a state, optionally leaving them disabled in that pose.</summary>
public class SetAnimatorStatePlayableAsset : TimelineClipAsset
{
    public List<AnimatorStateReference> animatorStates = new();
    public bool initialised;
    public int arraySize;

    public override TimelineClipBehaviour CreateBehaviour(TimelineDirector director)
    {
        var behaviour = new SetAnimatorStatePlayable();
        if (animatorStates.Count > 0)
        {
            var states = new SetAnimatorStatePlayable.AnimatorState[animatorStates.Count];
            for (var i = 0; i < states.Length; i++)
            {
                var entry = animatorStates[i];
                states[i] = new SetAnimatorStatePlayable.AnimatorState(entry.animator.Resolve(director), entry.layer, entry.stateName, entry.setAndDisable);
            }
            behaviour.Setup(states);
        }
        return behaviour;
    }

    /// <summary>After loading: remembers how many entries the list had.</summary>
    public void OnAfterLoad()
    {
        if (!initialised)
        {
            initialised = true;
            arraySize = animatorStates.Count;
        }
    }

    /// <summary>
    /// After an edit: an entry added by duplicating the one before it gets no animator, so two entries do not share a
    /// reference by accident.
    /// </summary>
    public void OnEdited()
    {
        if (!initialised || animatorStates.Count <= arraySize)
        {
            return;
        }
        for (var i = animatorStates.Count - 1; i >= 1; i--)
        {
            if (string.Equals(animatorStates[i].animator.ExposedName, animatorStates[i - 1].animator.ExposedName, StringComparison.Ordinal))
            {
                animatorStates[i].animator = new ExposedReference<Animator>(string.Empty);
            }
        }
        arraySize = animatorStates.Count;
    }

    /// <summary>One animator, the state to jump to, and whether to disable the animator afterwards.</summary>
    public sealed class AnimatorStateReference
    {
        public bool error;
        public ExposedReference<Animator> animator;
        public int layer;
        public string stateName = string.Empty;
        public bool setAndDisable;
    }
}
